using HangarLine.Desktop.Platform;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Audio;

/// <summary>
/// The game's sound on raylib's audio device. Clips are made playable on first use and kept until
/// exit; a clip that cannot be loaded is logged once and stays silent. The player's mute (M, --mute)
/// sits on top of the game's own master volume, and a limiter on the whole mix keeps it from clipping.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IProgramAudio
{
    /// <summary>
    /// Frames in each half of a looping stream's buffer: about 0.37 s at 44.1 kHz. The stream is fed once a
    /// frame, so a frame that stalls (a picture being saved, art being prepared) must not outlast one half,
    /// or the music and the machines drop out; a quarter of a second's stall is covered with room to spare.
    /// </summary>
    public const int StreamBufferFrames = 16384;

    private readonly string contentRoot;
    private readonly ILogSink log;
    private readonly Dictionary<AudioClip, LoadedClip?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();

    private RaylibAudioDevice(string contentRoot, ILogSink log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    /// <summary>Opens the machine's sound output; without one the game runs silent and the log says so once.</summary>
    public static IProgramAudio Open(string contentRoot, ILogSink log, bool quietSystemLibraries)
    {
        if (quietSystemLibraries)
        {
            DesktopSystem.Current.QuietSoundLibrary();
        }

        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            LimitedOutput.Attach();
            return new RaylibAudioDevice(contentRoot, log);
        }

        log.Write(LogLevel.Warning, "No audio device could be opened; the game runs silent.");
        return new SilentAudioDevice();
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Load(clip)?.PlayOneShot(volume, pitch);

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var loaded = Load(clip);
        if (loaded is null)
        {
            Stop(voice);
            return;
        }

        if (!voices.TryGetValue(voice, out var channel))
        {
            channel = new Voice();
            voices[voice] = channel;
        }

        channel.Start(loaded, volume, pitch, loop);
    }

    public void Stop(int voice)
    {
        if (voices.TryGetValue(voice, out var channel))
        {
            channel.Stop();
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var channel))
        {
            channel.SetPitch(pitch);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var channel))
        {
            channel.SetVolume(volume);
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var channel) && channel.IsPlaying;

    public void SetMasterVolume(float volume)
    {
        Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }

    public void SetPaused(bool paused)
    {
        foreach (var channel in voices.Values)
        {
            channel.SetPaused(paused);
        }

        foreach (var clip in clips.Values)
        {
            clip?.SetShotsPaused(paused);
        }
    }

    public void Update()
    {
        foreach (var channel in voices.Values)
        {
            channel.Update();
        }
    }

    private LoadedClip? Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var loaded))
        {
            return loaded;
        }

        if (clip.IsSynthesised)
        {
            var samples = clip.Samples;
            loaded = LoadedClip.FromSamples(samples.SampleRate, samples.Samples);
        }
        else
        {
            loaded = LoadedClip.FromFile(Path.Combine(contentRoot, clip.AssetPath!));
        }

        if (loaded is null)
        {
            log.Write(LogLevel.Warning, $"Sound '{clip.Name}' could not be loaded; it stays silent.");
        }

        clips[clip] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var channel in voices.Values)
        {
            channel.Dispose();
        }

        foreach (var clip in clips.Values)
        {
            clip?.Dispose();
        }

        LimitedOutput.Detach();
        Raylib.CloseAudioDevice();
    }
}
