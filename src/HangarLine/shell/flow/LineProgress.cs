using HangarLine.Engine.Core;

namespace HangarLine.Shell.Flow;

/// <summary>
/// How far along the line the child has come, kept in the settings between runs: the last station whose
/// scene was loaded. The menu offers to go on from there; Play still starts the line afresh.
/// </summary>
public static class LineProgress
{
    public const string LastStationKey = "LastStation";

    /// <summary>Remembers a scene number once its scene is loaded; the menu is no station and is not kept.</summary>
    public static void Reached(GameRuntime game, int sceneNumber)
    {
        if (sceneNumber >= Line.FirstStation.Number && sceneNumber <= Line.LastNumber)
        {
            game.Settings.SetInt(LastStationKey, sceneNumber);
        }
    }

    /// <summary>The station to go on from, or null when none has been reached (or the settings name one that is not on the line).</summary>
    public static LineScene? ToGoOn(Settings settings)
    {
        var number = settings.GetInt(LastStationKey);
        return number >= Line.FirstStation.Number ? Line.At(number) : null;
    }
}
