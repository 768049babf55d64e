using System.ComponentModel;
using System.Diagnostics;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// Hands the checked web address to the shell, which opens it with the handler the user chose for web
/// links. The address is the one thing passed: no command line is written, and no program is named.
/// </summary>
internal sealed class ShellLinkLauncher : ILinkLauncher
{
    public bool Open(string url, out string? error)
    {
        try
        {
            // The shell may hand the address to a browser that is already running: then no process is returned.
            using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
            error = null;
            return true;
        }
        catch (Win32Exception e)
        {
            error = $"the shell could not open it ({e.Message})";
            return false;
        }
    }
}
