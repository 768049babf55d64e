using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Routines;

using HangarLine.Words;

namespace HangarLine.Shell;

/// <summary>
/// The scene's sound service: overlapping one-shot effects, one looping sound, the clips every station
/// shares, the spoken voice and the station's celebration. While the voice speaks the music and the
/// machines' loops dip under it, and come back once it is done. The newest one created serves its game
/// (<see cref="RunState.Sound"/>).
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Seconds between the last step's own sound and the fanfare that follows it, so each is heard.</summary>
    public const float StepToFanfare = 0.4f;

    /// <summary>Seconds from the fanfare's start to the voice: its run and the first of its chord are heard, then it dips.</summary>
    public const float FanfareToVoice = 0.95f;

    /// <summary>The loops' gain while the voice speaks: about 9 dB down.</summary>
    public const float DuckedLoopGain = 0.35f;

    /// <summary>The fanfare's volume once the voice comes in over its chord: about 14 dB down.</summary>
    public const float DippedFanfare = 0.2f;

    /// <summary>Seconds the loops take to dip when the voice starts.</summary>
    public const float DuckFall = 0.08f;

    /// <summary>Seconds the loops take to come back after the voice.</summary>
    public const float DuckRise = 0.35f;

    /// <summary>The loops' gain for a moment after each effect, so a tap or a click is heard over the machines: about 10 dB down, at once, as the effect starts.</summary>
    public const float ActionDipGain = 0.3f;

    /// <summary>Seconds the loops stay dipped after an effect starts, before they come back.</summary>
    public const float ActionDipHold = 0.2f;

    /// <summary>Seconds after which a voice no longer holds the loops down, even if the output still says it plays.</summary>
    public const float LongestVoice = 2.5f;

    /// <summary>The sound service of the game running on this thread; game code reaches its own through <c>Game.Run.Sound</c>.</summary>
    public static SoundManager? instance
    {
        get => RunState.Current?.Sound;
        set => RunState.Running.Sound = value;
    }

    [SetInScene] public AudioSource? effectSource;
    [SetInScene] public AudioSource? loopSource;

    /// <summary>The spoken voice: one phrase at a time, with the loops dipped under it.</summary>
    [SetInScene] public AudioSource? voiceSource;

    /// <summary>The station's fanfare, on its own channel so that it can dip under the voice.</summary>
    [SetInScene] public AudioSource? fanfareSource;

    [SetInScene] public AudioClip? buttonClick;
    [SetInScene] public AudioClip? hitPSEffect;
    [SetInScene] public AudioClip[] arrayOfCheerUps = Array.Empty<AudioClip>();
    [SetInScene] public AudioClip? LetsPlay;
    [SetInScene] public AudioClip? LetsGetCreative;

    private double lastEffectAt = double.NegativeInfinity;
    private double spokeAt = double.NegativeInfinity;

    /// <summary>How far the loops are dipped for the voice: 0 not at all, 1 all the way to <see cref="DuckedLoopGain"/>.</summary>
    private float duck;

    /// <summary>How far the loops are dipped for an effect: 0 not at all, 1 all the way to <see cref="ActionDipGain"/>.</summary>
    private float dip;

    public override void OnCreate()
    {
        Game.Run.Sound = this;

        // The scene before may have ended while a voice spoke.
        Game.Audio.LoopGain = 1f;
    }

    /// <summary>Plays a clip once at full volume scale; effects overlap.</summary>
    public void PlayEffect(AudioClip? x)
    {
        if (x is null || effectSource is null)
        {
            return;
        }

        effectSource.PlayOneShot(x, 1f);
        lastEffectAt = Game.Time.RealTime;
        dip = 1f;
        ApplyLoopGain();
    }

    /// <summary>Plays the shared button click once.</summary>
    public void PlayButtonClick() => PlayEffect(buttonClick);

    /// <summary>Says a phrase (given by its English clip) in the game's language, with the music and the loops dipped under it until it is done.</summary>
    public void Speak(AudioClip? phrase)
    {
        if (phrase is null || voiceSource is null)
        {
            return;
        }

        voiceSource.Clip = Game.Words.Voices.Spoken(phrase);
        voiceSource.Play();
        spokeAt = Game.Time.RealTime;
    }

    /// <summary>
    /// The station's celebration, each part heard on its own: the fanfare, <see cref="StepToFanfare"/> after the
    /// last step's sound when one has just played, then <see cref="FanfareToVoice"/> later the phrase, over the
    /// fanfare's dipped chord. About 2.5 s in all; nothing more if the scene ends first.
    /// </summary>
    public void Celebrate(AudioClip? fanfare, AudioClip? phrase) => StartRoutine(Celebration(fanfare, phrase));

    /// <summary>Makes a clip the looping sound and starts it from its beginning, replacing the one before; without a clip nothing loops.</summary>
    public void PlayLoop(AudioClip? x)
    {
        if (loopSource is null)
        {
            return;
        }

        loopSource.Clip = x;
        if (x is null)
        {
            loopSource.Stop();
            return;
        }

        loopSource.Play();
    }

    /// <summary>Stops the looping sound and forgets its clip; harmless when nothing loops.</summary>
    public void StopLoop()
    {
        if (loopSource is null)
        {
            return;
        }

        loopSource.Stop();
        loopSource.Clip = null;
    }

    public override void OnFrame()
    {
        var now = Game.Time.RealTime;
        var frame = Game.Time.UnscaledDeltaTime;
        var speaking = voiceSource is { IsPlaying: true } && now - spokeAt < LongestVoice;
        var dipping = now - lastEffectAt < ActionDipHold;
        var wasDucked = duck;
        duck = Follow(duck, speaking ? 1f : 0f, speaking ? DuckFall : DuckRise, frame);
        dip = dipping ? dip : Follow(dip, 0f, DuckRise, frame);
        ApplyLoopGain();
        if (duck != wasDucked && fanfareSource is { IsPlaying: true })
        {
            fanfareSource.Volume = 1f + (DippedFanfare - 1f) * duck;
        }
    }

    /// <summary>A dip's depth one frame on: it moves towards where it is going, all the way in <paramref name="seconds"/>.</summary>
    private static float Follow(float depth, float towards, float seconds, float frame)
    {
        var step = frame / seconds;
        return towards > depth ? Math.Min(towards, depth + step) : Math.Max(towards, depth - step);
    }

    /// <summary>The loops sound at the lower of the two dips.</summary>
    private void ApplyLoopGain() =>
        Game.Audio.LoopGain = Math.Min(1f + (DuckedLoopGain - 1f) * duck, 1f + (ActionDipGain - 1f) * dip);

    private IEnumerator<Wait> Celebration(AudioClip? fanfare, AudioClip? phrase)
    {
        var sinceStep = Game.Time.RealTime - lastEffectAt;
        if (sinceStep < StepToFanfare)
        {
            yield return Wait.ForRealSeconds(StepToFanfare - sinceStep);
        }

        if (fanfare is not null && fanfareSource is not null)
        {
            fanfareSource.Clip = fanfare;
            fanfareSource.Volume = 1f;
            fanfareSource.Play();
            yield return Wait.ForRealSeconds(FanfareToVoice);
        }

        Speak(phrase);
    }
}
