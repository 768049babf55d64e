/*
 * Puts the current run's scene-to-scene state back to its starting values through the classes'
 * static names, which forward to the game on this thread.
 */
using HangarLine.Ads;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Common;

namespace HangarLine;

/// <summary>The game's state that lives across scenes; a new run of the game starts it afresh.</summary>
internal static class GameStatics
{
    /// <summary>
    /// Needs a game running on this thread: the ad setters go through RunState.Running, which
    /// throws without one.
    /// </summary>
    public static void ResetForNewRun()
    {
        SoundManager.instance = null;
        ScreenFader.instance = null;
        // While this is set, a newly created facade destroys its own owner in OnCreate.
        MobAdsNetwork.instance = null;
        MobAdsNetwork.bannerView = null;
        MobAdsNetwork.interstitial = null;
        MobAdsNetwork.rewardedAd = null;
        MobAdsNetwork.outputMessage = "";
        LoadingScene.SceneNumber = 0;
        GameManager.showAds = false;
        GameManager.rateUsActive = false;
        MainMenuScript.bgMusic = null;
        RateUsScript.instance = null;
        RateUsScript.iterationCounter = 0;
        PaintedAirplane.ColourNumber = PaintedAirplane.None;
    }
}
