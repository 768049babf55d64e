namespace HangarLine.Desktop.Platform.Linux;

/// <summary>Tells before any window is opened whether there is a display to open it on.</summary>
internal static class DisplayCheck
{
    public const string NoDisplay = "Hangar Line needs a graphical display (no X11/Wayland display found)";

    /// <summary>Null when a display is named in the environment, else the line to print.</summary>
    public static string? Problem(Func<string, string?> environment) =>
        string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplay : null;
}
