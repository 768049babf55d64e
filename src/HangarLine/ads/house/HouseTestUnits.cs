namespace HangarLine.Ads.House;

/// <summary>The house network's published test units: they always serve the house's own ads.</summary>
public static class HouseTestUnits
{
    public const string Banner = "house-test-banner";

    public const string Rewarded = "house-test-rewarded";

    /// <summary>Three interstitial units, for trying the rotation.</summary>
    public static string[] Interstitials() => ["house-interstitial-1", "house-interstitial-2", "house-interstitial-3"];
}
