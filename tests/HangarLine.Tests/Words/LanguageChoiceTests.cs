/*
 * Starts headless games from different language inputs and checks the language code, the motto on
 * the title screen and the log. The theories take their rows from static tables whose last column
 * is the expected result. Menu starts a game on in-memory settings, while MenuOn starts one on a
 * settings file so that two games in turn can share it. MottoShown reads the text on screen, so a
 * language that is chosen but not applied to the texts fails as well.
 */
using HangarLine.Desktop.Services;
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Menu;
using HangarLine.Tests.Shell;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>
/// Which language a game plays in: the command line's over a parent's stored choice over the system's, English
/// where none is one the game speaks; and whatever goes wrong with a language's catalogue, the game plays on in English.
/// </summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The probe for the texts on screen: a marked catalogue shows it as "fi: Build your own
    /// airplane!", so a plain motto means that English was used.
    /// </summary>
    private static readonly Phrase Motto = new("Build your own airplane!");

    /// <summary>
    /// A region, an encoding and a modifier are dropped, and a repeated language counts once:
    /// "de_AT:de" with LANG "en_GB.UTF-8" gives de, en. A locale of C or POSIX empties the list
    /// even when LANGUAGE is set, and an empty variable counts as unset.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?, string[]> LinuxVariables => new()
    {
        // LANGUAGE, LC_ALL, LC_MESSAGES, LANG => the languages asked for, most wanted first
        { null, null, null, "it_IT.UTF-8", ["it"] },
        { null, null, "fi_FI.UTF-8", "it_IT.UTF-8", ["fi"] },
        { null, "cs_CZ.UTF-8", "fi_FI", "it_IT.UTF-8", ["cs"] },
        { "ca:de", null, null, "ru_RU.UTF-8", ["ca", "de", "ru"] },
        { "de_AT:de", null, null, "en_GB.UTF-8", ["de", "en"] },
        { "it", null, null, "C", [] },
        { "it", "POSIX", null, "fi_FI", [] },
        { "it", null, null, "C.UTF-8", [] },
        { null, null, null, "ca_ES.UTF-8@valencia", ["ca"] },
        { null, "", "", "", [] },
        { null, null, null, null, [] },
    };

    [Theory]
    [MemberData(nameof(LinuxVariables))]
    public void Linux_locale_variables_are_read_in_gettexts_order(string? language, string? all, string? messages, string? lang, string[] wanted)
    {
        // The variables are handed in through a lookup, so the result does not hang on the
        // environment of the machine running the test. Null stands for an unset variable.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(wanted, LanguageCode.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// In the fourth row de-DE is passed over as not spoken and ru-RU comes before it-IT, so the
    /// game plays in ru. The second row shows that the case of the flag does not matter.
    /// </summary>
    public static TheoryData<string?, string?, string[], string> Choices => new()
    {
        // --language, stored code, system languages => the language played
        { "fi", "cs", ["ru"], "fi" },
        { "FI", null, [], "fi" },
        { null, "cs", ["ru"], "cs" },
        { null, null, ["de-DE", "ru-RU", "it-IT"], "ru" },
        { null, null, ["de"], "en" },
        { null, null, [], "en" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_comes_before_the_stored_choice_which_comes_before_the_system(string? flag, string? stored, string[] system, string played)
    {
        var host = Menu(new GameOptions { Seed = 1, Language = flag, SystemLanguages = system, Catalogues = Catalogues.AllMarked() }, stored);

        Assert.Equal(played, host.Game.Words.Language.Code);
        Assert.Equal(played == "en" ? Motto.English : Catalogues.Marked(played, Motto.English), MottoShown(host));
        // Falling back from a system language such as "de" is no mistake of the player's, so it
        // may be logged at Info level only.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != Engine.Platform.LogLevel.Info && l.Message.Contains("language", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// An empty text is refused like any unknown code; only null means that nothing was given. In
    /// the long row the line break becomes "?" and the value is cut after 24 characters: "fi?" and
    /// 21 x, then the ellipsis.
    /// </summary>
    public static TheoryData<string?, object?, string> Refused => new()
    {
        { "de", null, "The language 'de' from --language is not one the game speaks" },
        { "", null, "The language '' from --language is not one the game speaks" },
        { null, "Italiano", "The language 'Italiano' from the Language setting is not one the game speaks" },
        { null, "", "The language '' from the Language setting is not one the game speaks" },
        { null, "fi\n" + new string('x', 5000), "The language 'fi?" + new string('x', 21) + "…' from the Language setting is not one the game speaks" },
        { null, 5, "The setting 'Language' holds 5, where a text belongs; it is left aside." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_language_the_game_does_not_speak_plays_in_english_with_one_line(string? flag, object? stored, string line)
    {
        var settings = ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1));
        // The table's object is either an int or a string, and each converts to the type the
        // settings hold. A value of another type would fail at the cast.
        if (stored is not null)
        {
            settings.Values[GameWords.LanguageKey] = stored is int number ? number : (string)stored;
        }

        // Menu takes a stored string only, so this test starts the game itself to be able to store
        // the number 5.
        var host = ShellHost.Start(ShellHost.Menu, settings, options: new GameOptions { Seed = 1, Language = flag, Catalogues = Catalogues.AllMarked() });
        host.Run(1f);

        Assert.Equal("en", host.Game.Words.Language.Code);
        Assert.Equal(Motto.English, MottoShown(host));
        // Leaving out the first letter finds both "Language" and "language". Together the two
        // checks demand that the one message about the language is the expected one.
        Assert.Single(host.Log.Messages, m => m.Contains("anguage", StringComparison.Ordinal));
        Assert.Single(host.Log.Messages, m => m.StartsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void A_system_language_the_game_does_not_speak_is_said_once()
    {
        var host = Menu(new GameOptions { Seed = 1, SystemLanguages = ["de-DE", "fr-FR"] });

        Assert.Equal("en", host.Game.Words.Language.Code);
        // Both languages asked for stand in a single line, rather than one line for each.
        Assert.Single(host.Log.Messages, m => m == "The system's language (de-DE, fr-FR) is not one the game speaks; it plays in English.");
    }

    /// <summary>
    /// Null means that there is no fi catalogue at all, and the second file breaks at its unclosed
    /// quote. The empty file is readable but has no entries, so no line is expected for it.
    /// </summary>
    public static TheoryData<string?, string> BadCatalogues => new()
    {
        { null, "The game has no texts in Suomi (locale/fi.po is missing); they are shown in English." },
        { "msgid \"Later\"\nmsgstr \"Myöhemmin", "locale/fi.po cannot be read (line 2: a string must stand in double quotes); the texts are shown in English." },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_missing_or_broken_catalogue_leaves_the_texts_english_with_one_line(string? file, string line)
    {
        var source = file is null ? Catalogues.Source() : Catalogues.Source(("fi", file));
        var host = Menu(new GameOptions { Seed = 1, Language = "fi", Catalogues = source });

        // The language stays fi even though its texts cannot be had: the choice does not depend on
        // the catalogue.
        Assert.Equal("fi", host.Game.Words.Language.Code);
        Assert.Equal(Motto.English, MottoShown(host));
        if (line != "")
        {
            Assert.Single(host.Log.Messages, m => m == line);
        }

        // For the empty file the expected line is "", so this check then rejects any warning that
        // has a text.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Warning && l.Message != line);
    }

    [Fact]
    public void A_translation_whose_places_do_not_fit_is_shown_in_english_with_one_line()
    {
        // Only the translation carries the "cs: " mark, so the msgid keeps {0} while its msgstr
        // now asks for {1}.
        var file = Catalogues.MarkedText("cs").Replace("cs: Loading: {0}%", "cs: Loading: {1}%");
        var host = ShellHost.Start(HangarLine.Shell.Flow.Line.LoadingSceneName, options: new GameOptions { Seed = 1, Language = "cs", Catalogues = Catalogues.Source(("cs", file)) });
        host.Run(2f);

        Assert.Single(host.Log.Messages, m => m.Contains("\"Loading: {0}%\" has places that do not fit"));
        // One unfit translation falls back alone; the other texts of the same catalogue stay
        // Czech.
        Assert.Equal("cs: Off to the next station!", host.Object("numText").GetComponent<Engine.Interface.Text>()!.Value);
    }

    [Fact]
    public void A_language_chosen_in_the_menu_is_kept_in_the_settings_file_as_its_code_and_played_at_the_next_start()
    {
        using var folder = new HangarLine.Tests.Support.TemporaryFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, """{"AdsPopUp": 1, "IsWeRated": 1}""");

        var fileLog = new RecordingLog();
        // The first store is disposed before the file is read and opened again, so the checks
        // below see what it left on disk.
        using (var file = new SettingsFile(path, fileLog))
        {
            var first = MenuOn(file);
            first.Click(first.Object("Language Button"));
            first.PassGate();
            first.Click(first.Object("Language fi"));
        }

        Assert.Contains("\"Language\": \"fi\"", File.ReadAllText(path));
        using var again = new SettingsFile(path, fileLog);
        var next = MenuOn(again);
        // MenuOn passes no Language option, so the second game has to take fi from the stored
        // choice.
        Assert.Equal("fi", next.Game.Words.Language.Code);
        Assert.Equal(Catalogues.Marked("fi", Motto.English), MottoShown(next));
        Assert.DoesNotContain(next.Log.Lines, l => l.Level != Engine.Platform.LogLevel.Info);
        // Both stores write to this log, so neither the first opening, the saving nor the second
        // opening may have complained.
        Assert.Empty(fileLog.Lines);
    }

    /// <summary>
    /// Replaces the platform's settings with the given file and leaves its disposal to the caller.
    /// </summary>
    private static HeadlessHost MenuOn(SettingsFile file)
    {
        var options = new GameOptions { Seed = 1, Catalogues = Catalogues.AllMarked() };
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform with { Settings = file }, options));
        host.Renderer.Recording = true;
        host.Game.LoadSceneNow(ShellHost.Menu);
        host.Run(5f);
        return host;
    }

    /// <summary>
    /// With stored left null the key is absent from the settings, which differs from storing an
    /// empty text.
    /// </summary>
    private static HeadlessHost Menu(GameOptions options, string? stored = null)
    {
        var settings = ShellHost.Settings(("AdsPopUp", 1), ("IsWeRated", 1));
        if (stored is not null)
        {
            settings.Values[GameWords.LanguageKey] = stored;
        }

        var host = ShellHost.Start(ShellHost.Menu, settings, options: options);
        host.Run(1f);
        return host;
    }

    private static string MottoShown(HeadlessHost host) => host.Object("Title Motto").GetComponent<Engine.Interface.Text>()!.Value;
}
