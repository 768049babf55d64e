namespace HangarLine.Desktop.Text;

/// <summary>
/// Text broken into lines: where each visible glyph sits on its line, and how wide each line is, so
/// that lines can be aligned left, centred or right. Lines break at "\n" and, given a width, between
/// words; a word that does not fit breaks at its soft hyphens (U+00AD, which translators put into long
/// compounds), showing a hyphen there, and a piece wider than a whole line is broken between letters.
/// </summary>
internal sealed class TextLayout
{
    public const int SoftHyphen = 0xAD;

    private const int Hyphen = '-';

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

    /// <summary>
    /// Width of the widest part of a word that no line can break: a word, or a piece of one up to a soft
    /// hyphen, with the hyphen. Past the wrapping width, that part was broken between letters.
    /// </summary>
    public float WidestWord { get; }

    /// <summary>Lays out text whose glyphs advance by <paramref name="advance"/> pixels; no wrapping when the width is 0 or less.</summary>
    public static TextLayout Build(string text, float wrapWidth, Func<int, float> advance)
    {
        var codepoints = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters other than the line break (a Windows file's '\r', a tab) take no room.
            if (rune.Value >= ' ' || rune.Value == '\n')
            {
                codepoints.Add(rune.Value);
            }
        }

        var builder = new Builder(wrapWidth, advance(Hyphen));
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
                while (end < codepoints.Count && codepoints[end] != ' ' && codepoints[end] != '\n')
                {
                    end++;
                }

                widestWord = MathF.Max(widestWord, builder.AddWord(Pieces(codepoints, i, end, advance)));
                i = end;
            }
        }

        return builder.Finish(widestWord);
    }

    /// <summary>A word's letters with their widths, between soft hyphens.</summary>
    private static List<List<(int Codepoint, float Width)>> Pieces(List<int> codepoints, int start, int end, Func<int, float> advance)
    {
        var pieces = new List<List<(int, float)>> { new() };
        for (var i = start; i < end; i++)
        {
            if (codepoints[i] == SoftHyphen)
            {
                pieces.Add(new());
            }
            else
            {
                pieces[^1].Add((codepoints[i], advance(codepoints[i])));
            }
        }

        return pieces;
    }

    private sealed class Builder
    {
        private readonly float wrapWidth;
        private readonly float hyphenWidth;
        private readonly List<PlacedGlyph> glyphs = new();
        private readonly List<float> lineWidths = new();
        private float x;
        private float pendingSpace;

        public Builder(float wrapWidth, float hyphenWidth)
        {
            this.wrapWidth = wrapWidth;
            this.hyphenWidth = hyphenWidth;
        }

        private bool Wraps => wrapWidth > 0f;

        public void AddSpace(float width) => pendingSpace += width;

        /// <summary>
        /// Places a word: after what the line holds where it fits, else as many of its pieces as fit there
        /// with a hyphen, the rest on the next lines. Returns the width of its widest piece with its hyphen.
        /// </summary>
        public float AddWord(List<List<(int Codepoint, float Width)>> pieces)
        {
            var widest = 0f;
            for (var k = 0; k < pieces.Count; k++)
            {
                widest = MathF.Max(widest, Width(pieces[k]) + (k < pieces.Count - 1 ? hyphenWidth : 0f));
            }

            var next = 0;
            while (next < pieces.Count)
            {
                var fitting = Wraps ? PiecesFitting(pieces, next, wrapWidth - x - pendingSpace) : pieces.Count - next;
                if (fitting == 0 && x > 0f)
                {
                    BreakLine();
                    continue;
                }

                x += pendingSpace;
                pendingSpace = 0f;

                // A piece wider than a whole line goes alone, broken between its letters.
                var placed = Math.Max(1, fitting);
                for (var k = next; k < next + placed; k++)
                {
                    foreach (var (codepoint, width) in pieces[k])
                    {
                        AddLetter(codepoint, width);
                    }
                }

                next += placed;
                if (next < pieces.Count)
                {
                    AddLetter(Hyphen, hyphenWidth);
                    BreakLine();
                }
            }

            return widest;
        }

        /// <summary>How many pieces from <paramref name="first"/> on fit in the room, with a hyphen after the last unless it ends the word.</summary>
        private int PiecesFitting(List<List<(int Codepoint, float Width)>> pieces, int first, float room)
        {
            var (count, width) = (0, 0f);
            while (first + count < pieces.Count)
            {
                var wider = width + Width(pieces[first + count]);
                var endsWord = first + count == pieces.Count - 1;
                if (wider + (endsWord ? 0f : hyphenWidth) > room)
                {
                    break;
                }

                (count, width) = (count + 1, wider);
            }

            return count;
        }

        private static float Width(List<(int Codepoint, float Width)> piece)
        {
            var width = 0f;
            foreach (var letter in piece)
            {
                width += letter.Width;
            }

            return width;
        }

        /// <summary>Places a letter, breaking inside a piece that is wider than a whole line.</summary>
        private void AddLetter(int codepoint, float width)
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
