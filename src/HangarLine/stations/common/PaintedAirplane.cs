using HangarLine.Engine.Core;

namespace HangarLine.Stations.Common;

/// <summary>
/// The colour the child painted the airplane in the paint shop, remembered for the rest of the run so the
/// flight test flies the same airplane, and kept in the settings so the menu's airplane wears it next time. Colour numbers follow the paint buttons: 0 purple, 1 blue, 2 yellow,
/// 3 green; <see cref="None"/> until a colour has been applied (the airplane then flies in plain metal).
/// </summary>
public static class PaintedAirplane
{
    public const int None = -1;

    /// <summary>The settings key that keeps the colour for the next run, so the menu's airplane shows it.</summary>
    public const string ColourKey = "AirplaneColour";

    /// <summary>The paint colours in button order, each as its light, base and dark shade of the palette.</summary>
    public static readonly IReadOnlyList<(string Name, string Light, string Base, string Dark)> Colours =
    [
        ("Purple", "#c9a6ff", "#9a6ae0", "#7043b8"),
        ("Blue", "#6fa8ff", "#3b7ddd", "#2856b3"),
        ("Yellow", "#ffe27a", "#ffc93c", "#f29f1f"),
        ("Green", "#7ddc7f", "#43b85a", "#2c8c45"),
    ];

    /// <summary>Paints the airplane in a colour number for the rest of this run and for the runs after it.</summary>
    public static void Paint(GameRuntime game, int colour)
    {
        game.Run.AirplaneColour = colour;
        game.Settings.SetInt(ColourKey, colour);
    }

    /// <summary>The colour kept by an earlier run, or <see cref="None"/> when there is none (or the settings hold no colour of the pots).</summary>
    public static int Kept(Settings settings)
    {
        var colour = settings.GetInt(ColourKey, None);
        return colour >= 0 && colour < Colours.Count ? colour : None;
    }

    /// <summary>The colour number now on the airplane in the game running on this thread, or <see cref="None"/> (<see cref="RunState.AirplaneColour"/>).</summary>
    public static int ColourNumber
    {
        get => RunState.Current?.AirplaneColour ?? None;
        set => RunState.Running.AirplaneColour = value;
    }
}
