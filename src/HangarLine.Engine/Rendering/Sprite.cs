namespace HangarLine.Engine.Rendering;

/// <summary>
/// A picture: an SVG file of the game's art (path relative to the content folder), drawn stretched over
/// its box, or the plain white rectangle that tinting turns into any flat colour.
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, string? assetPath)
    {
        Name = name;
        AssetPath = assetPath;
    }

    /// <summary>A plain white rectangle.</summary>
    public static readonly Sprite Solid = new("solid", null);

    public string Name { get; }

    /// <summary>Path of the SVG under the content folder; null for <see cref="Solid"/>.</summary>
    public string? AssetPath { get; }

    public static Sprite FromAsset(string assetPath) => new(Path.GetFileNameWithoutExtension(assetPath), assetPath);

    public override string ToString() => Name;
}
