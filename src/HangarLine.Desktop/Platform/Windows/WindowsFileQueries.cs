using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// Windows keeps pipes and consoles out of the folders, so .NET tells a path's kind; a device is the only
/// thing besides files and folders that a path there can name. Folders are locked with a file of their own.
/// </summary>
internal sealed class WindowsFileQueries : IFileQueries
{
    public FileKind Of(string path)
    {
        var kind = DotNetFileKinds.Of(path, followLinks: true);
        return kind == FileKind.Regular && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileKind.Special : kind;
    }

    public bool Exists(string path) => DotNetFileKinds.Of(path, followLinks: false) != FileKind.Missing;

    public IDisposable? LockFolder(string folder, TimeSpan patience, out bool held) => LockFile.Take(folder, patience, out held);

    public bool? IsRunning(int process) => RunningProcess.Exists(process);
}
