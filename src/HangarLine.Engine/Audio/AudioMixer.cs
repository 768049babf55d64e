using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Audio;

/// <summary>
/// The game's side of the sound output: hands out voices, keeps the mute switch, and holds the gain
/// of the looping sounds (the music and the machines), which the game dips while a voice speaks.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> loops = new();
    private int nextVoice;
    private bool muted;
    private float loopGain = 1f;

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

    /// <summary>0..1 on top of every looping source's own volume; heard at once on the loops that play.</summary>
    public float LoopGain
    {
        get => loopGain;
        set
        {
            var gain = Math.Clamp(value, 0f, 1f);
            if (gain == loopGain)
            {
                return;
            }

            loopGain = gain;
            foreach (var loop in loops)
            {
                loop.ApplyVolume();
            }
        }
    }

    internal int AllocateVoice() => nextVoice++;

    internal void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Device.Play(voice, clip, volume, pitch, loop);

    internal void PlayOneShot(AudioClip clip, float volume, float pitch) => Device.PlayOneShot(clip, volume, pitch);

    internal void Track(AudioSource source, bool looping)
    {
        if (!looping)
        {
            loops.Remove(source);
        }
        else if (!loops.Contains(source))
        {
            loops.Add(source);
        }
    }
}
