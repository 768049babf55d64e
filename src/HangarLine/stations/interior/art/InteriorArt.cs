using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Interior;

/// <summary>
/// The pictures of the cabin (SVG files beside this one, drawn at 100 px per world unit, so a picture's
/// view box is its size in world units times 100).
/// </summary>
public static class InteriorArt
{
    private const string SeatFile = "stations/interior/art/seat.svg";

    /// <summary>The cabin seen from above, its nose at the top, one view wide.</summary>
    public static readonly Sprite Cabin = Art("cabin");

    public static readonly Sprite Carpet = Art("carpet");
    public static readonly Sprite CarpetEnd = Art("carpet_end");
    public static readonly Sprite CarpetArea = Art("carpet_area");
    public static readonly Sprite Roll = Art("carpet_roll");
    public static readonly Sprite GalleyCart = Art("galley_cart");

    /// <summary>A double seat in blue, as its file draws it.</summary>
    public static readonly Sprite SeatBlue = Sprite.FromAsset(SeatFile);

    /// <summary>The same seat covered in yellow.</summary>
    public static readonly Sprite SeatYellow = Sprite.Recoloured(SeatFile, "yellow",
        [new ColourSwap("#6fa8ff", "#ffe27a"), new ColourSwap("#3b7ddd", "#ffc93c"), new ColourSwap("#2856b3", "#f29f1f")]);

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/interior/art/{name}.svg");
}
