/*
 * Reads a catalogue, looks up each entry of the template in it and returns the problems as
 * sentences; an empty list means that it is complete. Places finds the numbered places that both
 * texts must share.
 */
using System.Text.RegularExpressions;
using HangarLine.Words;

namespace HangarLine.Tests.Words;

/// <summary>What is wrong with a language's catalogue against the template: each text without a translation, each translation that lost or gained a place.</summary>
internal static partial class TranslationCheck
{
    public static IReadOnlyList<string> Problems(string code, byte[] file)
    {
        PoFile po;
        try
        {
            po = PoFile.Read(file);
        }
        catch (PoFormatException e)
        {
            // An unreadable file gives this one problem, since nothing in it can be compared.
            return [$"locale/{code}.po cannot be read: {e.Message}"];
        }

        var problems = new List<string>();
        if (po.Language != code)
        {
            problems.Add($"its header names the language '{po.Language}'");
        }

        // Fuzzy entries are left out, so they are reported as having no translation. The context
        // is part of the key because the same words may stand under two contexts.
        var translations = po.Entries.Where(e => !e.Fuzzy).ToDictionary(e => (e.Context, e.Id), e => e.Translation);
        foreach (var entry in Catalogues.Template.Entries)
        {
            var translation = translations.GetValueOrDefault((entry.Context, entry.Id), "");
            if (translation.Trim() == "")
            {
                problems.Add($"\"{entry.Id}\" has no translation");
            }
            else if (!Places(entry.Id).SequenceEqual(Places(translation)))
            {
                problems.Add($"\"{entry.Id}\" has the places {string.Join(" ", Places(entry.Id))}, its translation \"{translation}\" {string.Join(" ", Places(translation))}");
            }
        }

        return problems;
    }

    /// <summary>
    /// Sorting lets a translation reorder its places, but repeats count: {0} {1} {2} {2} does not
    /// match {0} {1} {2} {3}.
    /// </summary>
    private static IEnumerable<string> Places(string text) => PlacePattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlacePattern();
}
