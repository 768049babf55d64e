using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Routines;
using HangarLine.Shell.Sound;

namespace HangarLine.Shell.Flow;

/// <summary>
/// The behaviour of every button that leads to another scene: a click waits a moment, covers the
/// screen, and opens the loading screen for <see cref="sceneNumber"/>. The first click is the only
/// one: the button takes no more until the scene has changed.
/// </summary>
public sealed class GoToNextSceneScript : Behaviour
{
    /// <summary>Seconds of game time between the click and the fade, so the button's own feedback is seen.</summary>
    public const float ClickDelay = 0.8f;

    [SetInScene] public int sceneNumber;

    /// <summary>Set in the scene where an ad is due in the scene this button leads to; the way out itself is the same.</summary>
    [SetInScene] public bool showAdNext;

    /// <summary>Heard as the screen starts to cover.</summary>
    public AudioClip? fadeSound = GameSounds.Whoosh;

    /// <summary>Listens to the button on the same object.</summary>
    public override void OnSceneStart() => Owner.GetComponent<Button>()?.AddListener(GoToNextScene);

    /// <summary>True once the way out has started.</summary>
    public bool Leaving { get; private set; }

    /// <summary>Starts the way out, once; the button stops taking clicks.</summary>
    public void GoToNextScene()
    {
        if (Leaving)
        {
            return;
        }

        Leaving = true;
        if (Owner.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }

        StartRoutine(LeaveScene());
    }

    private IEnumerator<Wait> LeaveScene()
    {
        yield return Wait.ForSeconds(ClickDelay);
        var fader = Game.Run.Fader;
        fader?.sceneLoaded(1);
        Game.Run.Sound?.PlayEffect(fadeSound);

        // Real time, as long as the whole fade takes, so the screen is fully covered before the loading screen.
        yield return Wait.ForRealSeconds(fader?.FadeSeconds ?? 0f);
        LoadingScene.LoadScene(Game, sceneNumber);
    }
}
