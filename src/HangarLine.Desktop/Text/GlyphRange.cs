namespace HangarLine.Desktop.Text;

/// <summary>
/// Letters that are drawn from one atlas, built only once a text needs one of them: the game's English
/// needs only the first range, so a letter of Czech or Russian costs memory only where that language shows.
/// </summary>
internal sealed class GlyphRange
{
    private GlyphRange(string name, int[] codepoints)
    {
        Name = name;
        Codepoints = codepoints;
    }

    public string Name { get; }

    public int[] Codepoints { get; }

    /// <summary>ASCII, Latin-1 (Italian, Catalan's middle dot, Finnish) and the quotes, dashes and dots translators use.</summary>
    public static readonly GlyphRange Latin = new("Latin", [
        .. Span(0x20, 0x7E),
        .. Span(0xA0, 0xFF),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC,
    ]);

    /// <summary>
    /// Latin Extended-A: Czech's carons and ring, Catalan's ŀ, and the accents of most other Latin alphabets;
    /// without ŉ (U+0149), which Unicode has withdrawn and no language writes any more.
    /// </summary>
    public static readonly GlyphRange LatinExtended = new("Latin Extended-A", [.. Span(0x100, 0x148), .. Span(0x14A, 0x17F)]);

    /// <summary>Russian and the other Cyrillic alphabets' basic letters, Ukrainian's Ґ and ґ, and the numero sign.</summary>
    public static readonly GlyphRange Cyrillic = new("Cyrillic", [.. Span(0x400, 0x45F), 0x490, 0x491, 0x2116]);

    public static readonly GlyphRange[] All = [Latin, LatinExtended, Cyrillic];

    private static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
