using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// The library that draws the game's pictures and text needs fontconfig as it loads, and without it fails
/// with a message about its own types. Looked for first, so that a machine without it is told so in one line.
/// </summary>
internal static class FontconfigCheck
{
    private const string Fontconfig = "libfontconfig.so.1";

    public const string Missing = $"Hangar Line needs fontconfig ({Fontconfig} is not installed or cannot be loaded)";

    /// <summary>Null when fontconfig loads (or the machine is not Linux, where it is not looked for), else the line to print.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad(Fontconfig, out var library))
        {
            return Missing;
        }

        NativeLibrary.Free(library);
        return null;
    }
}
