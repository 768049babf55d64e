namespace HangarLine.Desktop.Text;

/// <summary>A text laid out in sizes (see <see cref="FontFace"/>), and the share of its asked size it is drawn at to fit its box.</summary>
internal readonly record struct FittedText(TextLayout Layout, float Scale);

/// <summary>
/// Makes text fit its box. A line that runs too wide or too tall is drawn smaller, just enough; a wrapping
/// text wraps at the box's width first and shrinks only while its lines still run past the box's bottom,
/// or while a word is wider than the box (shrunk rather than broken between letters).
/// Boxes are given in sizes, so one fit serves the text at every pixel size.
/// </summary>
internal static class TextFit
{
    /// <summary>Lines are this many sizes apart.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Halvings of the scale tried for a wrapping text: the fit is found to a 4096th of its size.</summary>
    private const int Halvings = 12;

    /// <summary>Room for rounding in the measures.</summary>
    private const float Slack = 1e-4f;

    /// <summary>How tall the letters of a text on <paramref name="lines"/> lines stand, in sizes.</summary>
    public static float LettersHeight(int lines) => 1f + LineSpacing * (lines - 1);

    /// <summary>How tall a wrapping text's lines stand, each with its line spacing, in sizes.</summary>
    public static float WrappedHeight(int lines) => LineSpacing * lines;

    public static FittedText Fit(string text, float boxWidth, float boxHeight, bool wrap, Func<int, float> advance)
    {
        if (boxWidth <= 0f || boxHeight <= 0f)
        {
            return new FittedText(TextLayout.Build(text, 0f, advance), 0f);
        }

        return wrap ? FitWrapped(text, boxWidth, boxHeight, advance) : FitLines(text, boxWidth, boxHeight, advance);
    }

    private static FittedText FitLines(string text, float boxWidth, float boxHeight, Func<int, float> advance)
    {
        var layout = TextLayout.Build(text, 0f, advance);
        var scale = MathF.Min(1f, boxHeight / LettersHeight(layout.LineCount));
        if (layout.WidestLine > 0f)
        {
            scale = MathF.Min(scale, boxWidth / layout.WidestLine);
        }

        return new FittedText(layout, scale);
    }

    private static FittedText FitWrapped(string text, float boxWidth, float boxHeight, Func<int, float> advance)
    {
        var whole = TextLayout.Build(text, boxWidth, advance);
        if (Fits(whole, 1f, boxWidth, boxHeight))
        {
            return new FittedText(whole, 1f);
        }

        // Wrapping at a wider width never needs more lines, so whether it fits only changes once on the way down.
        var (fits, tooLarge) = (0f, 1f);
        TextLayout? best = null;
        for (var i = 0; i < Halvings; i++)
        {
            var scale = (fits + tooLarge) * 0.5f;
            var layout = TextLayout.Build(text, boxWidth / scale, advance);
            if (Fits(layout, scale, boxWidth, boxHeight))
            {
                (fits, best) = (scale, layout);
            }
            else
            {
                tooLarge = scale;
            }
        }

        return best is null ? new FittedText(whole, 0f) : new FittedText(best, fits);
    }

    private static bool Fits(TextLayout layout, float scale, float boxWidth, float boxHeight) =>
        layout.WidestWord * scale <= boxWidth + Slack && WrappedHeight(layout.LineCount) * scale <= boxHeight + Slack;
}
