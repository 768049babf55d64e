/*
 * Checks that the font installed with the program covers the text the game shows, and what
 * FontFace does when the file or a single letter is missing. Coverage is asked both of the file,
 * through SkiaSharp, and of the codepoint ranges in GlyphRange.All, as a letter can be in one and
 * not in the other. Tests that read the log load a FontFace with a RecordingLog of their own
 * instead of the shared GameFace. Distinct turns a failed check into the list of letters at fault.
 */
using HangarLine.Desktop.Text;
using HangarLine.Engine.Hosting;
using SkiaSharp;

namespace HangarLine.Tests.Desktop;

public sealed class GameFontTests
{
    /// <summary>Letters of the languages the game ships (the last rows: those it may be translated into next).</summary>
    public static TheoryData<string> Languages => new()
    {
        "Great job! Well done, you did it.",
        "Bravissimo! Perché è così? Più già, «Brava» — l'aereo…",
        "Molt bé! Col·locació, il·lusió, Ŀ ŀ, açò, què, «avió», „ara“ ‚sí‘.",
        "Výborně! Ěě Šš Čč Řř Žž Ůů Ňň Ťť Ďď, úžasné, letadlo — „hotovo“.",
        "Hienoa! Ääkköset: ä ö å, Ä Ö Å. Lentokone… ”Hyvä” – ’kiva’.",
        "Молодец! Отлично, ты справился. Ёж, щука, юла, эхо, «самолёт» — № 1.",
        "Très bien ! Ça marche, à l'été. Größe, Straße, über. ¡Olé! ¿Qué? Niño, coração, São Paulo • ‹x›.",
        "Łódź, źdźbło, żółw. Őrült, ű. Ağaç, şeker, İstanbul, ı. Ąžuolas, ėglė.",
        "Їжак, ґудзик, євшан. Ђурђевак, љубав, џеп.",
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_letter_of_the_games_languages_is_in_the_font_file_and_in_an_atlas(string text)
    {
        // Opened directly and not through FontFace, whose fallback to the system's face would hide
        // a missing file.
        using var face = SKTypeface.FromFile(GameFont.PathIn(AppContext.BaseDirectory));

        Assert.NotNull(face);
        Assert.Empty(Distinct(text, r => !face.ContainsGlyph(r.Value)));
        Assert.Empty(Distinct(text, r => !GlyphRange.All.Any(range => range.Codepoints.Contains(r.Value))));
    }

    [Fact]
    public void A_script_the_atlases_lack_is_found_out()
    {
        // The check must be able to fail: seven letters are reported in the order they appear, and
        // '!' is not, as the font draws it.
        Assert.Equal(["よ", "く", "で", "き", "ま", "し", "た"], Distinct("よくできました!", r => !GameFace.Instance.Draws(r.Value)));
    }

    [Fact]
    public void The_font_file_has_every_letter_of_every_atlas()
    {
        var log = new RecordingLog();
        using var face = FontFace.Load(GameFont.PathIn(AppContext.BaseDirectory), log);

        Assert.Empty(face.Missing.Select(c => $"U+{c:X4}"));
        // An empty log also shows that the system's face did not stand in, since that gives a
        // warning.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_font_file_that_cannot_be_read_gives_way_to_the_systems_face_with_one_warning()
    {
        var log = new RecordingLog();
        using var face = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf"), log);

        var line = Assert.Single(log.Lines);
        Assert.Contains("no-such-font.ttf is missing", line.Message);
        Assert.True(face.EmPerSize > 0f);
    }

    [Fact]
    public void A_letter_the_font_lacks_is_drawn_and_measured_as_the_fallback_and_logged_once()
    {
        var log = new RecordingLog();
        using var face = FontFace.Load(GameFont.PathIn(AppContext.BaseDirectory), log);

        Assert.Equal('?', face.Shown('飛'));
        Assert.Equal('ř', face.Shown('ř'));
        Assert.Equal(face.Advance('?'), face.Advance('飛'));
        face.Advance('飛');
        // By now '飛' has been asked for three times and '機' once, yet each gets one line.
        face.Advance('機');

        Assert.Equal(["The font has no glyph for U+98DB; it is drawn as '?'.", "The font has no glyph for U+6A5F; it is drawn as '?'."], log.Messages);
    }

    [Fact]
    public void The_font_goes_with_its_licence()
    {
        var licence = File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameFont.PathIn(AppContext.BaseDirectory))!, "OFL.txt"));

        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }

    /// <summary>
    /// Goes by runes, not chars, so a letter stored as a surrogate pair is looked up whole.
    /// </summary>
    private static string[] Distinct(string text, Func<System.Text.Rune, bool> which) =>
        text.EnumerateRunes().Where(which).Select(r => r.ToString()).Distinct().ToArray();
}
