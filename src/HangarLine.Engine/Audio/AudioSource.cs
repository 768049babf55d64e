using HangarLine.Engine.Core;

namespace HangarLine.Engine.Audio;

/// <summary>A sound channel on an object: one clip played, looped or stopped, plus one-shots on top.</summary>
public sealed class AudioSource : Component
{
    private float pitch = 1f;
    private float volume = 1f;
    private int voice = -1;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice >= 0)
            {
                Game.Audio.Device.SetVolume(voice, volume);
            }
        }
    }

    /// <summary>Playback speed and pitch; changes are heard at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.05f, 4f);
            if (voice >= 0)
            {
                Game.Audio.Device.SetPitch(voice, pitch);
            }
        }
    }

    public bool IsPlaying => voice >= 0 && Game.Audio.Device.IsPlaying(voice);

    /// <summary>Starts <see cref="Clip"/> from the beginning; nothing without a clip.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        if (voice < 0)
        {
            voice = Game.Audio.AllocateVoice();
        }

        Game.Audio.Play(voice, Clip, volume, pitch, Loop);
    }

    public void Stop()
    {
        if (voice >= 0)
        {
            Game.Audio.Device.Stop(voice);
        }
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        Game.Audio.PlayOneShot(clip, volume * volumeScale, pitch);
    }

    internal void Release()
    {
        if (voice >= 0)
        {
            Game.Audio.Device.Stop(voice);
            voice = -1;
        }
    }
}
