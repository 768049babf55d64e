using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Wiring;

/// <summary>
/// The pictures of the engine shop (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class WiringArt
{
    /// <summary>The shop's wall and floor with the tray's table on the left and the hoist's hook above the engine, one view wide.</summary>
    public static readonly Sprite Workshop = Art("engine_shop");

    /// <summary>The engine on its stand, its bay open: the slots' shadows sit on it.</summary>
    public static readonly Sprite Engine = Art("engine");

    public static readonly Sprite Cover = Art("engine_cover");
    public static readonly Sprite SlotGlow = Art("slot_glow");

    public static readonly Sprite Piston = Art("piston");
    public static readonly Sprite Gear = Art("gear");
    public static readonly Sprite Wires = Art("wires");
    public static readonly Sprite Battery = Art("battery");

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/wiring/art/{name}.svg");
}
