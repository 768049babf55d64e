namespace HangarLine.Shell.Sound;

/// <summary>
/// The game's little orchestra of toy instruments, each a handful of sine overtones with their
/// own ring-out (how real bars and bells behave) or a shaped noise. Gains are around 1 for a
/// normal stroke; the finished sound is levelled afterwards.
/// </summary>
public static class Instruments
{
    // Bars struck free ring at these overtones (out of line with each other, which is what makes them sound like metal).
    private static readonly double[] BarOvertones = [1.0, 2.756, 5.404];

    /// <summary>A struck metal part: a fundamental and two of a free bar's overtones, the higher ones dying sooner.</summary>
    public static void MetalBar(SampleBuffer target, double start, double hertz, float gain, double ring)
    {
        for (var i = 0; i < BarOvertones.Length; i++)
        {
            var falloff = 1 << i;
            Synth.SteadySine(target, start, hertz * BarOvertones[i], Envelope.Percussive(0.001, ring / falloff), gain / falloff);
        }
    }

    /// <summary>A wooden-bar mallet note: warm fundamental, a quick bright overtone two octaves up, a soft knock.</summary>
    public static void Marimba(SampleBuffer target, double start, double frequency, float gain = 1f, double ring = 1.0)
    {
        // Low bars ring longer than high ones.
        var decay = ring * Math.Clamp(0.9 * Math.Sqrt(523 / frequency), 0.3, 1.4);
        Partial(target, start, frequency, 1.0, 1.00f * gain, 0.002, decay);
        Partial(target, start, frequency, 4.0, 0.16f * gain, 0.001, decay * 0.3);
        Partial(target, start, frequency, 9.9, 0.04f * gain, 0.001, decay * 0.12);
        Synth.NoiseBurst(target, start, Envelope.Percussive(0.0005, 0.015), seed: 7, 0.06f * gain, lowPass: _ => 2500);
    }

    /// <summary>A small toy bell: clear and sparkly, with slightly out-of-line overtones and a slow shimmer.</summary>
    public static void Bell(SampleBuffer target, double start, double frequency, float gain = 1f, double ring = 1.2)
    {
        Partial(target, start, frequency, 1.0, 0.70f * gain, 0.001, ring);
        Partial(target, start, frequency, 1.003, 0.30f * gain, 0.001, ring);
        Partial(target, start, frequency, 2.0, 0.30f * gain, 0.001, ring * 0.6);
        Partial(target, start, frequency, 3.0, 0.12f * gain, 0.001, ring * 0.4);
        Partial(target, start, frequency, 4.16, 0.08f * gain, 0.001, ring * 0.3);
        Partial(target, start, frequency, 5.43, 0.05f * gain, 0.001, ring * 0.2);
    }

    /// <summary>A soft horn for held chords: a rounded saw, filtered warm, with a slight vibrato.</summary>
    public static void Horn(SampleBuffer target, double start, double frequency, double hold, float gain = 1f)
    {
        var envelope = Envelope.Adsr(attack: 0.04, decay: 0.15, sustain: 0.7f, hold: hold, release: 0.35);
        var voice = new SampleBuffer(envelope.Length, sampleRate: target.SampleRate);
        Synth.Tone(voice, 0, Pitch.Constant(frequency).WithVibrato(0.004, 5.5), new SoftSawWave(0.25), envelope, gain);
        voice.LowPass(frequency * 2.5);
        voice.LowPass(frequency * 4);
        target.Mix(voice, start);
    }

    /// <summary>A round plucked bass note.</summary>
    public static void Bass(SampleBuffer target, double start, double frequency, float gain = 1f)
    {
        var envelope = Envelope.Percussive(0.006, 0.7);
        Synth.SteadySine(target, start, frequency, envelope, 0.8f * gain);
        Synth.Tone(target, start, Pitch.Constant(frequency), new TriangleWave(), envelope, 0.35f * gain);
    }

    /// <summary>A gentle plucked chord tone, for strumming between the tune's notes.</summary>
    public static void Pluck(SampleBuffer target, double start, double frequency, float gain = 1f)
    {
        Synth.Tone(target, start, Pitch.Constant(frequency), new TriangleWave(), Envelope.Percussive(0.003, 0.35), 0.6f * gain);
        Partial(target, start, frequency, 2.0, 0.15f * gain, 0.002, 0.15);
    }

    /// <summary>A soft, padded bass drum: a sine that drops in pitch.</summary>
    public static void Kick(SampleBuffer target, double start, float gain = 1f) =>
        Synth.Tone(target, start, Pitch.Sweep(140, 48, 0.09), new SineWave(), Envelope.Percussive(0.002, 0.28), gain);

    /// <summary>A light shaker tick: a very short, high, filtered hiss.</summary>
    public static void Shaker(SampleBuffer target, double start, uint seed, float gain = 1f) =>
        Synth.NoiseBurst(target, start, Envelope.Percussive(0.006, 0.06), seed, gain, lowPass: _ => 11000, highPass: _ => 5000);

    /// <summary>A hollow wood-block knock.</summary>
    public static void WoodBlock(SampleBuffer target, double start, float gain = 1f)
    {
        Partial(target, start, 1250, 1.0, 0.7f * gain, 0.0008, 0.07);
        Partial(target, start, 1250, 2.6, 0.2f * gain, 0.0005, 0.03);
    }

    // One sine overtone with its own ring-out; overtones too high to be played cleanly are skipped.
    private static void Partial(SampleBuffer target, double start, double frequency, double ratio, float gain, double attack, double decay)
    {
        var hertz = frequency * ratio;
        if (hertz > target.SampleRate * 0.4)
        {
            return;
        }

        Synth.SteadySine(target, start, hertz, Envelope.Percussive(attack, decay), gain);
    }
}
