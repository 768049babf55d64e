using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Welding;

/// <summary>
/// The sounds of the welding bay: the torch's hiss while a seam is welded, and the sizzle of a finished
/// seam. Synthesised like the game's own sounds and softer than them; the hiss is a loop that plays round
/// without a seam.
/// </summary>
public static class WeldingSounds
{
    /// <summary>A soft, bright hiss with little crackles, a 2 s loop: the torch welds.</summary>
    public static AudioClip WeldingHiss { get; } = AudioClip.FromSynth(nameof(WeldingHiss), RenderWeldingHiss);

    /// <summary>A short sizzle that cools into a bright ping (0.5 s): a seam is finished.</summary>
    public static AudioClip SeamSizzle { get; } = AudioClip.FromSynth(nameof(SeamSizzle), RenderSeamSizzle);

    private static PcmBuffer RenderWeldingHiss()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // The gas's steady hiss, and the arc crackling on top of it at uneven moments.
        LoopVoices.SeamlessNoise(sound, seed: 151, gain: 1f, lowPass: 6000, highPass: 1500);
        var random = new Random(15);
        for (var i = 0; i < 16; i++)
        {
            var at = i * length / 16 + random.NextDouble() * 0.04;
            Synth.NoiseBurst(sound, at, Envelope.Percussive(0.001, 0.02), seed: (uint)(153 + i % 3), 0.6f, lowPass: _ => 8000, highPass: _ => 2500);
        }

        sound.LowPass(7000);
        LoopVoices.Throb(sound, rate: 3, depth: 0.15f);
        return ClipFinish.FinishLoop(sound, peak: 0.22f);
    }

    private static PcmBuffer RenderSeamSizzle()
    {
        var sound = new SampleBuffer(0.5);

        // A burst of sizzle that dies away as the metal cools, then a small bright ping: done.
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.005, 0.3), seed: 157, 0.7f, lowPass: t => Math.Max(2000, 7000 - 8000 * t), highPass: _ => 1200);
        Instruments.Bell(sound, 0.12, Synth.Note("E6"), 0.35f, ring: 0.3);
        sound.LowPass(8000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.02);
    }
}
