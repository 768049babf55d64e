using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The program's side of quitting. The game's quit ends the loop after the frame. The window's close
/// button goes through <see cref="CloseButtonHandler"/>, which the game points at its exit question.
/// </summary>
internal sealed class ApplicationControl : IApplicationControl
{
    public ApplicationControl() => CloseButtonHandler = Quit;

    /// <summary>Set once the game or the player asked to quit; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What the window's close button does.</summary>
    public Action CloseButtonHandler { get; set; }

    public void Quit() => QuitRequested = true;

    public void PressCloseButton() => CloseButtonHandler();
}
