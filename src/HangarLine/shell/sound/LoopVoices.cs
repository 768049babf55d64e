namespace HangarLine.Shell.Sound;

/// <summary>
/// Voices that play round a looping buffer without a seam: steady tones, rushing noise and a gentle
/// throb, shared by every station whose machines hum, burn or pour while they work.
/// </summary>
public static class LoopVoices
{
    /// <summary>
    /// A tone held steady all the way round a loop: two voices half a loop apart, each swelling in
    /// while the other fades out, so their sum stays level. The pitch must come back to where it
    /// was after every half loop (whole cycles, whole swings of any vibrato), so the two voices
    /// stay in step where they overlap.
    /// </summary>
    public static void SeamlessTone<TWave>(SampleBuffer loop, Pitch pitch, TWave wave, float gain)
        where TWave : struct, IWaveform
    {
        var swell = Envelope.Swell(loop.Duration / 2, loop.Duration);
        Synth.Tone(loop, 0, pitch, wave, swell, gain);
        Synth.Tone(loop, loop.Duration / 2, pitch, wave, swell, gain);
    }

    /// <summary>
    /// Rushing noise all the way round a loop (fire, steam, a stream of metal): two bursts of different
    /// noise half a loop apart, crossfading as <see cref="SeamlessTone"/> does, each filtered between the corners.
    /// </summary>
    public static void SeamlessNoise(SampleBuffer loop, uint seed, float gain, double lowPass, double highPass)
    {
        var swell = Envelope.Swell(loop.Duration / 2, loop.Duration);
        Synth.NoiseBurst(loop, 0, swell, seed, gain, lowPass: _ => lowPass, highPass: _ => highPass);
        Synth.NoiseBurst(loop, loop.Duration / 2, swell, seed + 1, gain, lowPass: _ => lowPass, highPass: _ => highPass);
    }

    /// <summary>A gentle rise and fall of loudness, a whole number of times round the loop, loudest at the start of each turn.</summary>
    public static void Throb(SampleBuffer loop, int rate, float depth)
    {
        var samples = loop.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var turn = (double)rate * i / samples.Length;
            samples[i] *= (float)(1 - depth * (0.5 - 0.5 * Math.Cos(2 * Math.PI * turn)));
        }
    }
}
