using HangarLine.Desktop.Platform;
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>Opens allowed links in the user's browser the system's way, never through a shell.</summary>
internal sealed class UrlOpener(ILinkLauncher launcher) : IUrlOpener
{
    public bool TryOpen(string url, out string? error)
    {
        var target = BrowserLink.ToBrowserUrl(url, out error);
        if (target is null)
        {
            return false;
        }

        return launcher.Open(target, out error);
    }
}
