using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Wiring;

/// <summary>
/// The sounds of the engine shop: the cover's lift and latch, and the clunk of a part settling into its
/// slot. Synthesised like the game's own sounds and softer than them.
/// </summary>
public static class WiringSounds
{
    /// <summary>A quick rising whirr into a latch's clack and a bright little ring (0.5 s): the cover is off, all parts are in, the cover is shut.</summary>
    public static AudioClip CoverLift { get; } = AudioClip.FromSynth(nameof(CoverLift), RenderCoverLift);

    /// <summary>A solid, round clunk with a tiny metal ring (0.35 s): a part settles into the engine.</summary>
    public static AudioClip PartClunk { get; } = AudioClip.FromSynth(nameof(PartClunk), RenderPartClunk);

    private static PcmBuffer RenderCoverLift()
    {
        var sound = new SampleBuffer(0.5);

        // The hoist's whirr sweeping up, the latch clacking home, and the cover's steel ringing on a cheerful note.
        Synth.Tone(sound, 0, Pitch.Sweep(220, 520, 0.16), new SoftSawWave(0.3), Envelope.Adsr(0.01, 0.05, 0.6f, 0.08, 0.04), 0.35f);
        Synth.NoiseBurst(sound, 0.17, Envelope.Percussive(0.0005, 0.02), seed: 171, 0.6f, lowPass: _ => 5000, highPass: _ => 1000);
        Instruments.MetalBar(sound, 0.18, Synth.Note("C6"), 0.3f, ring: 0.3);
        Instruments.Bell(sound, 0.2, Synth.Note("G6"), 0.25f, ring: 0.25);
        sound.LowPass(7000);
        return ClipFinish.Finish(sound, peak: 0.44f, fade: 0.01);
    }

    private static PcmBuffer RenderPartClunk()
    {
        var sound = new SampleBuffer(0.35);

        // The part's thud as it drops into its slot, the snap of its clip, and a short ring of the engine's metal.
        Synth.Tone(sound, 0, Pitch.Sweep(160, 65, 0.07), new SineWave(), Envelope.Percussive(0.002, 0.2));
        Synth.NoiseBurst(sound, 0.01, Envelope.Percussive(0.0005, 0.012), seed: 173, 0.5f, lowPass: _ => 4500, highPass: _ => 1100);
        Instruments.MetalBar(sound, 0.012, Synth.Note("A5"), 0.22f, ring: 0.22);
        sound.LowPass(5000);
        return ClipFinish.Finish(sound, peak: 0.44f, fade: 0.01);
    }
}
