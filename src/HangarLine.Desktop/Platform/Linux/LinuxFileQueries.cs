using System.Runtime.InteropServices;
using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>Asks Linux what kind of thing a path is through statx, locks folders with flock, and finds processes in /proc.</summary>
internal sealed unsafe partial class LinuxFileQueries : IFileQueries
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeAndMode = 0x3;

    public FileKind Of(string path) => Query(path, followLinks: true);

    public bool Exists(string path) => Query(path, followLinks: false) != FileKind.Missing;

    public IDisposable? LockFolder(string folder, TimeSpan patience, out bool held) => FlockFolderLock.Take(folder, FlockFolderLock.LinuxReadOnlyCloseOnExec, patience, out held);

    public bool? IsRunning(int process) => Directory.Exists("/proc/self") ? Directory.Exists($"/proc/{process}") : null;

    private static FileKind Query(string path, bool followLinks)
    {
        // The extended status record is laid out the same on every Linux architecture; its mode sits at byte 28.
        var status = stackalloc byte[256];
        try
        {
            if (statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeAndMode, status) != 0)
            {
                return PosixFileMode.KindOnError(Marshal.GetLastPInvokeError());
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return DotNetFileKinds.Of(path, followLinks);
        }

        return PosixFileMode.KindOf(*(ushort*)(status + 28));
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* status);
}
