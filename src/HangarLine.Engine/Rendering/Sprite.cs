using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Rendering;

/// <summary>
/// A picture: an SVG file of the game's art (path relative to the content folder), drawn stretched over
/// its box, or a plain rectangle of one colour.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? assetPath, Color4? flatColor)
    {
        Name = name;
        AssetPath = assetPath;
        FlatColor = flatColor;
    }

    /// <summary>A plain white rectangle, which tinting turns into any colour.</summary>
    public static readonly Sprite Solid = Flat("solid", Color4.White);

    public string Name { get; }

    /// <summary>Path of the SVG under the content folder; null for a flat sprite.</summary>
    public string? AssetPath { get; }

    /// <summary>The colour of a flat sprite; null for art.</summary>
    public Color4? FlatColor { get; }

    public static Sprite FromAsset(string assetPath) => new(Path.GetFileNameWithoutExtension(assetPath), assetPath, null);

    /// <summary>A plain rectangle of one colour.</summary>
    public static Sprite Flat(string name, Color4 color) => new(name, null, color);

    public override string ToString() => Name;
}
