/*
 * Turns a catalogue's bytes into checked messages, all or nothing: a fault raises
 * PoFormatException and no PoFile is made. Read decodes the bytes for Parse, which draws messages
 * from one Reader until it gets null, setting the header apart and refusing duplicates. The Reader
 * keeps its place in the lines between calls. GameWords.Load catches only PoFormatException to
 * fall back to English, so a bad file has to surface as that type.
 */
using System.Text;

namespace HangarLine.Words;

/// <summary>
/// Reads a translators' catalogue file (the gettext PO form): messages made of <c>msgctxt</c>, <c>msgid</c>,
/// <c>msgid_plural</c> and <c>msgstr</c> (or <c>msgstr[n]</c>) keywords, each followed by quoted strings that
/// continue on the next lines; comments, flags such as <c>#, fuzzy</c>, and obsolete <c>#~</c> messages. The
/// message with the empty id is the header (<c>Language:</c>, <c>Content-Type: ...; charset=UTF-8</c>).
/// </summary>
public sealed class PoFile
{
    private PoFile(IReadOnlyList<PoEntry> entries, IReadOnlyDictionary<string, string> header)
    {
        Entries = entries;
        Header = header;
    }

    /// <summary>The messages in file order, the header not among them.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>The header's fields by name ("Language", "Content-Type", ...).</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    /// <summary>The language the header names, or "" where it names none.</summary>
    public string Language => Header.TryGetValue("Language", out var language) ? language : "";

    /// <summary>Reads a catalogue file's bytes, which must be UTF-8 (a byte-order mark first is allowed).</summary>
    public static PoFile Read(byte[] bytes)
    {
        // GetString would leave the three-byte mark in the text, and the first line would then
        // start with neither '#' nor a keyword and be refused.
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        string text;
        try
        {
            // Strict decoding: the default would put U+FFFD in place of bad bytes, and garbled
            // words would pass without an error.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            throw new PoFormatException("it is not UTF-8 text");
        }

        return Parse(text);
    }

    /// <summary>Reads a catalogue from its text; throws <see cref="PoFormatException"/> naming the line where it is broken.</summary>
    public static PoFile Parse(string text)
    {
        var reader = new Reader(text);
        var entries = new List<PoEntry>();
        var header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var seen = new HashSet<(string?, string)>();
        var sawHeader = false;
        while (reader.NextEntry() is { } entry)
        {
            // A message with an empty id but a context is an ordinary entry, not the header.
            if (entry.Context is null && entry.Id == "")
            {
                if (sawHeader)
                {
                    throw new PoFormatException($"line {reader.EntryLine}: a second header");
                }

                sawHeader = true;
                ReadHeader(entry.Translation, header);
                continue;
            }

            // Context and id count together, so one English text may appear again under another
            // context. Catalogue.From would let a true duplicate silently replace the earlier
            // translation.
            if (!seen.Add((entry.Context, entry.Id)))
            {
                throw new PoFormatException($"line {reader.EntryLine}: \"{entry.Id}\" is in the file twice");
            }

            entries.Add(entry);
        }

        // A header that names no charset passes, and so does "utf-8" in any case.
        if (header.TryGetValue("Content-Type", out var type) && Charset(type) is { } charset && !charset.Equals("UTF-8", StringComparison.OrdinalIgnoreCase))
        {
            throw new PoFormatException($"its header says it is written in {charset}; the game reads only UTF-8");
        }

        return new PoFile(entries, header);
    }

    /// <summary>
    /// Splits at the first colon only, so a value may hold more of them. Lines with no colon, or
    /// with nothing before it, are skipped, and a repeated name keeps its last value.
    /// </summary>
    private static void ReadHeader(string text, Dictionary<string, string> header)
    {
        foreach (var line in text.Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
            {
                header[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }
    }

    /// <summary>
    /// "text/plain; charset=UTF-8" gives "UTF-8"; null means no charset is named.
    /// </summary>
    private static string? Charset(string contentType)
    {
        const string Key = "charset=";
        var at = contentType.IndexOf(Key, StringComparison.OrdinalIgnoreCase);
        return at < 0 ? null : contentType[(at + Key.Length)..].Split(';')[0].Trim();
    }

    /// <summary>Walks the file's lines, one message at a time.</summary>
    private sealed class Reader(string text)
    {
        private readonly string[] lines = text.Replace("\r\n", "\n").Split('\n');
        /// <summary>
        /// Index of the first line not yet used up. A break in NextEntry leaves it on the line that
        /// ended the message, so the next call reads that line again.
        /// </summary>
        private int next;

        /// <summary>The line (from 1) where the message last read began.</summary>
        public int EntryLine { get; private set; }

        /// <summary>
        /// Gathers keyword strings until a line shows that the message is over, then checks that it
        /// is complete. Null comes only at the end of the file, which is what stops Parse's loop.
        /// </summary>
        public PoEntry? NextEntry()
        {
            string? context = null;
            string? id = null;
            string? translation = null;
            var fuzzy = false;
            StringBuilder? open = null;
            string? openKeyword = null;
            EntryLine = 0;

            // Stores the gathered string under its keyword. msgid_plural and msgstr[1] upwards
            // have no case, so their text is checked for form and then dropped; a plural message
            // keeps msgstr[0] alone.
            void Close()
            {
                switch (openKeyword)
                {
                    case "msgctxt":
                        context = open!.ToString();
                        break;
                    case "msgid":
                        id = open!.ToString();
                        break;
                    case "msgstr" or "msgstr[0]":
                        translation = open!.ToString();
                        break;
                }

                open = null;
                openKeyword = null;
            }

            // Counts a msgstr still being gathered, since translation is filled only when Close
            // runs.
            bool HasTranslation() => translation is not null || (openKeyword?.StartsWith("msgstr", StringComparison.Ordinal) ?? false);

            for (; next < lines.Length; next++)
            {
                var line = lines[next].Trim();
                var number = next + 1;
                if (line.Length == 0 || (line.StartsWith('#') && !line.StartsWith("#,", StringComparison.Ordinal)))
                {
                    // A blank line or a comment ends a message that has its translation; obsolete "#~" messages are comments too.
                    if (HasTranslation())
                    {
                        break;
                    }

                    continue;
                }

                if (line.StartsWith("#,", StringComparison.Ordinal))
                {
                    // id is set only once a later keyword has closed msgid, so from then on a flag
                    // line belongs to the next message and is left for the next call.
                    if (id is not null)
                    {
                        break;
                    }

                    // "#, fuzzy, c-format" gives the flags "fuzzy" and "c-format"; |= keeps the
                    // mark when a second flag line lacks it.
                    fuzzy |= line[2..].Split(',').Any(flag => flag.Trim() == "fuzzy");
                    continue;
                }

                if (line.StartsWith('"'))
                {
                    if (open is null)
                    {
                        throw new PoFormatException($"line {number}: a string that belongs to no keyword");
                    }

                    // Pieces join with nothing between them: "Open " and then "door" give "Open
                    // door".
                    open.Append(Unquote(line, number));
                    continue;
                }

                var space = line.IndexOfAny([' ', '\t']);
                var keyword = space < 0 ? line : line[..space];
                var rest = space < 0 ? "" : line[space..].Trim();
                if (keyword is "msgctxt" or "msgid" && HasTranslation())
                {
                    // The next message begins without a blank line between.
                    break;
                }

                // Must come before the switch, whose guards test the stored values: a msgstr right
                // after its msgid would otherwise find id still null and be refused.
                Close();
                switch (keyword)
                {
                    case "msgctxt" when id is null && context is null:
                    case "msgid" when id is null:
                    case "msgid_plural" when id is not null && translation is null:
                    case "msgstr" when id is not null && translation is null:
                    case var plural when plural.StartsWith("msgstr[", StringComparison.Ordinal) && id is not null:
                        break;
                    case "msgctxt" or "msgid" when id is not null:
                        throw new PoFormatException($"line {EntryLine}: \"{id}\" has no msgstr");
                    default:
                        throw new PoFormatException($"line {number}: '{keyword}' is not expected here");
                }

                // Only the first keyword sets this, so errors point at the msgctxt or msgid that
                // opens the message, not at a flag line above it.
                if (EntryLine == 0)
                {
                    EntryLine = number;
                }

                open = new StringBuilder(Unquote(rest, number));
                openKeyword = keyword;
            }

            Close();
            if (id is null)
            {
                // Returning null here would silently drop a message cut off by the end of the
                // file.
                if (context is not null || fuzzy)
                {
                    throw new PoFormatException($"line {EntryLine}: a message without its msgid");
                }

                return null;
            }

            // Also catches a plural message with msgstr[1] but no msgstr[0]. An empty msgstr is
            // not null, so it passes, and Catalogue.From leaves it out.
            if (translation is null)
            {
                throw new PoFormatException($"line {EntryLine}: \"{id}\" has no msgstr");
            }

            return new PoEntry(context, id, translation, fuzzy);
        }

        private static string Unquote(string quoted, int line)
        {
            // The length check refuses a lone quote mark, which would otherwise count as both the
            // opening and the closing one.
            if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
            {
                throw new PoFormatException($"line {line}: a string must stand in double quotes");
            }

            var text = new StringBuilder(quoted.Length);
            for (var i = 1; i < quoted.Length - 1; i++)
            {
                var c = quoted[i];
                if (c == '"')
                {
                    throw new PoFormatException($"line {line}: a double quote inside a string must be written \\\"");
                }

                if (c != '\\')
                {
                    text.Append(c);
                    continue;
                }

                // Steps onto the escaped character. In "abc\" the backslash would take the closing
                // quote, so the string has no proper end.
                if (++i >= quoted.Length - 1)
                {
                    throw new PoFormatException($"line {line}: the string ends in a lone backslash");
                }

                text.Append(quoted[i] switch
                {
                    'n' => '\n',
                    't' => '\t',
                    'r' => '\r',
                    '"' => '"',
                    '\\' => '\\',
                    var other => throw new PoFormatException($"line {line}: \\{other} is not an escape the game knows"),
                });
            }

            return text.ToString();
        }
    }
}
