using HangarLine.Desktop.Platform.Linux;
using HangarLine.Desktop.Platform.MacOS;
using HangarLine.Desktop.Platform.Windows;

namespace HangarLine.Desktop.Platform;

/// <summary>The operating system this copy of the program runs on, chosen once.</summary>
internal static class DesktopSystem
{
    /// <summary>Linux, Windows or macOS; any other Unix is treated as Linux.</summary>
    public static IDesktopSystem Current { get; } = ForThisMachine();

    private static IDesktopSystem ForThisMachine()
    {
        if (OperatingSystem.IsWindows())
        {
            return new WindowsSystem();
        }

        return OperatingSystem.IsMacOS() ? new MacSystem() : new LinuxSystem();
    }
}
