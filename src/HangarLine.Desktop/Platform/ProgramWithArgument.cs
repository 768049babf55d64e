using System.ComponentModel;
using System.Diagnostics;

namespace HangarLine.Desktop.Platform;

/// <summary>Opens links by starting a helper program with the address as its only argument (xdg-open, open).</summary>
internal sealed class ProgramWithArgument(string program) : ILinkLauncher
{
    public bool Open(string url, out string? error)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            error = process is null ? $"{program} did not start" : null;
            return process is not null;
        }
        catch (Win32Exception e)
        {
            error = $"{program} could not be run ({e.Message})";
            return false;
        }
    }
}
