using System.Diagnostics;
using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Services;

/// <summary>
/// An advisory lock on a folder, held by a running copy of the game while it reads or replaces the
/// settings file there. The folder is locked rather than the file because a save puts a new file in the
/// old one's place. The game's frames never wait for it: they try once, and a save that finds it held
/// waits for it on a thread of its own.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int ReadOnlyCloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int DoNotWait = 4;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    private readonly int descriptor;

    private FolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>
    /// Takes the lock, trying for up to <paramref name="patience"/> (once, for none); null when it could not be
    /// had. <paramref name="held"/> then says whether another program holds it; where the system has no such
    /// locks or the folder cannot be opened there is nothing to wait for.
    /// </summary>
    public static FolderLock? Take(string folder, TimeSpan patience, out bool held)
    {
        held = false;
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
            if (waited.Elapsed >= patience)
            {
                _ = close(descriptor);
                held = true;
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
