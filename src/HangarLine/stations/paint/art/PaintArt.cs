using HangarLine.Engine.Rendering;
using HangarLine.Stations.Common;

namespace HangarLine.Stations.Paint;

/// <summary>
/// The pictures of the paint shop (SVG files beside this one, drawn at 100 px per world unit, so a
/// picture's view box is its size in world units times 100). The airplane is one file in plain metal whose
/// three steel shades each paint colour swaps for its own; the paint pot is one file in purple, likewise.
/// </summary>
public static class PaintArt
{
    private const string AirplaneFile = "stations/paint/art/airplane.svg";
    private const string PotFile = "stations/paint/art/paint_pot.svg";

    /// <summary>The shades of the airplane's file that paint covers: steel light, base and dark.</summary>
    private static readonly (string Light, string Base, string Dark) Metal = ("#b5c2d3", "#8d9db3", "#66788f");

    /// <summary>The shades of the paint pot's file: the first colour's.</summary>
    private static readonly (string Light, string Base, string Dark) PotPaint = (PaintedAirplane.Colours[0].Light, PaintedAirplane.Colours[0].Base, PaintedAirplane.Colours[0].Dark);

    public static readonly Sprite Shop = Art("paint_shop");
    public static readonly Sprite SprayMachine = Art("spray_machine");

    /// <summary>The airplane in plain metal, as its file draws it.</summary>
    public static readonly Sprite PlainAirplane = Sprite.FromAsset(AirplaneFile);

    private static readonly Sprite[] Painted = InColours(AirplaneFile, Metal);
    private static readonly Sprite[] Pots = InColours(PotFile, PotPaint);

    /// <summary>The airplane painted in a colour number of the paint pots (0 purple, 1 blue, 2 yellow, 3 green).</summary>
    public static Sprite Airplane(int colour) => Painted[colour];

    /// <summary>The paint pot of a colour number.</summary>
    public static Sprite Pot(int colour) => Pots[colour];

    /// <summary>One picture of a file per paint colour, its three shades swapped for the colour's.</summary>
    private static Sprite[] InColours(string file, (string Light, string Base, string Dark) shades)
    {
        var colours = PaintedAirplane.Colours;
        var pictures = new Sprite[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            var (name, light, shade, dark) = colours[i];
            pictures[i] = Sprite.Recoloured(file, name.ToLowerInvariant(),
                [new ColourSwap(shades.Light, light), new ColourSwap(shades.Base, shade), new ColourSwap(shades.Dark, dark)]);
        }

        return pictures;
    }

    private static Sprite Art(string name) => Sprite.FromAsset($"stations/paint/art/{name}.svg");
}
