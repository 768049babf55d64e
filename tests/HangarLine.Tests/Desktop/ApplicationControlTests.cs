/*
 * Checks who can end the program, with and without classroom mode, by sending one kind of quit
 * request to a new ApplicationControl in each row. The game's own quit and the teacher's set
 * QuitRequested, while the close button only calls the handler; classroom mode blocks all but the
 * teacher's.
 */
using HangarLine.Desktop.Services;

namespace HangarLine.Tests.Desktop;

/// <summary>Who may end the program: in classroom mode neither the game nor the window's close button, only the teacher.</summary>
public class ApplicationControlTests
{
    [Theory]
    [InlineData(false, "game", true, false)]
    [InlineData(false, "close button", false, true)]
    [InlineData(false, "teacher", true, false)]
    [InlineData(true, "game", false, false)]
    [InlineData(true, "close button", false, false)]
    [InlineData(true, "teacher", true, false)]
    public void Quitting_follows_the_mode(bool classroom, string who, bool quits, bool asksTheGame)
    {
        var application = new ApplicationControl(classroom);
        var asked = false;
        // The handler only notes that it was asked. In the window's normal mode the close button
        // leaves QuitRequested false, so the game decides what happens next.
        application.CloseButtonHandler = () => asked = true;

        switch (who)
        {
            case "game":
                application.Quit();
                break;
            case "close button":
                application.PressCloseButton();
                break;
            case "teacher":
                application.QuitByTeacher();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(who), who, "No such row.");
        }

        Assert.Equal(quits, application.QuitRequested);
        Assert.Equal(asksTheGame, asked);
    }
}
