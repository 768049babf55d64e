using System.Globalization;
using HangarLine.Desktop.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// A save writes "settings.json.PID.tmp" before it replaces the file; a copy of the game killed in
/// between leaves it behind. These are removed at start-up, unless the process they name still runs.
/// </summary>
internal static class StaleTemporaryFiles
{
    /// <summary>The temporary file this process writes beside <paramref name="path"/>.</summary>
    public static string Of(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <summary>Removes the temporary files beside <paramref name="path"/> whose process has ended.</summary>
    public static void RemoveBeside(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + ".";
        var files = DesktopSystem.Current.Files;
        if (FileKinds.Of(folder) != FileKind.Directory || files.IsRunning(Environment.ProcessId) is not true)
        {
            return;
        }

        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                if (name.Length > prefix.Length + 4
                    && name.StartsWith(prefix, StringComparison.Ordinal)
                    && name.EndsWith(".tmp", StringComparison.Ordinal)
                    && int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - 4), NumberStyles.None, CultureInfo.InvariantCulture, out var process)
                    && files.IsRunning(process) is false)
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is tried again at the next start.
        }
    }
}
