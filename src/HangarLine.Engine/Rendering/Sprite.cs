using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Rendering;

/// <summary>
/// A picture: an SVG file of the game's art (path relative to the content folder), drawn stretched over
/// its box, or a plain rectangle of one colour. One file can give several pictures, each with some of its
/// colours swapped for others (an airplane in plain metal and in each paint).
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? assetPath, Color4? flatColor, IReadOnlyList<ColourSwap> swaps)
    {
        Name = name;
        AssetPath = assetPath;
        FlatColor = flatColor;
        ColourSwaps = swaps;
        ArtKey = swaps.Count == 0 || assetPath is null ? assetPath : assetPath + "?" + string.Join("&", swaps.Select(s => s.From + "=" + s.To));
    }

    /// <summary>A plain white rectangle, which tinting turns into any colour.</summary>
    public static readonly Sprite Solid = Flat("solid", Color4.White);

    public string Name { get; }

    /// <summary>Path of the SVG under the content folder; null for a flat sprite.</summary>
    public string? AssetPath { get; }

    /// <summary>The colour of a flat sprite; null for art.</summary>
    public Color4? FlatColor { get; }

    /// <summary>The colours of the file drawn as others in this picture; empty for the file as it is.</summary>
    public IReadOnlyList<ColourSwap> ColourSwaps { get; }

    /// <summary>Tells this picture's pixels from those of every other one: the file, and its colour swaps if any; null for a flat sprite.</summary>
    public string? ArtKey { get; }

    public static Sprite FromAsset(string assetPath) => new(Path.GetFileNameWithoutExtension(assetPath), assetPath, null, []);

    /// <summary>The picture of an SVG file with some of its colours drawn as others, named after the file and <paramref name="variant"/>.</summary>
    public static Sprite Recoloured(string assetPath, string variant, IReadOnlyList<ColourSwap> swaps) =>
        new(Path.GetFileNameWithoutExtension(assetPath) + "-" + variant, assetPath, null, swaps.ToArray());

    /// <summary>A plain rectangle of one colour.</summary>
    public static Sprite Flat(string name, Color4 color) => new(name, null, color, []);

    public override string ToString() => Name;
}
