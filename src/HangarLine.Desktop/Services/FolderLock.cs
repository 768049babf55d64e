using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Services;

/// <summary>
/// An advisory lock on a folder, held by a running copy of the game while it reads or replaces the
/// settings file there. The folder is locked rather than the file because a save puts a new file in the
/// old one's place. A lock that cannot be had within a moment is gone without: waiting longer would
/// freeze the game for a file that only holds a few numbers.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int DoNotWait = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    private readonly int descriptor;

    private FolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>Takes the lock, or returns null where the folder cannot be opened or stays locked too long.</summary>
    public static FolderLock? Take(string folder)
    {
        int descriptor;
        try
        {
            descriptor = open(folder, ReadOnlyCloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (descriptor < 0)
        {
            return null;
        }

        var waited = Stopwatch.StartNew();
        while (flock(descriptor, Exclusive | DoNotWait) != 0)
        {
            if (waited.Elapsed > Patience)
            {
                _ = close(descriptor);
                return null;
            }

            Thread.Sleep(Pause);
        }

        return new FolderLock(descriptor);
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
