using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform;

/// <summary>The C library's file descriptor calls, the same on Linux and macOS; named as the C library names them.</summary>
internal static unsafe partial class PosixDescriptors
{
    [LibraryImport("libc")]
    public static partial int dup(int descriptor);

    [LibraryImport("libc")]
    public static partial int dup2(int descriptor, int target);

    [LibraryImport("libc")]
    public static partial int pipe(int* ends);

    [LibraryImport("libc")]
    public static partial int close(int descriptor);
}
