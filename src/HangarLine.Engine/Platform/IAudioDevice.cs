using HangarLine.Engine.Audio;

namespace HangarLine.Engine.Platform;

/// <summary>The machine's sound output. Voices are numbered channels that play one clip at a time.</summary>
public interface IAudioDevice
{
    /// <summary>Plays a clip once on its own, overlapping whatever else sounds.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts a clip from its beginning on a voice, replacing what the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPitch(int voice, float pitch);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Overall volume 0..1 (0 mutes).</summary>
    void SetMasterVolume(float volume);

    /// <summary>Pauses or resumes everything, e.g. while the window is minimised.</summary>
    void SetPaused(bool paused);
}
