using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Rendering;

/// <summary>
/// A frame's drawing, kept as a list of what was asked in order, so that it can be compared with the last
/// frame's and played to the real renderer once for the whole window or once for each area that changed.
/// Entries are kept in a list that grows once and is reused, so recording a frame allocates nothing.
/// </summary>
internal sealed class DrawList : IRenderer
{
    /// <summary>Room for the drawing of a busy scene, so that a burst of sparkles does not grow the list mid-scene.</summary>
    private const int UsualMostCommands = 512;

    private readonly List<DrawCommand> commands = new(UsualMostCommands);

    public PixelRect Window { get; private set; }

    public PixelRect Viewport { get; private set; }

    public Color4 Background { get; private set; }

    public int Count => commands.Count;

    public DrawCommand this[int index] => commands[index];

    public void BeginFrame(PixelRect window, PixelRect viewport, Color4 background)
    {
        commands.Clear();
        Window = window;
        Viewport = viewport;
        Background = background;
    }

    public void BeginWorld() => commands.Add(new DrawCommand(DrawKind.BeginWorld));

    public void BeginInterface() => commands.Add(new DrawCommand(DrawKind.BeginInterface));

    public void DrawSprite(Sprite sprite, in SpriteQuad quad) => commands.Add(new DrawCommand(DrawKind.Sprite) { Sprite = sprite, Quad = quad });

    public void DrawSpritePart(Sprite sprite, in SpritePart part) => commands.Add(new DrawCommand(DrawKind.SpritePart) { Sprite = sprite, Part = part });

    public void DrawRectangle(PixelRect rect, Color4 color) => commands.Add(new DrawCommand(DrawKind.Rectangle) { Rect = rect, Color = color });

    public void DrawText(string text, PixelRect box, float size, Color4 color, TextAlign align, bool wrap) =>
        commands.Add(new DrawCommand(DrawKind.Text) { Text = text, Color = color, Place = new TextPlace(box, size, align, wrap) });

    public void EndFrame()
    {
    }

    /// <summary>True when both lists draw into the same window, viewport and background.</summary>
    public bool SameFrameAs(DrawList other) => Window == other.Window && Viewport == other.Viewport && Background == other.Background;

    /// <summary>
    /// Where the last opaque rectangle over the whole window stands in the interface part of the list (a
    /// fader fully covering): everything drawn before it is hidden. 0 when nothing covers the window.
    /// </summary>
    public int CoverIndex()
    {
        var cover = 0;
        var inInterface = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            inInterface |= c.Kind == DrawKind.BeginInterface;
            if (inInterface && c.Kind == DrawKind.Rectangle && c.Color.A >= 1f && Covers(c.Rect))
            {
                cover = i;
            }
        }

        return cover;
    }

    private bool Covers(PixelRect r) => r.X <= Window.X && r.Y <= Window.Y && r.Right >= Window.Right && r.Bottom >= Window.Bottom;

    /// <summary>
    /// Plays the whole frame to a renderer; the drawing before <paramref name="coverIndex"/> (see
    /// <see cref="CoverIndex"/>) is played as covered, its art asked for or not.
    /// </summary>
    public void PlayTo(IRenderer renderer, int coverIndex = 0, bool askCoveredArt = true)
    {
        renderer.BeginFrame(Window, Viewport, Background);
        PlayCommands(renderer, coverIndex, askCoveredArt);
        renderer.EndFrame();
    }

    /// <summary>Plays the frame to a renderer that keeps its last picture, redrawing it only inside the areas.</summary>
    public void PlayTo(IRenderer renderer, IReadOnlyList<PixelRect> areas, int coverIndex = 0)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            renderer.BeginArea(areas[i], Window, Viewport, Background);
            PlayCommands(renderer, coverIndex, askCoveredArt: true);
        }

        renderer.EndFrame();
    }

    private void PlayCommands(IRenderer renderer, int coverIndex, bool askCoveredArt)
    {
        if (coverIndex > 0)
        {
            renderer.BeginCovered(askCoveredArt);
        }

        for (var i = 0; i < commands.Count; i++)
        {
            if (i == coverIndex && coverIndex > 0)
            {
                renderer.EndCovered();
            }

            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.BeginWorld:
                    renderer.BeginWorld();
                    break;
                case DrawKind.BeginInterface:
                    renderer.BeginInterface();
                    break;
                case DrawKind.Sprite:
                    renderer.DrawSprite(c.Sprite!, c.Quad);
                    break;
                case DrawKind.SpritePart:
                    renderer.DrawSpritePart(c.Sprite!, c.Part);
                    break;
                case DrawKind.Rectangle:
                    renderer.DrawRectangle(c.Rect, c.Color);
                    break;
                case DrawKind.Text:
                    var p = c.Place;
                    renderer.DrawText(c.Text!, p.Box, p.Size, c.Color, p.Align, p.Wrap);
                    break;
            }
        }
    }
}

internal enum DrawKind : byte
{
    BeginWorld,
    BeginInterface,
    Sprite,
    SpritePart,
    Rectangle,
    Text,
}

/// <summary>Where a text is drawn, as <see cref="IRenderer.DrawText"/> is told.</summary>
internal readonly record struct TextPlace(PixelRect Box, float Size, TextAlign Align, bool Wrap);

/// <summary>One thing asked of the renderer; only the fields of its kind are set.</summary>
internal readonly record struct DrawCommand(DrawKind Kind)
{
    public Sprite? Sprite { get; init; }

    public SpriteQuad Quad { get; init; }

    public SpritePart Part { get; init; }

    public PixelRect Rect { get; init; }

    public Color4 Color { get; init; }

    public string? Text { get; init; }

    public TextPlace Place { get; init; }
}
