using System.Numerics;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Where a sprite quad lands in raylib's terms: the part of the texture shown, the rectangle it covers
/// and the point it turns about (the centre of the whole, unfilled box), in window pixels.
/// </summary>
internal readonly record struct QuadPlacement(Rectangle Source, Rectangle Destination, Vector2 Origin)
{
    /// <summary>
    /// Places a quad showing a texture of the given size. A fill below 1 keeps the left (x), or the bottom
    /// or top (y) part of the box and of the picture in it; a flip mirrors the picture inside the box.
    /// </summary>
    public static QuadPlacement For(in SpriteQuad quad, float textureWidth, float textureHeight)
    {
        var fillX = Math.Clamp(quad.FillX, 0f, 1f);
        var fillY = Math.Clamp(quad.FillY, 0f, 1f);
        var width = quad.Size.X;
        var height = quad.Size.Y;

        // The box's left part shows the picture's left part, or its right part when mirrored.
        var shownWidth = textureWidth * fillX;
        var sourceX = quad.FlipX ? textureWidth - shownWidth : 0f;
        // The box's bottom part shows the picture's bottom part, or its top part when mirrored; a fill from the top the other way round.
        var shownHeight = textureHeight * fillY;
        var showsPictureTop = quad.FillFromTop != quad.FlipY;
        var sourceY = showsPictureTop ? 0f : textureHeight - shownHeight;
        var source = new Rectangle(sourceX, sourceY, quad.FlipX ? -shownWidth : shownWidth, quad.FlipY ? -shownHeight : shownHeight);

        var destination = new Rectangle(quad.Center.X, quad.Center.Y, width * fillX, height * fillY);

        // The whole box's centre, seen from the top-left of the part drawn (which sits at the box's bottom, or at its top).
        var origin = new Vector2(width * 0.5f, quad.FillFromTop ? height * 0.5f : height * fillY - height * 0.5f);
        return new QuadPlacement(source, destination, origin);
    }
}
