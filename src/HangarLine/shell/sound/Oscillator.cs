using System.Runtime.CompilerServices;

namespace HangarLine.Shell.Sound;

/// <summary>
/// The maths of the basic tone shapes, each a sample in -1..1 for a phase in cycles (only the
/// fraction counts) and zero at phase zero. Voices play them through the <see cref="IWaveform"/> shapes.
/// </summary>
public static class Oscillator
{
    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;

    // One cycle of a sine plus one guard entry, read with linear interpolation: much faster than
    // Math.Sin and far more precise than anything a speaker can show.
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>The purest tone: soft and round, the base of the mallet and bell sounds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        var position = Fraction(phase) * TableSize;
        var index = (int)position;
        var blend = (float)(position - index);
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * blend;
    }

    /// <summary>
    /// The sine at a phase kept as a 32-bit counter, where 2^32 is one whole cycle: the counter
    /// wraps round by itself, so a steady tone just adds the same step every sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(uint phase)
    {
        const int fractionBits = 32 - TableBits;
        const float fractionScale = 1f / (1 << fractionBits);
        var index = (int)(phase >> fractionBits);
        var blend = (phase & ((1u << fractionBits) - 1)) * fractionScale;
        return SineTable[index] + (SineTable[index + 1] - SineTable[index]) * blend;
    }

    /// <summary>The step a 32-bit phase counter takes each sample for a frequency.</summary>
    public static uint PhaseStep(double hertz, int sampleRate) => (uint)Math.Round(hertz / sampleRate * 4294967296.0);

    /// <summary>A mellow, flute-like tone with only odd, quickly fading overtones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        var p = Fraction(phase);
        return (float)(p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4);
    }

    /// <summary>
    /// A square whose edges are rounded off: a sine pushed through a soft limiter. The higher the
    /// hardness the squarer and buzzier it gets; 2 to 4 stays friendly.
    /// </summary>
    public static float SoftSquare(double phase, float hardness) =>
        MathF.Tanh(hardness * Sine(phase)) / MathF.Tanh(hardness);

    /// <summary>
    /// A rising ramp whose drop back down is a smooth half-cosine taking <paramref name="edge"/> of
    /// the cycle (0 to 1), so it buzzes warmly instead of fizzing. Rounded off further with a
    /// low-pass it makes a soft horn.
    /// </summary>
    public static float SoftSaw(double phase, double edge)
    {
        var rise = 1 - edge;

        // Shifted by half a rise so the wave passes zero, going up, at phase zero.
        var p = Fraction(phase + rise / 2);
        return p < rise
            ? (float)(2 * p / rise - 1)
            : (float)Math.Cos(Math.PI * (p - rise) / edge);
    }

    // The phase with whole cycles taken off, in [0, 1); a hair below zero would otherwise round up to 1.
    private static double Fraction(double phase)
    {
        var fraction = phase - Math.Floor(phase);
        return fraction < 1 ? fraction : 0;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
