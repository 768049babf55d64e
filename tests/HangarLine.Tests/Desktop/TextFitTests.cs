/*
 * Checks that text is fitted into boxes without spilling, without shrinking needlessly and without
 * allocating on repeated draws. FitCache.Get takes a text, a box and a wanted size and gives a
 * Layout of glyphs with a Scale. TextPlacement turns that result into a drawn size and a pen
 * position for each glyph. The tests rebuild the edges of letters and lines from the font's own
 * advances and baseline and compare them with the box.
 */
using HangarLine.Desktop.Text;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Tests.Desktop;

/// <summary>Text measured with the game's own font never leaves its box, and keeps its size where it fits.</summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Slack in pixels for rounding in float sums; the shrink test uses it as a share of the box
    /// instead.
    /// </summary>
    private const float Tolerance = 0.01f;

    private static readonly FontFace Face = GameFace.Instance;

    /// <summary>
    /// Several texts come in pairs that differ mainly in room: the long German sentence keeps 30 px
    /// in a 320×260 box but must shrink in 320×90. Rows that do not shrink also show that text is
    /// not enlarged to fill a roomy box.
    /// </summary>
    public static TheoryData<string, string, float, float, float, bool, bool> Labels() => new()
    {
        // what, text, box width, box height, size (px), wraps, shrinks
        { "short", "Great job!", 400, 60, 36, false, false },
        { "short, right at the edge of a tall box", "OK", 60, 200, 40, false, false },
        { "one long word", "Lentokonetehdasrakennusprojektipäällikkö", 300, 60, 36, false, true },
        { "one long word, wrapping", "Flugzeugmontagehallenschichtleiterin", 240, 200, 36, true, true },
        { "long word among short ones, wrapping", "Hieno! Sähkömoottorinkäynnistysjärjestelmä on valmis", 220, 300, 30, true, true },
        { "long sentence on one line", "Ziehe jedes Teil auf seinen leuchtenden Platz am Flugzeug!", 500, 50, 36, false, true },
        { "long sentence, wrapping", "Ziehe jedes Teil auf seinen leuchtenden Platz am Flugzeug, bis alles zusammenpasst.", 320, 260, 30, true, false },
        { "long sentence, wrapping, too many lines", "Ziehe jedes Teil auf seinen leuchtenden Platz am Flugzeug, bis alles zusammenpasst.", 320, 90, 30, true, true },
        { "Cyrillic on one line", "Перетащи каждую деталь на её светящееся место!", 420, 50, 36, false, true },
        { "Cyrillic, wrapping", "Перетащи каждую деталь на её светящееся место на самолёте, молодец!", 300, 150, 28, true, false },
        { "Cyrillic, wrapping, too many lines", "Перетащи каждую деталь на её светящееся место на самолёте, молодец!", 300, 90, 28, true, true },
        { "two lines, too tall", "Hyvää työtä!\nOlet mahtava", 400, 50, 36, false, true },
        { "Czech, fits", "Výborně! Ještě kousek", 600, 60, 36, false, false },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Every_letter_stays_inside_the_box_and_only_text_that_would_spill_shrinks(string what, string text, float width, float height, float size, bool wrap, bool shrinks)
    {
        // The box stands away from the origin, so a placement that left out its X or Y would fall
        // outside it.
        var box = new PixelRect(100, 50, width, height);
        foreach (var align in new[] { TextAlign.Left, TextAlign.Center, TextAlign.Right })
        {
            var fitted = new FitCache(Face.Advance).Get(text, box, size, wrap);
            var place = new TextPlacement(fitted, box, size, align, wrap, Face.Baseline);
            var drawn = place.Size;

            // The sizes are compared exactly on purpose: text that fits must keep its full size,
            // not nearly its full size.
            Assert.True(shrinks ? drawn < size : drawn == size, $"{what}: drawn at {drawn} px of {size}");
            // Without this lower limit, text shrunk to almost nothing would pass the checks on the
            // box.
            Assert.True(drawn > 0.2f * size, $"{what}: shrunk to {drawn} px");
            foreach (var glyph in fitted.Layout.Glyphs)
            {
                var pen = place.Pen(glyph);
                // Advances are shares of the text size, so they are multiplied by the size drawn,
                // not the size asked for.
                var right = pen.X + Face.Advance(glyph.Codepoint) * drawn;
                Assert.True(pen.X >= box.X - Tolerance && right <= box.Right + Tolerance, $"{what}, {align}: '{char.ConvertFromUtf32(glyph.Codepoint)}' runs from {pen.X} to {right}");
                // The pen stands on the baseline, so going up by the baseline's share of the size
                // gives the top of the line, and one full size down from there gives its bottom.
                var top = pen.Y - Face.Baseline * drawn;
                var bottom = top + drawn;
                Assert.True(top >= box.Y - Tolerance && bottom <= box.Bottom + Tolerance, $"{what}: line from {top} to {bottom}");
            }

            if (wrap)
            {
                Assert.True(WordsWhole(text, fitted.Layout), $"{what}: a word was broken between lines");
            }
        }
    }

    [Theory]
    [InlineData("Ziehe jedes Teil auf seinen Platz!", 300, 50, false)]
    [InlineData("Перетащи деталь на её место", 250, 40, false)]
    [InlineData("Flugzeugmontagehallenschichtleiterin", 200, 300, true)]
    public void A_shrunk_text_shrinks_no_further_than_it_must(string text, float width, float height, bool wrap)
    {
        var box = new PixelRect(0, 0, width, height);
        var fitted = new FitCache(Face.Advance).Get(text, box, 40, wrap);
        var drawn = 40 * fitted.Scale;

        // The widest line (or word) fills the box's width, or the lines its height.
        var widthShare = (wrap ? fitted.Layout.WidestWord : fitted.Layout.WidestLine) * drawn / width;
        var heightShare = TextFit.LettersHeight(fitted.Layout.LineCount) * drawn / height;
        // The tighter of the two limits must be used to at least 97 percent. If width decides in a
        // 300 px box, the widest line must be at least 291 px; a share clearly above 1 would mean
        // the text spills.
        Assert.InRange(Math.Max(widthShare, heightShare), 0.97f, 1f + Tolerance);
    }

    [Fact]
    public void A_long_compound_with_soft_hyphens_wraps_at_them_and_keeps_its_size()
    {
        const string word = "Flug\u00ADzeug\u00ADmontage\u00ADhallen\u00ADschicht\u00ADleiterin";
        var fitted = new FitCache(Face.Advance).Get(word, new PixelRect(0, 0, 240, 200), 36, wrap: true);

        var lines = fitted.Layout.Glyphs.GroupBy(g => g.Line).Select(line => string.Concat(line.Select(g => char.ConvertFromUtf32(g.Codepoint)))).ToArray();
        Assert.Equal(1f, fitted.Scale);
        Assert.True(lines.Length > 1);
        Assert.All(lines[..^1], line => Assert.EndsWith("-", line));
        // Taking the soft hyphens from the word and the drawn ones from the lines must leave the
        // same letters, so none was lost or doubled at a break.
        Assert.Equal(word.Replace("\u00AD", ""), string.Concat(lines).Replace("-", ""));
    }

    [Fact]
    public void A_label_drawn_again_or_grown_with_its_size_allocates_nothing()
    {
        var fits = new FitCache(Face.Advance);
        const string text = "Ziehe jedes Teil auf seinen leuchtenden Platz!";
        var box = new PixelRect(10, 10, 300, 120);
        var first = fits.Get(text, box, 30, wrap: true);
        // Both sizes used in the loop are fetched once before counting starts, so anything stored
        // on first use is already there.
        fits.Get(text, new PixelRect(10, 10, 600, 240), 60, wrap: true);

        // The counter belongs to this thread, so tests running on other threads do not change it.
        // Whatever the loop itself allocates does count, so no text may be built in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // A pop-up opening: box and size grow together.
            var grown = 1f + frame % 2;
            // The factor switches between 1 and 2. Box width and height divided by text size stay
            // at 10 and 4, so the line breaks are the same and one layout object serves both
            // sizes.
            Assert.Same(first.Layout, fits.Get(text, new PixelRect(10, 10, 300 * grown, 120 * grown), 30 * grown, wrap: true).Layout);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_box_with_no_room_draws_nothing()
    {
        // Only the width is zero; one side without room is enough to bring the scale to 0.
        var fitted = new FitCache(Face.Advance).Get("Hello", new PixelRect(0, 0, 0, 40), 30, wrap: false);

        Assert.Equal(0f, fitted.Scale);
    }

    /// <summary>True when every word of the text lies on a single line.</summary>
    private static bool WordsWhole(string text, TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        var at = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Glyphs carry whole code points, so runes are counted and not chars: a letter stored
            // as two chars is one glyph.
            var letters = word.EnumerateRunes().Count();
            // The words are matched to glyphs by count alone, so the glyphs must be in text order
            // with none for spaces. A word with no glyphs left gives a count of 0 and fails too.
            if (glyphs.Skip(at).Take(letters).Select(g => g.Line).Distinct().Count() != 1)
            {
                return false;
            }

            at += letters;
        }

        return true;
    }
}
