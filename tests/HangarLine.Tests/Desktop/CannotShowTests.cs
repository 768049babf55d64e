/*
 * Runs a whole desktop session on a Windows system whose graphics check reports a problem, and
 * reads what the player would be told. The message box and the error writer are recorded in
 * memory, so no window or dialog opens.
 */
using HangarLine.Desktop;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Platform.Windows;
using HangarLine.Engine.Platform;

namespace HangarLine.Tests.Desktop;

/// <summary>A game that cannot be shown at all says why where the person who started it will see it.</summary>
public class CannotShowTests
{
    private const string Refused = "Hangar Line could not open its window: it needs OpenGL 3.3, which this computer's graphics driver does not offer";

    private sealed class ReadMessages : IMessageBox
    {
        public List<(string Title, string Line)> Shown { get; } = [];

        public void Show(string title, string line) => Shown.Add((title, line));
    }

    private sealed class NoLog : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
        }
    }

    [Fact]
    public void On_Windows_a_graphics_driver_without_OpenGL_3_3_is_said_in_a_message_box_as_well_as_on_standard_error_and_ends_with_code_1()
    {
        var messages = new ReadMessages();
        var errors = new StringWriter();

        // The lambda is the graphics check's answer. The log throws its messages away, so the
        // reason has to arrive through the box and the error writer.
        var code = DesktopSession.Run(new LaunchOptions(), new WindowsSystem(messages, () => Refused), new NoLog(), errors);

        Assert.Equal(DesktopSession.ExitFailure, code);
        Assert.Equal([("Hangar Line", Refused)], messages.Shown);
        Assert.Equal(Refused + Environment.NewLine, errors.ToString());
    }
}
