/*
 * Plays house ads over a test panel: a test clicks named buttons, lets frames pass, then reads the
 * panel's texts, the log, the game's clock and the ads held in MobAdsNetwork. An ad has to be
 * initialised and given time to load before a show button can open it, so most tests begin with
 * StartAds or with the initialise button and a wait. Replacement of an ad is checked by object
 * identity, because the new ad may carry the same unit as the old one.
 */
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Tests.Ads;

/// <summary>A full-window ad over the test panel: it keeps the pointer from the game, stops the game's time, and gives both back on close.</summary>
public class FullWindowAdTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from a
    /// panel of its own.
    /// </summary>
    private readonly AdsGame ads = AdsGame.OnTestPanel();

    /// <summary>
    /// Looked up afresh at each use, so it follows the slot if the banner is replaced. Before a
    /// banner exists the cast gives null and reading a property of it throws.
    /// </summary>
    private HouseBanner Banner => (HouseBanner)MobAdsNetwork.bannerView!;

    [Fact]
    public void An_interstitial_blocks_the_pointer_and_stops_time_until_it_is_closed_with_its_countdown_beside_the_close_button()
    {
        ads.Click("Initialise Button");
        ads.Run(1);
        // A scale other than 1 shows that closing brings back the earlier value: a close that
        // merely set 1 would fail the check for 0.5 below.
        ads.Game.Time.TimeScale = 0.5f;
        Assert.True(Banner.IsOnScreen);

        ads.Click("Show Interstitial Button");
        Assert.True(ads.IsShown("House Full Window Ad"));
        Assert.True(ads.IsShown("Close Button"));
        Assert.Equal("3", ads.TextOf("Countdown"));
        Assert.Equal(0f, ads.Game.Time.TimeScale);
        var gameTime = ads.Game.Time.Time;

        // The button lies in the game under the ad. The banner staying on screen proves that the
        // click did not get through; the same click after the close does hide it.
        ads.Click("Hide Banner Button");
        Assert.True(ads.Game.Input.PointerBlocked);
        Assert.True(Banner.IsOnScreen);
        ads.Run(1);
        Assert.Equal("2", ads.TextOf("Countdown"));
        // The countdown went from 3 to 2 in this second while the game's clock stood still, so the
        // countdown must not depend on scaled time.
        Assert.Equal(gameTime, ads.Game.Time.Time);

        // With the second already run this makes 3 s, the whole countdown, after which the badge
        // goes.
        ads.Run(2);
        Assert.False(ads.IsShown("Countdown Badge"));
        ads.Click("Close Button");

        Assert.False(ads.IsShown("House Full Window Ad"));
        Assert.Equal(0.5f, ads.Game.Time.TimeScale);
        // The time scale is back at once, but the pointer is checked only after a frame has run,
        // and the clock needs that frame to move on.
        ads.Host.Step();
        Assert.False(ads.Game.Input.PointerBlocked);
        Assert.True(ads.Game.Time.Time > gameTime);
        ads.Click("Hide Banner Button");
        Assert.False(Banner.IsOnScreen);
    }

    [Fact]
    public void An_interstitial_taken_away_while_open_gives_the_game_its_time_back()
    {
        ads.StartAds();
        ads.Click("Show Interstitial Button");

        // Loading anew replaces the interstitial that is open. The panel must go and time must run
        // again although no close was pressed, which is why the closed event is counted as 0.
        ads.Facade.LoadInterstitial();
        ads.Run(0.1f);

        Assert.False(ads.IsShown("House Full Window Ad"));
        Assert.Equal(1f, ads.Game.Time.TimeScale);
        Assert.Equal(0, ads.Count("HandleInterstitialClosed event received"));
    }

    [Fact]
    public void A_rewarded_ad_earns_its_reward_at_the_end_of_its_countdown()
    {
        ads.Click("Initialise Button");
        ads.Run(1);
        var watched = MobAdsNetwork.rewardedAd;

        ads.Click("Show Rewarded Button");
        Assert.Equal(FullWindowAdPanel.WatchCaption.English, ads.TextOf("Ad Caption"));
        // The two runs bracket the end of the countdown: nothing is earned at 4.5 s, and the
        // reward is there at 5.1 s.
        ads.Run(4.5f);
        Assert.Equal("0", ads.TextOf("Success Count"));
        Assert.False(ads.IsShown("Reward Star"));

        ads.Run(0.6f);
        Assert.Equal("1", ads.TextOf("Success Count"));
        Assert.Equal(FullWindowAdPanel.EarnedCaption.English, ads.TextOf("Ad Caption"));
        Assert.True(ads.IsShown("Reward Star"));
        ads.Click("Close Button");

        Assert.False(ads.IsShown("House Full Window Ad"));
        Assert.NotSame(watched, MobAdsNetwork.rewardedAd);
        // Only one loaded line is expected: the replacement made on closing has not finished
        // loading yet. The half second that follows gives it time to.
        Assert.Equal(["RewardedAdLoaded event received", "RewardedAdOpening event received", "RewardedAdClosed event received"],
            ads.Log.Where(l => l.StartsWith("RewardedAd", StringComparison.Ordinal)));
        ads.Run(0.5f);
        ads.Click("Show Rewarded Button");
        ads.Run(5.1f);
        // A count of 2 shows that the replacement pays its reward as well, and that the first ad's
        // reward was counted once.
        Assert.Equal("2", ads.TextOf("Success Count"));
        Assert.Equal("0", ads.TextOf("Fail Count"));
    }

    [Theory]
    [InlineData("Show Interstitial Button", "HandleInterstitialClosed event received")]
    [InlineData("Show Rewarded Button", "RewardedAdClosed event received")]
    public void The_big_close_button_works_from_the_first_frame_and_a_reward_closed_early_is_not_earned(string show, string closedLine)
    {
        ads.StartAds();
        ads.Click(show);
        var close = ads.RectOf("Close Button");
        Assert.True(close.Width >= 60 && close.Height >= 60, $"close button {close}");
        var link = ads.RectOf("Ad Link Button");
        // Both height and area are compared: beside a link of 200 by 30 the close button must be
        // over 60 high and cover more than 7800.
        Assert.True(close.Height > 2 * link.Height && close.Width * close.Height > 1.3f * link.Width * link.Height, $"close {close}, link {link}: the close button is the big one");

        ads.Click("Close Button");
        ads.Host.Step();

        Assert.False(ads.IsShown("House Full Window Ad"));
        Assert.Equal(1, ads.Count(closedLine));
        Assert.Equal("0", ads.TextOf("Success Count"));
        Assert.Equal(1f, ads.Game.Time.TimeScale);
    }

    [Fact]
    public void Every_creatives_picture_is_in_the_scene_before_any_ad_shows_it_so_its_art_is_made_in_time()
    {
        // Gathered before StartAds, so the list holds only what building the scene put there; a
        // picture added when an ad opens would be missing from the count.
        var pictures = ads.Game.Objects.SelectMany(o => o.Components.OfType<Engine.Interface.Image>()).Select(i => i.Sprite).ToList();

        // One on the banner strip and one on the full-window panel for each.
        Assert.All(HouseCreative.All, creative => Assert.Equal(2, pictures.Count(p => p == creative.Art)));
        ads.StartAds();
        ads.Click("Show Interstitial Button");
        var shown = ads.Game.Objects.Where(o => o.ActiveInHierarchy && o.Name.StartsWith("Ad Art", StringComparison.Ordinal)).ToList();
        // Single demands that exactly one art object is active, and its sprite must be that of the
        // creative the open interstitial carries.
        Assert.Equal(((HouseAd)MobAdsNetwork.interstitial!).Creative!.Art, Assert.Single(shown).GetComponent<Engine.Interface.Image>()!.Sprite);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_too_early_counts_a_failure_and_initialising_counts_afresh()
    {
        // Nothing has been initialised, so there is no ad to show and the click counts as a
        // failure straight away.
        ads.Click("Show Rewarded Button");
        Assert.Equal("1", ads.TextOf("Fail Count"));

        ads.Click("Initialise Button");
        Assert.Equal("0", ads.TextOf("Fail Count"));
        // At 0.35 s the ad is still loading, so this second click fails too, and the count reads 1
        // only because initialising set it back to 0.
        ads.Run(0.35f);
        ads.Click("Show Rewarded Button");

        Assert.Equal("1", ads.TextOf("Fail Count"));
        Assert.Equal(1, ads.Count("Rewarded ad is not ready yet"));
        Assert.False(ads.IsShown("House Full Window Ad"));
    }

    [Fact]
    public void A_rewarded_ad_that_cannot_show_calls_the_failure_callback_in_the_next_frame_and_is_replaced()
    {
        ads.StartAds();
        var failures = 0;
        var before = MobAdsNetwork.rewardedAd;
        ads.Click("Show Interstitial Button");

        // The open interstitial is what keeps this ad from showing. The callback must not run
        // inside the call itself, hence the check for 0 before the step.
        ads.Facade.ShowRewardedAd(() => { }, () => failures++);
        Assert.Equal(0, failures);
        ads.Host.Step();

        Assert.Equal(1, failures);
        Assert.Equal(1, ads.Count("RewardedAdFailedToShow event received with message: Another ad is already open"));
        Assert.NotSame(before, MobAdsNetwork.rewardedAd);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_load_is_replaced_at_once()
    {
        ads.Network.Settings.FailingUnits.Add(ads.Facade.RewardedVideoId);
        ads.Facade.InitializeAds();
        ads.Run(0.75f);
        var first = MobAdsNetwork.rewardedAd;

        // By 1.15 s in all, two loads have failed, and the ad now held is a later one that is
        // still loading.
        ads.Run(0.4f);

        Assert.Equal(2, ads.Count("RewardedAdFailedToLoad event received with message: No fill for house-test-rewarded"));
        Assert.NotSame(first, MobAdsNetwork.rewardedAd);
        Assert.Equal(HouseAdState.Loading, ((HouseAd)MobAdsNetwork.rewardedAd!).State);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 600)]
    [InlineData(800, 1000)]
    [InlineData(2000, 600)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1280, 1024)]
    [InlineData(720, 1280)]
    [InlineData(600, 900)]
    [InlineData(640, 480)]
    public void In_any_window_the_panel_keeps_its_middle_clear_of_its_corners_and_inside_the_window_and_in_scale_with_them(float width, float height)
    {
        ads.Game.Camera.SetWindowSize(width, height);
        ads.StartAds();
        // Half a second of countdown ends within the one-second run, so the earned caption and the
        // star are in place when the boxes are measured.
        ads.Network.Settings.RewardSeconds = 0.5;
        ads.Click("Show Rewarded Button");
        ads.Run(1);

        var window = new PixelRect(0, 0, width, height);
        string[] middle = ["Ad Caption", "Reward Star", "Ad Art", "Ad Headline", "Ad Tagline", "Ad Link Button"];
        foreach (var name in middle.Concat(["Ad Tag", "Close Button", "Countdown Badge"]))
        {
            var box = ads.RectOf(name);
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Right <= window.Right && box.Bottom <= window.Bottom, $"{name} leaves the window");
        }

        foreach (var corner in new[] { "Ad Tag", "Close Button", "Countdown Badge" })
        {
            Assert.All(middle, name => Assert.False(Overlap(ads.RectOf(corner), ads.RectOf(name)), $"{corner} covers {name}"));
        }

        // The corners shrink with the card in a narrow window: the close button stays the same size beside the picture.
        Assert.Equal(FullWindowAdPanel.CloseSize / 8f, ads.RectOf("Close Button").Width / ads.RectOf("Ad Art").Width, 0.002f);
        // The tag must be 1.2 / 8 = 0.15 of the picture's width: beside a picture 400 wide it is
        // 60 wide, whatever the window.
        Assert.Equal(1.2f / 8f, ads.RectOf("Ad Tag").Width / ads.RectOf("Ad Art").Width, 0.002f);

        // The comparisons are strict, so boxes that only share an edge do not overlap: with a from
        // 0 to 10 and b from 10 to 20, b.X < a.Right is false.
        static bool Overlap(PixelRect a, PixelRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
    }
}
