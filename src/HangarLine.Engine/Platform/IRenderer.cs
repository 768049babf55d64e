using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Platform;

/// <summary>A sprite placed on the screen: centre and size in window pixels, rotation clockwise on screen in degrees.</summary>
public readonly record struct SpriteQuad(
    Vector2 Center,
    Vector2 Size,
    float Rotation,
    bool FlipX,
    bool FlipY,
    Color4 Tint,
    float FillX = 1f,
    float FillY = 1f);

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Draws what the engine asks for, in window pixels, in the order asked.</summary>
public interface IRenderer
{
    /// <summary>Starts a frame: clears the window and keeps drawing of the world inside the viewport.</summary>
    void BeginFrame(PixelRect window, PixelRect viewport, Color4 background);

    /// <summary>The world (sprites and particles) is drawn; the interface and overlays that follow may cover the whole window.</summary>
    void BeginInterface()
    {
    }

    /// <summary>Draws a sprite; a fill below 1 shows only the left (x) or bottom (y) part of it.</summary>
    void DrawSprite(Sprite sprite, in SpriteQuad quad);

    void DrawRectangle(PixelRect rect, Color4 color);

    /// <summary>Draws text with its top edge at <paramref name="top"/>, aligned about <paramref name="anchorX"/>; wraps at a width when it is above 0.</summary>
    void DrawText(string text, float anchorX, float top, float size, Color4 color, TextAlign align, float wrapWidth);

    void EndFrame();
}
