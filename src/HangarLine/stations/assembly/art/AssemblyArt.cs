using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Assembly;

/// <summary>
/// The pictures of the assembly hall (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100). The airplane's parts are the jigsaw's.
/// </summary>
public static class AssemblyArt
{
    /// <summary>One view of the hall; its edges meet in a pillar, so tiles side by side run on without a seam.</summary>
    public static readonly Sprite Hall = Art("assembly_hall");

    public static readonly Sprite Mat = Art("assembly_mat");
    public static readonly Sprite Rail = Art("rail");
    public static readonly Sprite Rod = Art("rod");
    public static readonly Sprite LeftArrow = Art("arrow_left");
    public static readonly Sprite RightArrow = Art("arrow_right");
    public static readonly Sprite FixButton = Art("fix_button");

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/assembly/art/{name}.svg");
}
