using System.ComponentModel;
using System.Diagnostics;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>Opens allowed links in the user's browser through xdg-open, never through a shell.</summary>
internal sealed class UrlOpener : IUrlOpener
{
    public bool TryOpen(string url, out string? error)
    {
        var target = BrowserLink.ToBrowserUrl(url, out error);
        if (target is null)
        {
            return false;
        }

        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(target);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                error = "xdg-open did not start";
                return false;
            }

            return true;
        }
        catch (Win32Exception e)
        {
            error = $"xdg-open could not be run ({e.Message})";
            return false;
        }
    }
}
