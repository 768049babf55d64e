namespace HangarLine.Desktop.Window;

/// <summary>
/// How large a window the machine can hold: one that fits on the screen, whose picture fits in the largest
/// picture the graphics card can draw into. A window asked for beyond that is refused in one line.
/// </summary>
internal static class WindowSizeLimit
{
    /// <summary>Why a window of the asked size does not fit on a screen of <paramref name="screen"/> pixels (no size known: 0), or null.</summary>
    public static string? OnScreen(int width, int height, (int Width, int Height) screen) =>
        screen.Width > 0 && screen.Height > 0 && (width > screen.Width || height > screen.Height)
            ? $"--size {width}x{height}: the screen is {screen.Width}x{screen.Height} pixels; ask for a window that fits on it"
            : null;

    /// <summary>Why the graphics card, whose pictures are at most <paramref name="largestSide"/> pixels a side, cannot draw the window, or null.</summary>
    public static string? OnGraphicsCard(int width, int height, int largestSide) =>
        largestSide > 0 && (width > largestSide || height > largestSide)
            ? $"--size {width}x{height}: the graphics card draws pictures of at most {largestSide}x{largestSide} pixels; ask for a smaller window"
            : null;
}
