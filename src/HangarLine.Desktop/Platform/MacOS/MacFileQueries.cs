/*
 * Sorts a path into a file kind with one native status call. Of and Exists both go through Query,
 * which picks one of four entry points by processor and by whether links are followed, then leaves
 * the reading of the mode or the error number to PosixFileMode. Locking and process checks are
 * handed straight to FlockFolderLock and RunningProcess, and no state is kept between calls.
 */
using System.Runtime.InteropServices;
using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform.MacOS;

/// <summary>
/// Asks macOS what kind of thing a path is through stat and lstat (the 64-bit-inode calls, whose names
/// carry "$INODE64" on Intel Macs), locks folders with flock, and asks for processes through .NET.
/// </summary>
internal sealed unsafe partial class MacFileQueries : IFileQueries
{
    public FileKind Of(string path) => Query(path, followLinks: true);

    /// <summary>
    /// Looks at the link itself, so a link whose target is gone still counts as existing, though Of
    /// reports it Missing.
    /// </summary>
    public bool Exists(string path) => Query(path, followLinks: false) != FileKind.Missing;

    public IDisposable? LockFolder(string folder, TimeSpan patience, out bool held) => FlockFolderLock.Take(folder, FlockFolderLock.MacReadOnlyCloseOnExec, patience, out held);

    public bool? IsRunning(int process) => RunningProcess.Exists(process);

    private static FileKind Query(string path, bool followLinks)
    {
        // struct stat: a 4-byte device number, then the 2-byte mode.
        var status = stackalloc byte[256];
        int result;
        try
        {
            // This is the architecture of the process, not of the machine: an Intel build under
            // translation also needs the Intel names.
            var intel = RuntimeInformation.ProcessArchitecture == Architecture.X64;
            result = (intel, followLinks) switch
            {
                (true, true) => StatIntel(path, status),
                (true, false) => LinkStatIntel(path, status),
                (false, true) => Stat(path, status),
                (false, false) => LinkStat(path, status),
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return DotNetFileKinds.Of(path, followLinks);
        }

        if (result != 0)
        {
            // Read the error before any other native call can overwrite it. Errors 2 and 20 give
            // Missing; another, such as a refused permission, gives Special.
            return PosixFileMode.KindOnError(Marshal.GetLastPInvokeError());
        }

        // For example, mode 0x81A4 masked with 0xF000 leaves 0x8000, a regular file.
        return PosixFileMode.KindOf(*(ushort*)(status + 4));
    }

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, byte* status);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStat(string path, byte* status);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatIntel(string path, byte* status);

    [LibraryImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStatIntel(string path, byte* status);
}
