using HangarLine.Desktop.Text;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Draws the game with raylib. Everything blends as premultiplied alpha, so the edges of art keep no
/// dark fringe. The world is clipped to the letterboxed viewport; around it, what a backdrop's bleed
/// leaves uncovered is a darker shade of the background. The game is drawn into a picture of the window's
/// size that is kept between frames: a frame where only small things move redraws just their areas into
/// it, under a scissor; where the system can, only those areas are then shown (see <see cref="IKeptPicture"/>).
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
    private readonly bool redrawOnlyChanges;
    private readonly IKeptPicture kept;
    private PixelRect viewport;
    private PixelRect? area;
    private bool clipping;
    private bool drawing;
    private Covered covered;

    /// <summary>How the drawing under an opaque cover is treated: drawn as usual, only its art made ready, or ignored.</summary>
    private enum Covered
    {
        No,
        AskArt,
        Ignore,
    }

    public int ArtWaiting { get; private set; }

    /// <summary>True while pictures or letters asked for have not reached the graphics card: frames must go on to upload them.</summary>
    public bool ArtOnItsWay => textures.IsBusy || text.IsBusy;

    /// <param name="kept">Where the picture is kept between frames and how it is shown.</param>
    /// <param name="redrawOnlyChanges">False to redraw the whole window every drawn frame (to measure what the areas save).</param>
    public RaylibRenderer(SpriteTextures textures, TextDrawer text, IKeptPicture kept, bool redrawOnlyChanges = true)
    {
        this.textures = textures;
        this.text = text;
        this.kept = kept;
        this.redrawOnlyChanges = redrawOnlyChanges;
    }

    /// <summary>
    /// The kept picture is whole once a frame was drawn into it; art still on its way would change
    /// what the same drawing shows, so until it has arrived every frame is drawn whole.
    /// </summary>
    public bool KeepsPicture => redrawOnlyChanges && kept.IsWhole && !ArtOnItsWay;

    public void BeginFrame(PixelRect window, PixelRect viewport, Color4 background)
    {
        Begin(window);
        area = null;
        Clear(viewport, background);
    }

    public void BeginArea(PixelRect area, PixelRect window, PixelRect viewport, Color4 background)
    {
        Begin(window);
        StopClipping();
        this.area = area;
        kept.Redraws(area);
        Clip(area);
        Clear(viewport, background);
    }

    private void Begin(PixelRect window)
    {
        if (drawing)
        {
            return;
        }

        drawing = true;
        textures.UploadFinished();
        text.UploadFinished();
        ArtWaiting = 0;
        kept.DrawInto((int)MathF.Round(window.Width), (int)MathF.Round(window.Height));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private void Clear(PixelRect viewport, Color4 background)
    {
        // The clears keep to the scissor of an area, as drawing does; a clear costs the rasteriser far less
        // than a rectangle drawn over the window.
        var bars = new Color4(background.R * LetterboxShade, background.G * LetterboxShade, background.B * LetterboxShade);
        Raylib.ClearBackground(PremultipliedColor.Of(bars));
        Clip(area is { } a ? viewport.Intersection(a) : viewport);
        Raylib.ClearBackground(PremultipliedColor.Of(background));
        StopClipping();
        if (area is { } kept)
        {
            Clip(kept);
        }

        this.viewport = viewport;
    }

    public void BeginWorld()
    {
        StopClipping();
        Clip(area is { } a ? viewport.Intersection(a) : viewport);
    }

    public void BeginInterface()
    {
        StopClipping();
        if (area is { } a)
        {
            Clip(a);
        }
    }

    private void Clip(PixelRect r)
    {
        var left = (int)MathF.Floor(r.X);
        var topEdge = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(left, topEdge, Math.Max(0, (int)MathF.Ceiling(r.Right) - left), Math.Max(0, (int)MathF.Ceiling(r.Bottom) - topEdge));
        clipping = true;
    }

    public void BeginCovered(bool askArt) => covered = askArt ? Covered.AskArt : Covered.Ignore;

    public void EndCovered() => covered = Covered.No;

    public void DrawSprite(Sprite sprite, in SpriteQuad quad)
    {
        if (covered != Covered.No)
        {
            AskCovered(sprite, MathF.Max(quad.Size.X, quad.Size.Y));
            return;
        }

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

    /// <summary>Has a covered sprite's art made ready without drawing it, counting it while it is on its way.</summary>
    private void AskCovered(Sprite sprite, float longSide)
    {
        if (covered == Covered.AskArt && sprite.FlatColor is null && !textures.TryGet(sprite, longSide, out _) && !textures.IsBroken(sprite))
        {
            ArtWaiting++;
        }
    }

    public void DrawSpritePart(Sprite sprite, in SpritePart part)
    {
        if (covered != Covered.No)
        {
            AskCovered(sprite, MathF.Max(part.WholeSize.X, part.WholeSize.Y));
            return;
        }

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
        if (c.A > 0 && covered == Covered.No)
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), c);
        }
    }

    public void DrawText(string value, PixelRect box, float size, Color4 color, TextAlign align, bool wrap)
    {
        var c = PremultipliedColor.Of(color);
        if (c.A == 0 || covered == Covered.Ignore)
        {
            return;
        }

        var whole = covered == Covered.AskArt ? text.Prepare(value, box, size, wrap) : text.Draw(value, box, size, c, align, wrap);
        if (!whole)
        {
            ArtWaiting++;
        }
    }

    public void EndFrame()
    {
        StopClipping();
        Raylib.EndBlendMode();
        kept.FinishDrawing();
        drawing = false;
        covered = Covered.No;
        area = null;
        textures.EndFrame();
    }

    /// <summary>Brings the kept picture into the window; call once a frame was drawn, before anything reads the window.</summary>
    public void Present() => kept.Present();

    /// <summary>Puts the frame on the screen (ends the window's drawing); all of it when <paramref name="wholeWindow"/>.</summary>
    public void Show(bool wholeWindow) => kept.Show(wholeWindow);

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
        kept.Dispose();
        text.Dispose();
        textures.Dispose();
    }
}
