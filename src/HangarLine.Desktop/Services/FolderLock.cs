using HangarLine.Desktop.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The lock a running copy of the game holds on the settings folder while it reads or replaces the file
/// there, so two copies never undo each other's keys. The game's frames never wait for it: they try once,
/// and a save that finds it held waits for it on a thread of its own.
/// </summary>
internal static class FolderLock
{
    /// <summary>
    /// Takes the lock, trying for up to <paramref name="patience"/> (once, for none); null when it could not be
    /// had. <paramref name="held"/> then says whether another program holds it; where the system has no such
    /// locks or the folder cannot be opened there is nothing to wait for.
    /// </summary>
    public static IDisposable? Take(string folder, TimeSpan patience, out bool held) => DesktopSystem.Current.Files.LockFolder(folder, patience, out held);
}
