using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>The sound's mute switch in the real window: --mute and the M key throw the switch the game shows.</summary>
public sealed class MuteKeyWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public MuteKeyWindowTests() => File.WriteAllText(SettingsPath, """{"AdsPopUp": 1, "IsWeRated": 1}""");

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File("settings.json");

    private string Shots => folder.File("shots");

    [SkippableFact]
    public void A_game_started_muted_shows_the_crossed_out_speaker_until_M_switches_the_sound_on()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var pressedAfter = -1;
        var typing = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(Shots, Patience);
            // The station is pressed on once it has been shown for a second, its fade-in long over.
            var deadline = DateTime.UtcNow + Patience;
            while (!ShownForASecond() && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(100);
            }

            pressedAfter = StationShots().Select(FrameOf).DefaultIfEmpty(-1).Max();
            display.Xdo("key", "--window", window, "m");
        });

        // Only the view's top-left corner is kept, where a station shows the sign.
        var run = display.Start(["--mute", "--offline", "--scene", "1", "--frames", "900", "--screenshots", Shots, "--screenshot-every", "30", "--screenshot-area", "120x120+0+0", "--settings", SettingsPath]);
        typing.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var shots = StationShots();
        Assert.True(pressedAfter >= 0, "no screenshot of the station came before M was pressed");
        var before = shots.Last(s => FrameOf(s) <= pressedAfter);
        Assert.True(RedCross(before), $"{Path.GetFileName(before)} shows no sign while muted");
        var after = shots.Where(s => FrameOf(s) > pressedAfter + 60).ToList();
        Assert.NotEmpty(after);
        Assert.All(after, s => Assert.False(RedCross(s), $"{Path.GetFileName(s)} still shows the sign after M"));
    }

    private bool ShownForASecond() => StationShots() is { Count: > 0 } shots && FrameOf(shots[^1]) - FrameOf(shots[0]) >= 60;

    private List<string> StationShots() =>
        Directory.Exists(Shots) ? Directory.GetFiles(Shots, "*-material-seperation-scene.png").Order().ToList() : [];

    private static int FrameOf(string shot) => int.Parse(Path.GetFileName(shot)[..4]);

    /// <summary>Whether the picture holds the sign's red cross: a patch of the palette's red, which the hall's corner does not have.</summary>
    private static bool RedCross(string shot)
    {
        using var bitmap = SKBitmap.Decode(shot);
        var red = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                red += c.Red > 200 && c.Green < 120 && c.Blue < 120 ? 1 : 0;
            }
        }

        return red >= 40;
    }
}
