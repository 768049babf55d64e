using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Interior;

/// <summary>
/// The sounds of the cabin: the soft rumble and flap of the carpet coming off its roll, and the friendly
/// thud of a seat set down in its place. Synthesised like the game's own sounds and softer than them; the
/// unrolling is a loop that plays round without a seam.
/// </summary>
public static class InteriorSounds
{
    /// <summary>A soft woolly rumble with the carpet flapping down four times round, a 2 s loop: the roll is pulled.</summary>
    public static AudioClip CarpetUnrolling { get; } = AudioClip.FromSynth(nameof(CarpetUnrolling), RenderCarpetUnrolling);

    /// <summary>A padded thud with a small bright ping (0.4 s): a seat or the roll lands in its place.</summary>
    public static AudioClip ItemThud { get; } = AudioClip.FromSynth(nameof(ItemThud), RenderItemThud);

    private static PcmBuffer RenderCarpetUnrolling()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // The roll's low rumble over the floor, and a muffled flap each time the carpet turns over.
        LoopVoices.SeamlessNoise(sound, seed: 171, gain: 1f, lowPass: 500, highPass: 80);
        for (var i = 0; i < 4; i++)
        {
            Synth.NoiseBurst(sound, i * length / 4, Envelope.Percussive(0.01, 0.12), seed: (uint)(173 + i % 2), 0.9f, lowPass: _ => 1400, highPass: _ => 200);
        }

        sound.LowPass(2500);
        LoopVoices.Throb(sound, rate: 4, depth: 0.3f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderItemThud()
    {
        var sound = new SampleBuffer(0.4);

        // A cushioned thump that drops in pitch, a puff of air from the cushion, and a little ping: in its place.
        Synth.Tone(sound, 0, Pitch.Sweep(150, 60, 0.08), new SineWave(), Envelope.Percussive(0.003, 0.16));
        Synth.NoiseBurst(sound, 0.005, Envelope.Percussive(0.004, 0.06), seed: 179, 0.35f, lowPass: _ => 1800, highPass: _ => 300);
        Instruments.Bell(sound, 0.09, Synth.Note("C6"), 0.22f, ring: 0.25);
        sound.LowPass(6000);
        return ClipFinish.Finish(sound, peak: 0.44f, fade: 0.02);
    }
}
