using HangarLine.Desktop.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>Asks the system what kind of thing a path is, without opening it (opening a pipe would wait for a writer).</summary>
internal static class FileKinds
{
    /// <summary>The kind of the thing <paramref name="path"/> leads to.</summary>
    public static FileKind Of(string path) => DesktopSystem.Current.Files.Of(path);

    /// <summary>True when anything at all stands at <paramref name="path"/>, a broken link included.</summary>
    public static bool Exists(string path) => DesktopSystem.Current.Files.Exists(path);
}
