namespace HangarLine.Desktop.Services;

/// <summary>What a path names, links followed: nothing, a plain file, a folder, or something else.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a device, a socket: never to be read or written as a settings file.</summary>
    Special,
}
