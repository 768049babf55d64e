using HangarLine.Ads;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Shell.PopUps;

/// <summary>
/// Asks the grown-ups to rate the game: the screen darkens, the game pauses and a panel offers Rate or
/// Later. Later asks again after some scene starts; once rated, it never asks again on this computer.
/// It asks only while the computer is online.
/// </summary>
public sealed class RateUsScript : Behaviour
{
    public const string RatedKey = "IsWeRated";

    /// <summary>Seconds of game time the veil takes to darken or clear.</summary>
    public const float VeilSeconds = 0.5f;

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
    [SetInScene] public string rateUsLink = "";
    [SetInScene] public int afterHowMuchIteration = 4;

    /// <summary>Counter-based scene starts left to skip before the pop-up asks again, in the game running on this thread; every run starts at 0 (<see cref="RunState.RateUsSkips"/>).</summary>
    public static int iterationCounter
    {
        get => RunState.Current?.RateUsSkips ?? 0;
        set => RunState.Running.RateUsSkips = value;
    }

    /// <summary>Heard as the panel opens.</summary>
    [SetInScene] public AudioClip? openSound;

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

    /// <summary>Remembers the rating for good and opens the game's page in the store.</summary>
    public void rateUsButton()
    {
        Game.Time.TimeScale = 1;
        Game.Settings.SetInt(RatedKey, 1);
        Game.OpenUrl(StoreListing.StoreLinkPrefix + rateUsLink);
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
