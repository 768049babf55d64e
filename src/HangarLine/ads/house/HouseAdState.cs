namespace HangarLine.Ads.House;

/// <summary>Where a house ad is in its life.</summary>
public enum HouseAdState
{
    /// <summary>Created, never loaded.</summary>
    New,
    Loading,
    Loaded,
    Failed,

    /// <summary>Open full-window.</summary>
    Showing,

    /// <summary>Shown and closed: a new load is needed to show it again.</summary>
    Used,
    Destroyed,
}
