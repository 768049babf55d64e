namespace HangarLine.Ads.Sdk;

/// <summary>A full-window ad shown between screens; each load is shown once.</summary>
public interface IInterstitialHandle : IAdHandle
{
    /// <summary>Loaded and not shown yet.</summary>
    bool IsLoaded { get; }

    /// <summary>Opens the loaded ad over the game; does nothing when it is not loaded.</summary>
    void Show();

    /// <summary>Takes the ad away for good (closing it if open); it reports nothing more.</summary>
    void Destroy();
}
