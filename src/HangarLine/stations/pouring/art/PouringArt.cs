using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Pouring;

/// <summary>
/// The pictures of the pouring station (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class PouringArt
{
    /// <summary>The hall, three views wide, with the truck's raised road along its back wall.</summary>
    public static readonly Sprite[] Hall = [Art("pouring_hall_1"), Art("pouring_hall_2"), Art("pouring_hall_3")];

    public static readonly Sprite PourButton = Art("pour_button");

    /// <summary>One hall's length of the rail the truck drives on, drawn over the molten stream that falls behind it.</summary>
    public static readonly Sprite Rail = Art("pouring_rail");
    public static readonly Sprite Runner = Art("runner");

    /// <summary>The molten metal falling from the spout into the mould while it pours.</summary>
    public static readonly Sprite MetalStream = Art("metal_stream");

    /// <summary>
    /// Each part's mould (the block with the part's shape hollowed out of it) and its cast (the part in
    /// metal, the size of the hollow, which shows as the mould fills).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Sprite Mould, Sprite Cast)> Parts =
        new[] { "body", "engine", "propeller", "wings", "tail" }.ToDictionary(part => part, part => (Art("mould_" + part), Art("cast_" + part)));

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/pouring/art/{name}.svg");
}
