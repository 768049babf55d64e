using System.Numerics;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Text;

/// <summary>
/// Draws the game's text: lines 1.2 sizes apart, aligned about an x, wrapped at a width. Layouts are
/// kept per text, size and width, so unchanged text costs no layout work and no allocation per frame.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const float LineSpacing = 1.2f;
    private const int MostLayoutsKept = 512;

    private readonly FontSet fonts;
    private readonly Dictionary<LayoutKey, TextLayout> layouts = new();

    public TextDrawer(FontSet fonts) => this.fonts = fonts;

    private readonly record struct LayoutKey(string Text, float Size, float WrapWidth);

    /// <summary>Draws text with its first line's top at <paramref name="top"/>; colour already premultiplied.</summary>
    public void Draw(string text, float anchorX, float top, float size, Color color, TextAlign align, float wrapWidth)
    {
        if (size < 1f)
        {
            return;
        }

        // Sizes that differ by a fraction of a pixel share a layout.
        size = MathF.Round(size * 4f) / 4f;
        var font = fonts.FontFor(size);
        var layout = LayoutOf(text, size, wrapWidth, font);

        // Raylib places a glyph in a box one size high; the game's lines are taller, so centre it in the line.
        var lineTop = top + size * (LineSpacing - 1f) * 0.5f;
        foreach (var glyph in layout.Glyphs)
        {
            var width = layout.LineWidths[glyph.Line];
            var lineLeft = align switch
            {
                TextAlign.Left => anchorX,
                TextAlign.Right => anchorX - width,
                _ => anchorX - width * 0.5f,
            };
            var position = new Vector2(lineLeft + glyph.X, lineTop + glyph.Line * size * LineSpacing);
            Raylib.DrawTextCodepoint(font, glyph.Codepoint, position, size, color);
        }
    }

    private TextLayout LayoutOf(string text, float size, float wrapWidth, Font font)
    {
        var key = new LayoutKey(text, size, wrapWidth > 0f ? wrapWidth : 0f);
        if (layouts.TryGetValue(key, out var layout))
        {
            return layout;
        }

        if (layouts.Count >= MostLayoutsKept)
        {
            // Text that changes every frame (a counter) must not grow the cache without end.
            layouts.Clear();
        }

        layout = Build(key, font);
        layouts[key] = layout;
        return layout;
    }

    // Apart from the lookup, so that the closure is made only when a layout is built.
    private TextLayout Build(LayoutKey key, Font font) =>
        TextLayout.Build(key.Text, key.WrapWidth, codepoint => fonts.Advance(font, codepoint, key.Size));

    public void Dispose() => fonts.Dispose();
}
