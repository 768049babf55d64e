/*
 * Checks how TextLayout.Build breaks text into lines, measures them and places the glyphs. Lay
 * gives each glyph a width of 10, so an expected width is ten times a count of characters, and
 * Lines turns the glyphs back into strings. Spaces get no glyph but count in the widths, which is
 * why the expected strings run words together.
 */
using HangarLine.Desktop.Text;

namespace HangarLine.Tests.Desktop;

public class TextLayoutTests
{
    // Every glyph, the space included, is 10 pixels wide.
    private static TextLayout Lay(string text, float wrapWidth) => TextLayout.Build(text, wrapWidth, _ => 10f);

    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.LineCount];
        // A new array holds nulls, and a line without glyphs must compare equal to an expected "".
        Array.Fill(lines, "");
        foreach (var g in layout.Glyphs)
        {
            lines[g.Line] += char.ConvertFromUtf32(g.Codepoint);
        }

        return lines;
    }

    /// <summary>
    /// Width 0 turns wrapping off, and a line may fill the width exactly: "Well done" is 90 wide,
    /// stays whole at 90 and splits at 80. A soft hyphen shows, and adds its 10, only where the
    /// line breaks at it.
    /// </summary>
    [Theory]
    [InlineData("Well done", 0f, new[] { "Welldone" }, new[] { 90f })]
    [InlineData("Well done", 90f, new[] { "Welldone" }, new[] { 90f })]
    [InlineData("Well done", 80f, new[] { "Well", "done" }, new[] { 40f, 40f })]
    [InlineData("Great job!\nYou did it", 0f, new[] { "Greatjob!", "Youdidit" }, new[] { 100f, 100f })]
    [InlineData("a bb ccc dddd", 60f, new[] { "abb", "ccc", "dddd" }, new[] { 40f, 30f, 40f })]
    [InlineData("Airplanes", 40f, new[] { "Airp", "lane", "s" }, new[] { 40f, 40f, 10f })]
    [InlineData("one   ", 0f, new[] { "one" }, new[] { 30f })]
    [InlineData("", 100f, new[] { "" }, new[] { 0f })]
    [InlineData("a\n\nb", 0f, new[] { "a", "", "b" }, new[] { 10f, 0f, 10f })]
    [InlineData("a\r\nb\tc", 0f, new[] { "a", "bc" }, new[] { 10f, 20f })]
    [InlineData("Flug\u00ADzeug", 0f, new[] { "Flugzeug" }, new[] { 80f })]
    [InlineData("Flug\u00ADzeug", 80f, new[] { "Flugzeug" }, new[] { 80f })]
    [InlineData("Flug\u00ADzeug", 60f, new[] { "Flug-", "zeug" }, new[] { 50f, 40f })]
    [InlineData("ab Flug\u00ADzeug\u00ADhalle", 90f, new[] { "abFlug-", "zeughalle" }, new[] { 80f, 90f })]
    [InlineData("ab Flug\u00ADzeug\u00ADhalle", 80f, new[] { "abFlug-", "zeug-", "halle" }, new[] { 80f, 50f, 50f })]
    [InlineData("Lang\u00ADwort", 30f, new[] { "Lan", "g-", "wor", "t" }, new[] { 30f, 20f, 30f, 10f })]
    public void Lines_break_at_newlines_between_words_and_at_soft_hyphens_at_the_width(string text, float width, string[] lines, float[] widths)
    {
        var layout = Lay(text, width);

        Assert.Equal(lines, Lines(layout));
        Assert.Equal(widths, layout.LineWidths);
    }

    [Fact]
    public void Glyphs_sit_after_the_spaces_before_them_on_their_own_line()
    {
        // "ab " takes 30, so "cd" ends at exactly 50 and still fits; "ef" starts the next line at
        // 0.
        var layout = Lay("ab cd ef", 50f);

        Assert.Equal([0f, 10f, 30f, 40f, 0f, 10f], layout.Glyphs.Select(g => g.X));
        Assert.Equal([0, 0, 0, 0, 1, 1], layout.Glyphs.Select(g => g.Line));
    }

    /// <summary>
    /// The hyphen a break would show counts too: "Flug-" is 50 and "Flugzeug-" is 90.
    /// </summary>
    [Theory]
    [InlineData("a bbb cc", 30f)]
    [InlineData("Flug\u00ADzeug\u00ADhal", 50f)]
    [InlineData("Flugzeug\u00ADhal", 90f)]
    public void The_widest_word_is_the_widest_piece_no_line_can_break(string text, float widest)
    {
        Assert.Equal(widest, Lay(text, 0f).WidestWord);
    }

    [Fact]
    public void Letters_beyond_the_basic_plane_are_one_glyph()
    {
        var layout = Lay("a✈😀", 0f);

        Assert.Equal(['a', 0x2708, 0x1F600], layout.Glyphs.Select(g => g.Codepoint));
    }
}
