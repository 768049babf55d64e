namespace HangarLine.Ads.House;

/// <summary>A house ad shown on the full-window panel: interstitials and rewarded ads.</summary>
public abstract class FullWindowHouseAd : HouseAd
{
    private protected FullWindowHouseAd(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Whether the ad can be shown now.</summary>
    public virtual bool IsLoaded => State == HouseAdState.Loaded;

    /// <summary>Seconds of real time the panel counts down before it can be closed.</summary>
    internal abstract double CountdownSeconds { get; }

    /// <summary>Whether the panel tells the player a reward is coming.</summary>
    internal abstract bool IsRewarded { get; }

    /// <summary>Why the ad cannot open now, or null when it can.</summary>
    private protected string? WhyNotShowable() => !IsLoaded ? "The ad is not loaded"
        : Network.Panel.IsOpen ? "Another ad is already open"
        : null;

    /// <summary>Opens the ad on the panel; the caller has checked <see cref="WhyNotShowable"/>.</summary>
    private protected void Open()
    {
        State = HouseAdState.Showing;
        Network.Panel.Open(this, Network.PauseGameDuringAds);
        Post(AdEventKind.Opened);
    }

    /// <summary>The countdown is over; the close button is showing.</summary>
    internal virtual void CountdownEnded()
    {
    }

    /// <summary>The player closed the panel.</summary>
    internal void PanelClosed()
    {
        State = HouseAdState.Used;
        Post(AdEventKind.Closed);
    }
}
