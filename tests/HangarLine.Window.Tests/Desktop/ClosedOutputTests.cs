namespace HangarLine.Window.Tests.Desktop;

/// <summary>Whoever reads the program's log may go away at any time; the game is not theirs to end.</summary>
public sealed class ClosedOutputTests : IDisposable
{
    // Runs the game with its log piped into a reader that goes away, and ends with the game's own exit code.
    private const string PipedInto = "dotnet \"$0\" \"$@\" 2>&1 | {0}; exit ${{PIPESTATUS[0]}}";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_display_a_log_nobody_reads_ends_the_program_as_usual()
    {
        // The reader has gone before the program has started, so its only line finds the pipe closed.
        var run = ProgramRun.Run("bash", ["-c", string.Format(PipedInto, "true"), ProgramRun.ProgramPath, "--frames", "1", "--settings", folder.File("settings.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode} where the missing display's is 1: {run.Errors}");
    }

    [SkippableFact]
    public void The_game_plays_all_its_frames_after_the_reader_of_its_log_has_gone()
    {
        using var display = TestDisplay.Open();

        // The reader takes the first line and goes; the game's ads and scenes go on writing lines after it.
        var run = display.Run("bash", ["-c", string.Format(PipedInto, "head -n 1 >/dev/null"), ProgramRun.ProgramPath, "--mute", "--frames", "200", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
    }
}
