namespace HangarLine.Desktop.Audio;

/// <summary>
/// Keeps the program's mixed sound under a ceiling, so sounds that happen to meet (a fanfare, a voice
/// and the music) never clip: the gain drops at once to what the loudest sample needs and comes back
/// smoothly. Below the ceiling the sound passes untouched.
/// </summary>
internal sealed class OutputLimiter
{
    /// <summary>The loudest the output gets: about -1.4 dB below full scale.</summary>
    public const float Ceiling = 0.85f;

    /// <summary>Seconds the gain takes to come most of the way back after a peak.</summary>
    public const float ReleaseSeconds = 0.15f;

    private readonly float recovery;
    private float gain = 1f;

    public OutputLimiter(int sampleRate) => recovery = 1f - MathF.Exp(-1f / (Math.Max(1, sampleRate) * ReleaseSeconds));

    /// <summary>Limits interleaved samples in place, a frame (one sample per channel) at a time.</summary>
    public void Process(Span<float> samples, int channels)
    {
        channels = Math.Max(1, channels);
        for (var frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++)
            {
                var s = samples[frame + c];
                if (!float.IsFinite(s))
                {
                    samples[frame + c] = s = 0f;
                }

                peak = MathF.Max(peak, MathF.Abs(s));
            }

            var allowed = peak > Ceiling ? Ceiling / peak : 1f;
            gain = MathF.Min(allowed, gain + (1f - gain) * recovery);
            for (var c = 0; c < channels; c++)
            {
                samples[frame + c] *= gain;
            }
        }
    }
}
