using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Text;

/// <summary>How wide text is drawn in the game's font, laid out as the drawing lays it out (see <see cref="TextLayout"/>).</summary>
internal sealed class FontTextWidths : ITextMeasure
{
    private readonly Func<int, float> advance;

    public FontTextWidths(FontFace face) =>
        // A letter the face lacks is measured as the one drawn in its place; the drawing names it in the log.
        advance = codepoint => face.Advance(face.Shown(codepoint));

    public float Width(string text, float fontSize) => TextLayout.Build(text, 0f, advance).WidestLine * fontSize;
}
