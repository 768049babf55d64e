using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Audio;

/// <summary>The game's side of the sound output: hands out voices and keeps the mute switch.</summary>
public sealed class AudioMixer
{
    private int nextVoice;
    private bool muted;

    public AudioMixer(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>Silences all sound without stopping it.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Device.SetMasterVolume(muted ? 0f : 1f);
        }
    }

    internal int AllocateVoice() => nextVoice++;

    internal void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Device.Play(voice, clip, volume, pitch, loop);

    internal void PlayOneShot(AudioClip clip, float volume, float pitch) => Device.PlayOneShot(clip, volume, pitch);
}
