namespace HangarLine.Shell.Sound;

/// <summary>
/// The gentlest filter there is (6 dB per octave). Low-pass takes the edge off bright sounds;
/// high-pass is what the low-pass leaves out. One instance filters one stream of samples and
/// remembers its last output, so use a fresh one for each voice and stick to one of the two modes.
/// </summary>
public sealed class OnePoleFilter
{
    private readonly int sampleRate;
    private float coefficient;
    private float state;

    public OnePoleFilter(double cutoffHertz, int sampleRate = Synth.SampleRate)
    {
        this.sampleRate = sampleRate;
        Cutoff = cutoffHertz;
    }

    /// <summary>The corner frequency in Hz; may change between samples for sweeps.</summary>
    public double Cutoff
    {
        get;
        set
        {
            field = value;
            coefficient = (float)(1 - Math.Exp(-2 * Math.PI * value / sampleRate));
        }
    }

    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return state;
    }

    public float HighPass(float input) => input - LowPass(input);
}
