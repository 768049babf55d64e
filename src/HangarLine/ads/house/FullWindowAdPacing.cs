namespace HangarLine.Ads.House;

/// <summary>
/// Keeps full-window ads rare while a child plays: never at the menu's play button or in the first stop
/// after it, and never in the stop right after one that had an ad. A stop is a scene of the line together
/// with the loading screen that led to it, so the loading screen already knows what its scene may have.
/// The time between two ads is the network's cap (<see cref="HouseAdSettings.InterstitialCapSeconds"/>).
/// </summary>
public sealed class FullWindowAdPacing
{
    private const int Never = int.MinValue / 2;

    private readonly string menuScene;
    private readonly string loadingScene;
    private int stop;
    private int menuStop = Never;
    private int lastAdStop = Never;
    private bool afterLoadingScreen;

    /// <param name="menuScene">The scene whose play button starts a child's play.</param>
    /// <param name="loadingScene">The scene between two others, which belongs to the scene after it.</param>
    public FullWindowAdPacing(string menuScene, string loadingScene)
    {
        this.menuScene = menuScene;
        this.loadingScene = loadingScene;
    }

    /// <summary>Whether a full-window ad may open in the current stop.</summary>
    public bool AllowsAnAd => stop != lastAdStop + 1 && stop != menuStop && stop != menuStop + 1;

    /// <summary>A scene was loaded.</summary>
    public void SceneLoaded(string name)
    {
        if (name == loadingScene || !afterLoadingScreen)
        {
            stop++;
        }

        afterLoadingScreen = name == loadingScene;
        if (name == menuScene)
        {
            menuStop = stop;
        }
    }

    /// <summary>A full-window ad opened in the current stop.</summary>
    public void AdOpened() => lastAdStop = stop;
}
