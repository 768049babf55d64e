/*
 * Runs the real program on a test display while a background task plays the absent player through
 * xdotool or a covering window. The task has to start first, because the call that starts the
 * program returns only when the run is over; the task therefore waits for the window and for play
 * to begin before it acts. Two tests judge the pause by the lines AwayPause writes to the log, the
 * third by how much of the window's area on the display is lit before and after it was hidden.
 */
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
        // Runs beside display.Start below, which holds this thread until the program has ended.
        var away = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(shots, Patience);
            // A search of depth 0 stays at the root window. Focusing that takes the focus from the
            // game without needing a second program.
            var root = display.Xdo("search", "--maxdepth", "0", "--name", "").Trim();
            display.Xdo("windowfocus", root);
            Thread.Sleep(2000);
            display.Xdo("windowfocus", window);
        });

        var run = display.Start(["--mute", "--frames", "600", "--screenshots", shots, "--settings", folder.File("settings.json")]);
        // Wait rethrows whatever failed in the task, so a window that was never found fails the
        // test here instead of passing unnoticed.
        away.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        AssertAwayOnceAndBack(run);
    }

    [SkippableFact]
    public void In_the_window_the_game_waits_while_minimised_and_goes_on_when_it_is_brought_back()
    {
        // Minimising is a window manager's work, so this display runs one; the focus test does
        // without.
        using var display = TestDisplay.Open(xdotool: true, windowManager: true);
        var shots = folder.File("shots");
        var away = Task.Run(() =>
        {
            // With --sync the search blocks until a visible window of that exact title exists,
            // since the task may run before the program has opened it.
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

    [SkippableTheory]
    [InlineData("minimised")]
    [InlineData("covered")]
    public void In_the_window_a_game_at_rest_paints_its_picture_again_when_it_is_shown_again(string hidden)
    {
        using var display = TestDisplay.Open(xdotool: true, windowManager: true);
        var shots = folder.File("shots");
        var settings = folder.File("returning.json");
        File.WriteAllText(settings, """{ "AdsPopUp": 1, "IsWeRated": 1 }""");
        var seen = Task.Run(() =>
        {
            var window = display.Xdo("search", "--sync", "--onlyvisible", "--limit", "1", "--name", "^Hangar Line$").Trim();
            ScreenshotWatch.WaitUntilPlaying(shots, Patience);

            // The jigsaw stands still with no helping hand and the pointer away from the window: the game
            // rests, drawing nothing, while it is hidden, and nothing but the window system asks it to paint.
            var shell = display.Xdo("getwindowgeometry", "--shell", window).Split('\n');
            // Reads one NAME=value line of xdotool's shell output: for WIDTH=800 it skips the name
            // and the equals sign and parses 800.
            int Value(string name) => int.Parse(shell.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var (x, y, width, height) = (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
            // Twenty pixels right of and below the window's far corner, so the pointer is outside
            // it on both axes.
            display.Xdo("mousemove", "--sync", (x + width + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), (y + height + 20).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Thread.Sleep(4000);
            // Measured on the display itself, not in the program's screenshots, because only the
            // display tells whether the window was painted again.
            var before = ScreenPixels.LitShare(display.Name, x, y, width, height);
            switch (hidden)
            {
                case "minimised":
                    display.Show(window, shown: false);
                    Thread.Sleep(1000);
                    display.Show(window, shown: true);
                    break;
                // Disposing the covering window at the end of the block uncovers the game, the
                // counterpart of showing it again in the other case.
                case "covered":
                    // Another program's black pop-up over the whole window, which takes no focus, then gone.
                    using (new CoveringWindow(display.Name, x, y, width, height))
                    {
                        Thread.Sleep(1000);
                    }

                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(hidden), hidden, "No such row.");
            }

            Thread.Sleep(1500);
            return (before, after: ScreenPixels.LitShare(display.Name, x, y, width, height));
        });

        var run = display.Start(["--mute", "--offline", "--scene", "5", "--size", "800x450", "--no-helping-hand", "--frames", "1500", "--screenshots", shots, "--settings", settings]);
        // Result waits for the task and rethrows its failure, so the two shares exist only if
        // every step went through.
        var (before, after) = seen.Result;

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.True(before > 0.95, $"only {before:P0} of the window was lit before it was hidden");
        Assert.True(after > 0.95, $"only {after:P0} of the window was lit once it was shown again");
    }

    /// <summary>
    /// Passes when the log holds exactly two pause lines and the first is the away line. Away,
    /// back, away makes three and fails, as does a lone away. Lines are matched by their ending, so
    /// anything the log puts before the text doesn't matter.
    /// </summary>
    private static void AssertAwayOnceAndBack(ProgramRun run)
    {
        var lines = run.Errors.Split('\n');
        var said = lines.Where(l => l.EndsWith(AwayPause.AwayLine, StringComparison.Ordinal) || l.EndsWith(AwayPause.BackLine, StringComparison.Ordinal));
        Assert.True(said.Count() == 2 && said.First().EndsWith(AwayPause.AwayLine, StringComparison.Ordinal), run.Errors);
    }
}
