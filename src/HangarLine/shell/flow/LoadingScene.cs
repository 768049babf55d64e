using HangarLine.Ads;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Platform;

namespace HangarLine.Shell.Flow;

/// <summary>
/// The loading screen between two scenes: its bar fills on game time, and only once it is full is the
/// scene asked for by number loaded. <see cref="LoadScene"/> is the one way into it.
/// </summary>
public sealed class LoadingScene : Behaviour, IKeepsAwake
{
    public const float Aspect = 1.7708334f;

    /// <summary>Fill units per second: the bar is full after about 1.67 seconds.</summary>
    public const float FillRate = 0.6f;

    /// <summary>Percent of the bar at which the stations that follow an ad are announced.</summary>
    public const float AdCheckpointPercent = 20f;

    public const string LoadingLine = ".....................Loading The Desired Scene.....................";

    public const string CheckpointLine = "Loading checkpoint passed: the interstitial for the coming station was shown.";

    /// <summary>The scene number that the next or current loading screen loads, in the game running on this thread (<see cref="RunState.SceneNumber"/>).</summary>
    public static int SceneNumber
    {
        get => RunState.Current?.SceneNumber ?? 0;
        set => RunState.Running.SceneNumber = value;
    }

    [SetInScene] public Image? LoadingBar;
    public float LoadingTime;
    public bool barFilled;
    [SetInScene] public Text? percentageText;
    [SetInScene] public SceneObject? numText;
    [SetInScene] public SceneObject? adsText;
    public bool interstitialLoaded;
    public bool banner;

    /// <summary>The bar is full and the screen is covering; the next scene is asked for once it is covered.</summary>
    public bool covering;

    /// <summary>Remembers the scene number and replaces the current scene by the loading screen at the end of the frame.</summary>
    public static void LoadScene(GameRuntime game, int sceneNumber)
    {
        game.Run.SceneNumber = sceneNumber;
        game.Scenes.LoadScene(Line.LoadingSceneName);
    }

    /// <summary>Opens the game on the loading screen that leads to a scene number, as the program's start-up does.</summary>
    public static void StartOn(GameRuntime game, int sceneNumber)
    {
        game.Run.SceneNumber = sceneNumber;
        game.LoadSceneNow(Line.LoadingSceneName);
    }

    /// <summary>The text the percentage shows for a fill of 0 to 1: whole percent, halves rounded away from zero.</summary>

    public override void OnSceneStart()
    {
        Game.Camera.Aspect = Aspect;
        if (LoadingBar is not null)
        {
            LoadingBar.FillAmount = 0;
        }

        barFilled = false;
        covering = false;
        LoadingTime = FillRate;
        var run = Game.Run;
        // The ad caption only when the coming station will really have an ad to show.
        var adComing = run.ShowAds && MobAdsNetwork.InterstitialReady(Game);
        numText?.SetActive(!adComing);
        adsText?.SetActive(adComing);
        run.ShowAds = false;
        interstitialLoaded = false;
        if (Game.NetworkReachability != NetworkReachability.NotReachable)
        {
            banner = true;
            MobAdsNetwork.showBanner(Game);
        }
    }

    /// <summary>Awake until the bar is full, the screen covered and the next scene asked for.</summary>
    public double SecondsUntilDue() => LoadingBar is not null && (!barFilled || covering) ? 0 : double.PositiveInfinity;

    public override void OnFrame()
    {
        if (LoadingBar is not { } bar)
        {
            return;
        }

        if (bar.FillAmount < 1f)
        {
            bar.FillAmount += LoadingTime * Game.Time.DeltaTime;
            if (bar.FillAmount * 100f >= AdCheckpointPercent && !interstitialLoaded && FollowsAnAd(Game.Run.SceneNumber))
            {
                Game.Log.Info(CheckpointLine);
                interstitialLoaded = true;
            }
        }
        else if (!barFilled)
        {
            barFilled = true;
            covering = true;
            Game.Run.Fader?.sceneLoaded(1);
        }
        else if (covering && Game.Run.Fader is not { Covered: false })
        {
            // The full bar fades out like every scene does, and the next scene opens behind the finished cover.
            covering = false;
            goToNextScene();
        }

        if (percentageText is not null)
        {
            percentageText.Value = LoadingPercents.Of(Game, bar.FillAmount);
        }
    }

    /// <summary>The stations that show an interstitial when they start.</summary>
    private static bool FollowsAnAd(int sceneNumber) => sceneNumber is 2 or 4 or 6;

    private void goToNextScene()
    {
        Game.Log.Info(LoadingLine);
        if (banner)
        {
            banner = false;
            MobAdsNetwork.HideBanner(Game);
        }

        var number = Game.Run.SceneNumber;
        if (Line.NameOf(number) is { } name)
        {
            LineProgress.Reached(Game, number);
            Game.Scenes.LoadScene(name);
        }
        else
        {
            Game.Log.InfoOnce($"scene-number:{number}", $"Scene number {number} is not on the production line; nothing was loaded.");
        }
    }
}
