using System.Numerics;
using System.Runtime.CompilerServices;
using HangarLine.Engine.Audio;

namespace HangarLine.Shell.Sound;

/// <summary>
/// A mono sound being put together: voices are added into it, then it is filtered, levelled and
/// handed to the game as a <see cref="PcmBuffer"/>. A looping buffer is a circle: whatever rings
/// on past its end comes back in at its start, so the loop plays round without a seam. In a plain
/// buffer, sound past the end is dropped.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(double seconds, bool loops = false, int sampleRate = Synth.SampleRate)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Duration => Length / (double)SampleRate;

    /// <summary>Back to silence, to draw something new.</summary>
    public void Clear() => Array.Clear(Samples);

    /// <summary>The sample index of a time in seconds.</summary>
    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a voice in, its first sample at <paramref name="start"/>, scaled by <paramref name="gain"/>:
    /// wrapping round in a loop, dropping what falls outside a plain buffer.
    /// </summary>
    public void Add(int start, ReadOnlySpan<float> voice, float gain = 1f)
    {
        if (Loops)
        {
            start %= Length;
            if (start < 0)
            {
                start += Length;
            }

            while (!voice.IsEmpty)
            {
                var run = Math.Min(voice.Length, Length - start);
                AddRun(start, voice[..run], gain);
                voice = voice[run..];
                start = 0;
            }

            return;
        }

        if (start < 0)
        {
            voice = voice[Math.Min(-start, voice.Length)..];
            start = 0;
        }

        if (start < Length)
        {
            AddRun(start, voice[..Math.Min(voice.Length, Length - start)], gain);
        }
    }

    /// <summary>Mixes another buffer in, starting at a time in seconds, scaled by <paramref name="gain"/>.</summary>
    public void Mix(SampleBuffer voice, double at, float gain = 1f) => Add(IndexOf(at), voice.Samples, gain);

    public void LowPass(double cutoffHertz) => Filter(new OnePoleFilter(cutoffHertz, SampleRate), highPass: false);

    public void HighPass(double cutoffHertz) => Filter(new OnePoleFilter(cutoffHertz, SampleRate), highPass: true);

    /// <summary>Scales the whole sound so its loudest sample sits at <paramref name="peak"/>; silence stays silence.</summary>
    public void Normalize(float peak = 0.8f)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest == 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= scale;
        }
    }

    /// <summary>
    /// Smooth fades of <paramref name="seconds"/> at both ends so a one-shot starts and stops at
    /// silence. Loops are left alone: their ends must run into each other unchanged.
    /// </summary>
    public void FadeEnds(double seconds = 0.005)
    {
        if (Loops)
        {
            return;
        }

        var fade = Math.Min(IndexOf(seconds), Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var x = i / (double)fade;
            var gain = (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
            Samples[i] *= gain;
            Samples[Length - 1 - i] *= gain;
        }
    }

    /// <summary>
    /// The finished sound for the game, kept inside -1..1. The clip takes over this buffer's
    /// samples rather than a copy (the music alone is 2.8 MB), so draw nothing more into it.
    /// </summary>
    public PcmBuffer ToPcm()
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = Math.Clamp(Samples[i], -1f, 1f);
        }

        return new PcmBuffer(SampleRate, Samples);
    }

    // Mixing is most of the work of a tune built from copied notes, so it goes a few samples at a time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRun(int start, ReadOnlySpan<float> voice, float gain)
    {
        var target = Samples.AsSpan(start, voice.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(gain);
            for (; i <= voice.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                (new Vector<float>(target[i..]) + new Vector<float>(voice[i..]) * scale).CopyTo(target[i..]);
            }
        }

        for (; i < voice.Length; i++)
        {
            target[i] += voice[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Filter(OnePoleFilter filter, bool highPass)
    {
        // A loop is filtered twice round: the first lap only settles the filter on the loop's own
        // end, so the second, kept lap starts exactly where the end leaves off.
        var laps = Loops ? 2 : 1;
        for (var lap = 0; lap < laps; lap++)
        {
            var keep = lap == laps - 1;
            for (var i = 0; i < Length; i++)
            {
                var output = highPass ? filter.HighPass(Samples[i]) : filter.LowPass(Samples[i]);
                if (keep)
                {
                    Samples[i] = output;
                }
            }
        }
    }
}
