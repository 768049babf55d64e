using HangarLine.Desktop.Text;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Draws the game with raylib. Everything blends as premultiplied alpha, so the edges of art keep no
/// dark fringe. The world is clipped to the letterboxed viewport; around it, what a backdrop's bleed
/// leaves uncovered is a darker shade of the background.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const float LetterboxShade = 0.55f;

    /// <summary>What stands in for a picture whose file is missing or broken: a soft grey box with a dark rim, plainly there.</summary>
    private static readonly Color4 MissingArtRim = new(0.23f, 0.25f, 0.33f);
    private static readonly Color4 MissingArtFill = new(0.82f, 0.84f, 0.9f);

    /// <summary>The part of the missing picture's box its fill covers; the rest shows as the rim.</summary>
    private const float MissingArtInset = 0.84f;

    private readonly SpriteTextures textures;
    private readonly TextDrawer text;
    private PixelRect viewport;
    private bool clipping;

    public int ArtWaiting { get; private set; }

    public RaylibRenderer(SpriteTextures textures, TextDrawer text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void BeginFrame(PixelRect window, PixelRect viewport, Color4 background)
    {
        textures.UploadFinished();
        ArtWaiting = 0;
        var bars = new Color4(background.R * LetterboxShade, background.G * LetterboxShade, background.B * LetterboxShade);
        Raylib.ClearBackground(PremultipliedColor.Of(bars));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawRectangleRec(ToRectangle(viewport), PremultipliedColor.Of(background));
        this.viewport = viewport;
    }

    public void BeginWorld()
    {
        var left = (int)MathF.Floor(viewport.X);
        var topEdge = (int)MathF.Floor(viewport.Y);
        Raylib.BeginScissorMode(left, topEdge, (int)MathF.Ceiling(viewport.Right) - left, (int)MathF.Ceiling(viewport.Bottom) - topEdge);
        clipping = true;
    }

    public void BeginInterface() => StopClipping();

    public void DrawSprite(Sprite sprite, in SpriteQuad quad)
    {
        var color = PremultipliedColor.Of(sprite.FlatColor is { } flat ? flat * quad.Tint : quad.Tint);
        if (color.A == 0 || quad.Size.X <= 0f || quad.Size.Y <= 0f || quad.FillX <= 0f || quad.FillY <= 0f)
        {
            return;
        }

        if (sprite.FlatColor is not null)
        {
            var flatPlace = QuadPlacement.For(quad, 1f, 1f);
            Raylib.DrawRectanglePro(flatPlace.Destination, flatPlace.Origin, quad.Rotation, color);
            return;
        }

        if (!textures.TryGet(sprite, MathF.Max(quad.Size.X, quad.Size.Y), out var texture))
        {
            if (textures.IsBroken(sprite))
            {
                DrawMissingArt(quad);
            }
            else
            {
                ArtWaiting++;
            }

            return;
        }

        var place = QuadPlacement.For(quad, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, place.Source, place.Destination, place.Origin, quad.Rotation, color);
    }

    private static void DrawMissingArt(in SpriteQuad quad)
    {
        var rim = QuadPlacement.For(quad, 1f, 1f);
        Raylib.DrawRectanglePro(rim.Destination, rim.Origin, quad.Rotation, PremultipliedColor.Of(MissingArtRim * quad.Tint));
        var fill = QuadPlacement.For(quad with { Size = quad.Size * MissingArtInset }, 1f, 1f);
        Raylib.DrawRectanglePro(fill.Destination, fill.Origin, quad.Rotation, PremultipliedColor.Of(MissingArtFill * quad.Tint));
    }

    public void DrawSpritePart(Sprite sprite, in SpritePart part)
    {
        var color = PremultipliedColor.Of(part.Tint);
        if (color.A == 0 || sprite.FlatColor is not null)
        {
            return;
        }

        if (!textures.TryGet(sprite, MathF.Max(part.WholeSize.X, part.WholeSize.Y), out var texture))
        {
            if (textures.IsBroken(sprite))
            {
                Raylib.DrawRectangleRec(ToRectangle(part.Destination), PremultipliedColor.Of(MissingArtFill * part.Tint));
            }
            else
            {
                ArtWaiting++;
            }

            return;
        }

        var s = part.Source;
        var source = new Rectangle(s.X * texture.Width, s.Y * texture.Height, s.Width * texture.Width, s.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, ToRectangle(part.Destination), System.Numerics.Vector2.Zero, 0f, color);
    }

    public void DrawRectangle(PixelRect rect, Color4 color)
    {
        var c = PremultipliedColor.Of(color);
        if (c.A > 0)
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), c);
        }
    }

    public void DrawText(string value, float anchorX, float top, float size, Color4 color, TextAlign align, float wrapWidth)
    {
        var c = PremultipliedColor.Of(color);
        if (c.A > 0)
        {
            text.Draw(value, anchorX, top, size, c, align, wrapWidth);
        }
    }

    public void EndFrame()
    {
        StopClipping();
        Raylib.EndBlendMode();
        textures.EndFrame();
    }

    private void StopClipping()
    {
        if (clipping)
        {
            Raylib.EndScissorMode();
            clipping = false;
        }
    }

    private static Rectangle ToRectangle(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
    }
}
