namespace HangarLine.Desktop;

/// <summary>
/// HANGAR_LINE_REDRAW=whole in the environment redraws the whole window in every drawn frame, as the game
/// did before it kept its picture: for measuring what redrawing only the changed areas saves.
/// </summary>
internal static class RedrawSwitch
{
    public static bool WholeWindow => Environment.GetEnvironmentVariable("HANGAR_LINE_REDRAW") == "whole";
}
