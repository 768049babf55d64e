using HangarLine.Desktop.Window;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>In the real window, while the player is away the game waits, and it goes on when the player comes back.</summary>
public sealed class AwayPauseWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void In_the_window_the_game_waits_while_the_focus_is_elsewhere_and_goes_on_when_it_comes_back()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        var away = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(shots, Patience);
            var root = display.Xdo("search", "--maxdepth", "0", "--name", "").Trim();
            display.Xdo("windowfocus", root);
            Thread.Sleep(2000);
            display.Xdo("windowfocus", window);
        });

        var run = display.Start(["--mute", "--frames", "600", "--screenshots", shots, "--settings", folder.File("settings.json")]);
        away.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        AssertAwayOnceAndBack(run);
    }

    [SkippableFact]
    public void In_the_window_the_game_waits_while_minimised_and_goes_on_when_it_is_brought_back()
    {
        using var display = TestDisplay.Open(xdotool: true, windowManager: true);
        var shots = folder.File("shots");
        var away = Task.Run(() =>
        {
            var window = display.Xdo("search", "--sync", "--onlyvisible", "--limit", "1", "--name", "^Hangar Line$").Trim();
            ScreenshotWatch.WaitUntilPlaying(shots, Patience);
            display.Show(window, shown: false);
            Thread.Sleep(2000);
            display.Show(window, shown: true);
        });

        var run = display.Start(["--mute", "--frames", "600", "--screenshots", shots, "--settings", folder.File("settings.json")]);
        away.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        AssertAwayOnceAndBack(run);
    }

    private static void AssertAwayOnceAndBack(ProgramRun run)
    {
        var lines = run.Errors.Split('\n');
        var said = lines.Where(l => l.EndsWith(AwayPause.AwayLine, StringComparison.Ordinal) || l.EndsWith(AwayPause.BackLine, StringComparison.Ordinal));
        Assert.True(said.Count() == 2 && said.First().EndsWith(AwayPause.AwayLine, StringComparison.Ordinal), run.Errors);
    }
}
