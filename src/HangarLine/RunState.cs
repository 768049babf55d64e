using HangarLine.Ads;
using HangarLine.Ads.Sdk;
using HangarLine.Engine.Core;
using HangarLine.Shell;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Common;

namespace HangarLine;

/// <summary>
/// What one run of the game remembers from scene to scene. Every running game has its own, reached
/// through its runtime (<c>game.Run</c>), so a new game starts fresh and two games in one process never
/// see each other's. The classes' static names for these (<see cref="SoundManager.instance"/> and the
/// others) forward here, to the game running on this thread; game code reaches its own run directly.
/// </summary>
public sealed class RunState
{
    /// <summary>The sound service of the newest scene (<see cref="SoundManager.instance"/>).</summary>
    public SoundManager? Sound { get; set; }

    /// <summary>The fader of the newest scene (<see cref="ScreenFader.instance"/>).</summary>
    public ScreenFader? Fader { get; set; }

    /// <summary>The scene number that the next or current loading screen loads (<see cref="Shell.Flow.LoadingScene.SceneNumber"/>).</summary>
    public int SceneNumber { get; set; }

    /// <summary>The next loading screen says that an ad is coming (<see cref="Shell.Flow.GameManager.showAds"/>).</summary>
    public bool ShowAds { get; set; }

    /// <summary>The rate-us pop-up is on screen and the game paused (<see cref="Shell.Flow.GameManager.rateUsActive"/>).</summary>
    public bool RateUsActive { get; set; }

    /// <summary>The menu music that lives on through scene loads (<see cref="MainMenuScript.bgMusic"/>).</summary>
    public SceneObject? MenuMusic { get; set; }

    /// <summary>The rate-us pop-up of the newest scene (<see cref="RateUsScript.instance"/>).</summary>
    public RateUsScript? RateUs { get; set; }

    /// <summary>Counter-based scene starts left before the rate-us question comes again (<see cref="RateUsScript.iterationCounter"/>).</summary>
    public int RateUsSkips { get; set; }

    /// <summary>The colour number the paint shop gave the airplane (<see cref="PaintedAirplane.ColourNumber"/>).</summary>
    public int AirplaneColour { get; set; } = PaintedAirplane.None;

    /// <summary>The game plays in classroom mode: it has no exit door, and the exit question's Yes stays in the game.</summary>
    public bool Classroom { get; set; }

    /// <summary>The ad facade, the first one made in this run (<see cref="MobAdsNetwork.instance"/>).</summary>
    public MobAdsNetwork? Ads { get; set; }

    /// <summary>The facade's banner (<see cref="MobAdsNetwork.bannerView"/>).</summary>
    public IBannerHandle? Banner { get; set; }

    /// <summary>The facade's interstitial (<see cref="MobAdsNetwork.interstitial"/>).</summary>
    public IInterstitialHandle? Interstitial { get; set; }

    /// <summary>The facade's rewarded ad (<see cref="MobAdsNetwork.rewardedAd"/>).</summary>
    public IRewardedHandle? RewardedAd { get; set; }

    /// <summary>The note left for the ads (<see cref="MobAdsNetwork.outputMessage"/>).</summary>
    public string AdsMessage { get; set; } = "";

    /// <summary>The run of the game running on this thread, or null when no game runs here.</summary>
    internal static RunState? Current => GameRuntime.Current?.Run;

    /// <summary>The run of the game running on this thread, for setting a value: without a game there is nowhere to keep it.</summary>
    internal static RunState Running =>
        Current ?? throw new InvalidOperationException("No game is running on this thread; its state can only be set while one is.");
}
