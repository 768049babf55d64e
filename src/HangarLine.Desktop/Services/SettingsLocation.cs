using HangarLine.Desktop.Platform;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>Where the settings file lives: the system's folder for it unless the command line names a file.</summary>
internal static class SettingsLocation
{
    public const string FileName = "settings.json";

    /// <summary>The file to use; null when no home folder is known, and the settings can only be kept in memory.</summary>
    public static string? Resolve(string? overridePath, IUserFolders folders)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        return folders.SettingsFolder is { } settingsFolder ? Path.Combine(settingsFolder, FileName) : null;
    }

    /// <summary>The settings file for this run; without a home folder, settings in memory, said once.</summary>
    public static ISettingsStore OpenStore(string? overridePath, IUserFolders folders, ILogSink log)
    {
        if (Resolve(overridePath, folders) is { } path)
        {
            return new SettingsFile(path, log);
        }

        log.Write(LogLevel.Warning, $"{folders.NoSettingsFolder}; the settings are kept in memory for this run.");
        return new MemorySettingsStore();
    }

    /// <summary>
    /// Why a file named on the command line can never hold the settings (it names a folder, its folder is a
    /// file, or it is a file of something else: the player's file is never moved aside nor written over), or
    /// null when it can be tried. Whatever else goes wrong with it is found out, and survived, later.
    /// </summary>
    public static string? ProblemWithNamed(string overridePath)
    {
        var full = Path.GetFullPath(overridePath);
        if (overridePath.EndsWith('/') || Path.GetFileName(full).Length == 0 || FileKinds.Of(full) == FileKind.Directory)
        {
            return $"--settings {overridePath}: that is a folder; name a file in it, such as {Path.Combine(full, FileName)}";
        }

        // The folder may be made at the first save; the nearest part of the way that exists must be a folder.
        var folder = Path.GetDirectoryName(full);
        while (folder is not null && FileKinds.Of(folder) == FileKind.Missing)
        {
            folder = Path.GetDirectoryName(folder);
        }

        if (folder is not null && FileKinds.Of(folder) != FileKind.Directory)
        {
            return $"--settings {overridePath}: {folder} is not a folder";
        }

        return IsSomethingElse(full, out var problem)
            ? $"--settings {overridePath}: that file {problem}, so it is not the game's settings file and is left as it is; name another file"
            : null;
    }

    /// <summary>True for a plain file with something in it that is not the game's settings.</summary>
    private static bool IsSomethingElse(string path, out string problem)
    {
        problem = "";
        return FileKinds.Of(path) == FileKind.Regular && new FileInfo(path).Length > 0 && SettingsText.Read(path, out problem) is null;
    }
}
