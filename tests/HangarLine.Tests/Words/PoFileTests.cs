/*
 * Feeds catalogue texts to the reader and checks the entries, the translations and the error
 * messages. Text goes through PoFile.Parse and bytes through PoFile.Read; Catalogue.From then
 * turns the result into something that can translate a phrase. Sample covers the accepted forms in
 * one file, and Broken pairs each faulty text with a part of the message it must cause.
 */
using System.Text;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>The catalogue reader: what translators' tools write is read as they mean it, and a broken file is refused with where it breaks.</summary>
public sealed class PoFileTests
{
    /// <summary>
    /// In a raw string the backslashes reach the reader as written, so \n here is two characters
    /// that it must unescape. The msgctxt follows a msgstr without a blank line, so a keyword alone
    /// must be enough to begin the next entry.
    /// </summary>
    private const string Sample = """
        # A translator's comment, then the header.
        msgid ""
        msgstr ""
        "Language: it\n"
        "Content-Type: text/plain; charset=UTF-8\n"

        #. Translators: where it shows.
        #: src/HangarLine/shell/menu/MainMenuScene.cs
        msgid "Build your own airplane!"
        msgstr "Costruisci il tuo aereo!"

        msgid ""
        "Two lines,\n"
        "a \"quote\" and a \\ backslash."
        msgstr "Due righe,\na \"citazione\" e una \\ barra."
        msgctxt "ad link button"
        msgid "For grown-ups"
        msgstr "Per i grandi"

        #, fuzzy, csharp-format
        msgid "Loading: {0}%"
        msgstr "Carico: {0}%"

        msgid "Later"
        msgstr ""

        #~ msgid "An old text"
        #~ msgstr "Un vecchio testo"
        """;

    [Fact]
    public void Reads_the_header_escapes_continued_strings_contexts_and_flags()
    {
        var file = PoFile.Parse(Sample);
        var catalogue = Catalogue.From(file);

        Assert.Equal("it", file.Language);
        // The fuzzy and the untranslated entry are still listed, while the header and the entry
        // behind #~ are not.
        Assert.Equal(["Build your own airplane!", "Two lines,\na \"quote\" and a \\ backslash.", "For grown-ups", "Loading: {0}%", "Later"], file.Entries.Select(e => e.Id));
        Assert.Equal("Costruisci il tuo aereo!", catalogue.Translate(new Phrase("Build your own airplane!")));
        Assert.Equal("Due righe,\na \"citazione\" e una \\ barra.", catalogue.Translate(new Phrase("Two lines,\na \"quote\" and a \\ backslash.")));
        Assert.Equal("Per i grandi", catalogue.Translate(new Phrase("For grown-ups", "ad link button")));
        // The same words without their context, a translator's unsure guess and an empty translation: all English.
        Assert.Equal("For grown-ups", catalogue.Translate(new Phrase("For grown-ups")));
        Assert.Equal("Loading: {0}%", catalogue.Translate(new Phrase("Loading: {0}%")));
        Assert.Equal("Later", catalogue.Translate(new Phrase("Later")));
        // Five entries, less the fuzzy one and the empty one, leave three that can translate.
        Assert.Equal(3, catalogue.Count);
    }

    [Fact]
    public void A_byte_order_mark_and_windows_line_ends_are_fine()
    {
        // Only real line breaks are replaced; the escaped \n inside the strings is a backslash and
        // a letter, and stays.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Sample.Replace("\n", "\r\n"))).ToArray();

        Assert.Equal("Costruisci il tuo aereo!", Catalogue.From(PoFile.Read(bytes)).Translate(new Phrase("Build your own airplane!")));
    }

    public static TheoryData<string, string> Broken => new()
    {
        { "msgid \"Yes\"\nmsgstr \"Sì", "line 2: a string must stand in double quotes" },
        { "msgid \"Yes\"\nmsgstr \"S\\qì\"", "line 2: \\q is not an escape" },
        { "msgid \"Yes\"\nmsgstr \"S\"ì\"", "line 2: a double quote inside a string" },
        { "msgid \"Yes\"\n\nmsgid \"No\"\nmsgstr \"No\"", "\"Yes\" has no msgstr" },
        { "msgstr \"Sì\"", "line 1: 'msgstr' is not expected here" },
        { "\"Sì\"", "line 1: a string that belongs to no keyword" },
        { "msgid \"Yes\"\nmsgstr \"Sì\"\n\nmsgid \"Yes\"\nmsgstr \"Certo\"", "line 4: \"Yes\" is in the file twice" },
        { "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=ISO-8859-1\\n\"", "written in ISO-8859-1" },
        { "msgstring \"Sì\"", "'msgstring' is not expected" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_saying_where(string text, string problem)
    {
        var e = Assert.Throws<PoFormatException>(() => PoFile.Parse(text));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused()
    {
        var latin1 = "msgid \"Yes\"\nmsgstr \"S\u00ec\"\n"u8.ToArray().Select(b => b).ToList();
        latin1.RemoveAt(latin1.IndexOf(0xC3));

        Assert.Contains("not UTF-8", Assert.Throws<PoFormatException>(() => PoFile.Read(latin1.ToArray())).Message);
    }
}
