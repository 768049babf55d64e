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
        MobAdsNetwork.instance?.InitializeAds();
        success = 0;
        fails = 0;
        Show(successCount, success);
        Show(failCOunt, fails);
    }

    public void ShowIntersitial() => MobAdsNetwork.ShowInterstitial();

    public void ShowBanner() => MobAdsNetwork.showBanner();

    public void HideBanner() => MobAdsNetwork.HideBanner();

    public void ShowRewardedAd() => MobAdsNetwork.instance?.ShowRewardedAd(RewardSuccessfull, RewardFailed);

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
