namespace HangarLine.Ads.Sdk;

/// <summary>A banner: shown from its creation once loaded, until hidden.</summary>
public interface IBannerHandle : IAdHandle
{
    void Show();

    void Hide();

    /// <summary>Takes the banner away for good; it reports nothing more.</summary>
    void Destroy();
}
