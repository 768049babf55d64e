namespace HangarLine.Window.Tests.Autoplay;

/// <summary>The robot plays in the window until its screenshots show the scenes a test looks for, and no longer.</summary>
internal static class RobotWalk
{
    /// <summary>
    /// Starts the program and, once its screenshots show <paramref name="scenes"/> stays, quits it as a teacher
    /// would; the frames the program is given stay the limit for a walk that never gets there.
    /// </summary>
    public static ProgramRun Play(TestDisplay display, string shots, int scenes, IEnumerable<string> arguments, TimeSpan? patience = null)
    {
        var program = Task.Run(() => display.Start(arguments, patience: patience));
        while (!program.Wait(TimeSpan.FromMilliseconds(250)))
        {
            if (Directory.Exists(shots) && NextButtonSeen.Walk(shots).Length >= scenes)
            {
                display.Quit(program);
                break;
            }
        }

        return program.Result;
    }
}
