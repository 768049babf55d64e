using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform;

/// <summary>Questions about the file system that .NET alone does not answer the same way on every system.</summary>
internal interface IFileQueries
{
    /// <summary>The kind of the thing <paramref name="path"/> leads to, without opening it (opening a pipe would wait for a writer).</summary>
    FileKind Of(string path);

    /// <summary>True when anything at all stands at <paramref name="path"/>, a broken link included.</summary>
    bool Exists(string path);

    /// <summary>
    /// A lock on <paramref name="folder"/> that other copies of the game respect, held until disposed, tried for up
    /// to <paramref name="patience"/>; null when it cannot be had, with <paramref name="held"/> true when another
    /// copy holds it and false when the folder cannot be opened or locked at all.
    /// </summary>
    IDisposable? LockFolder(string folder, TimeSpan patience, out bool held);

    /// <summary>Whether process number <paramref name="process"/> still runs; null where that cannot be told.</summary>
    bool? IsRunning(int process);
}
