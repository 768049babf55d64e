namespace HangarLine.Words;

/// <summary>The languages the game ships, English (its own) first; the others' texts come from locale/CODE.po.</summary>
public static class Languages
{
    public static readonly Language English = new("en", "English");

    public static readonly IReadOnlyList<Language> Shipped =
    [
        English,
        new("it", "Italiano"),
        new("ca", "Català"),
        new("cs", "Čeština"),
        new("fi", "Suomi"),
        new("ru", "Русский"),
    ];

    /// <summary>The shipped language of a code ("it", "IT", "it_IT.UTF-8", "it-IT"), or null.</summary>
    public static Language? Find(string? code)
    {
        var bare = LanguageCode.Bare(code);
        return Shipped.FirstOrDefault(l => l.Code == bare);
    }
}
