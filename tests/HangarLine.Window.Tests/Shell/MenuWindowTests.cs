using System.Numerics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Tests.Shell;
using HangarLine.Window.Tests.Autoplay;
using SkiaSharp;

namespace HangarLine.Window.Tests.Shell;

/// <summary>The menu and the loading screen in the real program's window, played with the real mouse (xdotool).</summary>
public sealed class MenuWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void PressingPlayInTheMenuOpensTheLoadingScreenWhoseBarFillsOnToTheFirstStation()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        var settings = folder.File("settings.json");
        File.WriteAllText(settings, "{ \"AdsPopUp\": 1 }");

        // Offline, so that neither the rate-us pop-up nor an ad stands between the menu and the loading screen.
        using var stop = new CancellationTokenSource();
        var clicking = Task.Run(() => PressPlayUntilTheLoadingScreenShows(display, shots, stop.Token));
        var run = display.Start(["--offline", "--mute", "--frames", "900", "--screenshots", shots, "--screenshot-every", "10", "--settings", settings]);
        stop.Cancel();
        clicking.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains(LoadingScene.LoadingLine, run.Output + run.Errors);
        Assert.NotEmpty(Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(Line.Menu)}.png"));
        var loading = Directory.GetFiles(shots, $"*-{NextButtonSeen.Loading}.png").Order().ToArray();
        Assert.NotEmpty(loading);
        // Shots taken while the fader still covers the screen, as the loading screen fades up and out, show no bar.
        var shares = loading.Select(GreenShareOfTheBar).SkipWhile(share => share == 0).Reverse().SkipWhile(share => share == 0).Reverse().ToArray();
        var growing = shares.Zip(shares.Skip(1), (before, after) => after >= before).All(grew => grew);
        Assert.True(growing && shares.Max() > 0.7 && shares.Min() < 0.6, $"green share of the bar in each loading shot: {string.Join(", ", shares)}");

        // The loading screen goes on to the first station only once its bar is full.
        Assert.NotEmpty(Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(Line.FirstStation)}.png"));
    }

    /// <summary>
    /// The rating question at 1280×720: its big green button is Later, which keeps the child in the game, and Rate,
    /// the way out, is small and grey. Where each lies comes from the same menu played headless.
    /// </summary>
    [SkippableFact]
    public void In_the_rating_question_Later_is_the_big_green_button_and_Rate_the_small_grey_one()
    {
        using var display = TestDisplay.Open();
        var settings = folder.File("settings.json");
        File.WriteAllText(settings, "{ \"AdsPopUp\": 1 }");
        var headless = ShellHost.Start(ShellHost.Menu, ShellHost.Settings(("AdsPopUp", 1)), online: true);
        headless.RunUntil(() => headless.Object("RateUsPopUp").ActiveSelf, "the rating question", 10);
        var later = ShellHost.ScreenRect(headless, headless.Object("Later Button"));
        var rate = ShellHost.ScreenRect(headless, headless.Object("Rate Button"));

        var shots = folder.File("shots");
        var program = Task.Run(() => display.Start(["--size", $"{Width}x{Height}", "--frames", "420", "--screenshots", shots, "--screenshot-every", "10",
            "--mute", "--seed", "1", "--settings", settings]));
        var screenshots = new ScreenshotWatch(shots, program);
        using var asking = screenshots.FirstShowing(shot => ButtonColours.IsGreen(shot, later) && ButtonColours.IsGrey(shot, rate), Patience);

        Assert.True(later.Width * later.Height > 2.5f * rate.Width * rate.Height, $"Later {later}, Rate {rate}");
        Assert.True(program.Result.ExitCode == 0, program.Result.Errors);
    }

    /// <summary>Where a point of the menu's view lands in the window.</summary>
    private static Vector2 OnScreen(Vector2 view)
    {
        var camera = new Camera { Aspect = MenuStation.Scene.Aspect };
        camera.SetWindowSize(Width, Height);
        return camera.WorldToScreen(new Vector3(view, 0));
    }

    private static void PressPlayUntilTheLoadingScreenShows(TestDisplay display, string shots, CancellationToken stop)
    {
        var play = OnScreen(MainMenuScene.PlayButtonAt);
        var window = display.WaitForWindow();
        while (!stop.IsCancellationRequested && !(Directory.Exists(shots) && Directory.GetFiles(shots, $"*-{NextButtonSeen.Loading}.png").Length > 0))
        {
            display.Click(window, play);
            stop.WaitHandle.WaitOne(300);
        }
    }

    /// <summary>How much of the loading bar's track is green in a screenshot.</summary>
    private static double GreenShareOfTheBar(string shot)
    {
        using var bitmap = SKBitmap.Decode(shot);
        // A line through the lower half of the bar, below the percentage written on it.
        var left = OnScreen(new Vector2(-4.5f, -3.72f));
        var right = OnScreen(new Vector2(4.5f, -3.72f));
        var green = 0;
        var samples = 0;
        for (var x = left.X; x <= right.X; x += 8)
        {
            var c = bitmap.GetPixel((int)x, (int)left.Y);
            green += c.Green > c.Red + 40 && c.Green > c.Blue + 40 ? 1 : 0;
            samples++;
        }

        return green / (double)samples;
    }
}
