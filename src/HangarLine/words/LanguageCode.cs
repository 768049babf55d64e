namespace HangarLine.Words;

/// <summary>
/// Language codes as systems write them, brought down to the bare language: "it_IT.UTF-8@euro", "it-IT" and
/// "IT" all mean "it". The "C" and "POSIX" locales mean no language was chosen, which the game plays as English.
/// </summary>
public static class LanguageCode
{
    /// <summary>The lower-case language part of a locale or language tag; "" for nothing, "C" or "POSIX".</summary>
    public static string Bare(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return "";
        }

        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).Trim();
        return language is "C" or "POSIX" ? "" : language.ToLowerInvariant();
    }

    /// <summary>
    /// The languages a Linux user asked for, most wanted first, read as gettext reads them: the locale for
    /// messages is LC_ALL, else LC_MESSAGES, else LANG; where that is set to a language, LANGUAGE (a
    /// colon-separated list) comes before it; the "C" locale turns translation off, LANGUAGE and all.
    /// </summary>
    public static IReadOnlyList<string> FromEnvironment(Func<string, string?> environment)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        var language = Bare(locale);
        if (language == "")
        {
            return [];
        }

        var wanted = (environment("LANGUAGE") ?? "").Split(':').Select(Bare).Where(l => l != "").ToList();
        wanted.Add(language);
        return wanted.Distinct().ToList();
    }
}
