using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Tests.Shell;
using HangarLine.Window.Tests.Ads;
using SkiaSharp;

namespace HangarLine.Window.Tests.Shell;

/// <summary>
/// The rating question in the real program's window at 1280×720: its big green button is Later, which keeps
/// the child in the game, and Rate, the way out, is small and grey (the full-window ad's close cross is
/// checked the same way in <see cref="AdsWindowTests"/>). Where each button lies comes from the same layout played headless.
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

    private static SKColor Middle(SKBitmap shot, PixelRect rect) => shot.GetPixel((int)rect.Center.X, (int)(rect.Center.Y + rect.Height * 0.25f));

    private static bool IsGreen(SKBitmap shot, PixelRect rect) => Middle(shot, rect) is var c && c.Green > c.Red + 40 && c.Green > c.Blue + 40;

    internal static bool IsRed(SKBitmap shot, PixelRect rect)
    {
        // Off the white cross: a point of the face to the left of the middle.
        var c = shot.GetPixel((int)(rect.X + rect.Width * 0.18f), (int)rect.Center.Y);
        return c.Red > c.Green + 60 && c.Red > c.Blue + 60;
    }

    internal static bool IsGrey(SKBitmap shot, PixelRect rect) =>
        Middle(shot, rect) is var c && Math.Abs(c.Red - c.Blue) < 45 && Math.Abs(c.Red - c.Green) < 30 && c.Blue is > 110 and < 230;
}
