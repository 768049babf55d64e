namespace HangarLine.Desktop.Platform;

/// <summary>Hands a web address, already checked, to the user's browser as one argument: never through a shell.</summary>
internal interface ILinkLauncher
{
    /// <summary>True when the browser was asked to open <paramref name="url"/>; else false with the reason.</summary>
    bool Open(string url, out string? error);
}
