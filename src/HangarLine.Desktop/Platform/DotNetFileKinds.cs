using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform;

/// <summary>What .NET alone can tell of a path: folders, files and links, but not pipes or devices.</summary>
internal static class DotNetFileKinds
{
    public static FileKind Of(string path, bool followLinks)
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
}
