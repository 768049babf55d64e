using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform;

/// <summary>What a POSIX file status says of a path's kind; the type bits and error numbers are the same on Linux and macOS.</summary>
internal static class PosixFileMode
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    /// <summary>The kind the mode's type bits name.</summary>
    public static FileKind KindOf(ushort mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        _ => FileKind.Special,
    };

    /// <summary>
    /// The kind to take when the status could not be had: "no such file" and "a folder on the way is a file"
    /// both mean nothing is there; anything else cannot be used.
    /// </summary>
    public static FileKind KindOnError(int error) => error is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Special;
}
