using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>
/// The program's side of quitting. The game's quit ends the loop after the frame. The window's close
/// button goes through <see cref="CloseButtonHandler"/>, which the game points at its exit question.
/// In classroom mode neither the game nor the close button can end the program; only a teacher can.
/// </summary>
internal sealed class ApplicationControl : IApplicationControl
{
    private readonly bool classroom;

    public ApplicationControl(bool classroom)
    {
        this.classroom = classroom;
        CloseButtonHandler = Quit;
    }

    /// <summary>Set once the game or the player asked to quit; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>What the window's close button does.</summary>
    public Action CloseButtonHandler { get; set; }

    /// <summary>The game's quit (the exit question's Yes); refused in classroom mode.</summary>
    public void Quit() => QuitRequested |= !classroom;

    /// <summary>The teacher's quit (Ctrl+Alt+Q), which works in every mode.</summary>
    public void QuitByTeacher() => QuitRequested = true;

    public void PressCloseButton()
    {
        if (!classroom)
        {
            CloseButtonHandler();
        }
    }
}
