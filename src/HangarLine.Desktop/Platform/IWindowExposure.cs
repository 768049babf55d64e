namespace HangarLine.Desktop.Platform;

/// <summary>
/// Tells when the system wants the game's window painted again (shown after being minimised, or uncovered),
/// where it keeps nothing of a window's picture itself, so a game at rest must draw or show black.
/// </summary>
internal interface IWindowExposure : IDisposable
{
    /// <summary>Reads what has arrived since the last frame; true when the window is to be painted again.</summary>
    bool TakeRepaintRequest(bool windowFocused);
}
