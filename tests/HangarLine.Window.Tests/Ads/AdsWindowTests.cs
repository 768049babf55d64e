using HangarLine.Ads.House;
using HangarLine.Tests.Ads;
using SkiaSharp;

namespace HangarLine.Window.Tests.Ads;

/// <summary>
/// The ads test panel in the real program's window: its buttons are clicked with the mouse, and the
/// screenshots must show the banner strip, then the full-window interstitial with its big close cross.
/// </summary>
public sealed class AdsWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Clicking_the_panel_shows_a_banner_strip_and_then_an_interstitial_over_the_whole_window()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var layout = AdsGame.OnTestPanel();
        var shots = folder.File("shots");
        var program = Task.Run(() => display.Start(["--scene", "ads-test", "--size", $"{Width}x{Height}", "--frames", "600",
            "--screenshots", shots, "--screenshot-every", "10", "--mute", "--seed", "1", "--settings", folder.File("settings.json")]));
        var window = display.WaitForWindow();
        var screenshots = new ScreenshotWatch(shots, program);
        screenshots.NextFinished(Patience);

        display.Click(window, layout.CentreOf("Initialise Button"));
        using var banner = screenshots.FirstShowing(ShowsBanner, Patience);

        // The banner's bar moves the panel down: the headless copy shows its banner too before it is asked where to click.
        layout.Click("Initialise Button");
        layout.Run(2);
        display.Click(window, layout.CentreOf("Show Interstitial Button"));
        using var interstitial = screenshots.FirstShowing(ShowsFullWindowAd, Patience);

        // Its first picture already shows the big red close cross (the countdown runs beside it), and the link for grown-ups is small and grey.
        layout.Click("Show Interstitial Button");
        var close = layout.RectOf("Close Button");
        var link = layout.RectOf("Ad Link Button");
        Assert.True(ButtonColours.IsRed(interstitial, close), "the close cross shows with the ad's first picture");
        Assert.True(ButtonColours.IsGrey(interstitial, link), "the link for grown-ups is a small grey button");
        Assert.True(close.Width >= 60 && close.Height > 2 * link.Height && close.Width * close.Height > 1.3f * link.Width * link.Height, $"close {close}, link {link}");

        var run = program.Result;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("[info] HandleAdLoaded event received", run.Errors + run.Output);
        Assert.Contains("[info] HandleInterstitialOpened event received", run.Errors + run.Output);
    }

    private static readonly SKColor Navy = new(0x23, 0x30, 0x4a);

    /// <summary>A strip in one of the house colours across the top, edged in navy, with the panel's sky below it.</summary>
    private static bool ShowsBanner(SKBitmap shot)
    {
        var strip = BannerStrip.HeightInPixels(Height);
        var backdrop = shot.GetPixel(Width / 2 + 260, 6);
        return IsHouseBackdrop(backdrop)
            && Enumerable.Range(0, 5).All(i => Near(shot.GetPixel(20 + i * 300, 6), backdrop) && Near(shot.GetPixel(20 + i * 300, (int)strip - 2), Navy))
            && !IsHouseBackdrop(shot.GetPixel(Width / 2, (int)strip + 12));
    }

    /// <summary>One house colour behind everything, from edge to edge and over the banner's place, with the promo picture in the middle.</summary>
    private static bool ShowsFullWindowAd(SKBitmap shot)
    {
        var backdrop = shot.GetPixel(4, Height / 2);
        return IsHouseBackdrop(backdrop)
            && new[] { (Width - 4, Height / 2), (Width / 2 + 260, 6), (200, Height / 2), (Width / 2, Height - 6) }.All(p => Near(shot.GetPixel(p.Item1, p.Item2), backdrop))
            && !Near(shot.GetPixel(Width / 2, Height / 2 - 80), backdrop);
    }

    private static bool IsHouseBackdrop(SKColor c) => HouseCreative.All.Any(h => Near(c, new SKColor((byte)(h.Backdrop.R * 255 + 0.5f), (byte)(h.Backdrop.G * 255 + 0.5f), (byte)(h.Backdrop.B * 255 + 0.5f))));

    private static bool Near(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;
}
