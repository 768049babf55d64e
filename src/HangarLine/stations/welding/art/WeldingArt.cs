using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Welding;

/// <summary>
/// The pictures of the welding bay (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class WeldingArt
{
    /// <summary>The bay round the airplane's body side-on, drawn out for windows from 4:3 to 21:9.</summary>
    public static readonly Sprite Bay = Art("welding_bay");

    public static readonly Sprite WelderBody = Art("welder_body");
    public static readonly Sprite WelderHandle = Art("welder_handle");
    public static readonly Sprite Flame = Art("flame");
    public static readonly Sprite SeamGlow = Art("seam_glow");
    public static readonly Sprite SeamBead = Art("seam_bead");
    public static readonly Sprite SeamTarget = Art("seam_target");

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/welding/art/{name}.svg");
}
