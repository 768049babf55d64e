using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Services;

/// <summary>Asks the system what kind of thing a path is, without opening it (opening a pipe would wait for a writer).</summary>
internal static unsafe partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeAndMode = 0x3;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    /// <summary>The kind of the thing <paramref name="path"/> leads to.</summary>
    public static FileKind Of(string path) => Query(path, followLinks: true);

    /// <summary>True when anything at all stands at <paramref name="path"/>, a broken link included.</summary>
    public static bool Exists(string path) => Query(path, followLinks: false) != FileKind.Missing;

    private static FileKind Query(string path, bool followLinks)
    {
        // The extended status record is laid out the same on every Linux architecture; its mode sits at byte 28.
        var status = stackalloc byte[256];
        try
        {
            if (statx(CurrentFolder, path, followLinks ? 0 : NoFollow, TypeAndMode, status) != 0)
            {
                // "No such file" and "a folder on the way is a file" both mean nothing is there; anything else cannot be used.
                return Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Special;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FallBack(path, followLinks);
        }

        return (*(ushort*)(status + 28) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>Where the system call is missing: what .NET can tell, which cannot see pipes or devices.</summary>
    private static FileKind FallBack(string path, bool followLinks)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        if (File.Exists(path) || (!followLinks && new FileInfo(path).LinkTarget is not null))
        {
            return FileKind.Regular;
        }

        return FileKind.Missing;
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* status);
}
