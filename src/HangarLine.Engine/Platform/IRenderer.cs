using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Platform;

/// <summary>
/// A sprite placed on the screen: centre and size in window pixels, rotation clockwise on screen in degrees.
/// A fill below 1 shows only the left part of the box (x), or its bottom part (y), or its top part (y when
/// <paramref name="FillFromTop"/>), with the same part of the picture in it.
/// </summary>
public readonly record struct SpriteQuad(
    Vector2 Center,
    Vector2 Size,
    float Rotation,
    bool FlipX,
    bool FlipY,
    Color4 Tint,
    float FillX = 1f,
    float FillY = 1f,
    bool FillFromTop = false);

/// <summary>
/// A part of a sprite stretched over a rectangle of the window: <paramref name="Source"/> is the part in
/// fractions of the picture (0..1 from its top-left; a negative width or height mirrors it that way), <paramref name="WholeSize"/> the size in pixels the
/// whole picture is drawn at, so the part is as sharp as the whole beside it.
/// </summary>
public readonly record struct SpritePart(PixelRect Destination, PixelRect Source, Vector2 WholeSize, Color4 Tint);

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Draws what the engine asks for, in window pixels, in the order asked.</summary>
public interface IRenderer
{
    /// <summary>
    /// True while the renderer holds the last frame's picture whole and as it was drawn, so that a frame may
    /// redraw only the areas that changed (see <see cref="BeginArea"/>).
    /// </summary>
    bool KeepsPicture => false;

    /// <summary>Starts a frame: clears the window; what is drawn before <see cref="BeginWorld"/> may cover all of it.</summary>
    void BeginFrame(PixelRect window, PixelRect viewport, Color4 background);

    /// <summary>
    /// Starts redrawing one area of the kept picture, in place of <see cref="BeginFrame"/>: what follows is
    /// drawn only inside <paramref name="area"/>, up to the next area or <see cref="EndFrame"/>; the rest of the
    /// picture stays as it was.
    /// </summary>
    void BeginArea(PixelRect area, PixelRect window, PixelRect viewport, Color4 background) => BeginFrame(window, viewport, background);

    /// <summary>The backdrop's bleed is drawn; the world that follows is kept inside the viewport.</summary>
    void BeginWorld()
    {
    }

    /// <summary>The world (sprites and particles) is drawn; the interface and overlays that follow may cover the whole window.</summary>
    void BeginInterface()
    {
    }

    /// <summary>
    /// What follows, up to <see cref="EndCovered"/>, is hidden under an opaque cover over the whole window
    /// drawn after it (a scene opening behind its fader): nothing of it can be seen, so a renderer need not
    /// draw it. With <paramref name="askArt"/> it still has the art and letters of it made ready and counts
    /// what is not on hand yet in <see cref="ArtWaiting"/>; without, the frame may ignore it altogether (it
    /// is the frame that built the scene, whose art is asked for in the next one).
    /// </summary>
    void BeginCovered(bool askArt)
    {
    }

    /// <summary>The cover itself and what is drawn over it follow, and are seen.</summary>
    void EndCovered()
    {
    }

    /// <summary>Draws a sprite; a fill below 1 shows only the left (x), bottom or top (y) part of it.</summary>
    void DrawSprite(Sprite sprite, in SpriteQuad quad);

    void DrawSpritePart(Sprite sprite, in SpritePart part);

    void DrawRectangle(PixelRect rect, Color4 color);

    /// <summary>
    /// Draws text inside its box, <paramref name="size"/> pixels high: aligned left, centred or right, and
    /// centred up and down unless it wraps at the box's width, when its first line starts at the box's top.
    /// Text that would not fit is drawn smaller, just small enough to fit: a label never spills out of its box.
    /// </summary>
    void DrawText(string text, PixelRect box, float size, Color4 color, TextAlign align, bool wrap);

    void EndFrame();

    /// <summary>
    /// Pictures of the frame just drawn that were left out because their art had not reached the graphics
    /// card yet (a missing file's stand-in box does not count): 0 when the frame showed everything it drew.
    /// </summary>
    int ArtWaiting => 0;
}
