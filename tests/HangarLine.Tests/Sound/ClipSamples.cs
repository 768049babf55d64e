using System.Collections.Concurrent;
using HangarLine.Engine.Audio;
using Raylib_cs;

namespace HangarLine.Tests.Sound;

/// <summary>Every clip's samples as the output plays them: synthesised ones as made, the voice files decoded once.</summary>
public static class ClipSamples
{
    public const int Rate = 44100;

    private static readonly ConcurrentDictionary<AudioClip, PcmBuffer> Decoded = new(ReferenceEqualityComparer.Instance);
    private static readonly Lock Decoding = new();

    public static PcmBuffer Of(AudioClip clip) => clip.IsSynthesised ? clip.Samples : Decoded.GetOrAdd(clip, Decode);

    /// <summary>A clip's length in seconds, for the recording device to know when a voice has finished.</summary>
    public static double? LengthOf(AudioClip clip) => Of(clip).Duration;

    private static unsafe PcmBuffer Decode(AudioClip clip)
    {
        lock (Decoding)
        {
            var wave = Raylib.LoadWave(Path.Combine(AppContext.BaseDirectory, clip.AssetPath!));
            Assert.True(Raylib.IsWaveValid(wave), $"{clip.Name} could not be read");
            Raylib.WaveFormat(ref wave, Rate, 32, 1);
            var samples = Raylib.LoadWaveSamples(wave);
            var copy = new Span<float>(samples, (int)(wave.SampleCount * wave.Channels)).ToArray();
            Raylib.UnloadWaveSamples(samples);
            Raylib.UnloadWave(wave);
            return new PcmBuffer(Rate, copy);
        }
    }
}
