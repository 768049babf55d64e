using HangarLine.Engine.Audio;
using HangarLine.Shell.Sound;

namespace HangarLine.Stations.Melting;

/// <summary>
/// The sounds of the metal melting station: the crane's motor, a piece splashing into the pot, the
/// lever, the fire, the boiling melt, the melt pouring, the grinder and the valve. Synthesised like the
/// game's own sounds and softer than them; the crane, the fire, the boiling, the pouring and the
/// grinder are loops that play round without a seam.
/// </summary>
public static class MeltingSounds
{
    /// <summary>A low, steady electric whine with a slow wobble, a 1 s loop: the crane swings.</summary>
    public static AudioClip CraneMotor { get; } = AudioClip.FromSynth(nameof(CraneMotor), RenderCraneMotor);

    /// <summary>A thick, warm plop with a sizzle (0.6 s): a piece of metal drops into the pot.</summary>
    public static AudioClip PotSplash { get; } = AudioClip.FromSynth(nameof(PotSplash), RenderPotSplash);

    /// <summary>A deep clunk of a heavy lever with a short ring (0.35 s): the fire lever is pulled.</summary>
    public static AudioClip LeverThunk { get; } = AudioClip.FromSynth(nameof(LeverThunk), RenderLeverThunk);

    /// <summary>A soft roaring whoosh with a gentle flicker, a 2 s loop: the fires burn under the pot.</summary>
    public static AudioClip FireWhoosh { get; } = AudioClip.FromSynth(nameof(FireWhoosh), RenderFireWhoosh);

    /// <summary>A low bubbling, round blubs rising in pitch over a simmer, a 2 s loop: the melt boils.</summary>
    public static AudioClip Boiling { get; } = AudioClip.FromSynth(nameof(Boiling), RenderBoiling);

    /// <summary>A thick, steady rush with a low gurgle, a 2 s loop: the melt pours.</summary>
    public static AudioClip MeltPour { get; } = AudioClip.FromSynth(nameof(MeltPour), RenderMeltPour);

    /// <summary>A busy, rumbling churn with a rattling beat, a 1 s loop: the mixture machine grinds.</summary>
    public static AudioClip Grinder { get; } = AudioClip.FromSynth(nameof(Grinder), RenderGrinder);

    /// <summary>A short rising squeak and a click (0.4 s): the valve wheel is turned.</summary>
    public static AudioClip ValveSqueak { get; } = AudioClip.FromSynth(nameof(ValveSqueak), RenderValveSqueak);

    private static PcmBuffer RenderCraneMotor()
    {
        var sound = new SampleBuffer(1.0, loops: true);

        // The motor's whine, with two whole swings of vibrato a loop so every half loop comes back in step.
        var motor = Pitch.Constant(140).WithVibrato(0.01, 2);
        LoopVoices.SeamlessTone(sound, motor, new SoftSawWave(0.4), 1f);
        LoopVoices.SeamlessTone(sound, motor.Times(2), new SineWave(), 0.3f);
        sound.LowPass(1400);
        LoopVoices.Throb(sound, rate: 4, depth: 0.12f);

        // The hall is busy with loops: the motor keeps under the taps and the music.
        return ClipFinish.FinishLoop(sound, peak: 0.2f);
    }

    private static PcmBuffer RenderPotSplash()
    {
        var sound = new SampleBuffer(0.6);

        // A round plop falling in pitch, the pot's dull ring, then the hiss of metal meeting the hot melt.
        Synth.Tone(sound, 0, Pitch.Sweep(260, 90, 0.08), new SineWave(), Envelope.Percussive(0.003, 0.18));
        Instruments.MetalBar(sound, 0.004, Synth.Note("C4"), 0.25f, ring: 0.3);
        Synth.NoiseBurst(sound, 0.03, Envelope.Adsr(attack: 0.02, decay: 0.1, sustain: 0.4f, hold: 0.2, release: 0.2), seed: 73, 0.35f,
            lowPass: t => 6000 - 6000 * t, highPass: _ => 1500);
        sound.LowPass(5000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.02);
    }

    private static PcmBuffer RenderLeverThunk()
    {
        var sound = new SampleBuffer(0.35);

        // The catch's click, the heavy arm's low thump, and a short ring of the lever's steel.
        Synth.NoiseBurst(sound, 0, Envelope.Percussive(0.0005, 0.015), seed: 79, 0.45f, lowPass: _ => 4500, highPass: _ => 800);
        Synth.Tone(sound, 0.008, Pitch.Sweep(160, 60, 0.06), new SineWave(), Envelope.Percussive(0.002, 0.2));
        Instruments.MetalBar(sound, 0.01, Synth.Note("A4"), 0.25f, ring: 0.25);
        sound.LowPass(4000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }

    private static PcmBuffer RenderFireWhoosh()
    {
        var sound = new SampleBuffer(2.0, loops: true);

        // Low rushing noise for the roar, a brighter layer for the flames' flicker.
        LoopVoices.SeamlessNoise(sound, seed: 81, gain: 1f, lowPass: 500, highPass: 60);
        LoopVoices.SeamlessNoise(sound, seed: 83, gain: 0.25f, lowPass: 3000, highPass: 900);
        LoopVoices.Throb(sound, rate: 6, depth: 0.2f);
        return ClipFinish.FinishLoop(sound, peak: 0.28f);
    }

    private static PcmBuffer RenderBoiling()
    {
        const double length = 2.0;
        var sound = new SampleBuffer(length, loops: true);

        // A quiet simmer under bubbles that burst at uneven times; a bubble near the end rings on round the seam.
        LoopVoices.SeamlessNoise(sound, seed: 89, gain: 0.6f, lowPass: 700, highPass: 100);
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var at = i * length / 14 + random.NextDouble() * 0.08;
            var low = 180 + random.Next(160);
            Synth.Tone(sound, at, Pitch.Sweep(low, low * 2.2, 0.05), new SineWave(), Envelope.Percussive(0.004, 0.06), 0.3f + random.NextSingle() * 0.2f);
        }

        sound.LowPass(2500);
        return ClipFinish.FinishLoop(sound, peak: 0.28f);
    }

    private static PcmBuffer RenderMeltPour()
    {
        var sound = new SampleBuffer(2.0, loops: true);

        // The stream's thick rush, and a slow low gurgle under it.
        LoopVoices.SeamlessNoise(sound, seed: 97, gain: 1f, lowPass: 1200, highPass: 150);
        LoopVoices.SeamlessTone(sound, Pitch.Constant(70).WithVibrato(0.05, 4), new SineWave(), 0.5f);
        LoopVoices.Throb(sound, rate: 4, depth: 0.2f);
        return ClipFinish.FinishLoop(sound, peak: 0.2f);
    }

    private static PcmBuffer RenderGrinder()
    {
        const double length = 1.0;
        var sound = new SampleBuffer(length, loops: true);

        // A low churning drum, and the rattle of the stones, eight knocks a turn.
        LoopVoices.SeamlessTone(sound, Pitch.Constant(80), new SoftSquareWave(1.5f), 1f);
        LoopVoices.SeamlessNoise(sound, seed: 101, gain: 0.3f, lowPass: 2000, highPass: 400);
        for (var i = 0; i < 8; i++)
        {
            Synth.NoiseBurst(sound, i * length / 8, Envelope.Percussive(0.002, 0.04), seed: (uint)(103 + i % 3), i % 2 == 0 ? 0.6f : 0.35f, lowPass: _ => 2500, highPass: _ => 500);
        }

        sound.LowPass(2200);
        LoopVoices.Throb(sound, rate: 8, depth: 0.2f);
        return ClipFinish.FinishLoop(sound, peak: 0.3f);
    }

    private static PcmBuffer RenderValveSqueak()
    {
        var sound = new SampleBuffer(0.4);

        // A squeaky rising turn of the wheel, then the click of it seating.
        var squeak = Envelope.Adsr(attack: 0.02, decay: 0.05, sustain: 0.6f, hold: 0.18, release: 0.05);
        Synth.Tone(sound, 0, Pitch.Sweep(900, 1400, 0.3).WithVibrato(0.03, 30), new SoftSquareWave(1.5f), squeak, 0.25f);
        Synth.NoiseBurst(sound, 0.31, Envelope.Percussive(0.0005, 0.02), seed: 107, 0.5f, lowPass: _ => 4000, highPass: _ => 1000);
        Instruments.MetalBar(sound, 0.31, 1500, 0.2f, ring: 0.06);
        sound.LowPass(5000);
        return ClipFinish.Finish(sound, peak: 0.4f, fade: 0.01);
    }
}
