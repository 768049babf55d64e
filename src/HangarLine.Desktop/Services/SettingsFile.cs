using System.Text.Json;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The settings as a JSON object of integers in one file. Writes go to a temporary file in the same
/// folder, reach the disk and then replace the old file, so a crash never leaves half a file. A file
/// that cannot be read is put aside as "*.bad" and the game starts with defaults; a folder that
/// cannot be written leaves the settings in memory for the run.
/// </summary>
internal sealed class SettingsFile : ISettingsStore
{
    private readonly string path;
    private readonly ILogSink log;
    private bool writable = true;

    public SettingsFile(string path, ILogSink log)
    {
        this.path = path;
        this.log = log;
    }

    private string SetAsidePath => path + ".bad";

    public IReadOnlyDictionary<string, int> Load()
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return new Dictionary<string, int>();
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SetAside($"cannot be read ({e.Message})");
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return SetAside("does not hold a JSON object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                {
                    return SetAside($"has a value for '{property.Name}' that is not a whole number");
                }

                values[property.Name] = value;
            }
        }
        catch (JsonException)
        {
            return SetAside("is not valid JSON");
        }

        return values;
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        if (!writable)
        {
            return;
        }

        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream, values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            TryDelete(temporary);
            log.Write(LogLevel.Warning, $"Settings cannot be saved to {path} ({e.Message}); they are kept in memory for this run.");
        }
    }

    private static void WriteJson(Stream stream, IReadOnlyDictionary<string, int> values)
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

    private Dictionary<string, int> SetAside(string problem)
    {
        var where = "it could not be moved aside";
        try
        {
            File.Move(path, SetAsidePath, overwrite: true);
            where = $"it was kept as {SetAsidePath}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        log.Write(LogLevel.Warning, $"Settings file {path} {problem}; {where}; using default settings.");
        return new Dictionary<string, int>();
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
