using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Text;

/// <summary>
/// Where a fitted text's letters go in its box: each line aligned left, centred or right; the lines
/// centred up and down, or from the box's top when the text wraps.
/// </summary>
internal readonly struct TextPlacement
{
    private readonly PixelRect box;
    private readonly TextAlign align;
    private readonly float firstBaseline;

    /// <param name="size">The asked size in pixels; the text is drawn at the fitted share of it.</param>
    /// <param name="baseline">Where the baseline sits below the top of a line's letters, in sizes.</param>
    public TextPlacement(FittedText fitted, PixelRect box, float size, TextAlign align, bool wrap, float baseline)
    {
        Layout = fitted.Layout;
        this.box = box;
        this.align = align;
        Size = size * fitted.Scale;
        var top = wrap
            ? box.Y + Size * (TextFit.LineSpacing - 1f) * 0.5f
            : box.Center.Y - Size * TextFit.LettersHeight(Layout.LineCount) * 0.5f;
        firstBaseline = top + Size * baseline;
    }

    public TextLayout Layout { get; }

    /// <summary>The size in pixels the text is drawn at.</summary>
    public float Size { get; }

    /// <summary>Where the pen stands on the baseline for a glyph of the layout, in window pixels.</summary>
    public Vector2 Pen(in TextLayout.PlacedGlyph glyph)
    {
        var width = Layout.LineWidths[glyph.Line] * Size;
        var lineLeft = align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.Center.X - width * 0.5f,
        };
        return new Vector2(lineLeft + glyph.X * Size, firstBaseline + glyph.Line * Size * TextFit.LineSpacing);
    }
}
