namespace HangarLine.Ads;

/// <summary>The game's page in the store, where the house ads and the rate-us link lead.</summary>
public static class StoreListing
{
    /// <summary>The game's application identifier.</summary>
    public const string PackageName = "com.hangarline.airplanefactory";

    public const string StoreLinkPrefix = "market://details?id=";

    public static string Link => StoreLinkPrefix + PackageName;
}
