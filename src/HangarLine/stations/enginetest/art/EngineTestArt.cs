using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.EngineTest;

/// <summary>
/// The pictures of the engine test bench (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100).
/// </summary>
public static class EngineTestArt
{
    /// <summary>The test hall's wall with its test stands and cabinet, and the long desk in front, drawn out for windows from 4:3 to 21:9.</summary>
    public static readonly Sprite Bench = Art("test_bench");

    public static readonly Sprite Stand = Art("engine_stand");

    /// <summary>An engine seen from the front: its round cowling, the fan turns in front of it.</summary>
    public static readonly Sprite Engine = Art("engine_front");

    /// <summary>The fan, turning about the middle of its picture.</summary>
    public static readonly Sprite Fan = Art("fan");

    /// <summary>The box on the desk the plugs wait in, and a short piece of the cables hanging from it: its rim and its core.</summary>
    public static readonly Sprite CableBox = Art("cable_box");
    public static readonly (Sprite Rim, Sprite Core) CablePiece = (Art("cable_rim"), Art("cable_core"));

    public static readonly Sprite Switch = Art("switch");
    public static readonly Sprite Lever = Art("lever");
    public static readonly Sprite LeverBase = Art("lever_base");
    public static readonly Sprite Gauge = Art("gauge");
    public static readonly Sprite ThrottleBar = Art("throttle_bar");
    public static readonly Sprite ThrottleHandle = Art("throttle_handle");

    /// <summary>Each engine's plug and socket share a colour, so a child sees which goes where: yellow for the first, red for the second.</summary>
    public static readonly (Sprite Plug, Sprite Socket)[] PlugColours =
    [
        (Art("plug_yellow"), Art("socket_yellow")),
        (Art("plug_red"), Art("socket_red")),
    ];

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/enginetest/art/{name}.svg");
}
