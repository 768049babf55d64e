namespace HangarLine.Shell.Flow;

/// <summary>
/// Two flags by which a scene tells the scenes after it what is going on, in the game running on this
/// thread; they live in its <see cref="RunState"/> (<see cref="RunState.ShowAds"/>, <see cref="RunState.RateUsActive"/>).
/// </summary>
public static class GameManager
{
    /// <summary>The next loading screen says that an ad is coming; set by the menu and by some stations, cleared by the loading screen.</summary>
    public static bool showAds
    {
        get => RunState.Current?.ShowAds ?? false;
        set => RunState.Running.ShowAds = value;
    }

    /// <summary>The rate-us pop-up is on screen (and the game is paused).</summary>
    public static bool rateUsActive
    {
        get => RunState.Current?.RateUsActive ?? false;
        set => RunState.Running.RateUsActive = value;
    }
}
