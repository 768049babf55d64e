using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;

namespace HangarLine.Ads;

/// <summary>The ads test panel: its buttons call the facade, and two counters tell how rewarded ads went.</summary>
public sealed class AdsCallingScript : Behaviour
{
    public int success;
    public int fails;
    [SetInScene] public Text? successCount;
    [SetInScene] public Text? failCOunt;

    /// <summary>Starts the ads and counts afresh from zero.</summary>
    public void InitializeAds()
    {
        Game.Run.Ads?.InitializeAds();
        success = 0;
        fails = 0;
        Show(successCount, success);
        Show(failCOunt, fails);
    }

    public void ShowIntersitial() => MobAdsNetwork.ShowInterstitial(Game);

    public void ShowBanner() => MobAdsNetwork.showBanner(Game);

    public void HideBanner() => MobAdsNetwork.HideBanner(Game);

    public void ShowRewardedAd() => Game.Run.Ads?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

    public void RewardSuccessfull()
    {
        success++;
        Show(successCount, success);
    }

    public void RewardFailed()
    {
        fails++;
        Show(failCOunt, fails);
    }

    private static void Show(Text? label, int count)
    {
        if (label is not null)
        {
            label.Value = count.ToString();
        }
    }
}
