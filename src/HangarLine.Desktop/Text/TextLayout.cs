namespace HangarLine.Desktop.Text;

/// <summary>
/// Text broken into lines: where each visible glyph sits on its line, and how wide each line is, so
/// that lines can be aligned left, centred or right. Lines break at "\n" and, given a width, between
/// words; a word longer than the width is broken between letters.
/// </summary>
internal sealed class TextLayout
{
    private TextLayout(PlacedGlyph[] glyphs, float[] lineWidths, float widestWord)
    {
        Glyphs = glyphs;
        LineWidths = lineWidths;
        WidestWord = widestWord;
        foreach (var width in lineWidths)
        {
            WidestLine = MathF.Max(WidestLine, width);
        }
    }

    /// <summary>A glyph to draw: its codepoint, its left edge from the start of its line (pixels), and its line.</summary>
    public readonly record struct PlacedGlyph(int Codepoint, float X, int Line);

    public PlacedGlyph[] Glyphs { get; }

    /// <summary>Width in pixels of each line, without the spaces at its end.</summary>
    public float[] LineWidths { get; }

    public int LineCount => LineWidths.Length;

    public float WidestLine { get; }

    /// <summary>Width of the widest word: past the wrapping width, that word was broken between letters.</summary>
    public float WidestWord { get; }

    /// <summary>Lays out text whose glyphs advance by <paramref name="advance"/> pixels; no wrapping when the width is 0 or less.</summary>
    public static TextLayout Build(string text, float wrapWidth, Func<int, float> advance)
    {
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }

        var builder = new Builder(wrapWidth);
        var widestWord = 0f;
        var i = 0;
        while (i < codepoints.Count)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                builder.BreakLine();
                i++;
            }
            else if (c == ' ')
            {
                builder.AddSpace(advance(c));
                i++;
            }
            else
            {
                var end = i;
                var wordWidth = 0f;
                while (end < codepoints.Count && codepoints[end] != ' ' && codepoints[end] != '\n')
                {
                    wordWidth += advance(codepoints[end++]);
                }

                widestWord = MathF.Max(widestWord, wordWidth);
                builder.StartWord(wordWidth);
                for (; i < end; i++)
                {
                    builder.AddLetter(codepoints[i], advance(codepoints[i]));
                }
            }
        }

        return builder.Finish(widestWord);
    }

    private sealed class Builder
    {
        private readonly float wrapWidth;
        private readonly List<PlacedGlyph> glyphs = new();
        private readonly List<float> lineWidths = new();
        private float x;
        private float pendingSpace;

        public Builder(float wrapWidth) => this.wrapWidth = wrapWidth;

        private bool Wraps => wrapWidth > 0f;

        public void AddSpace(float width) => pendingSpace += width;

        /// <summary>Moves to a new line first when the word would not fit after what the line holds.</summary>
        public void StartWord(float width)
        {
            if (Wraps && x > 0f && x + pendingSpace + width > wrapWidth)
            {
                BreakLine();
            }

            x += pendingSpace;
            pendingSpace = 0f;
        }

        /// <summary>Places a letter, breaking inside a word that is wider than a whole line.</summary>
        public void AddLetter(int codepoint, float width)
        {
            if (Wraps && x > 0f && x + width > wrapWidth)
            {
                BreakLine();
            }

            glyphs.Add(new PlacedGlyph(codepoint, x, lineWidths.Count));
            x += width;
        }

        public void BreakLine()
        {
            lineWidths.Add(x);
            x = 0f;
            pendingSpace = 0f;
        }

        public TextLayout Finish(float widestWord)
        {
            lineWidths.Add(x);
            return new TextLayout(glyphs.ToArray(), lineWidths.ToArray(), widestWord);
        }
    }
}
