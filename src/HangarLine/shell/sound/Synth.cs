using System.Buffers;
using System.Runtime.CompilerServices;

namespace HangarLine.Shell.Sound;

/// <summary>
/// Draws single voices into a <see cref="SampleBuffer"/>: a tone (waveform + pitch + envelope) or
/// a burst of noise, plus note names for writing tunes. Instruments and the game's sounds are
/// built from these. The loops here run for every sample of every voice, in one burst while a
/// scene loads, so they are compiled fully optimised from the start.
/// </summary>
public static class Synth
{
    /// <summary>Every sound the game makes is mono at this rate.</summary>
    public const int SampleRate = 44100;

    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>
    /// The frequency of a note written like "C5", "F#4" or "Bb3" (A4 = 440 Hz, C4 is middle C).
    /// </summary>
    public static double Note(string name)
    {
        if (name.Length < 2 || !int.TryParse(name.AsSpan(name.Length - 1), out var octave))
        {
            throw new ArgumentException($"'{name}' is not a note like C5 or F#4.", nameof(name));
        }

        var letter = name[..^1];
        var flat = letter.Length == 2 && letter[1] == 'b';
        var semitone = Array.IndexOf(NoteNames, flat ? letter[..1] : letter);
        if (semitone < 0)
        {
            throw new ArgumentException($"'{name}' is not a note like C5 or F#4.", nameof(name));
        }

        var fromA4 = semitone - (flat ? 1 : 0) - 9 + (octave - 4) * 12;
        return 440 * Math.Pow(2, fromA4 / 12.0);
    }

    /// <summary>
    /// Adds a tone starting <paramref name="start"/> seconds in and lasting as long as its envelope.
    /// The phase is accumulated sample by sample, so pitch sweeps stay smooth; a moving pitch is
    /// asked for its frequency every 8 samples (0.2 ms), far finer than an ear can follow.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone<TWave>(SampleBuffer target, double start, Pitch pitch, TWave wave, Envelope envelope, float gain = 1f)
        where TWave : struct, IWaveform
    {
        var count = SamplesIn(envelope, target);
        var scratch = ArrayPool<float>.Shared.Rent(count);
        var voice = scratch.AsSpan(0, count);
        var step = 1.0 / target.SampleRate;
        envelope.Fill(voice, step);

        var moving = pitch.Steady is null;
        var increment = pitch.At(0) * step;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            if (moving && (i & 7) == 0)
            {
                increment = pitch.At(i * step) * step;
            }

            voice[i] *= wave.At(phase);
            phase += increment;
        }

        target.Add(target.IndexOf(start), voice, gain);
        ArrayPool<float>.Shared.Return(scratch);
    }

    /// <summary>
    /// Adds a sine at one steady frequency: the overtone every mallet, bell and bass is built from,
    /// and so most of the work. Its phase is a 32-bit counter that takes the same step every sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SteadySine(SampleBuffer target, double start, double hertz, Envelope envelope, float gain = 1f)
    {
        var count = SamplesIn(envelope, target);
        var scratch = ArrayPool<float>.Shared.Rent(count);
        var voice = scratch.AsSpan(0, count);
        var step = 1.0 / target.SampleRate;
        envelope.Fill(voice, step);

        var phaseStep = Oscillator.PhaseStep(hertz, target.SampleRate);
        var phase = 0u;
        for (var i = 0; i < count; i++)
        {
            voice[i] *= Oscillator.Sine(phase);
            phase += phaseStep;
        }

        target.Add(target.IndexOf(start), voice, gain);
        ArrayPool<float>.Shared.Return(scratch);
    }

    /// <summary>
    /// Adds a burst of seeded noise shaped by an envelope. <paramref name="lowPass"/> and
    /// <paramref name="highPass"/> give the filter corners in Hz over time (null leaves that side
    /// open); two low-pass stages make the hiss rounder.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseBurst(
        SampleBuffer target,
        double start,
        Envelope envelope,
        uint seed,
        float gain = 1f,
        Func<double, double>? lowPass = null,
        Func<double, double>? highPass = null)
    {
        var noise = new Noise(seed);
        var low1 = new OnePoleFilter(lowPass?.Invoke(0) ?? 1000, target.SampleRate);
        var low2 = new OnePoleFilter(low1.Cutoff, target.SampleRate);
        var high = new OnePoleFilter(highPass?.Invoke(0) ?? 1000, target.SampleRate);
        var count = SamplesIn(envelope, target);
        var scratch = ArrayPool<float>.Shared.Rent(count);
        var voice = scratch.AsSpan(0, count);
        var step = 1.0 / target.SampleRate;
        envelope.Fill(voice, step);
        for (var i = 0; i < count; i++)
        {
            var t = i * step;
            var sample = noise.Next();
            if (lowPass is not null)
            {
                // Moving the corner costs an Exp, so follow a sweep every 16 samples (0.4 ms).
                if ((i & 15) == 0)
                {
                    low1.Cutoff = low2.Cutoff = lowPass(t);
                }

                sample = low2.LowPass(low1.LowPass(sample));
            }

            if (highPass is not null)
            {
                if ((i & 15) == 0)
                {
                    high.Cutoff = highPass(t);
                }

                sample = high.HighPass(sample);
            }

            voice[i] *= sample;
        }

        target.Add(target.IndexOf(start), voice, gain);
        ArrayPool<float>.Shared.Return(scratch);
    }

    private static int SamplesIn(Envelope envelope, SampleBuffer target) =>
        (int)Math.Ceiling(envelope.Length * target.SampleRate);
}
