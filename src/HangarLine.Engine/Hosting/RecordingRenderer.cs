using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// A renderer that draws nothing; when asked to, it keeps what the last frame showed. Told that it keeps
/// its picture, it is asked to redraw only the areas that changed, and keeps those areas; the drawing of
/// each area's pass is then recorded one pass after another. It can play art that reaches the graphics
/// card late, as the program's does: each picture only some frames after it is first drawn. What a frame
/// draws under an opaque cover is recorded too, and counted apart: the program's window would not show it.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly Dictionary<string, int> firstDrawn = new(StringComparer.Ordinal);
    private readonly List<Sprite> leftOut = new();
    private readonly List<(Sprite Sprite, SpriteQuad Quad)> sprites = new();
    private readonly List<(string Text, float Size, Color4 Color)> texts = new();
    private readonly List<(PixelRect Rect, Color4 Color)> rectangles = new();
    private readonly List<(Sprite Sprite, SpritePart Part)> parts = new();
    private readonly List<PixelRect> areas = new();
    private bool inFrame;
    private bool? coveredAskingArt;

    /// <summary>Off by default so that benchmarks measure the game alone.</summary>
    public bool Recording { get; set; }

    public IReadOnlyList<(Sprite Sprite, SpriteQuad Quad)> Sprites => sprites;

    public IReadOnlyList<(string Text, float Size, Color4 Color)> Texts => texts;

    public IReadOnlyList<(PixelRect Rect, Color4 Color)> Rectangles => rectangles;

    /// <summary>Parts of sprites stretched over the window, as a backdrop's bleed draws them.</summary>
    public IReadOnlyList<(Sprite Sprite, SpritePart Part)> Parts => parts;

    /// <summary>How many sprites were drawn before the world's clipping began (the backdrop's bleed).</summary>
    public int SpritesBeforeWorld { get; private set; }

    /// <summary>Frames after its first drawing that a picture of art takes to be on hand; 0 has it at once.</summary>
    public int ArtArrivesAfterFrames { get; set; }

    /// <summary>Pictures the last frame drew before their art was on hand, which the program's window would not have shown.</summary>
    public IReadOnlyList<Sprite> LeftOut => leftOut;

    public int ArtWaiting => leftOut.Count;

    /// <summary>Sprites, parts and texts of the last frame drawn under an opaque cover: recorded, though no window shows them.</summary>
    public int CoveredDrawings { get; private set; }

    /// <summary>Whether the last frame looked at the art of what its cover hid (false when it left it for the next frame).</summary>
    public bool CoveredArtAsked { get; private set; }

    /// <summary>Frames drawn so far, recorded or not.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether the engine may redraw only what changed; off by default, so that every frame is recorded whole.</summary>
    public bool KeepsPicture { get; set; }

    /// <summary>The areas the last frame redrew; none when it was drawn whole.</summary>
    public IReadOnlyList<PixelRect> Areas => areas;

    /// <summary>True when the last frame was drawn whole.</summary>
    public bool LastFrameWhole { get; private set; }

    public void BeginFrame(PixelRect window, PixelRect viewport, Color4 background)
    {
        StartFrame();
        LastFrameWhole = true;
    }

    public void BeginArea(PixelRect area, PixelRect window, PixelRect viewport, Color4 background)
    {
        if (!inFrame)
        {
            StartFrame();
            LastFrameWhole = false;
        }

        areas.Add(area);
    }

    private void StartFrame()
    {
        inFrame = true;
        FrameCount++;
        sprites.Clear();
        texts.Clear();
        rectangles.Clear();
        parts.Clear();
        leftOut.Clear();
        areas.Clear();
        SpritesBeforeWorld = 0;
        CoveredDrawings = 0;
        CoveredArtAsked = false;
    }

    public void BeginCovered(bool askArt)
    {
        coveredAskingArt = askArt;
        CoveredArtAsked |= askArt;
    }

    public void EndCovered() => coveredAskingArt = null;

    /// <summary>Counts a drawing under the cover; false when its art is not looked at.</summary>
    private bool Look()
    {
        if (coveredAskingArt is not { } asking)
        {
            return true;
        }

        CoveredDrawings++;
        return asking;
    }

    /// <summary>Notes a drawing of a sprite's art, which is left out while it is not on hand yet.</summary>
    private void Arrive(Sprite sprite)
    {
        if (ArtArrivesAfterFrames <= 0 || sprite.ArtKey is not { } key)
        {
            return;
        }

        if (!firstDrawn.TryGetValue(key, out var first))
        {
            firstDrawn[key] = first = FrameCount;
        }

        if (FrameCount - first < ArtArrivesAfterFrames)
        {
            leftOut.Add(sprite);
        }
    }

    public void BeginWorld() => SpritesBeforeWorld = sprites.Count;

    public void DrawSprite(Sprite sprite, in SpriteQuad quad)
    {
        if (Look())
        {
            Arrive(sprite);
        }

        if (Recording)
        {
            sprites.Add((sprite, quad));
        }
    }

    public void DrawSpritePart(Sprite sprite, in SpritePart part)
    {
        if (Look())
        {
            Arrive(sprite);
        }

        if (Recording)
        {
            parts.Add((sprite, part));
        }
    }

    public void DrawRectangle(PixelRect rect, Color4 color)
    {
        if (Recording)
        {
            rectangles.Add((rect, color));
        }
    }

    public void DrawText(string text, PixelRect box, float size, Color4 color, TextAlign align, bool wrap)
    {
        Look();
        if (Recording)
        {
            texts.Add((text, size, color));
        }
    }

    public void EndFrame()
    {
        if (!inFrame)
        {
            // A frame in which nothing changed redraws no area.
            StartFrame();
            LastFrameWhole = false;
        }

        inFrame = false;
        coveredAskingArt = null;
    }
}
