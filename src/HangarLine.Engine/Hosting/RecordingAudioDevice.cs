using HangarLine.Engine.Audio;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// An audio device that plays nothing and remembers everything it was asked to play, and when: the host
/// moves its clock on with every frame, so what it heard can be mixed afterwards (<see cref="RecordedMix"/>).
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();

    /// <summary>A sound started at <see cref="At"/> seconds: on a voice, or as a one-shot (voice -1).</summary>
    public sealed record Heard(AudioClip Clip, int Voice, float Volume, float Pitch, bool Loop)
    {
        /// <summary>Seconds on the device's clock when it started.</summary>
        public double At { get; init; }
    }

    /// <summary>A change to a voice at <paramref name="At"/> seconds: a new volume, a new pitch, or (neither) a stop.</summary>
    public sealed record Change(double At, int Voice, float? Volume, float? Pitch);

    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Playing;
        public bool Loop;
        public double StartedAt;
        public float Pitch = 1f;
        public float Volume = 1f;
    }

    /// <summary>Every sound started so far, in order.</summary>
    public List<Heard> Started { get; } = new();

    /// <summary>Every change of volume or pitch, and every stop, in order.</summary>
    public List<Change> Changes { get; } = new();

    /// <summary>Seconds of sound so far: the host adds each frame's real time.</summary>
    public double Now { get; private set; }

    /// <summary>
    /// How long a clip lasts in seconds, where that is known: synthesised clips by their samples, and files when a
    /// test says so here. A voice whose clip has no known length plays until it is stopped.
    /// </summary>
    public Func<AudioClip, double?>? LengthOfFile { get; set; }

    public float MasterVolume { get; private set; } = 1f;

    public bool Paused { get; private set; }

    /// <summary>Clips started since the list was last cleared, by name.</summary>
    public IEnumerable<string> StartedNames => Started.Select(h => h.Clip.Name);

    /// <summary>Moves the clock on by one frame's real time.</summary>
    public void Advance(double seconds) => Now += seconds;

    public void PlayOneShot(AudioClip clip, float volume, float pitch) => Started.Add(new Heard(clip, -1, volume, pitch, false) { At = Now });

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = VoiceOf(voice);
        v.Clip = clip;
        v.Playing = true;
        v.Loop = loop;
        v.StartedAt = Now;
        v.Pitch = pitch;
        v.Volume = volume;
        Started.Add(new Heard(clip, voice, volume, pitch, loop) { At = Now });
    }

    public void Stop(int voice)
    {
        VoiceOf(voice).Playing = false;
        Changes.Add(new Change(Now, voice, null, null));
    }

    public void SetPitch(int voice, float pitch)
    {
        VoiceOf(voice).Pitch = pitch;
        Changes.Add(new Change(Now, voice, null, pitch));
    }

    public void SetVolume(int voice, float volume)
    {
        VoiceOf(voice).Volume = volume;
        Changes.Add(new Change(Now, voice, volume, null));
    }

    /// <summary>A looping voice plays until stopped; another until its clip's length has passed, or until stopped when that is not known.</summary>
    public bool IsPlaying(int voice)
    {
        var v = VoiceOf(voice);
        return v.Playing && (v.Loop || v.Clip is null || LengthOf(v.Clip) is not { } length || Now < v.StartedAt + length / Math.Max(v.Pitch, 0.05f));
    }

    public float PitchOf(int voice) => VoiceOf(voice).Pitch;

    public float VolumeOf(int voice) => VoiceOf(voice).Volume;

    public AudioClip? ClipOn(int voice) => VoiceOf(voice).Playing ? VoiceOf(voice).Clip : null;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>The clip's length in seconds, where it is known.</summary>
    public double? LengthOf(AudioClip clip) => clip.IsSynthesised ? clip.Samples.Duration : LengthOfFile?.Invoke(clip);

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
