using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Routines;

namespace HangarLine.Shell;

/// <summary>
/// The scene's sound service: overlapping one-shot effects, one looping sound, and the clips every
/// station shares. The newest one created serves its game (<see cref="RunState.Sound"/>).
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>The sound service of the game running on this thread; game code reaches its own through <c>Game.Run.Sound</c>.</summary>
    public static SoundManager? instance
    {
        get => RunState.Current?.Sound;
        set => RunState.Running.Sound = value;
    }

    [SetInScene] public AudioSource? effectSource;
    [SetInScene] public AudioSource? loopSource;
    [SetInScene] public AudioClip? buttonClick;
    [SetInScene] public AudioClip? hitPSEffect;
    [SetInScene] public AudioClip[] arrayOfCheerUps = Array.Empty<AudioClip>();
    [SetInScene] public AudioClip? LetsPlay;
    [SetInScene] public AudioClip? LetsGetCreative;

    public override void OnCreate() => Game.Run.Sound = this;

    /// <summary>Plays a clip once at full volume scale; effects overlap.</summary>
    public void PlayEffect(AudioClip? x) => effectSource?.PlayOneShot(x, 1f);

    /// <summary>Plays the shared button click once.</summary>
    public void PlayButtonClick() => PlayEffect(buttonClick);

    /// <summary>Plays a clip once after some seconds of game time, so sounds that belong together are each heard; nothing if the scene ends first.</summary>
    public void PlayEffectAfter(AudioClip? x, float seconds) => StartRoutine(PlayLater(x, seconds));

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

    private IEnumerator<Wait> PlayLater(AudioClip? x, float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        PlayEffect(x);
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
}
