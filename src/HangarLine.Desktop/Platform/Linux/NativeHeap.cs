using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// The C library's memory habits. Each time a large block is freed, glibc raises the size from which
/// it gives a block a mapping of its own, so after the first scene the big pictures (rasters, the
/// software renderer's texture copies, the font atlases on their way) are carved out of the main heap
/// and the heap never shrinks again. A fixed size keeps each big block in its own mapping, handed back
/// to the system as soon as it is freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Call before anything large is allocated; a C library without the switch is left as it is.</summary>
    public static void HandBackLargeBlocks()
    {
        try
        {
            _ = SetOption(MmapThresholdOption, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
