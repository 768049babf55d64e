using System.Text;
using System.Text.Json;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The settings file's text: one JSON object of whole numbers and texts (<c>"Language": "it"</c>), read with
/// a limit on its size. A byte-order mark, which some editors put first, is allowed; whatever is written is
/// no larger than what is read. Which kind belongs to which key is the game's to know: the file keeps both.
/// </summary>
internal static class SettingsText
{
    /// <summary>The file holds a few numbers; anything longer is damaged, however it came to be.</summary>
    public const int LargestFile = 16 * 1024;

    /// <summary>The values in the file, or null with what is wrong with it.</summary>
    public static Dictionary<string, SettingValue>? Read(string path, out string problem)
    {
        var bytes = new byte[LargestFile + 1];
        var length = 0;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            int read;
            while (length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }

        if (length > LargestFile)
        {
            problem = $"is larger than {LargestFile / 1024} KB";
            return null;
        }

        var start = bytes.AsSpan(0, length).StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
        return Parse(Encoding.UTF8.GetString(bytes, start, length - start), out problem);
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>The values of a JSON object of whole numbers and texts, or null with what is wrong with the text.</summary>
    public static Dictionary<string, SettingValue>? Parse(string text, out string problem)
    {
        problem = "";
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "does not hold a JSON object";
                return null;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    values[property.Name] = TextOf(property.Value);
                    continue;
                }

                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"has a value for '{property.Name}' that is neither a whole number nor a text";
                    return null;
                }

                values[property.Name] = value;
            }
        }
        catch (JsonException)
        {
            problem = "is not valid JSON";
            return null;
        }

        return values;
    }

    /// <summary>
    /// A text value; one holding half of a letter pair ("\ud800"), which no string can, is kept as it is
    /// written in the file, escapes and all: whatever reads it finds no word it knows, and nothing is lost.
    /// </summary>
    private static string TextOf(JsonElement value)
    {
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            var raw = value.GetRawText();
            return raw[1..^1];
        }
    }

    /// <summary>
    /// Writes the values as a JSON object, keys in order: indented for a person to read, or on one line where
    /// that would not fit in <see cref="LargestFile"/>; throws an <see cref="IOException"/>, writing nothing,
    /// when even one line would not.
    /// </summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, SettingValue> values)
    {
        var text = Text(values, indented: true);
        if (text.Length > LargestFile)
        {
            text = Text(values, indented: false);
        }

        if (text.Length > LargestFile)
        {
            throw new IOException($"{values.Count} settings would take {text.Length / 1024} KB, more than the {LargestFile / 1024} KB a settings file may hold");
        }

        stream.Write(text);
    }

    private static byte[] Text(IReadOnlyDictionary<string, SettingValue> values, bool indented)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                if (values[key].Text is { } text)
                {
                    writer.WriteString(key, text);
                }
                else
                {
                    writer.WriteNumber(key, values[key].Number);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
