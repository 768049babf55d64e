namespace HangarLine.Words;

/// <summary>
/// One language's translations, looked up by English text (and context). A message a translator left empty or
/// marked as unsure (fuzzy) is shown in English, as a missing one is.
/// </summary>
public sealed class Catalogue
{
    private readonly Dictionary<(string? Context, string Id), string> translations;

    private Catalogue(Dictionary<(string?, string), string> translations) => this.translations = translations;

    /// <summary>The catalogue of the game's own language: every text as written.</summary>
    public static Catalogue English { get; } = new([]);

    /// <summary>How many messages have a translation.</summary>
    public int Count => translations.Count;

    public static Catalogue From(PoFile file)
    {
        var translations = new Dictionary<(string?, string), string>();
        foreach (var entry in file.Entries)
        {
            if (!entry.Fuzzy && entry.Translation != "")
            {
                translations[(entry.Context, entry.Id)] = entry.Translation;
            }
        }

        return new Catalogue(translations);
    }

    /// <summary>The phrase in this language, or its English where it has no translation.</summary>
    public string Translate(Phrase phrase) => translations.GetValueOrDefault((phrase.Context, phrase.English), phrase.English);
}
