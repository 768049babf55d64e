namespace HangarLine.Desktop.Rendering;

/// <summary>Pixels of a rasterised picture: rows top to bottom, 4 bytes each (red, green, blue, alpha).</summary>
internal sealed record RasterImage(int Width, int Height, byte[] Pixels);
