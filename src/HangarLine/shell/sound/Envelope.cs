using System.Runtime.CompilerServices;

namespace HangarLine.Shell.Sound;

/// <summary>
/// How loud a voice is over time, from 0 to 1. It starts and ends at exactly zero, so a voice
/// shaped by an envelope never clicks, and <see cref="Length"/> says when it has gone silent.
/// </summary>
public sealed class Envelope
{
    // Exponential decays are given as the time to fall by 60 dB, the way a struck bar rings out.
    private static readonly double SixtyDecibels = Math.Log(1000);

    private readonly Func<double, float> gainAt;
    private readonly Action<Span<float>, double>? fastFill;

    private Envelope(double length, Func<double, float> gainAt, Action<Span<float>, double>? fastFill = null)
    {
        Length = length;
        this.gainAt = gainAt;
        this.fastFill = fastFill;
    }

    /// <summary>Seconds from the start until the envelope is back to zero for good.</summary>
    public double Length { get; }

    /// <summary>The gain at a time in seconds from the start; zero outside 0..Length.</summary>
    public float Gain(double time) => time <= 0 || time >= Length ? 0f : gainAt(time);

    /// <summary>Writes the gain of consecutive samples, <paramref name="step"/> seconds apart, starting at time zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> gains, double step)
    {
        if (fastFill is not null)
        {
            fastFill(gains, step);
            return;
        }

        for (var i = 0; i < gains.Length; i++)
        {
            gains[i] = Gain(i * step);
        }
    }

    /// <summary>
    /// A struck or plucked sound: a quick linear rise, then an exponential ring-out that falls
    /// 60 dB in <paramref name="decay"/> seconds; the last few milliseconds taper to zero.
    /// </summary>
    public static Envelope Percussive(double attack, double decay)
    {
        var rate = SixtyDecibels / decay;
        var length = attack + decay;
        var taper = Math.Min(0.005, decay / 4);

        float GainAt(double t)
        {
            if (t < attack)
            {
                return (float)(t / attack);
            }

            var gain = Math.Exp(-rate * (t - attack));
            var left = length - t;
            return (float)(left < taper ? gain * left / taper : gain);
        }

        // Sounds are built from hundreds of these, so the ring-out is stepped by one multiplication
        // per sample instead of an Exp, in plain loops for the rise, the ring and the taper.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Fill(Span<float> gains, double step)
        {
            var ringStart = Math.Min(gains.Length, (int)Math.Ceiling(attack / step));
            var taperStart = Math.Clamp((int)Math.Ceiling((length - taper) / step), ringStart, gains.Length);
            for (var i = 0; i < ringStart; i++)
            {
                gains[i] = (float)(i * step / attack);
            }

            var fall = Math.Exp(-rate * step);
            var gain = Ring(gains[ringStart..taperStart], Math.Exp(-rate * (ringStart * step - attack)), fall);
            for (var i = taperStart; i < gains.Length; i++)
            {
                gains[i] = (float)(gain * Math.Max(0, length - i * step) / taper);
                gain *= fall;
            }
        }

        return new Envelope(length, GainAt, Fill);
    }

    // Fills an exponential fall, each gain the last times `fall`; returns the gain that comes next.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Ring(Span<float> gains, double gain, double fall)
    {
        for (var i = 0; i < gains.Length; i++)
        {
            gains[i] = (float)gain;
            gain *= fall;
        }

        return gain;
    }

    /// <summary>
    /// A held note: rise in <paramref name="attack"/>, fall to <paramref name="sustain"/> in
    /// <paramref name="decay"/>, hold until <paramref name="hold"/> seconds from the start, then
    /// fade out over <paramref name="release"/>. Every stage is a smooth curve.
    /// </summary>
    public static Envelope Adsr(double attack, double decay, float sustain, double hold, double release)
    {
        var releaseStart = Math.Max(hold, attack + decay);
        return new Envelope(releaseStart + release, t =>
        {
            if (t < attack)
            {
                return Smooth(t / attack);
            }

            if (t < attack + decay)
            {
                return 1f - (1f - sustain) * Smooth((t - attack) / decay);
            }

            return t < releaseStart ? sustain : sustain * (1f - Smooth((t - releaseStart) / release));
        });
    }

    /// <summary>A swell for airy sounds: rises smoothly to full at <paramref name="peak"/> seconds, then sinks back to zero at <paramref name="length"/>.</summary>
    public static Envelope Swell(double peak, double length) => new(length, t =>
        t < peak ? Smooth(t / peak) : 1f - Smooth((t - peak) / (length - peak)));

    // An S-curve from 0 to 1 with flat ends, so stages join without corners.
    private static float Smooth(double x) => (float)(x * x * (3 - 2 * x));
}
