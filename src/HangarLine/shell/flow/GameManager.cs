namespace HangarLine.Shell.Flow;

/// <summary>Two flags by which a scene tells the scenes after it what is going on.</summary>
public static class GameManager
{
    /// <summary>The next loading screen says that an ad is coming; set by the menu and by some stations, cleared by the loading screen.</summary>
    public static bool showAds;

    /// <summary>The rate-us pop-up is on screen (and the game is paused).</summary>
    public static bool rateUsActive;
}
