using System.Globalization;

namespace HangarLine.Desktop;

/// <summary>
/// Switches in the environment for measuring what the game's way of drawing saves (tools/rest-report.sh):
/// HANGAR_LINE_REDRAW=whole redraws the whole window in every drawn frame, and HANGAR_LINE_AMBIENT_RATE=N
/// draws looping clips N times a second (60: every frame), as the game did before it kept its picture;
/// HANGAR_LINE_PRESENT=texture shows the picture whole from a texture, as before only the changed parts were shown.
/// </summary>
internal static class RedrawSwitch
{
    public static bool WholeWindow => Environment.GetEnvironmentVariable("HANGAR_LINE_REDRAW") == "whole";

    /// <summary>HANGAR_LINE_PRESENT=texture keeps the picture in a texture shown whole every frame, even where the window can be shown in parts.</summary>
    public static bool KeptTexture => Environment.GetEnvironmentVariable("HANGAR_LINE_PRESENT") == "texture";

    /// <summary>The rate asked for, when it is a number.</summary>
    public static float? AmbientFramesPerSecond =>
        float.TryParse(Environment.GetEnvironmentVariable("HANGAR_LINE_AMBIENT_RATE"), NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) ? rate : null;
}
