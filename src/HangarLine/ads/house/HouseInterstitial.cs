using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>A house interstitial: a full-window ad whose close button comes after a short countdown.</summary>
public sealed class HouseInterstitial : FullWindowHouseAd, IInterstitialHandle
{
    internal HouseInterstitial(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Loaded, and in a stop of the line that may have a full-window ad: elsewhere the network has none ready.</summary>
    public override bool IsLoaded => base.IsLoaded && Network.Pacing.AllowsAnAd;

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
