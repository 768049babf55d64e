using System.Globalization;
using HangarLine.Autoplay;
using HangarLine.Desktop.Screenshots;
namespace HangarLine.Window.Tests.Autoplay;

/// <summary>The robot walks the whole line in the real program's window, four times faster than a child would.</summary>
public sealed class WholeLineWindowTests : IDisposable
{
    private const int Speed = 4;
    private const int Seed = 1;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// From a first start through every loading screen and every built station to the flight's home button and the
    /// menu again, each scene kept in a screenshot. The same walk played headless first says how many frames the
    /// window needs; it gets a tenth more, and five seconds, for the frames a real window spends otherwise. A machine
    /// too slow for sixty frames a second gives each frame more of the game's time, so the walk needs fewer of them,
    /// but they last longer: the run may take up to twice its frames' sixtieths of a second. Once the screenshots
    /// show the whole walk the game is quit. Only the screenshots' names are read: each keeps a small piece of the
    /// window, and one every few frames as well catches the shortest stay, a loading screen's quarter of a second,
    /// however few frames a second a busy machine draws.
    /// </summary>
    [SkippableFact]
    public void The_robot_walks_the_built_line_in_the_window_from_a_first_start_to_the_menu_again()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var host = LineWalk.FirstStart(Seed);
        var expected = LineWalk.OfBuiltLine(host.Game.Scenes);
        var rehearsal = new LineWalk(host, Speed / 60f);
        Assert.True(rehearsal.WalkTo(expected), $"headless: {rehearsal.Trouble(expected)}");
        var frames = rehearsal.Frames * 11 / 10 + 5 * 60;
        var shots = folder.File("shots");

        var run = RobotWalk.Play(display, shots, expected.Count,
            ["--autoplay", "--speed", Speed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--screenshots", shots, "--screenshot-every", "4", "--screenshot-area", "160x90+0+0", "--mute", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--settings", folder.File("settings.json")],
            patience: TimeSpan.FromSeconds(frames / 30.0 + 60));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        var walked = NextButtonSeen.Walk(shots);
        Assert.Equal(expected.Select(ScreenshotSchedule.Slug), walked.Take(expected.Count));
    }
}
