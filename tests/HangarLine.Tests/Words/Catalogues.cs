using System.Text;
using HangarLine.Tests.Support;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>
/// Catalogues for the tests: the translators' template as it is committed, the languages' files that are
/// committed beside it, and made-up catalogues written from the template, whose every translation is
/// the English marked with its language ("it: Melt the metal!"), so a test can tell each text's language.
/// </summary>
internal static class Catalogues
{
    public static string Folder => Path.Combine(Repository.Root, "locale");

    public static PoFile Template { get; } = PoFile.Read(File.ReadAllBytes(Path.Combine(Folder, "hangar-line.pot")));

    /// <summary>The languages' catalogue files committed in locale/, by code.</summary>
    public static IReadOnlyDictionary<string, string> Committed =>
        Directory.GetFiles(Folder, "*.po").ToDictionary(p => Path.GetFileNameWithoutExtension(p), p => p);

    /// <summary>What a made-up catalogue translates a phrase to.</summary>
    public static string Marked(string code, string english) => $"{code}: {english}";

    /// <summary>A catalogue of every text of the template in a made-up translation, but for the texts left out.</summary>
    public static string MarkedText(string code, params string[] leftOut)
    {
        var text = new StringBuilder($"msgid \"\"\nmsgstr \"\"\n\"Language: {code}\\n\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n");
        foreach (var entry in Template.Entries.Where(e => !leftOut.Contains(e.Id)))
        {
            text.Append('\n');
            if (entry.Context is not null)
            {
                text.Append($"msgctxt {Quoted(entry.Context)}\n");
            }

            text.Append($"msgid {Quoted(entry.Id)}\nmsgstr {Quoted(Marked(code, entry.Id))}\n");
        }

        return text.ToString();
    }

    /// <summary>A catalogue source holding the given files' texts, by code.</summary>
    public static ICatalogueSource Source(params (string Code, string Text)[] files) => new Fixed(files.ToDictionary(f => f.Code, f => Encoding.UTF8.GetBytes(f.Text)));

    /// <summary>A language's catalogue as a test plays it: the committed one where there is one, else a made-up one of every text.</summary>
    public static string ForTest(string code) => Committed.TryGetValue(code, out var path) ? File.ReadAllText(path) : MarkedText(code);

    /// <summary>Catalogues of every shipped language but English, as tests play them (<see cref="ForTest"/>).</summary>
    public static ICatalogueSource AsTested() => Source(Languages.Shipped.Skip(1).Select(l => (l.Code, ForTest(l.Code))).ToArray());

    /// <summary>Made-up catalogues of every text for every shipped language but English.</summary>
    public static ICatalogueSource AllMarked() => Source(Languages.Shipped.Skip(1).Select(l => (l.Code, MarkedText(l.Code))).ToArray());

    private static string Quoted(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n") + "\"";

    private sealed class Fixed(Dictionary<string, byte[]> files) : ICatalogueSource
    {
        public byte[]? Read(string code) => files.GetValueOrDefault(code);
    }
}
