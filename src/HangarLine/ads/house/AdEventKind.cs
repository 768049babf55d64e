namespace HangarLine.Ads.House;

/// <summary>What an ad reports.</summary>
public enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Opened,
    Closed,
    LeftApplication,
    FailedToShow,
    RewardEarned,
}
