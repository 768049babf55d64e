using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>A house banner: on the strip at the top of the window whenever it has an ad and is not hidden.</summary>
public sealed class HouseBanner : HouseAd, IBannerHandle
{
    private bool hidden;

    internal HouseBanner(HouseAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>Whether the banner is on the strip now.</summary>
    public bool IsOnScreen => Network.Strip.Current == this;

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (State == HouseAdState.Destroyed)
        {
            return;
        }

        MarkDestroyed();
        Network.Strip.Remove(this);
    }

    /// <summary>The player clicked the banner: past the grown-ups' gate it opens, leads to its link, and closes again.</summary>
    internal void Clicked() => ClickThrough(() => Post(AdEventKind.Opened), () => Post(AdEventKind.Closed));

    private protected override void OnLoaded() => Refresh();

    /// <summary>A banner keeps the ad it has while a new load runs, as a refreshing banner does.</summary>
    private void Refresh()
    {
        if (!hidden && Creative is not null && State != HouseAdState.Destroyed)
        {
            Network.Strip.Display(this);
        }
        else
        {
            Network.Strip.Remove(this);
        }
    }
}
