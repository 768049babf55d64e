/*
 * Renders real glyph ranges of the game's typeface into atlas pictures and checks the result pixel
 * by pixel. The tests cover three things: letters have separate places with ink inside and a clear
 * border, the picture wastes little room, and glyph offsets put letters on the baseline. The
 * helpers at the end read coverage from the raw pixels and compare rectangles.
 */
using HangarLine.Desktop.Text;

namespace HangarLine.Tests.Desktop;

public sealed class AtlasPictureTests
{
    public static TheoryData<string, int> Atlases() => new()
    {
        { "Latin", 32 },
        { "Latin Extended-A", 64 },
        { "Cyrillic", 128 },
    };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Every_letter_of_the_range_has_its_own_inked_place_in_the_picture(string rangeName, int size)
    {
        var range = GlyphRange.All.Single(r => r.Name == rangeName);
        using var picture = AtlasPicture.Render(GameFace.Instance, range, size);

        // Sorted on both sides, so only the set of letters counts; a missing or an extra one
        // fails.
        Assert.Equal(range.Codepoints.Order(), picture.Glyphs.Keys.Order());
        // Glyphs without ink, such as the space, have width 0 and no place to check.
        var inked = picture.Glyphs.Where(g => g.Value.Width > 0).ToArray();
        foreach (var (codepoint, g) in inked)
        {
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= picture.Width && g.Y + g.Height <= picture.Height, $"U+{codepoint:X4} leaves the picture");
            Assert.True(Coverage(picture, g) > 0, $"U+{codepoint:X4} is blank");
            Assert.Equal(0, EdgeCoverage(picture, g));
        }

        for (var i = 0; i < inked.Length; i++)
        {
            // Starts at i + 1, so a pair is compared once and a glyph is never compared with
            // itself.
            for (var j = i + 1; j < inked.Length; j++)
            {
                Assert.False(Overlap(inked[i].Value, inked[j].Value), $"U+{inked[i].Key:X4} and U+{inked[j].Key:X4} overlap");
            }
        }
    }

    [Fact]
    public void The_picture_is_packed_tightly()
    {
        using var picture = AtlasPicture.Render(GameFace.Instance, GlyphRange.Latin, 128);
        // Sums the whole places, clear borders included, not only the ink. The cast to long keeps
        // the products from overflowing.
        var letters = picture.Glyphs.Values.Sum(g => (long)g.Width * g.Height);

        Assert.True(letters > 0.7 * picture.Width * picture.Height, $"letters fill {letters} of {picture.Width}x{picture.Height}");
        Assert.InRange(picture.Width / (double)picture.Height, 0.5, 2.0);
    }

    [Fact]
    public void Letters_stand_on_the_baseline_from_the_pen()
    {
        using var picture = AtlasPicture.Render(GameFace.Instance, GlyphRange.Latin, 64);
        var x = picture.Glyphs['x'];
        var p = picture.Glyphs['p'];
        var space = picture.Glyphs[' '];

        // An x sits on the baseline, a p reaches below it; both start near the pen.
        Assert.InRange(x.Top + x.Height, 0f, 3f);
        // Top counts downwards from the baseline, so Top + Height is how far the place reaches
        // below it: near 0 for x, clearly more for p.
        Assert.True(p.Top + p.Height > 8f);
        Assert.InRange(x.Left, -3f, 6f);
        Assert.Equal(0, space.Width);
    }

    private static int Coverage(AtlasPicture picture, AtlasGlyph g)
    {
        var sum = 0;
        for (var y = g.Y; y < g.Y + g.Height; y++)
        {
            for (var x = g.X; x < g.X + g.Width; x++)
            {
                // Pixels are stored row by row with two bytes each, and coverage is the second. In
                // a picture 100 wide, x = 3 and y = 2 give (2 * 100 + 3) * 2 + 1 = 407.
                sum += picture.Pixels[(y * picture.Width + x) * 2 + 1];
            }
        }

        return sum;
    }

    /// <summary>Coverage on the place's outermost pixels, which smoothing reads beside the letter's neighbours.</summary>
    private static int EdgeCoverage(AtlasPicture picture, AtlasGlyph g)
    {
        var sum = 0;
        for (var y = g.Y; y < g.Y + g.Height; y++)
        {
            for (var x = g.X; x < g.X + g.Width; x++)
            {
                if (x == g.X || y == g.Y || x == g.X + g.Width - 1 || y == g.Y + g.Height - 1)
                {
                    sum += picture.Pixels[(y * picture.Width + x) * 2 + 1];
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Strict comparisons let neighbours touch: a place from 0 with width 10 and one starting at 10
    /// do not overlap, since 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(AtlasGlyph a, AtlasGlyph b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
