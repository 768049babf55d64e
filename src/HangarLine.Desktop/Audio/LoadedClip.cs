using System.Runtime.InteropServices;
using Raylib_cs;

namespace HangarLine.Desktop.Audio;

/// <summary>
/// One clip made playable: a raylib sound with a small pool of aliases so that one-shots of the same
/// clip overlap, and the means to open it as a looping stream. Synthesised clips keep a WAV copy in
/// native memory for their loops, which raylib reads while they play.
/// </summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    /// <summary>How many one-shots of one clip may sound at once; the oldest gives way to a new one.</summary>
    private const int MostOverlappingShots = 6;

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    private readonly Sound sound;
    private readonly string? filePath;
    private readonly byte* wav;
    private readonly int wavLength;
    private readonly List<Sound> shots = new();
    private int nextShot;

    private LoadedClip(Sound sound, string? filePath, byte* wav, int wavLength)
    {
        this.sound = sound;
        this.filePath = filePath;
        this.wav = wav;
        this.wavLength = wavLength;
    }

    public static LoadedClip? FromSamples(int sampleRate, float[] samples)
    {
        var pcm = PcmEncoding.ToPcm16(samples);
        var length = PcmEncoding.WavLength(pcm.Length);
        var wav = (byte*)NativeMemory.Alloc((nuint)length);
        PcmEncoding.WriteWav(new Span<byte>(wav, length), sampleRate, pcm);
        Wave wave;
        fixed (byte* type = WavType)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, wav, length);
        }

        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
        {
            NativeMemory.Free(wav);
            return null;
        }

        return new LoadedClip(sound, null, wav, length);
    }

    public static LoadedClip? FromFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var sound = Raylib.LoadSound(path);
        return Raylib.IsSoundValid(sound) ? new LoadedClip(sound, path, null, 0) : null;
    }

    /// <summary>A new handle on the clip's samples with its own volume, pitch and position; unload with <see cref="Raylib.UnloadSoundAlias"/>.</summary>
    public Sound NewAlias() => Raylib.LoadSoundAlias(sound);

    /// <summary>A looping stream of the clip; unload with <see cref="Raylib.UnloadMusicStream"/>.</summary>
    public Music OpenLoop()
    {
        Music music;
        if (filePath is not null)
        {
            music = Raylib.LoadMusicStream(filePath);
        }
        else
        {
            fixed (byte* type = WavType)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
            }
        }

        music.Looping = true;
        return music;
    }

    public void PlayOneShot(float volume, float pitch)
    {
        var shot = FreeShot();
        Raylib.SetSoundVolume(shot, volume);
        Raylib.SetSoundPitch(shot, pitch);
        Raylib.PlaySound(shot);
    }

    public void SetShotsPaused(bool paused)
    {
        foreach (var shot in shots)
        {
            if (paused)
            {
                Raylib.PauseSound(shot);
            }
            else
            {
                Raylib.ResumeSound(shot);
            }
        }
    }

    private Sound FreeShot()
    {
        foreach (var shot in shots)
        {
            if (!Raylib.IsSoundPlaying(shot))
            {
                return shot;
            }
        }

        if (shots.Count < MostOverlappingShots)
        {
            shots.Add(NewAlias());
            return shots[^1];
        }

        var oldest = shots[nextShot];
        nextShot = (nextShot + 1) % shots.Count;
        return oldest;
    }

    public void Dispose()
    {
        foreach (var shot in shots)
        {
            Raylib.UnloadSoundAlias(shot);
        }

        Raylib.UnloadSound(sound);
        if (wav is not null)
        {
            NativeMemory.Free(wav);
        }
    }
}
