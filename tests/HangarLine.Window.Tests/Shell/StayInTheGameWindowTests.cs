using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Tests.Ads;
using HangarLine.Tests.Shell;
using HangarLine.Window.Tests.Ads;
using SkiaSharp;

namespace HangarLine.Window.Tests.Shell;

/// <summary>
/// The rating question and a full-window ad in the real program's window at 1280×720: the big, bright button
/// in each is the one that keeps the child in the game (Later, the red close cross); the way out (Rate, the
/// ad's link for grown-ups) is small and grey. Where each button lies comes from the same layout played headless.
/// </summary>
public sealed class StayInTheGameWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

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
        using var asking = screenshots.FirstShowing(shot => IsGreen(shot, later) && IsGrey(shot, rate), Patience);

        Assert.True(later.Width * later.Height > 2.5f * rate.Width * rate.Height, $"Later {later}, Rate {rate}");
        Assert.True(program.Result.ExitCode == 0, program.Result.Errors);
    }

    [SkippableFact]
    public void In_a_full_window_ad_the_red_close_cross_is_big_from_the_first_frame_and_the_link_small_and_grey()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var layout = AdsGame.OnTestPanel();
        var shots = folder.File("shots");
        var program = Task.Run(() => display.Start(["--scene", "ads-test", "--size", $"{Width}x{Height}", "--frames", "400",
            "--screenshots", shots, "--screenshot-every", "5", "--mute", "--seed", "1", "--settings", folder.File("settings.json")]));
        var window = display.WaitForWindow();
        var screenshots = new ScreenshotWatch(shots, program);
        screenshots.NextFinished(Patience);

        // The banner that comes with the ads moves the panel down: the headless copy waits for its banner too.
        display.Click(window, layout.CentreOf("Initialise Button"));
        layout.Click("Initialise Button");
        layout.Run(2);
        Thread.Sleep(1500);
        display.Click(window, layout.CentreOf("Show Interstitial Button"));
        layout.Click("Show Interstitial Button");
        var close = layout.RectOf("Close Button");
        var link = layout.RectOf("Ad Link Button");

        // The first picture of the ad already shows its close cross, while the countdown still runs beside it.
        using var ad = screenshots.FirstShowing(AdsWindowTests.ShowsFullWindowAd, Patience);
        Assert.True(IsGrey(ad, link), "the link for grown-ups is a small grey button");
        Assert.True(IsRed(ad, close), "the close cross shows with the ad's first picture");
        Assert.True(close.Width >= 60 && close.Height > 2 * link.Height && close.Width * close.Height > 1.3f * link.Width * link.Height, $"close {close}, link {link}");
        Assert.True(program.Result.ExitCode == 0, program.Result.Errors);
    }

    private static SKColor Middle(SKBitmap shot, PixelRect rect) => shot.GetPixel((int)rect.Center.X, (int)(rect.Center.Y + rect.Height * 0.25f));

    private static bool IsGreen(SKBitmap shot, PixelRect rect) => Middle(shot, rect) is var c && c.Green > c.Red + 40 && c.Green > c.Blue + 40;

    private static bool IsRed(SKBitmap shot, PixelRect rect)
    {
        // Off the white cross: a point of the face to the left of the middle.
        var c = shot.GetPixel((int)(rect.X + rect.Width * 0.18f), (int)rect.Center.Y);
        return c.Red > c.Green + 60 && c.Red > c.Blue + 60;
    }

    private static bool IsGrey(SKBitmap shot, PixelRect rect) =>
        Middle(shot, rect) is var c && Math.Abs(c.Red - c.Blue) < 45 && Math.Abs(c.Red - c.Green) < 30 && c.Blue is > 110 and < 230;
}
