using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>A house interstitial: a full-window ad whose close button comes after a short countdown.</summary>
public sealed class HouseInterstitial : FullWindowHouseAd, IInterstitialHandle
{
    internal HouseInterstitial(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    internal override double CountdownSeconds => Network.Settings.InterstitialCloseSeconds;

    internal override bool IsRewarded => false;

    public void Show()
    {
        if (WhyNotShowable() is null)
        {
            Open();
            Network.InterstitialOpened();
        }
    }

    public void Destroy()
    {
        if (State == HouseAdState.Destroyed)
        {
            return;
        }

        if (State == HouseAdState.Showing)
        {
            Network.Panel.Dismiss(this);
        }

        MarkDestroyed();
    }
}
