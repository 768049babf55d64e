namespace HangarLine.Shell.Sound;

/// <summary>
/// A tone shape for <see cref="Synth.Tone{TWave}"/>: a sample in -1..1 for a phase in cycles. The shapes
/// are small structs so that a voice's per-sample loop is compiled for its own shape, with the
/// maths inlined, instead of making a call for each of the thousands of samples.
/// </summary>
public interface IWaveform
{
    float At(double phase);
}

public readonly struct SineWave : IWaveform
{
    public float At(double phase) => Oscillator.Sine(phase);
}

public readonly struct TriangleWave : IWaveform
{
    public float At(double phase) => Oscillator.Triangle(phase);
}

/// <summary>A square with rounded edges; see <see cref="Oscillator.SoftSquare"/>.</summary>
public readonly struct SoftSquareWave(float hardness) : IWaveform
{
    public float At(double phase) => Oscillator.SoftSquare(phase, hardness);
}

/// <summary>A saw with a rounded drop; see <see cref="Oscillator.SoftSaw"/>.</summary>
public readonly struct SoftSawWave(double edge) : IWaveform
{
    public float At(double phase) => Oscillator.SoftSaw(phase, edge);
}
