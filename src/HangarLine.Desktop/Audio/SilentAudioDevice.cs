using HangarLine.Engine.Audio;

namespace HangarLine.Desktop.Audio;

/// <summary>Sound output for a machine without an audio device: nothing sounds, looping voices count as playing until stopped.</summary>
internal sealed class SilentAudioDevice : IProgramAudio
{
    private readonly HashSet<int> loopingVoices = new();

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop)
        {
            loopingVoices.Add(voice);
        }
        else
        {
            loopingVoices.Remove(voice);
        }
    }

    public void Stop(int voice) => loopingVoices.Remove(voice);

    public void SetPitch(int voice, float pitch)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    /// <summary>A clip played once is over at once; a loop goes on until stopped, as it would if it were heard.</summary>
    public bool IsPlaying(int voice) => loopingVoices.Contains(voice);

    public void SetMasterVolume(float volume)
    {
    }

    public void SetPaused(bool paused)
    {
    }

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
