using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Paint;

/// <summary>
/// The sounds of the paint shop: the spray guns' soft hiss with the pump ticking under it, and a bright
/// sparkle when a colour has settled on the airplane. Synthesised like the game's own sounds and softer
/// than them; the spray is a loop that plays round without a seam.
/// </summary>
public static class PaintSounds
{
    /// <summary>A soft airy hiss with the pump puffing twice a second, a 2 s loop: paint is sprayed.</summary>
    public static AudioClip SprayLoop { get; } = AudioClip.FromSynth(nameof(SprayLoop), RenderSprayLoop);

    /// <summary>Four little bells rising with a shimmer (0.7 s): the new colour is on.</summary>
    public static AudioClip ColourSparkle { get; } = AudioClip.FromSynth(nameof(ColourSparkle), RenderColourSparkle);

    private static PcmBuffer RenderSprayLoop()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // The air through the nozzles, rounder and lower than a torch, and the pump's soft puffs under it.
        LoopVoices.SeamlessNoise(sound, seed: 191, gain: 1f, lowPass: 4500, highPass: 900);
        for (var i = 0; i < 4; i++)
        {
            Synth.NoiseBurst(sound, i * length / 4, Envelope.Percussive(0.02, 0.15), seed: (uint)(193 + i % 2), 0.5f, lowPass: _ => 900, highPass: _ => 150);
        }

        sound.LowPass(5000);
        LoopVoices.Throb(sound, rate: 4, depth: 0.25f);
        return ClipFinish.FinishLoop(sound, peak: 0.28f);
    }

    private static PcmBuffer RenderColourSparkle()
    {
        var sound = new SampleBuffer(0.7);

        // A quick rising run of bells, each ringing on under the next, with a breath of shimmer over them.
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            Instruments.Bell(sound, i * 0.06, Synth.Note(notes[i]), 0.5f, ring: 0.35);
        }

        Synth.NoiseBurst(sound, 0.05, Envelope.Percussive(0.05, 0.3), seed: 197, 0.08f, lowPass: _ => 12000, highPass: _ => 6000);
        sound.LowPass(9000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.03);
    }
}
