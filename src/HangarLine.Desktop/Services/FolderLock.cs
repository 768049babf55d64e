using HangarLine.Desktop.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The lock a running copy of the game holds on the settings folder while it reads or replaces the file
/// there, so two copies never undo each other's keys. A lock that cannot be had within a moment is gone
/// without: waiting longer would freeze the game for a file that only holds a few numbers.
/// </summary>
internal static class FolderLock
{
    /// <summary>Takes the lock, or returns null where the folder cannot be opened or stays locked too long.</summary>
    public static IDisposable? Take(string folder) => DesktopSystem.Current.Files.LockFolder(folder);
}
