namespace HangarLine.Engine.Audio;

/// <summary>
/// A sound the game can play: either samples synthesised by the game's own code or a committed
/// audio file. The audio device turns it into something playable once and keeps it.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<PcmBuffer>? synthesize;

    // Clips are shared by every game in the process, which may run on several threads: the samples are made once, by one of them.
    private readonly Lock synthesizing = new();
    private PcmBuffer? samples;

    private AudioClip(string name, string? assetPath, Func<PcmBuffer>? synthesize)
    {
        Name = name;
        AssetPath = assetPath;
        this.synthesize = synthesize;
    }

    /// <summary>Name shown in logs and used by tests to tell clips apart.</summary>
    public string Name { get; }

    /// <summary>Path of a committed audio file, relative to the game's content folder; null for synthesised clips.</summary>
    public string? AssetPath { get; }

    /// <summary>True when the clip is made of samples generated in code.</summary>
    public bool IsSynthesised => synthesize is not null;

    /// <summary>A clip whose samples are generated on first use (mono, -1..1).</summary>
    public static AudioClip FromSynth(string name, Func<PcmBuffer> synthesize) => new(name, null, synthesize);

    /// <summary>A clip read from a committed file (OGG or WAV) under the content folder.</summary>
    public static AudioClip FromAsset(string name, string assetPath) => new(name, assetPath, null);

    /// <summary>The synthesised samples, generated once even when several threads ask at the same time; throws for file clips.</summary>
    public PcmBuffer Samples => Volatile.Read(ref samples) ?? Synthesize();

    public override string ToString() => Name;

    private PcmBuffer Synthesize()
    {
        var made = synthesize ?? throw new InvalidOperationException($"Clip '{Name}' is read from a file.");
        lock (synthesizing)
        {
            if (samples is null)
            {
                Volatile.Write(ref samples, made());
            }

            return samples;
        }
    }
}

/// <summary>Mono samples in -1..1 at a sample rate in Hz.</summary>
public sealed record PcmBuffer(int SampleRate, float[] Samples)
{
    /// <summary>Length in seconds.</summary>
    public float Duration => Samples.Length / (float)SampleRate;
}
