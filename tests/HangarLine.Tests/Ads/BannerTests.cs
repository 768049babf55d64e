/*
 * Plays the ads test panel headless and judges the banner by its state, its log lines and the
 * rectangles the renderer recorded. Most tests call StartAds, which runs long enough for the first
 * loads to answer, and then click the panel's buttons or change the window. Drawn finds the strip
 * and the fader's cover by colour in the last frame, and their indices give the drawing order.
 * Banner follows the facade's static bannerView, so it names whichever banner is current.
 */
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Engine.Mathematics;
using HangarLine.Shell;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Ads;

/// <summary>The banner: a strip across the top of the window over the game and under the fader, shown, hidden and replaced.</summary>
public class BannerTests
{
    private readonly AdsGame ads = AdsGame.OnTestPanel();

    /// <summary>
    /// Read anew at each use, so after another load it gives the new banner; a test that needs the
    /// old one has to keep its own reference.
    /// </summary>
    private HouseBanner Banner => (HouseBanner)MobAdsNetwork.bannerView!;

    /// <summary>Where in the last frame's drawing the strip and the fader's cover came, and the strip's box.</summary>
    private (int Strip, int Fader, PixelRect Box) Drawn()
    {
        var rectangles = ads.Host.Renderer.Rectangles;
        // The index is -1 when nothing matches, that is, when the strip was not drawn. Of two
        // indices, the higher was drawn later and lies on top.
        var strip = rectangles.ToList().FindIndex(r => r.Color == Banner.Creative!.Backdrop);
        // The width is checked as well, so that a smaller rectangle in the cover's colour is not
        // taken for it.
        var fader = rectangles.ToList().FindIndex(r => IsCover(r.Color) && r.Rect.Width == ads.Game.Camera.WindowSize.X);
        return (strip, fader, strip < 0 ? default : rectangles[strip].Rect);
    }

    /// <summary>The fader's cover, black or, over the first scene of a run, the start's sky, whatever its alpha.</summary>
    private static bool IsCover(Color4 c) =>
        new[] { SceneServices.FadeCover, SceneServices.StartCover }.Any(cover => cover.FlatColor is { } f && f.R == c.R && f.G == c.G && f.B == c.B);

    /// <summary>
    /// The expected heights fit 12 percent of the window's height, held between 50 and 90: 720
    /// gives 86.4, 360 would give 43.2 and is raised to 50, 1080 would give 129.6 and is cut to 90.
    /// </summary>
    [Theory]
    [InlineData(640, 360, 50)]
    [InlineData(1280, 720, 86.4f)]
    [InlineData(1920, 1080, 90)]
    [InlineData(1000, 1000, 90)]
    public void A_loaded_banner_spans_the_top_of_the_window_with_a_height_that_suits_the_window(float width, float height, float stripHeight)
    {
        ads.Game.Camera.SetWindowSize(width, height);
        ads.StartAds();

        var (strip, fader, box) = Drawn();
        Assert.True(strip >= 0 && fader > strip, "the strip is drawn, before the fader's cover");
        Assert.Equal(0, box.X, 0.01f);
        Assert.Equal(0, box.Y, 0.01f);
        Assert.Equal(width, box.Width, 0.01f);
        Assert.Equal(stripHeight, box.Height, 0.01f);

        // The strip has its own bar: the scene's view starts below it, and gets the whole window back when it goes.
        Assert.True(ads.Game.Camera.Viewport.Y >= stripHeight - 0.01f, $"the view starts at {ads.Game.Camera.Viewport.Y}, under the strip");
        ads.Click("Hide Banner Button");
        Assert.Equal(0f, ads.Game.Camera.TopInset);
    }

    [Fact]
    public void The_strip_follows_the_window_when_its_size_changes()
    {
        ads.StartAds();

        ads.Game.Camera.SetWindowSize(800, 400);
        ads.Host.Step();
        ads.Host.Step();

        Assert.Equal(800, Drawn().Box.Width, 0.01f);
        // 12 percent of 400 is 48, so the lower limit of 50 applies.
        Assert.Equal(50, Drawn().Box.Height, 0.01f);
    }

    [Fact]
    public void The_panel_hides_and_shows_the_banner_and_does_nothing_before_there_is_one()
    {
        // StartAds is not called here, so that both buttons are first clicked while no banner
        // exists.
        ads.Click("Hide Banner Button");
        ads.Click("Show Banner Button");
        Assert.Null(MobAdsNetwork.bannerView);

        ads.Click("Initialise Button");
        ads.Run(1);
        Assert.True(Banner.IsOnScreen);
        ads.Click("Hide Banner Button");
        Assert.False(Banner.IsOnScreen);
        // Hiding takes the strip out of the drawing altogether; it is not merely drawn clear.
        Assert.Equal(-1, Drawn().Strip);
        ads.Click("Show Banner Button");
        Assert.True(Banner.IsOnScreen);
        ads.Run(1);
        Assert.True(Drawn().Strip >= 0);
    }

    [Fact]
    public void A_banner_that_fails_to_load_stays_away_and_is_not_asked_for_again()
    {
        // The failure has to be set up before StartAds, which already sends the first banner
        // request.
        ads.Network.Settings.FailingUnits.Add(ads.Facade.BannerID);
        ads.StartAds();
        // Kept for comparison: after two more seconds the same object and a single failure line
        // show that no new request was made.
        var failed = Banner;
        ads.Run(2);

        Assert.Same(failed, MobAdsNetwork.bannerView);
        Assert.Equal(HouseAdState.Failed, failed.State);
        Assert.False(failed.IsOnScreen);
        Assert.Equal(1, ads.Count("HandleFailedToReceiveAd event received with message: No fill for house-test-banner"));
    }

    [Fact]
    public void Loading_a_banner_again_replaces_the_old_one_which_reports_nothing_more()
    {
        ads.StartAds();
        // Kept because loadBanner puts a new banner in the static field, after which Banner no
        // longer reaches this one.
        var old = Banner;

        ads.Facade.loadBanner();
        ads.Run(1);

        Assert.Equal(HouseAdState.Destroyed, old.State);
        Assert.False(old.IsOnScreen);
        Assert.True(Banner.IsOnScreen);
        // One line comes from the load in StartAds and one from the reload, so the replaced banner
        // added none.
        Assert.Equal(2, ads.Count("HandleAdLoaded event received"));
    }

    [Fact]
    public void A_click_on_the_banner_opens_the_games_page_past_the_gate_and_the_banner_reports_it()
    {
        ads.Network.Settings.ClickLink = GateHand.Page;
        ads.StartAds();

        ads.Click("House Banner");
        Assert.True(ads.Host.Gate().IsOpen);
        Assert.Empty(ads.Host.Urls.Opened);
        // The click alone reports nothing: the opened event has to wait until the gate is passed.
        Assert.Equal(0, ads.Count("HandleAdOpened event received"));
        ads.Host.PassGate();
        ads.Host.Step();

        Assert.Equal([GateHand.Page], ads.Host.Urls.Opened);
        // The whole filtered list is compared, so the order counts and an extra or repeated event
        // fails the test.
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdLeftApplication event received", "HandleAdClosed event received"],
            ads.Log.Where(l => l.StartsWith("HandleAd", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_full_window_ad_is_drawn_after_the_fader_over_everything()
    {
        ads.StartAds();
        ads.Click("Show Interstitial Button");

        var backdrop = ((HouseAd)MobAdsNetwork.interstitial!).Creative!.Backdrop;
        // The full window height singles out the ad's panel from smaller rectangles in the same
        // backdrop colour.
        var panel = ads.Host.Renderer.Rectangles.ToList().FindIndex(r => r.Color == backdrop && r.Rect.Height == ads.Game.Camera.WindowSize.Y);
        Assert.True(panel > Drawn().Fader && Drawn().Fader > Drawn().Strip, "strip, then fader, then the full-window ad");
    }
}
