using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;
using HangarLine.Shell.Sound;

namespace HangarLine.Words;

/// <summary>
/// The language one game plays in: its texts' catalogue and its voices. It is chosen when the game starts
/// (<see cref="Start"/>) and can be changed by a parent from the menu (<see cref="Choose"/>), which rewrites
/// every text already on screen at once. Texts are looked up when they are set or the language changes,
/// never per frame.
/// </summary>
public sealed class GameWords
{
    /// <summary>The setting that keeps a parent's choice of language, as its code ("it").</summary>
    public const string LanguageKey = "Language";

    private GameRuntime? game;
    private ICatalogueSource catalogues = BuiltInCatalogues.Instance;
    private VoiceShelf voiceShelf = VoiceShelf.BuiltIn;
    private Catalogue catalogue = Catalogue.English;
    private IReadOnlyList<Language>? available;

    /// <summary>The language the game plays in.</summary>
    public Language Language { get; private set; } = Languages.English;

    /// <summary>The voices of <see cref="Language"/>, English where it has none of its own.</summary>
    public SpokenVoices Voices { get; private set; } = VoiceShelf.BuiltIn.For(Languages.English);

    /// <summary>Counts the changes of language, so that a text made ahead of time knows when to make it again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The languages a parent can choose from: English and every shipped language whose catalogue the game
    /// holds, each written in itself.
    /// </summary>
    public IReadOnlyList<Language> Available => available ??= Languages.Shipped.Where(l => l == Languages.English || catalogues.Read(l.Code) is not null).ToList();

    /// <summary>
    /// Chooses the game's language when it starts: the one asked for on the command line, else the one a
    /// parent chose (kept in the settings), else the first of the system's languages that the game speaks,
    /// else English. A language asked for that the game does not speak is said once in the log.
    /// </summary>
    public void Start(GameRuntime runtime, GameOptions options)
    {
        game = runtime;
        catalogues = options.Catalogues;
        voiceShelf = options.Voices;
        Use(Wanted(runtime, options));
    }

    /// <summary>A parent's choice from the menu: every text and voice changes now, and the choice is kept for the next start.</summary>
    public void Choose(Language language)
    {
        var runtime = game ?? throw new InvalidOperationException("The game's language is chosen once the game has started.");
        runtime.Settings.SetString(LanguageKey, language.Code);
        if (language != Language)
        {
            Use(language);
            Refresh(runtime);
        }
    }

    /// <summary>The phrase in the game's language.</summary>
    public string Translate(Phrase phrase) => catalogue.Translate(phrase);

    /// <summary>
    /// A phrase with places for other words ("{0}", "{1}", ...), each filled with a phrase of its own, all in the
    /// game's language; a translation whose places are broken is shown in English, and said once in the log.
    /// </summary>
    public string Format(Phrase format, IReadOnlyList<Phrase> words)
    {
        var filled = new object[words.Count];
        for (var i = 0; i < filled.Length; i++)
        {
            filled[i] = Translate(words[i]);
        }

        return Fill(format, filled);
    }

    /// <summary>A phrase with a place ("{0}") for a number, in the game's language.</summary>
    public string Format(Phrase format, int number) => Fill(format, [number]);

    private string Fill(Phrase format, object[] filled)
    {
        try
        {
            return string.Format(Translate(format), filled);
        }
        catch (FormatException)
        {
            game?.Log.WarningOnce($"format:{Language.Code}:{format.English}", $"The {Language.OwnName} text for \"{format.English}\" has places that do not fit; it is shown in English.");
            return string.Format(format.English, filled);
        }
    }

    private Language Wanted(GameRuntime runtime, GameOptions options)
    {
        if (options.Language is { } asked)
        {
            return Known(runtime, asked, "--language");
        }

        if (runtime.Settings.GetString(LanguageKey) is { } stored)
        {
            return Known(runtime, stored, "the Language setting");
        }

        if (options.SystemLanguages.Select(Languages.Find).FirstOrDefault(l => l is not null) is { } spoken)
        {
            return spoken;
        }

        if (options.SystemLanguages.Count > 0)
        {
            runtime.Log.Info($"The system's language ({string.Join(", ", options.SystemLanguages)}) is not one the game speaks; it plays in English.");
        }

        return Languages.English;
    }

    private static Language Known(GameRuntime runtime, string code, string from)
    {
        if (Languages.Find(code) is { } language)
        {
            return language;
        }

        runtime.Log.Warning($"The language {SettingValue.Quoted(code)} from {from} is not one the game speaks ({string.Join(", ", Languages.Shipped.Select(l => l.Code))}); it plays in English.");
        return Languages.English;
    }

    private void Use(Language language)
    {
        catalogue = Load(language);
        Language = language;
        Voices = voiceShelf.For(language);
        if (Voices.Borrowed.Count > 0)
        {
            game?.Log.Info($"{language.OwnName} has no recorded voice for {string.Join(", ", Voices.Borrowed)}; the English voice says those.");
        }

        Version++;
    }

    private Catalogue Load(Language language)
    {
        if (language == Languages.English)
        {
            return Catalogue.English;
        }

        var bytes = catalogues.Read(language.Code);
        if (bytes is null)
        {
            game?.Log.Warning($"The game has no texts in {language.OwnName} (locale/{language.Code}.po is missing); they are shown in English.");
            return Catalogue.English;
        }

        try
        {
            return Catalogue.From(PoFile.Read(bytes));
        }
        catch (PoFormatException e)
        {
            game?.Log.Warning($"locale/{language.Code}.po cannot be read ({e.Message}); the texts are shown in English.");
            return Catalogue.English;
        }
    }

    /// <summary>Tells everything on screen that shows words, in every live scene object, that the language changed.</summary>
    private static void Refresh(GameRuntime runtime)
    {
        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed)
            {
                continue;
            }

            foreach (var component in o.Components)
            {
                (component as IFollowsLanguage)?.LanguageChanged();
            }
        }
    }
}
