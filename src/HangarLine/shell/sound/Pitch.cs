namespace HangarLine.Shell.Sound;

/// <summary>The frequency of a voice over time, in Hz: a steady note, a sweep, or either with a wobble.</summary>
public sealed class Pitch
{
    private readonly Func<double, double> frequencyAt;

    private Pitch(Func<double, double> frequencyAt, double? steady = null)
    {
        this.frequencyAt = frequencyAt;
        Steady = steady;
    }

    /// <summary>The frequency when it never changes, which lets a voice skip asking every sample.</summary>
    public double? Steady { get; }

    /// <summary>The frequency at a time in seconds from the start of the voice.</summary>
    public double At(double time) => frequencyAt(time);

    public static Pitch Constant(double hertz) => new(_ => hertz, hertz);

    /// <summary>
    /// A sweep from one frequency to another over <paramref name="duration"/> seconds, even in
    /// musical steps (exponential), eased at the end; it then stays at the target.
    /// </summary>
    public static Pitch Sweep(double fromHertz, double toHertz, double duration)
    {
        var octaves = Math.Log2(toHertz / fromHertz);
        return new Pitch(t =>
        {
            if (t >= duration)
            {
                return toHertz;
            }

            var x = t / duration;
            var eased = 1 - (1 - x) * (1 - x);
            return fromHertz * Math.Pow(2, octaves * eased);
        });
    }

    /// <summary>The same pitch times a ratio, for the overtones of an instrument.</summary>
    public Pitch Times(double ratio) => Steady is { } hertz
        ? Constant(hertz * ratio)
        : new Pitch(t => frequencyAt(t) * ratio);

    /// <summary>
    /// A springy wobble: the pitch swings by <paramref name="depth"/> (0.1 = 10 %) at
    /// <paramref name="rate"/> Hz and the swing dies away with a time constant of <paramref name="settle"/> seconds.
    /// </summary>
    public Pitch WithWobble(double depth, double rate, double settle) =>
        new(t => frequencyAt(t) * (1 + depth * Math.Sin(2 * Math.PI * rate * t) * Math.Exp(-t / settle)));

    /// <summary>A gentle steady vibrato, for held notes that should sound alive.</summary>
    public Pitch WithVibrato(double depth, double rate) =>
        new(t => frequencyAt(t) * (1 + depth * Math.Sin(2 * Math.PI * rate * t)));
}
