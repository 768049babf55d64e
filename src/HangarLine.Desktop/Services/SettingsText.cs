using System.Text;
using System.Text.Json;

namespace HangarLine.Desktop.Services;

/// <summary>The settings file's text: one JSON object of whole numbers, read with a limit on its size.</summary>
internal static class SettingsText
{
    /// <summary>The file holds a few numbers; anything longer is damaged, however it came to be.</summary>
    public const int LargestFile = 16 * 1024;

    /// <summary>The values in the file, or null with what is wrong with it.</summary>
    public static Dictionary<string, int>? Read(string path, out string problem)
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

        return Parse(Encoding.UTF8.GetString(bytes, 0, length), out problem);
    }

    /// <summary>The values of a JSON object of whole numbers, or null with what is wrong with the text.</summary>
    public static Dictionary<string, int>? Parse(string text, out string problem)
    {
        problem = "";
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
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
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    problem = $"has a value for '{property.Name}' that is not a whole number";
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

    /// <summary>Writes the values as an indented JSON object, keys in order.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            writer.WriteNumber(key, values[key]);
        }

        writer.WriteEndObject();
    }
}
