/*
 * Plays one clip at a time on a channel, by one of two routes: a loop opens its own music stream,
 * which Stop unloads, while a single play uses an alias that is kept for the next play of the same
 * clip. Both can be held at once, so the methods look at the loop first and fall back to the
 * alias.
 */
using Raylib_cs;

namespace HangarLine.Desktop.Audio;

/// <summary>
/// One numbered channel of the game's sound: a clip played once through its own alias of the clip,
/// or looped through a stream, with volume and pitch that can change while it sounds.
/// </summary>
internal sealed class Voice : IDisposable
{
    /// <summary>
    /// Says whether alias holds anything: the alias may be used or unloaded only while this is not
    /// null.
    /// </summary>
    private LoadedClip? aliasClip;
    private Sound alias;
    private Music? loop;

    public void Start(LoadedClip clip, float volume, float pitch, bool looping)
    {
        // Ends whatever sounded before; without it a running stream would be overwritten below and
        // never unloaded.
        Stop();
        if (looping)
        {
            var music = clip.OpenLoop();
            loop = music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            return;
        }

        // Playing the same clip again restarts the existing alias; only a different clip costs a
        // release and a new alias.
        if (aliasClip != clip)
        {
            ReleaseAlias();
            alias = clip.NewAlias();
            aliasClip = clip;
        }

        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
    }

    public void Stop()
    {
        if (loop is { } music)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            loop = null;
        }

        // The alias is silenced but not unloaded, so IsPlaying turns false while a later Start can
        // still reuse it.
        if (aliasClip is not null)
        {
            Raylib.StopSound(alias);
        }
    }

    public bool IsPlaying => loop is { } music ? Raylib.IsMusicStreamPlaying(music) : aliasClip is not null && Raylib.IsSoundPlaying(alias);

    public void SetVolume(float value)
    {
        if (loop is { } music)
        {
            Raylib.SetMusicVolume(music, value);
        }
        else if (aliasClip is not null)
        {
            Raylib.SetSoundVolume(alias, value);
        }
    }

    public void SetPitch(float value)
    {
        if (loop is { } music)
        {
            Raylib.SetMusicPitch(music, value);
        }
        else if (aliasClip is not null)
        {
            Raylib.SetSoundPitch(alias, value);
        }
    }

    /// <summary>Feeds a looping stream; raylib needs this every frame while it plays.</summary>
    public void Update()
    {
        if (loop is { } music)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    public void SetPaused(bool paused)
    {
        if (loop is { } music)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(music);
            }
            else
            {
                Raylib.ResumeMusicStream(music);
            }
        }
        else if (aliasClip is not null)
        {
            if (paused)
            {
                Raylib.PauseSound(alias);
            }
            else
            {
                Raylib.ResumeSound(alias);
            }
        }
    }

    private void ReleaseAlias()
    {
        if (aliasClip is not null)
        {
            Raylib.UnloadSoundAlias(alias);
            aliasClip = null;
        }
    }

    public void Dispose()
    {
        // The alias shares its samples with the clip's sound, so a voice must be disposed before
        // its clip.
        Stop();
        ReleaseAlias();
    }
}
