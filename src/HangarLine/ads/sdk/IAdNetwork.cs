namespace HangarLine.Ads.Sdk;

/// <summary>
/// The ad network the game talks to: started once, then asked for banners, interstitials and rewarded
/// ads. Every event of the network and of its ads arrives on the main thread, inside a frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>The adapter of the partner network that fills ads through this one.</summary>
    IPartnerAdapter Partner { get; }

    /// <summary>While a full-window ad is open the game's time stands still, and runs on when it closes.</summary>
    bool PauseGameDuringAds { get; set; }

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner across the full width of the top of the window, its height adapting to the window.</summary>
    IBannerHandle CreateTopBanner(string unitId);

    /// <summary>
    /// Keeps the top banner's place free (or gives it up), whether or not a banner has loaded yet, so
    /// that what lies below does not move when one arrives.
    /// </summary>
    void KeepTopBannerPlace(bool keep);

    IInterstitialHandle CreateInterstitial(string unitId);

    IRewardedHandle CreateRewarded(string unitId);
}
