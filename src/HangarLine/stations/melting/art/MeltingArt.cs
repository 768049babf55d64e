using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Melting;

/// <summary>
/// The pictures of the metal melting station (SVG files beside this one, drawn at 100 px per world
/// unit, so a picture's view box is its size in world units times 100).
/// </summary>
public static class MeltingArt
{
    /// <summary>The hall, two views wide: the crane and the pot on the left, the mixture machine and the truck on the right.</summary>
    public static readonly Sprite[] Hall = [Art("melting_hall_left"), Art("melting_hall_right")];

    public static readonly Sprite Crane = Art("crane");
    public static readonly Sprite Hook = Art("hook");
    public static readonly Sprite PotBack = Art("pot_back");
    public static readonly Sprite PotFront = Art("pot_front");
    public static readonly Sprite Flame = Art("flame");
    public static readonly Sprite Lever = Art("fire_lever");
    public static readonly Sprite Gauge = Art("gauge");
    public static readonly Sprite MeltPipe = Art("melt_pipe");
    public static readonly Sprite Mixer = Art("mixer");
    public static readonly Sprite Panel = Art("mixer_panel");
    public static readonly Sprite TruckPipe = Art("truck_pipe");
    public static readonly Sprite Valve = Art("valve");

    /// <summary>Scrap metal waiting on the shelf: a plate, a can and a bent rod.</summary>
    public static readonly Sprite[] Pieces = [Art("scrap_plate"), Art("scrap_can"), Art("scrap_rod")];

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/melting/art/{name}.svg");
}
