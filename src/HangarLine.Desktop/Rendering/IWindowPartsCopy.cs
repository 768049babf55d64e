namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Shows parts of the window's back picture on the screen without swapping it, where the system can: the
/// back picture then stays as it was drawn, so the next frame need only redraw and show what changed.
/// </summary>
internal interface IWindowPartsCopy
{
    /// <summary>
    /// True when the window's back picture is of the size given. Right after a window manager has made the
    /// window smaller than asked, it is not, and parts of it must not be copied until the game draws at the new size.
    /// </summary>
    bool Fits(int width, int height);

    /// <summary>Shows a rectangle of the back picture, in window pixels from the window's top-left corner.</summary>
    void Show(int left, int top, int width, int height, int windowHeight);
}
