using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Routines;
using HangarLine.Shell.Gate;

namespace HangarLine.Shell.PopUps;

/// <summary>
/// Asks the grown-ups to rate the game: the screen darkens, the game pauses and a panel offers Later, the
/// big friendly way back to the game, and a small Rate. Rate goes through the grown-ups' gate, then opens
/// the game's own page (a build without one opens nothing) and thanks them. Later asks again after some
/// scene starts; once rated, it never asks again on this computer. It asks only while the computer is online.
/// </summary>
public sealed class RateUsScript : Behaviour
{
    public const string RatedKey = "IsWeRated";

    /// <summary>Seconds of game time the veil takes to darken or clear.</summary>
    public const float VeilSeconds = 0.5f;

    /// <summary>Seconds of real time the thanks stay on the panel before the game goes on.</summary>
    public const float ThanksSeconds = 1.5f;

    public static readonly Color4 VeilShown = new(1, 1, 1, 0.5f);
    public static readonly Color4 VeilHidden = new(1, 1, 1, 0);

    /// <summary>The rate-us pop-up of the game running on this thread; game code reaches its own through <c>Game.Run.RateUs</c>.</summary>
    public static RateUsScript? instance
    {
        get => RunState.Current?.RateUs;
        set => RunState.Running.RateUs = value;
    }

    [SetInScene] public Image? blackTexture;
    [SetInScene] public SceneObject? rateUsPopUp;
    [SetInScene] public bool isCounterBased;
    /// <summary>The game's own page, where the rate button leads: the build's (<see cref="GamePage"/>), and empty when it names none.</summary>
    public string rateUsLink = "";
    [SetInScene] public int afterHowMuchIteration = 4;

    /// <summary>Counter-based scene starts left to skip before the pop-up asks again, in the game running on this thread; every run starts at 0 (<see cref="RunState.RateUsSkips"/>).</summary>
    public static int iterationCounter
    {
        get => RunState.Current?.RateUsSkips ?? 0;
        set => RunState.Running.RateUsSkips = value;
    }

    /// <summary>Heard as the panel opens.</summary>
    [SetInScene] public AudioClip? openSound;

    /// <summary>The question with its buttons, and the thanks that take its place once rated.</summary>
    [SetInScene] public SceneObject? asking;
    [SetInScene] public SceneObject? thanks;

    // This scene start is one that asks; the question waits for the scene to be ready.
    private bool due;

    public override void OnCreate() => Game.Run.RateUs = this;

    public override void OnSceneStart()
    {
        if (!isCounterBased)
        {
            return;
        }

        var run = Game.Run;
        if (run.RateUsSkips == 0)
        {
            due = true;
        }
        else
        {
            run.RateUsSkips--;
        }
    }

    /// <summary>The scene has finished coming in and its buttons work: a question due at this start is asked now.</summary>
    public void SceneReady()
    {
        if (due)
        {
            due = false;
            ShowRateUsPopUp();
        }
    }

    /// <summary>Darkens the screen, then shows the panel and pauses the game; nothing once rated or while offline.</summary>
    public void ShowRateUsPopUp()
    {
        if (Game.Settings.GetInt(RatedKey) != 0 || Game.NetworkReachability == NetworkReachability.NotReachable || blackTexture is null)
        {
            return;
        }

        SetBlocking(blackTexture, true);
        Game.Run.RateUsActive = true;
        Game.Tweens.Color(blackTexture, VeilShown, VeilSeconds).OnComplete(OpenPanel);
    }

    /// <summary>Past the grown-ups' gate: opens the game's page, remembers the rating for good and says thank you.</summary>
    public void rateUsButton() => GrownUpGate.Ask(Game, Rate);

    private void Rate()
    {
        if (rateUsLink != "" && !Game.OpenUrl(rateUsLink))
        {
            // The page did not open: nothing is remembered, and the question comes again another time.
            WillRateUsLaterButton();
            return;
        }

        Game.Settings.SetInt(RatedKey, 1);
        StartRoutine(Thank());
    }

    private IEnumerator<Wait> Thank()
    {
        asking?.SetActive(false);
        thanks?.SetActive(true);
        yield return Wait.ForRealSeconds(ThanksSeconds);
        Game.Time.TimeScale = 1;
        Hide();
    }

    /// <summary>Asks again after <see cref="afterHowMuchIteration"/> counter-based scene starts.</summary>
    public void WillRateUsLaterButton()
    {
        Game.Time.TimeScale = 1;
        Game.Run.RateUsSkips = afterHowMuchIteration;
        Hide();
    }

    private void OpenPanel()
    {
        asking?.SetActive(true);
        thanks?.SetActive(false);
        rateUsPopUp?.SetActive(true);
        Game.Run.Sound?.PlayEffect(openSound);
        Game.Time.TimeScale = 0;
    }

    private void Hide()
    {
        if (blackTexture is not null)
        {
            SetBlocking(blackTexture, false);
            Game.Tweens.Color(blackTexture, VeilHidden, VeilSeconds);
        }

        rateUsPopUp?.SetActive(false);
        Game.Run.RateUsActive = false;
    }

    /// <summary>The veil catches the pointer, and keeps it from the world behind too, only while the pop-up is up.</summary>
    private static void SetBlocking(Image veil, bool blocking)
    {
        veil.BlocksPointer = blocking;
        if (veil.Owner.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Modal = blocking;
        }
    }
}
