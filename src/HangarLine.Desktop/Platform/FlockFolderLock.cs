using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform;

/// <summary>
/// An advisory lock (flock) on a folder, held by a running copy of the game while it reads or replaces
/// the settings file there. The folder is locked rather than the file because a save puts a new file in
/// the old one's place. Linux and macOS lock alike; only the flags that open a folder differ.
/// </summary>
internal sealed partial class FlockFolderLock : IDisposable
{
    /// <summary>O_RDONLY | O_CLOEXEC on Linux.</summary>
    public const int LinuxReadOnlyCloseOnExec = 0x80000;

    /// <summary>O_RDONLY | O_CLOEXEC on macOS.</summary>
    public const int MacReadOnlyCloseOnExec = 0x1000000;

    private const int Exclusive = 2;
    private const int DoNotWait = 4;

    private readonly int descriptor;

    private FlockFolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>Takes the lock, trying for up to <paramref name="patience"/>; null where the folder cannot be opened (<paramref name="held"/> false) or stays locked (true).</summary>
    public static FlockFolderLock? Take(string folder, int openFlags, TimeSpan patience, out bool held)
    {
        held = false;
        int descriptor;
        try
        {
            descriptor = open(folder, openFlags);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (descriptor < 0)
        {
            return null;
        }

        if (!LockWait.Retry(() => flock(descriptor, Exclusive | DoNotWait) == 0 ? LockAttempt.Taken : LockAttempt.Busy, patience, out held))
        {
            _ = close(descriptor);
            return null;
        }

        return new FlockFolderLock(descriptor);
    }

    /// <summary>Closing the folder lets the lock go.</summary>
    public void Dispose() => _ = close(descriptor);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int flock(int descriptor, int operation);

    [LibraryImport("libc")]
    private static partial int close(int descriptor);
}
