using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Pouring;

/// <summary>
/// The sounds of the pouring station: the truck's engine as it drives in, and the metal pouring into a
/// mould. Synthesised like the game's own sounds and softer than them; both are loops that play round
/// without a seam.
/// </summary>
public static class PouringSounds
{
    /// <summary>A friendly low diesel chug, eight beats a loop (1 s): the truck drives.</summary>
    public static AudioClip TruckEngine { get; } = AudioClip.FromSynth(nameof(TruckEngine), RenderTruckEngine);

    /// <summary>A bright, trickling rush with a rising hiss, a 2 s loop: metal pours into a mould.</summary>
    public static AudioClip MouldPour { get; } = AudioClip.FromSynth(nameof(MouldPour), RenderMouldPour);

    private static PcmBuffer RenderTruckEngine()
    {
        const double length = 1.0;
        var sound = new SampleBuffer(length, loops: true);

        // The engine's low growl and its cylinders firing, eight puffs a loop.
        LoopVoices.SeamlessTone(sound, Pitch.Constant(55), new SoftSawWave(0.35), 1f);
        LoopVoices.SeamlessTone(sound, Pitch.Constant(110), new SineWave(), 0.3f);
        for (var i = 0; i < 8; i++)
        {
            Synth.NoiseBurst(sound, i * length / 8, Envelope.Percussive(0.003, 0.05), seed: (uint)(111 + i % 2), 0.5f, lowPass: _ => 900, highPass: _ => 120);
        }

        sound.LowPass(1000);
        LoopVoices.Throb(sound, rate: 8, depth: 0.3f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderMouldPour()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // The stream's rush, brighter than the melt in its pipe, with little trickles on top.
        LoopVoices.SeamlessNoise(sound, seed: 113, gain: 1f, lowPass: 2200, highPass: 300);
        var random = new Random(11);
        for (var i = 0; i < 10; i++)
        {
            var at = i * length / 10 + random.NextDouble() * 0.05;
            var low = 600 + random.Next(300);
            Synth.Tone(sound, at, Pitch.Sweep(low, low * 1.6, 0.04), new SineWave(), Envelope.Percussive(0.003, 0.05), 0.15f);
        }

        sound.LowPass(4000);
        LoopVoices.Throb(sound, rate: 2, depth: 0.15f);
        return ClipFinish.FinishLoop(sound, peak: 0.28f);
    }
}
