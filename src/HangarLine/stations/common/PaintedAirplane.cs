namespace HangarLine.Stations.Common;

/// <summary>
/// The colour the child painted the airplane in the paint shop, remembered for the rest of the run so the
/// flight test flies the same airplane. Colour numbers follow the paint buttons: 0 purple, 1 blue, 2 yellow,
/// 3 green; <see cref="None"/> until a colour has been applied (the airplane then flies in plain metal).
/// </summary>
public static class PaintedAirplane
{
    public const int None = -1;

    /// <summary>The paint colours in button order, each as its light, base and dark shade of the palette.</summary>
    public static readonly IReadOnlyList<(string Name, string Light, string Base, string Dark)> Colours =
    [
        ("Purple", "#c9a6ff", "#9a6ae0", "#7043b8"),
        ("Blue", "#6fa8ff", "#3b7ddd", "#2856b3"),
        ("Yellow", "#ffe27a", "#ffc93c", "#f29f1f"),
        ("Green", "#7ddc7f", "#43b85a", "#2c8c45"),
    ];

    /// <summary>The colour number now on the airplane in the game running on this thread, or <see cref="None"/> (<see cref="RunState.AirplaneColour"/>).</summary>
    public static int ColourNumber
    {
        get => RunState.Current?.AirplaneColour ?? None;
        set => RunState.Running.AirplaneColour = value;
    }
}
