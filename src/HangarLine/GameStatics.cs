using HangarLine.Shell;

namespace HangarLine;

/// <summary>The game's state that lives across scenes; a new run of the game starts it afresh.</summary>
internal static class GameStatics
{
    public static void ResetForNewRun()
    {
        SoundManager.instance = null;
        ScreenFader.instance = null;
    }
}
