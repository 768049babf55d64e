/*
 * Follows the interstitial held in MobAdsNetwork through loading, failing, showing and closing.
 * The facade takes units in turn from InterstitialIds; a failure or a close puts a new ad of the
 * next unit in the slot, so the tests watch the slot's object, its unit and the log. Failing
 * units, a lost network and an empty unit list are set up before the ads are initialised, so that
 * they already hold for the first load.
 */
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Engine.Platform;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Ads;

/// <summary>The interstitial rotation through its units, with retries on failure and a fresh load after every close.</summary>
public class InterstitialTests
{
    /// <summary>
    /// Ends in a space so that a unit's name can be appended to make the whole expected line.
    /// Offline failures give another reason and do not match it.
    /// </summary>
    private const string FailedLine = "HandleInterstitialFailedToLoad event received with message: No fill for ";

    /// <summary>Runs the ads until <paramref name="count"/> interstitials have been made, and tells their units by number.</summary>
    private static List<int> UnitsTried(AdsGame ads, int count)
    {
        var units = new List<int>();
        // Whatever the slot holds before initialising is the baseline, so the first ad made
        // afterwards counts as the first one tried.
        var seen = MobAdsNetwork.interstitial;
        ads.Facade.InitializeAds();
        // The cap of 600 frames ends the loop if the rotation stalls; the list is then too short
        // and the caller's comparison fails instead of the test hanging.
        for (var frame = 0; frame < 600 && units.Count < count; frame++)
        {
            ads.Host.Step();
            if (MobAdsNetwork.interstitial != seen)
            {
                seen = MobAdsNetwork.interstitial!;
                // Units are numbered from 1, so index 0 is told as 1. An unknown unit has index -1
                // and would appear as 0, which no row expects.
                units.Add(Array.IndexOf(ads.Facade.InterstitialIds, seen.UnitId) + 1);
            }
        }

        return units;
    }

    /// <summary>
    /// Each row gives the units that fail, then the units expected to be tried. With 1 and 2
    /// failing, 3 loads and the rotation rests there; with all three failing it wraps round to 1
    /// and 2.
    /// </summary>
    public static TheoryData<int[], int[]> Rotations => new()
    {
        { [], [1] },
        { [1, 2], [1, 2, 3] },
        { [1, 2, 3], [1, 2, 3, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_failed_load_tries_the_next_unit_at_once_and_after_the_last_the_first(int[] failing, int[] tried)
    {
        var ads = AdsGame.OnTestPanel();
        foreach (var unit in failing)
        {
            ads.Network.Settings.FailingUnits.Add(ads.Facade.InterstitialIds[unit - 1]);
        }

        Assert.Equal(tried, UnitsTried(ads, tried.Length));
        ads.Run(0.1f);
        // The last unit was made in the final frame and 0.1 s is too short for its load to end, so
        // failure lines are expected only for the units before it. With nothing failing that
        // leaves none.
        Assert.Equal(tried.SkipLast(1).Select(unit => FailedLine + "house-interstitial-" + unit), ads.Log.Where(l => l.StartsWith(FailedLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_an_interstitial_loads_a_fresh_one_of_the_next_unit_that_comes_once_the_cap_allows_and_lets_the_old_one_go()
    {
        var ads = AdsGame.OnTestPanel();
        ads.StartAds();
        var shown = (HouseInterstitial)MobAdsNetwork.interstitial!;

        ads.Click("Show Interstitial Button");
        Assert.Equal(HouseAdState.Showing, shown.State);
        ads.Click("Close Button");
        ads.Run(0.1f);

        Assert.Equal(["HandleInterstitialLoaded event received", "HandleInterstitialOpened event received", "HandleInterstitialClosed event received"],
            ads.Log.Where(l => l.StartsWith("HandleInterstitial", StringComparison.Ordinal)));
        Assert.Equal(HouseAdState.Destroyed, shown.State);
        Assert.Equal("house-interstitial-2", MobAdsNetwork.interstitial!.UnitId);
        Assert.False(MobAdsNetwork.interstitial.IsLoaded);

        // One interstitial per five minutes: the fresh one is there only once that long has passed since the last opened.
        ads.Run(299.5f);
        // 0.1 s and 299.5 s have run since the close, just short of the 300 s the cap asks for;
        // the further second below takes it past.
        Assert.False(MobAdsNetwork.interstitial.IsLoaded);
        // A show asked for while the cap holds must open nothing, since the fresh ad is not
        // loaded.
        MobAdsNetwork.ShowInterstitial();
        Assert.False(ads.IsShown("House Full Window Ad"));
        ads.Run(1f);
        Assert.True(MobAdsNetwork.interstitial.IsLoaded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_no_ad_can_be_had_retries_wait_twice_as_long_each_time_up_to_a_minute_and_the_log_says_so_once(bool offline)
    {
        // Each row has a single cause of failure: either every load fails with the network up, or
        // the network is down and loads would otherwise succeed.
        var ads = AdsGame.OnTestPanel(options: new GameOptions { Seed = 1, AdsFailAll = !offline });
        if (offline)
        {
            ads.Host.Network.Reachability = NetworkReachability.NotReachable;
        }

        ads.Facade.InitializeAds();
        var failedAt = new List<double>();
        var seen = 0;
        for (var frame = 0; frame < 60 * 300; frame++)
        {
            ads.Host.Step();
            var lines = ads.Log.Count(l => l.StartsWith("HandleInterstitialFailedToLoad", StringComparison.Ordinal));
            // The counter remembers how many failure lines have been stamped, so each gets the
            // time of the frame it first appeared in, even if several come at once.
            for (; seen < lines; seen++)
            {
                failedAt.Add(ads.Game.Time.RealTime);
            }
        }

        // 0.4, 0.8, 1.6 ... 51.2 s, then a minute: ten failures in five minutes, not one every 0.4 s.
        var waits = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a).ToList();
        Assert.InRange(failedAt.Count, 9, 11);
        // A wait must be about double the one before or already at the cap: after 6.4 s the next
        // must be at least 6.4 * 1.9 - 0.05 = 12.11 s. The slack allows for times being read at
        // whole frames.
        Assert.All(waits.Zip(waits.Skip(1)), pair => Assert.True(pair.Second >= pair.First * 1.9 - 0.05 || pair.Second >= 59.9, $"{pair.First:F2} s then {pair.Second:F2} s"));
        Assert.InRange(waits.Max(), 59.9, 60.1);
        Assert.Single(ads.Log, l => l.StartsWith("House ads: no ad can be had", StringComparison.Ordinal));

        // Back online with ads to be had: the next retry brings one, and the log says so once.
        ads.Host.Network.Reachability = NetworkReachability.LocalArea;
        ads.Network.Settings.FailAll = false;
        // A retry may be up to a minute off, so 61 s is sure to contain one.
        ads.Run(61f);
        Assert.True(MobAdsNetwork.interstitial!.IsLoaded);
        Assert.Single(ads.Log, l => l == "House ads: ads load again.");
    }

    [Fact]
    public void Showing_an_interstitial_that_is_not_loaded_does_nothing_and_asks_for_nothing()
    {
        var ads = AdsGame.OnTestPanel();
        // Clicked before initialising, when there is no interstitial at all; the click below meets
        // one that exists but is still loading.
        ads.Click("Show Interstitial Button");

        ads.Facade.InitializeAds();
        ads.Run(0.35f);
        var loading = MobAdsNetwork.interstitial;
        Assert.False(loading!.IsLoaded);
        ads.Click("Show Interstitial Button");
        ads.Run(0.1f);

        // The same object means that the refused show did not start another load and so throw away
        // the one under way.
        Assert.Same(loading, MobAdsNetwork.interstitial);
        Assert.False(ads.IsShown("House Full Window Ad"));
        Assert.Equal(0, ads.Count("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void Without_interstitial_units_none_is_made_and_nothing_hangs()
    {
        var ads = AdsGame.WithFacade(f => f.InterstitialIds = []);
        ads.StartAds();

        ads.Facade.LoadInterstitial();
        // With an empty list no index can ever be valid, so a search along the rotation would not
        // end unless the empty case is met first.
        ads.Facade.LoadInterstitial(3);
        MobAdsNetwork.ShowInterstitial();
        ads.Run(1);

        Assert.Null(MobAdsNetwork.interstitial);
        Assert.NotNull(MobAdsNetwork.bannerView);
        Assert.True(MobAdsNetwork.rewardedAd!.IsLoaded);
    }

    [Fact]
    public void An_index_outside_the_units_moves_along_the_rotation_until_it_names_one()
    {
        var ads = AdsGame.OnTestPanel();
        ads.StartAds();

        ads.Facade.LoadInterstitial(7);

        // Three units make 7 wrap to 7 - 3 - 3 = 1, which is the second unit, and the counter
        // keeps the wrapped index.
        Assert.Equal(1, ads.Facade.interstitialCounter);
        Assert.Equal("house-interstitial-2", MobAdsNetwork.interstitial!.UnitId);
    }

    [Fact]
    public void The_closed_and_failed_handlers_are_safe_without_an_interstitial_and_with_a_destroyed_one()
    {
        var ads = AdsGame.OnTestPanel();

        ads.Facade.HandleInterstitialClosed();
        Assert.Equal("house-interstitial-1", MobAdsNetwork.interstitial!.UnitId);
        MobAdsNetwork.interstitial.Destroy();
        // The handler is called directly on an ad already destroyed; it must still log the message
        // and move from unit 1 to unit 2.
        ads.Facade.HandleInterstitialFailedToLoad("no ad");

        Assert.Equal("house-interstitial-2", MobAdsNetwork.interstitial!.UnitId);
        Assert.Equal(HouseAdState.Loading, ((HouseAd)MobAdsNetwork.interstitial).State);
        Assert.Equal(1, ads.Count("HandleInterstitialFailedToLoad event received with message: no ad"));
    }

    [Fact]
    public void A_click_on_the_ad_leads_past_the_gate_to_the_games_page_and_the_game_hears_that_the_player_left()
    {
        var ads = AdsGame.OnTestPanel();
        ads.Network.Settings.ClickLink = GateHand.Page;
        ads.StartAds();
        ads.Click("Show Interstitial Button");

        ads.Click("Ad Link Button");
        // The click alone opens no page. Only once the gate is passed does the link open and the
        // game hear of it, and the ad stays up behind it.
        Assert.Empty(ads.Host.Urls.Opened);
        ads.Host.PassGate();
        ads.Host.Step();

        Assert.Equal([GateHand.Page], ads.Host.Urls.Opened);
        Assert.Equal(1, ads.Count("HandleInterstitialLeftApplication event received"));
        Assert.True(ads.IsShown("House Full Window Ad"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_every_load_failing_or_no_network_each_kind_of_ad_reports_why(bool offline)
    {
        var ads = AdsGame.OnTestPanel(options: new GameOptions { Seed = 1, AdsFailAll = !offline });
        if (offline)
        {
            ads.Host.Network.Reachability = NetworkReachability.NotReachable;
        }

        ads.StartAds();

        // Without a network the reason is the same for every unit; otherwise it names the unit
        // that had no fill.
        string Why(string unit) => offline ? "No network connection" : "No fill for " + unit;
        string[] lines =
        [
            "HandleInterstitialFailedToLoad event received with message: " + Why("house-interstitial-1"),
            "HandleFailedToReceiveAd event received with message: " + Why(HouseTestUnits.Banner),
            "RewardedAdFailedToLoad event received with message: " + Why(HouseTestUnits.Rewarded),
        ];
        // The comparison covers order and number: interstitial, banner, rewarded, with one failure
        // each by the time StartAds is done.
        Assert.Equal(lines, ads.Host.Log.Lines.Where(l => l.Message.Contains("message:", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.All(ads.Host.Log.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
    }
}
