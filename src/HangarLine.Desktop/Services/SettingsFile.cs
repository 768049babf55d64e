using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The settings as a JSON object of whole numbers and texts in one file. A save writes only the keys this run changed,
/// merged into what the file holds at that moment, so two copies of the game never undo each other's
/// keys; it happens under a lock on the folder, into a temporary file that then replaces the old one in
/// one step, so a crash never leaves half a file. A damaged file is put aside under a free "*.bad" name
/// and the game starts with defaults. Whatever keeps the file from being used (it is not a plain file,
/// its folder cannot be written) is said once, and the settings are kept in memory for the run.
/// </summary>
/// <remarks>
/// The game's frames never wait for the disk or for another program's lock on the folder. A start that finds
/// the lock held reads the file without it (a save replaces the file in one step, so what is read is whole) and
/// leaves the folder as it is. A save is written by a thread of its own: the file is flushed to the disk, which
/// can take a good part of a frame, and a station saves the line's progress as it opens. The saves made while
/// one is being written join it; one that finds the lock held is written once it is let go (a wait longer than
/// a moment is said once). Nothing is ever written without the lock. Disposing waits a moment for a save still
/// being written, so the game's last settings are not lost when it ends.
/// </remarks>
internal sealed class SettingsFile : ISettingsStore, IDisposable
{
    private const int SetAsideNames = 1000;
    private static readonly TimeSpan AMoment = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LockPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan PatienceAtTheEnd = TimeSpan.FromSeconds(3);

    private readonly string path;
    private readonly string folder;
    private readonly ILogSink log;
    private readonly object gate = new();

    // The values as this run last read or wrote them: a save writes what differs from these.
    private readonly Dictionary<string, SettingValue> known = new(StringComparer.Ordinal);

    // Changes waiting for the lock, written by the waiting thread when it has one.
    private readonly Dictionary<string, SettingValue> waiting = new(StringComparer.Ordinal);
    private Task? waitingSave;
    private volatile bool inMemoryOnly;
    private bool saidLockHeld;

    public SettingsFile(string path, ILogSink log)
    {
        this.path = path;
        folder = Path.GetDirectoryName(path)!;
        this.log = log;
    }

    public IReadOnlyDictionary<string, SettingValue> Load()
    {
        var isFolder = FileKinds.Of(folder) == FileKind.Directory;
        var held = false;
        using var folderLock = isFolder ? FolderLock.Take(folder, TimeSpan.Zero, out held) : null;
        if (!held)
        {
            StaleTemporaryFiles.RemoveBeside(path);
        }

        foreach (var (key, value) in ReadCurrent(mayMoveAside: !held))
        {
            known[key] = value;
        }

        return new Dictionary<string, SettingValue>(known, StringComparer.Ordinal);
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        lock (gate)
        {
            var changes = ChangesFrom(values);
            if (inMemoryOnly || changes.Count == 0)
            {
                return;
            }

            foreach (var (key, value) in changes)
            {
                waiting[key] = value;
            }

            if (waitingSave is not null)
            {
                // A save is already being written, or waits for the lock: these changes go with it.
                return;
            }

            waitingSave = Task.Run(WriteWaitingChanges);
        }
    }

    /// <summary>Gives a save still being written, or waiting for the lock, a moment to be written; what could not be written by then is said.</summary>
    public void Dispose()
    {
        Task? save;
        lock (gate)
        {
            save = waitingSave;
        }

        save?.Wait(PatienceAtTheEnd);
        lock (gate)
        {
            if (waiting.Count > 0 && !inMemoryOnly)
            {
                log.Write(LogLevel.Warning, $"The settings folder {folder} stayed locked; the last changes to the settings were not saved.");
            }
        }
    }

    private void WriteWaitingChanges()
    {
        while (true)
        {
            Dictionary<string, SettingValue> changes;
            lock (gate)
            {
                if (waiting.Count == 0 || inMemoryOnly)
                {
                    waitingSave = null;
                    return;
                }

                changes = new Dictionary<string, SettingValue>(waiting, StringComparer.Ordinal);
            }

            // Two copies of the game saving at once wait a moment for each other; a longer wait is said.
            var written = TryWrite(changes.ToList(), AMoment);
            if (!written)
            {
                SayLockHeld();
                written = TryWrite(changes.ToList(), LockPatience);
            }

            lock (gate)
            {
                if (!written && !inMemoryOnly)
                {
                    // Still locked after a long wait: the changes wait for the next save, which tries again.
                    waitingSave = null;
                    return;
                }

                Written(changes);
            }
        }
    }

    /// <summary>Takes written changes off the waiting ones (unless a newer value waits) and into what the file is known to hold.</summary>
    private void Written(Dictionary<string, SettingValue> changes)
    {
        foreach (var (key, value) in changes.ToList())
        {
            if (!inMemoryOnly)
            {
                known[key] = value;
            }

            if (waiting.TryGetValue(key, out var latest) && latest == value)
            {
                waiting.Remove(key);
            }
        }
    }

    /// <summary>
    /// Writes the changes under the folder's lock, waiting for it up to <paramref name="patience"/>; false, with
    /// nothing written, when another program held it all that time. A file that cannot be written is said once
    /// and the settings stay in memory; that is true as well, since trying again would do no better.
    /// </summary>
    private bool TryWrite(List<KeyValuePair<string, SettingValue>> changes, TimeSpan patience)
    {
        var temporary = StaleTemporaryFiles.Of(path);
        try
        {
            Directory.CreateDirectory(folder);
            using (var folderLock = FolderLock.Take(folder, patience, out var held))
            {
                if (held)
                {
                    return false;
                }

                var merged = ReadCurrent(mayMoveAside: true);
                if (inMemoryOnly)
                {
                    return true;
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
        }

        return true;
    }

    private void SayLockHeld()
    {
        lock (gate)
        {
            if (!saidLockHeld)
            {
                saidLockHeld = true;
                log.Write(LogLevel.Warning, $"Another program holds the lock on the settings folder {folder}; the settings are saved once it lets go.");
            }
        }
    }

    private List<KeyValuePair<string, SettingValue>> ChangesFrom(IReadOnlyDictionary<string, SettingValue> values)
    {
        var changes = new List<KeyValuePair<string, SettingValue>>();
        foreach (var pair in values)
        {
            if (!known.TryGetValue(pair.Key, out var old) || old != pair.Value)
            {
                changes.Add(pair);
            }
        }

        return changes;
    }

    /// <summary>What the file holds now: nothing when it is missing, damaged (then put aside, where it may be) or not a plain file.</summary>
    private Dictionary<string, SettingValue> ReadCurrent(bool mayMoveAside)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            case FileKind.Regular:
                return SettingsText.Read(path, out var problem) ?? (mayMoveAside ? SetAside(problem) : LeaveDamaged(problem));
            default:
                KeepInMemory($"Settings file {path} is not a plain file, so it is left alone; using default settings");
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
    }

    private void WriteInOneStep(string temporary, IReadOnlyDictionary<string, SettingValue> values)
    {
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            SettingsText.Write(stream, values);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Moves a damaged file to the first free "*.bad" name; where it cannot be moved it stays, untouched, for the whole run.</summary>
    private Dictionary<string, SettingValue> SetAside(string problem)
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

        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    private Dictionary<string, SettingValue> LeaveDamaged(string problem)
    {
        KeepInMemory($"Settings file {path} {problem}; it is left as it is while the folder is locked; using default settings");
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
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
        lock (gate)
        {
            if (!inMemoryOnly)
            {
                inMemoryOnly = true;
                log.Write(LogLevel.Warning, $"{reason}; the settings are kept in memory for this run.");
            }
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
