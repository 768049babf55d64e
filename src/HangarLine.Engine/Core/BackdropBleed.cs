using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Core;

/// <summary>
/// Carries a backdrop on from the letterboxed view to the window's edges, so no window shows flat bars:
/// a picture drawn larger than the view (a room that goes on past it) whole; beside it, mirrored copies of the picture (each seam meets itself, so wall and floor run on);
/// above and below it, the picture's top and bottom rows mirrored and stretched out (the roof goes up,
/// the floor down), so the row at each seam is the picture's own edge row.
/// </summary>
internal static class BackdropBleed
{
    /// <summary>How much of the picture's height is stretched above or below it: a thin band of its edge.</summary>
    internal const float EdgeBand = 0.005f;

    /// <summary>A gap this thin (in pixels) beside a picture that reaches the window's edge is left: rounding, not room to fill.</summary>
    private const float SliverPixels = 0.5f;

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
        var flip = backdrop.FlipX ^ (scale.X < 0);
        var flipY = backdrop.FlipY ^ (scale.Y < 0);
        var color = backdrop.Color;

        // A picture larger than the view is drawn whole here, past the view's clip; the world leaves it out.
        if (DrawnWhole(backdrop, camera))
        {
            renderer.DrawSprite(backdrop.Sprite, new SpriteQuad(centre, size, 0f, flip, flipY, color));
        }

        // Beside: copies outwards until the window's edge, every other one mirrored.
        var mirrored = !flip;
        for (var x = centre.X - size.X; x + size.X * 0.5f > SliverPixels; x -= size.X, mirrored = !mirrored)
        {
            renderer.DrawSprite(backdrop.Sprite, new SpriteQuad(new Vector2(x, centre.Y), size, 0f, mirrored, flipY, color));
        }

        mirrored = !flip;
        for (var x = centre.X + size.X; x - size.X * 0.5f < window.X - SliverPixels; x += size.X, mirrored = !mirrored)
        {
            renderer.DrawSprite(backdrop.Sprite, new SpriteQuad(new Vector2(x, centre.Y), size, 0f, mirrored, flipY, color));
        }

        // Above and below: the edge rows, stretched out over the picture's own width.
        var top = centre.Y - size.Y * 0.5f;
        var bottom = centre.Y + size.Y * 0.5f;
        var across = new PixelRect(centre.X - size.X * 0.5f, 0f, size.X, 0f);
        if (top > 0f)
        {
            renderer.DrawSpritePart(backdrop.Sprite, new SpritePart(across with { Height = top + 1f }, Band(atTop: !flipY, flip), size, color));
        }

        if (bottom < window.Y)
        {
            renderer.DrawSpritePart(backdrop.Sprite, new SpritePart(across with { Y = bottom - 1f, Height = window.Y - bottom + 1f }, Band(atTop: flipY, flip), size, color));
        }
    }

    /// <summary>True for a backdrop larger than the view (a room drawn out to the window), which the bleed draws whole.</summary>
    public static bool DrawnWhole(SpriteRenderer backdrop, Camera camera)
    {
        if (!backdrop.BleedsToWindow)
        {
            return false;
        }

        var view = camera.Viewport;
        var scale = backdrop.Owner.LossyScale;
        var ppu = camera.PixelsPerUnit;
        return backdrop.Size.X * MathF.Abs(scale.X) * ppu > view.Width + 1f || backdrop.Size.Y * MathF.Abs(scale.Y) * ppu > view.Height + 1f;
    }

    /// <summary>
    /// The picture's top or bottom band, read upside down so its edge row meets the picture; a negative
    /// width reads it right to left as well, for a mirrored picture.
    /// </summary>
    private static PixelRect Band(bool atTop, bool mirrored) => new(0f, atTop ? 0f : 1f - EdgeBand, mirrored ? -1f : 1f, -EdgeBand);
}
