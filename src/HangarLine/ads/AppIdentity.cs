namespace HangarLine.Ads;

/// <summary>Who the game is to the ad network: its application identifier, which the facade logs as it starts.</summary>
public static class AppIdentity
{
    public const string PackageName = "com.hangarline.airplanefactory";
}
