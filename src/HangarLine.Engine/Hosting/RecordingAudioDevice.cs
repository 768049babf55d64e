using HangarLine.Engine.Audio;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>An audio device that plays nothing and remembers everything it was asked to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();

    /// <summary>A sound started: on a voice, or as a one-shot (voice -1).</summary>
    public sealed record Heard(AudioClip Clip, int Voice, float Volume, float Pitch, bool Loop);

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Loop;
        public float Pitch = 1f;
        public float Volume = 1f;
    }

    /// <summary>Every sound started so far, in order.</summary>
    public List<Heard> Started { get; } = new();

    public float MasterVolume { get; private set; } = 1f;

    public bool Paused { get; private set; }

    /// <summary>Clips started since the list was last cleared, by name.</summary>
    public IEnumerable<string> StartedNames => Started.Select(h => h.Clip.Name);

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Started.Add(new Heard(clip, -1, volume, pitch, false));

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = VoiceOf(voice);
        v.Clip = clip;
        v.Playing = true;
        v.Loop = loop;
        v.Pitch = pitch;
        v.Volume = volume;
        Started.Add(new Heard(clip, voice, volume, pitch, loop));
    }

    public void Stop(int voice) => VoiceOf(voice).Playing = false;

    public void SetPitch(int voice, float pitch) => VoiceOf(voice).Pitch = pitch;

    public void SetVolume(int voice, float volume) => VoiceOf(voice).Volume = volume;

    /// <summary>A looping voice plays until stopped; others count as playing until stopped too, since nothing here ends them.</summary>
    public bool IsPlaying(int voice) => VoiceOf(voice).Playing;

    public float PitchOf(int voice) => VoiceOf(voice).Pitch;

    public float VolumeOf(int voice) => VoiceOf(voice).Volume;

    public AudioClip? ClipOn(int voice) => VoiceOf(voice).Playing ? VoiceOf(voice).Clip : null;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetPaused(bool paused) => Paused = paused;

    private Voice VoiceOf(int voice)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            v = new Voice();
            voices[voice] = v;
        }

        return v;
    }
}
