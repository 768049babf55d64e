using HangarLine.Ads.House;
using HangarLine.Shell.Gate;
using HangarLine.Shell.Menu;
using HangarLine.Tests.Ads;
using HangarLine.Tests.Reliability;

namespace HangarLine.Tests.Shell;

/// <summary>The grown-ups' gate in front of every way out of the game: nothing leaves before a reader has tapped the numbers it asks for.</summary>
public class GrownUpGateTests
{
    /// <summary>The ads test panel with the ad of a kind on screen, its clicks leading to the test page.</summary>
    private static AdsGame WithAdShown(string kind)
    {
        var ads = AdsGame.OnTestPanel();
        ads.Network.Settings.ClickLink = GateHand.Page;
        ads.StartAds();
        if (kind != "banner")
        {
            ads.Click($"Show {kind} Button");
        }

        return ads;
    }

    private static string WayOut(string kind) => kind == "banner" ? "House Banner" : "Ad Link Button";

    [Theory]
    [InlineData("banner")]
    [InlineData("Interstitial")]
    [InlineData("Rewarded")]
    public void A_missed_or_abandoned_gate_opens_nothing_and_leaves_the_ad_as_it_was_and_a_passed_one_opens_one_link(string kind)
    {
        var ads = WithAdShown(kind);
        var fullWindow = ads.IsShown("House Full Window Ad");
        var countdown = ads.IsShown("Countdown Badge") ? ads.TextOf("Countdown") : "";

        ads.Click(WayOut(kind));
        Assert.True(ads.Host.Gate().IsOpen);
        ads.Host.MissGate();
        Assert.False(ads.Host.Gate().IsOpen);
        ads.Click(WayOut(kind));
        ads.Host.Click(ads.Host.Object("Gate Back Button"));

        Assert.False(ads.Host.Gate().IsOpen);
        Assert.Empty(ads.Host.Urls.Opened);
        Assert.Equal(fullWindow, ads.IsShown("House Full Window Ad"));
        Assert.Equal(0, ads.Log.Count(l => l.Contains("LeftApplication", StringComparison.Ordinal)));
        if (countdown != "")
        {
            // The ad's time runs on while the gate is asked: only the game behind it is stopped.
            Assert.True(ads.IsShown("Close Button"));
        }

        ads.Click(WayOut(kind));
        ads.Host.PassGate();
        ads.Host.Step();
        Assert.Equal([GateHand.Page], ads.Host.Urls.Opened);
        Assert.False(ads.Host.Gate().IsOpen);
    }

    [Fact]
    public void The_gate_asks_for_its_numbers_in_words_over_the_ad_and_a_press_beside_it_goes_back()
    {
        var ads = WithAdShown("Interstitial");
        ads.Click(WayOut("Interstitial"));
        var gate = ads.Host.Gate();

        var words = gate.Asked.Select(n => GrownUpGate.NumberWords[n]);
        Assert.Equal($"To go on, tap the numbers {string.Join(", ", words)}.", ads.TextOf("Grown-Up Gate Question"));
        Assert.DoesNotContain(gate.Asked, n => ads.TextOf("Grown-Up Gate Question").Contains(n.ToString(), StringComparison.Ordinal));
        // The ad's close button lies under the gate's veil: a press there leaves the gate, and only the gate.
        ads.Click("Close Button");
        Assert.False(gate.IsOpen);
        Assert.True(ads.IsShown("House Full Window Ad"));
        Assert.Empty(ads.Host.Urls.Opened);
    }

    [Fact]
    public void A_gate_asked_for_on_the_loading_screen_closes_with_it_and_lets_nothing_through()
    {
        var host = ShellHost.StartLoading(Stations.Jigsaw.JigsawStation.Scene.Number);
        var passed = 0;
        GrownUpGate.Ask(host.Game, () => passed++);
        host.Step();
        Assert.True(host.Gate().IsOpen);

        host.RunUntil(() => host.ActiveScene() == Stations.Jigsaw.JigsawStation.Scene.Name, "the jigsaw", 5);
        Assert.False(host.Gate().IsOpen);
        host.Click(host.Object("Gate Key 1"));
        Assert.Equal(0, passed);
    }

    [Fact]
    public void A_child_hammering_the_game_for_ten_minutes_opens_no_link()
    {
        var host = GameHarness.Start(MenuStation.Scene.Name, seed: 5);
        var network = host.Game.FindBehaviour<HouseAdNetwork>()!;
        network.Settings.ClickLink = GateHand.Page;
        host.Game.Scenes.Loaded += _ =>
        {
            if (host.Game.Run.RateUs is { } rateUs)
            {
                rateUs.rateUsLink = GateHand.Page;
            }
        };

        // A frame at a time, so that every time the child opens the gate is counted.
        var gateOpenings = 0;
        var wasOpen = false;
        for (var frame = 0; host.Game.Time.RealTime < 600; frame++)
        {
            FranticInputTests.Hammer(host, seed: frame, frames: 1);
            gateOpenings += host.Gate().IsOpen && !wasOpen ? 1 : 0;
            wasOpen = host.Gate().IsOpen;
        }

        Assert.True(gateOpenings >= 5, $"the child opened the gate only {gateOpenings} times");
        Assert.Empty(host.Urls.Opened);
    }
}
