using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Assembly;

/// <summary>
/// The sounds of the assembly hall: the rod's motor as it runs along the rail, and the clunk of a part
/// fixed in its place. Synthesised like the game's own sounds and softer than them; the motor is a loop
/// that plays round without a seam.
/// </summary>
public static class AssemblySounds
{
    /// <summary>A light electric whirr with a trolley's wheels ticking over the rail, a 1 s loop: a rod moves.</summary>
    public static AudioClip RodMotor { get; } = AudioClip.FromSynth(nameof(RodMotor), RenderRodMotor);

    /// <summary>A solid, friendly clunk with a short ring (0.4 s): a part is fixed on the airplane.</summary>
    public static AudioClip FixClunk { get; } = AudioClip.FromSynth(nameof(FixClunk), RenderFixClunk);

    private static PcmBuffer RenderRodMotor()
    {
        const double length = 1.0;
        var sound = new SampleBuffer(length, loops: true);

        // The motor's whirr (whole cycles in the loop) and the trolley's wheels over the rail's joints, four a loop.
        LoopVoices.SeamlessTone(sound, Pitch.Constant(160), new SoftSawWave(0.3), 0.8f);
        LoopVoices.SeamlessTone(sound, Pitch.Constant(480), new SineWave(), 0.15f);
        for (var i = 0; i < 4; i++)
        {
            Synth.NoiseBurst(sound, i * length / 4, Envelope.Percussive(0.002, 0.03), seed: (uint)(131 + i % 2), 0.45f, lowPass: _ => 2500, highPass: _ => 600);
        }

        sound.LowPass(1800);
        LoopVoices.Throb(sound, rate: 4, depth: 0.2f);
        return ClipFinish.FinishLoop(sound, peak: 0.28f);
    }

    private static PcmBuffer RenderFixClunk()
    {
        var sound = new SampleBuffer(0.4);

        // The part's thud into its place, the latch's click, and the airplane's skin ringing briefly.
        var thud = Pitch.Sweep(180, 70, 0.06);
        Synth.Tone(sound, 0, thud, new SineWave(), Envelope.Percussive(0.002, 0.18));
        Synth.NoiseBurst(sound, 0.012, Envelope.Percussive(0.0005, 0.015), seed: 137, 0.5f, lowPass: _ => 5000, highPass: _ => 1200);
        Instruments.MetalBar(sound, 0.015, Synth.Note("G5"), 0.25f, ring: 0.3);
        sound.LowPass(5000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }
}
