using HangarLine.Engine.Platform;
using SkiaSharp;

namespace HangarLine.Desktop.Text;

/// <summary>
/// The game's typeface and how far each of its letters moves the pen. Sizes are the game's text sizes:
/// a text of size 1 is one unit from the face's ascent to its descent, and every measure here is in
/// those units, so text laid out once fits any pixel size. A letter the face cannot draw is drawn as
/// <see cref="Fallback"/>, and named once in the log.
/// </summary>
internal sealed class FontFace : IDisposable
{
    /// <summary>What stands in for a letter the face has no glyph for, plainly visible.</summary>
    public const int Fallback = '?';

    /// <summary>The em size letters are measured at; Skia's measures are linear without hinting.</summary>
    private const float MeasuringEm = 256f;

    private readonly Dictionary<int, float> advances = new();
    private readonly Dictionary<int, GlyphRange> rangeOf = new();
    private readonly HashSet<int> reported = new();
    private readonly ILogSink log;
    private readonly float fallbackAdvance;

    private FontFace(SKTypeface typeface, ILogSink log)
    {
        Typeface = typeface;
        this.log = log;
        using var font = NewFont(MeasuringEm);
        var metrics = font.Metrics;
        var height = metrics.Descent - metrics.Ascent;
        EmPerSize = height > 0f ? MeasuringEm / height : 1f;
        Baseline = height > 0f ? -metrics.Ascent / height : 0.8f;
        var missing = new List<int>();
        foreach (var range in GlyphRange.All)
        {
            var glyphs = new ushort[range.Codepoints.Length];
            for (var i = 0; i < glyphs.Length; i++)
            {
                glyphs[i] = font.GetGlyph(range.Codepoints[i]);
            }

            var widths = font.GetGlyphWidths(glyphs);
            for (var i = 0; i < glyphs.Length; i++)
            {
                var codepoint = range.Codepoints[i];
                if (glyphs[i] == 0)
                {
                    missing.Add(codepoint);
                    continue;
                }

                advances[codepoint] = widths[i] * EmPerSize / MeasuringEm;
                rangeOf[codepoint] = range;
            }
        }

        Missing = missing;
        fallbackAdvance = advances.GetValueOrDefault(Fallback);
    }

    public SKTypeface Typeface { get; }

    /// <summary>The em size, in Skia's sense, of text of size 1.</summary>
    public float EmPerSize { get; }

    /// <summary>Where the baseline sits below the top of a line's letters, in sizes.</summary>
    public float Baseline { get; }

    /// <summary>The letters of the game's ranges the face lacks: each is drawn as <see cref="Fallback"/>.</summary>
    public IReadOnlyList<int> Missing { get; }

    /// <summary>Opens the game's font file, or the system's default face (with a warning) when it is missing or broken.</summary>
    public static FontFace Load(string fontFile, ILogSink log)
    {
        var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : null;
        if (typeface is null)
        {
            log.Write(LogLevel.Warning, File.Exists(fontFile)
                ? $"The font {fontFile} could not be loaded; text uses the system's default font."
                : $"The game's font {fontFile} is missing; text uses the system's default font.");
            typeface = SKTypeface.Default;
        }

        var face = new FontFace(typeface, log);
        if (face.Missing.Count > 0)
        {
            log.Write(LogLevel.Warning, $"The font has no glyph for {face.Missing.Count} letters the game may show, drawn as '?': {Describe(face.Missing)}.");
        }

        return face;
    }

    /// <summary>A Skia font for drawing or measuring this face at an em size, with linear metrics.</summary>
    public SKFont NewFont(float em) => new(Typeface, em)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
    };

    /// <summary>True when the face draws the letter itself.</summary>
    public bool Draws(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The letter drawn for a codepoint: itself, or <see cref="Fallback"/> where the face lacks it.</summary>
    public int Shown(int codepoint) => Draws(codepoint) ? codepoint : Fallback;

    /// <summary>The range whose atlas holds the letter, when the face draws it.</summary>
    public GlyphRange? RangeOf(int codepoint) => rangeOf.GetValueOrDefault(codepoint);

    /// <summary>How far the letter moves the pen, in sizes; a letter the face lacks is measured as the fallback, and logged once.</summary>
    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }

        if (reported.Add(codepoint))
        {
            log.Write(LogLevel.Warning, $"The font has no glyph for {Describe([codepoint])}; it is drawn as '?'.");
        }

        return fallbackAdvance;
    }

    private static string Describe(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => $"U+{c:X4}"));

    public void Dispose() => Typeface.Dispose();
}
