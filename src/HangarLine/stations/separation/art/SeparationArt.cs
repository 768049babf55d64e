using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Separation;

/// <summary>
/// The pictures of the material separation station (SVG files beside this one, drawn at 100 px per world
/// unit, so a picture's view box is its size in world units times 100).
/// </summary>
public static class SeparationArt
{
    public static readonly Sprite Hall = Art("separation_hall");
    public static readonly Sprite Conveyor = Art("conveyor");
    public static readonly Sprite Gear = Art("gear");
    public static readonly Sprite Stopper = Art("stopper");
    public static readonly Sprite MagnetMachine = Art("magnet_machine");
    public static readonly Sprite MagnetWaves = Art("magnet_waves");
    public static readonly Sprite MagnetLamp = Art("magnet_lamp");
    public static readonly Sprite ClawMachine = Art("claw_machine");
    public static readonly Sprite ClawJawLeft = Art("claw_jaw_left");
    public static readonly Sprite ClawJawRight = Art("claw_jaw_right");
    public static readonly Sprite BinBack = Art("bin_back");
    public static readonly Sprite BinHook = Art("bin_hook");
    public static readonly Sprite ControlDesk = Art("control_desk");
    public static readonly Sprite SteelBinFront = Art("bin_front_steel");
    public static readonly Sprite MetalBinFront = Art("bin_front_metal");
    public static readonly Sprite RedLever = Art("lever_red");
    public static readonly Sprite BlueLever = Art("lever_blue");

    /// <summary>Steel things, cool blue-grey: the magnet takes them.</summary>
    public static readonly Sprite[] SteelItems = [Art("steel_plate"), Art("steel_bars"), Art("steel_girder")];

    /// <summary>Metal things, warm and golden: the claw takes them.</summary>
    public static readonly Sprite[] MetalItems = [Art("metal_ingot"), Art("metal_coil"), Art("metal_pipe")];

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/separation/art/{name}.svg");
}
