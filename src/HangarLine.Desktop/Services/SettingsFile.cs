using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The settings as a JSON object of integers in one file. A save writes only the keys this run changed,
/// merged into what the file holds at that moment, so two copies of the game never undo each other's
/// keys; it happens under a lock on the folder, into a temporary file that then replaces the old one in
/// one step, so a crash never leaves half a file. A damaged file is put aside under a free "*.bad" name
/// and the game starts with defaults. Whatever keeps the file from being used (it is not a plain file,
/// its folder cannot be written) is said once, and the settings are kept in memory for the run.
/// </summary>
internal sealed class SettingsFile : ISettingsStore
{
    private const int SetAsideNames = 1000;

    private readonly string path;
    private readonly string folder;
    private readonly ILogSink log;

    // The values as this run last read or wrote them: a save writes what differs from these.
    private readonly Dictionary<string, int> known = new(StringComparer.Ordinal);
    private bool inMemoryOnly;

    public SettingsFile(string path, ILogSink log)
    {
        this.path = path;
        folder = Path.GetDirectoryName(path)!;
        this.log = log;
    }

    public IReadOnlyDictionary<string, int> Load()
    {
        StaleTemporaryFiles.RemoveBeside(path);
        using var folderLock = FileKinds.Of(folder) == FileKind.Directory ? FolderLock.Take(folder) : null;
        foreach (var (key, value) in ReadCurrent())
        {
            known[key] = value;
        }

        return new Dictionary<string, int>(known, StringComparer.Ordinal);
    }

    public void Save(IReadOnlyDictionary<string, int> values)
    {
        var changes = ChangesFrom(values);
        if (inMemoryOnly || changes.Count == 0)
        {
            return;
        }

        var temporary = StaleTemporaryFiles.Of(path);
        try
        {
            Directory.CreateDirectory(folder);
            using (FolderLock.Take(folder))
            {
                var merged = ReadCurrent();
                if (inMemoryOnly)
                {
                    return;
                }

                foreach (var (key, value) in changes)
                {
                    merged[key] = value;
                }

                WriteInOneStep(temporary, merged);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            KeepInMemory($"Settings cannot be saved to {path} ({e.Message})");
            return;
        }

        foreach (var (key, value) in changes)
        {
            known[key] = value;
        }
    }

    private List<KeyValuePair<string, int>> ChangesFrom(IReadOnlyDictionary<string, int> values)
    {
        var changes = new List<KeyValuePair<string, int>>();
        foreach (var pair in values)
        {
            if (!known.TryGetValue(pair.Key, out var old) || old != pair.Value)
            {
                changes.Add(pair);
            }
        }

        return changes;
    }

    /// <summary>What the file holds now: nothing when it is missing, damaged (then put aside) or not a plain file.</summary>
    private Dictionary<string, int> ReadCurrent()
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return new Dictionary<string, int>(StringComparer.Ordinal);
            case FileKind.Regular:
                return SettingsText.Read(path, out var problem) ?? SetAside(problem);
            default:
                KeepInMemory($"Settings file {path} is not a plain file, so it is left alone; using default settings");
                return new Dictionary<string, int>(StringComparer.Ordinal);
        }
    }

    private void WriteInOneStep(string temporary, IReadOnlyDictionary<string, int> values)
    {
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            SettingsText.Write(stream, values);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a damaged file to the first free "*.bad" name; where it cannot be moved it stays, untouched, for the whole run.</summary>
    private Dictionary<string, int> SetAside(string problem)
    {
        var aside = FreeSetAsideName();
        try
        {
            if (aside is null)
            {
                throw new IOException($"{path}.bad and the names after it are taken");
            }

            File.Move(path, aside, overwrite: false);
            log.Write(LogLevel.Warning, $"Settings file {path} {problem}; it was kept as {aside}; using default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepInMemory($"Settings file {path} {problem} and could not be moved aside ({e.Message}), so it is left as it is; using default settings");
        }

        return new Dictionary<string, int>(StringComparer.Ordinal);
    }

    private string? FreeSetAsideName()
    {
        for (var n = 1; n <= SetAsideNames; n++)
        {
            var name = n == 1 ? $"{path}.bad" : $"{path}.{n}.bad";
            if (!FileKinds.Exists(name))
            {
                return name;
            }
        }

        return null;
    }

    private void KeepInMemory(string reason)
    {
        if (!inMemoryOnly)
        {
            inMemoryOnly = true;
            log.Write(LogLevel.Warning, $"{reason}; the settings are kept in memory for this run.");
        }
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
