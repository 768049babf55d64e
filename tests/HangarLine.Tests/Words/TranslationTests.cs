using System.Diagnostics;
using System.Text;
using HangarLine.Tests.Support;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>
/// Every language the game ships has every text translated, with its places kept; the template holds every
/// text the code marks; and the check that says so catches what it must, shown on made-up catalogues.
/// </summary>
public sealed class TranslationTests
{
    /// <summary>Every catalogue committed in locale/, and a complete made-up one, so the check runs before any is committed.</summary>
    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>("made-up it");
        foreach (var code in Catalogues.Committed.Keys.Order())
        {
            files.Add(code);
        }

        return files;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_text_has_a_translation_with_its_places_kept(string file)
    {
        var (code, bytes) = file == "made-up it"
            ? ("it", Encoding.UTF8.GetBytes(Catalogues.MarkedText("it")))
            : (file, File.ReadAllBytes(Catalogues.Committed[file]));

        Assert.Empty(TranslationCheck.Problems(code, bytes));
    }

    /// <summary>What the voices say for "Hooray!" and "Well done!" in each language, which the praise on screen begins with too.</summary>
    private static readonly Dictionary<string, (string Hooray, string WellDone)> SpokenPraise = new()
    {
        ["it"] = ("Evviva!", "Ben fatto!"),
        ["ca"] = ("Visca!", "Ben fet!"),
        ["cs"] = ("Hurá!", "Výborně!"),
        ["fi"] = ("Hurraa!", "Hyvin tehty!"),
        ["ru"] = ("Ура!", "Молодец!"),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Praise_on_screen_begins_with_the_words_the_voice_says(string file)
    {
        var (code, text) = file == "made-up it" ? ("it", MadeUpPraise()) : (file, File.ReadAllText(Catalogues.Committed[file]));
        var catalogue = Catalogue.From(PoFile.Parse(text));
        var (hooray, wellDone) = SpokenPraise[code];

        foreach (var entry in Catalogues.Template.Entries)
        {
            var shown = catalogue.Translate(new Phrase(entry.Id, entry.Context));
            if (entry.Id.StartsWith("Hooray!", StringComparison.Ordinal))
            {
                Assert.True(shown.StartsWith(hooray, StringComparison.Ordinal), $"\"{shown}\" does not begin with {hooray}");
            }
            else if (entry.Id.StartsWith("Well done!", StringComparison.Ordinal))
            {
                Assert.True(shown.StartsWith(wellDone, StringComparison.Ordinal), $"\"{shown}\" does not begin with {wellDone}");
            }
        }
    }

    /// <summary>The made-up catalogue with its praise begun as the voices begin theirs.</summary>
    private static string MadeUpPraise() => Catalogues.MarkedText("it").Replace("it: Hooray!", "Evviva!").Replace("it: Well done!", "Ben fatto!");

    [Fact]
    public void Every_committed_catalogue_is_a_shipped_language()
    {
        Assert.All(Catalogues.Committed.Keys, code => Assert.Contains(code, Languages.Shipped.Select(l => l.Code)));
    }

    [Fact]
    public void The_check_names_a_missing_an_empty_and_an_unsure_translation_and_a_lost_place()
    {
        var text = Catalogues.MarkedText("fi", leftOut: "Melt the metal!")
            .Replace("msgstr \"fi: Pour the metal!\"", "msgstr \"\"")
            .Replace("msgid \"Later\"", "#, fuzzy\nmsgid \"Later\"")
            .Replace("fi: To go on, tap the numbers {0}, {1}, {2}, {3}.", "fi: {0}, {1}, {2}, {2}.");

        string[] expected =
            [
                "\"To go on, tap the numbers {0}, {1}, {2}, {3}.\" has the places {0} {1} {2} {3}, its translation \"fi: {0}, {1}, {2}, {2}.\" {0} {1} {2} {2}",
                "\"Later\" has no translation",
                "\"Pour the metal!\" has no translation",
                "\"Melt the metal!\" has no translation",
            ];

        Assert.Equal(expected.Order(), TranslationCheck.Problems("fi", Encoding.UTF8.GetBytes(text)).Order());
    }

    [Fact]
    public void The_committed_template_is_what_the_code_makes()
    {
        var check = Process.Start(new ProcessStartInfo(Repository.Tool("make-pot.sh"), "--check") { RedirectStandardError = true })!;
        var said = check.StandardError.ReadToEnd();
        check.WaitForExit();

        Assert.True(check.ExitCode == 0, said);
    }
}
