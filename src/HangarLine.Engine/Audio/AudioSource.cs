using HangarLine.Engine.Core;

namespace HangarLine.Engine.Audio;

/// <summary>
/// A sound channel on an object: one clip played, looped or stopped, plus one-shots on top. A pitch of 0
/// stands the sound still, so it is silent (it goes on playing, unheard, and sounds again once the pitch rises).
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The slowest the output can play a sound; a pitch above 0 but below it plays at this speed.</summary>
    public const float SlowestAudiblePitch = 0.05f;

    /// <summary>The fastest a sound plays.</summary>
    public const float FastestPitch = 4f;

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
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch, 0..4; changes are heard at once. 0 is silence.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var wasSilent = IsStill;
            pitch = Math.Clamp(value, 0f, FastestPitch);
            if (voice < 0)
            {
                return;
            }

            Game.Audio.Device.SetPitch(voice, PlayedPitch);
            if (wasSilent != IsStill)
            {
                Game.Audio.Device.SetVolume(voice, HeardVolume);
            }
        }
    }

    /// <summary>True while the pitch stands the sound still.</summary>
    private bool IsStill => pitch <= 0f;

    /// <summary>The volume the output plays at: none while the sound stands still; a loop's dipped with the mixer's loop gain.</summary>
    private float HeardVolume => IsStill ? 0f : Loop ? volume * Game.Audio.LoopGain : volume;

    /// <summary>The speed the output plays at: never below what it can play.</summary>
    private float PlayedPitch => Math.Max(pitch, SlowestAudiblePitch);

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

        Game.Audio.Track(this, Loop);
        Game.Audio.Play(voice, Clip, HeardVolume, PlayedPitch, Loop);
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
        if (clip is null || IsStill)
        {
            return;
        }

        Game.Audio.PlayOneShot(clip, volume * volumeScale, PlayedPitch);
    }

    internal void ApplyVolume()
    {
        if (voice >= 0)
        {
            Game.Audio.Device.SetVolume(voice, HeardVolume);
        }
    }

    internal void Release()
    {
        if (voice >= 0)
        {
            Game.Audio.Track(this, looping: false);
            Game.Audio.Device.Stop(voice);
            voice = -1;
        }
    }
}
