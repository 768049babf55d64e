using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// Text widths where no font is at hand (the engine's own tests): every letter counted as wide as an average
/// letter of the game's font in the stations' hints, about 0.31 of the text's size in every language shipped
/// (0.27 to 0.37 from line to line). A line of narrow letters comes out wider than it is drawn, one of wide
/// letters narrower.
/// </summary>
public sealed class EstimatedTextWidths : ITextMeasure
{
    /// <summary>An average letter's advance, as a share of the text's size.</summary>
    public const float LetterWidth = 0.31f;

    public float Width(string text, float fontSize)
    {
        var (widest, line) = (0, 0);
        foreach (var c in text)
        {
            line = c == '\n' ? 0 : line + (char.IsControl(c) || char.IsLowSurrogate(c) ? 0 : 1);
            widest = Math.Max(widest, line);
        }

        return widest * LetterWidth * fontSize;
    }
}
