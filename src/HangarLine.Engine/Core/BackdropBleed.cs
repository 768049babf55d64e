using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Core;

/// <summary>
/// Carries a backdrop on from the letterboxed view to the window's edges, so no window shows flat bars,
/// wherever the camera stands: the picture's own parts that lie outside the view (a hall's next tile,
/// seen past the letterbox); beside it, on the sides it is open to, mirrored copies of it (each seam meets
/// itself, so wall and floor run on); above and below every one of those, the picture's top and bottom
/// rows mirrored and stretched out (the roof goes up, the floor down), so the row at each seam is the
/// picture's own edge row. Inside the view the world's own drawing of the picture is left to do its part.
/// </summary>
internal static class BackdropBleed
{
    /// <summary>How much of the picture's height is stretched above or below it: a thin band of its edge.</summary>
    internal const float EdgeBand = 0.005f;

    public static void Draw(IRenderer renderer, SpriteRenderer backdrop, Camera camera)
    {
        var window = camera.WindowSize;
        var o = backdrop.Owner;
        var scale = o.LossyScale;
        var size = new Vector2(backdrop.Size.X * MathF.Abs(scale.X), backdrop.Size.Y * MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        if (size.X < 1f || size.Y < 1f)
        {
            return;
        }

        var centre = camera.WorldToScreen(o.Position);
        var picture = new PixelRect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        var look = new Look(backdrop.Sprite, size, backdrop.FlipX ^ (scale.X < 0), backdrop.FlipY ^ (scale.Y < 0), backdrop.Color);

        DrawOutsideView(renderer, look, picture, camera.Viewport);
        DrawEdgeRows(renderer, look, picture, look.FlipX, window.Y);

        // Beside: copies outwards until the window's edge, every other one mirrored.
        var sides = backdrop.MirroredBeside;
        if ((sides & BleedSides.Left) != 0)
        {
            var mirrored = !look.FlipX;
            for (var x = picture.X - size.X; x + size.X > 0f; x -= size.X, mirrored = !mirrored)
            {
                DrawCopy(renderer, look, picture with { X = x }, mirrored, window.Y);
            }
        }

        if ((sides & BleedSides.Right) != 0)
        {
            var mirrored = !look.FlipX;
            for (var x = picture.Right; x < window.X; x += size.X, mirrored = !mirrored)
            {
                DrawCopy(renderer, look, picture with { X = x }, mirrored, window.Y);
            }
        }
    }

    /// <summary>How the backdrop is drawn: its sprite, its size in pixels, its flips and tint.</summary>
    private readonly record struct Look(Sprite Sprite, Vector2 Size, bool FlipX, bool FlipY, Color4 Tint);

    private static void DrawCopy(IRenderer renderer, in Look look, PixelRect place, bool mirrored, float windowHeight)
    {
        renderer.DrawSprite(look.Sprite, new SpriteQuad(place.Center, look.Size, 0f, mirrored, look.FlipY, look.Tint));
        DrawEdgeRows(renderer, look, place, mirrored, windowHeight);
    }

    /// <summary>The parts of the picture past the view's edges: left and right of it, then above and below it.</summary>
    private static void DrawOutsideView(IRenderer renderer, in Look look, PixelRect picture, PixelRect view)
    {
        var left = MathF.Min(picture.Right, view.X);
        var right = MathF.Max(picture.X, view.Right);
        DrawPiece(renderer, look, picture, picture.X, left, picture.Y, picture.Bottom);
        DrawPiece(renderer, look, picture, right, picture.Right, picture.Y, picture.Bottom);

        var midLeft = MathF.Max(picture.X, view.X);
        var midRight = MathF.Min(picture.Right, view.Right);
        DrawPiece(renderer, look, picture, midLeft, midRight, picture.Y, MathF.Min(picture.Bottom, view.Y));
        DrawPiece(renderer, look, picture, midLeft, midRight, MathF.Max(picture.Y, view.Bottom), picture.Bottom);
    }

    /// <summary>The part of the picture between two window columns and two rows, when there is one.</summary>
    private static void DrawPiece(IRenderer renderer, in Look look, PixelRect picture, float left, float right, float top, float bottom)
    {
        if (right - left < 0.5f || bottom - top < 0.5f)
        {
            return;
        }

        var width = (right - left) / picture.Width;
        var height = (bottom - top) / picture.Height;
        var x = (left - picture.X) / picture.Width;
        var y = (top - picture.Y) / picture.Height;

        // A mirrored picture reads the same stretch of its texture from the other end, backwards.
        var source = new PixelRect(look.FlipX ? 1f - x - width : x, look.FlipY ? 1f - y - height : y, look.FlipX ? -width : width, look.FlipY ? -height : height);
        renderer.DrawSpritePart(look.Sprite, new SpritePart(new PixelRect(left, top, right - left, bottom - top), source, look.Size, look.Tint));
    }

    /// <summary>Above and below a picture drawn at a place: its edge rows, stretched out over its width to the window's top and bottom.</summary>
    private static void DrawEdgeRows(IRenderer renderer, in Look look, PixelRect place, bool mirrored, float windowHeight)
    {
        var across = place with { Y = 0f, Height = 0f };
        if (place.Y > 0f)
        {
            renderer.DrawSpritePart(look.Sprite, new SpritePart(across with { Height = place.Y + 1f }, Band(atTop: !look.FlipY, mirrored), look.Size, look.Tint));
        }

        if (place.Bottom < windowHeight)
        {
            renderer.DrawSpritePart(look.Sprite, new SpritePart(across with { Y = place.Bottom - 1f, Height = windowHeight - place.Bottom + 1f }, Band(atTop: look.FlipY, mirrored), look.Size, look.Tint));
        }
    }

    /// <summary>
    /// The picture's top or bottom band, read upside down so its edge row meets the picture; a negative
    /// width reads it right to left as well, for a mirrored picture.
    /// </summary>
    private static PixelRect Band(bool atTop, bool mirrored) => new(0f, atTop ? 0f : 1f - EdgeBand, mirrored ? -1f : 1f, -EdgeBand);
}
