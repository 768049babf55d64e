/*
 * Follows the facade from its creation through InitializeAds to the first loads, a scene reload
 * and a new run. The facade and its ad handles are static members of MobAdsNetwork, so they can
 * outlive a scene, and the tests compare them before and after to see what was kept, replaced or
 * cleared. Consent comes from a settings store filled before the game is built. The last tests use
 * a scene holding only a facade, whose fields are set before it joins the game.
 */
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Ads;

/// <summary>How the facade comes to life: its creation rule, the start of the network with the stored consent, and its first loads.</summary>
public class FacadeStartTests
{
    /// <summary>
    /// Null leaves the key out of the store, which is a different case from a stored 0; both must
    /// count as no consent, and so must 2.
    /// </summary>
    public static TheoryData<int?, bool> Consents => new()
    {
        { null, false },
        { 0, false },
        { 2, false },
        { 1, true },
    };

    [Theory]
    [MemberData(nameof(Consents))]
    public void Only_a_stored_consent_of_1_gives_personalised_requests_and_tells_the_partner_yes(int? stored, bool consent)
    {
        var settings = new MemorySettingsStore();
        if (stored is { } value)
        {
            settings.Values[MobAdsNetwork.ConsentKey] = value;
        }

        var ads = AdsGame.OnTestPanel(settings);
        ads.StartAds();

        Assert.Equal(consent, ads.Network.Partner.Consent);
        // StartAds has run until the first loads answered, so the three handles are set and hold
        // the query they were requested with.
        HouseAd[] loaded = [(HouseAd)MobAdsNetwork.bannerView!, (HouseAd)MobAdsNetwork.interstitial!, (HouseAd)MobAdsNetwork.rewardedAd!];
        foreach (var query in loaded.Select(ad => ad.Query!))
        {
            Assert.Equal(["game"], query.Keywords);
            // With consent the npa extra is absent, not present with another value.
            Assert.Equal(consent ? [] : [new KeyValuePair<string, string>("npa", "1")], query.Extras);
        }
    }

    [Fact]
    public void Starting_loads_the_first_interstitial_unit_a_banner_and_a_rewarded_ad_once_and_pauses_the_game_during_ads()
    {
        var ads = AdsGame.OnTestPanel();
        // Building the game requests nothing by itself; the handles stay null until InitializeAds.
        Assert.Null(MobAdsNetwork.interstitial);
        Assert.False(ads.Network.PauseGameDuringAds);

        ads.Facade.InitializeAds();
        // This second call comes while the first is still under way, and a third follows once it
        // has finished; neither may load anything again.
        ads.Facade.InitializeAds();
        // The start is answered some frames later, not within the call: 0.2 s is too soon, and the
        // full second is enough.
        ads.Run(0.2f);
        Assert.False(ads.Facade.initialized);
        ads.Run(0.8f);

        Assert.True(ads.Facade.initialized);
        // The counter begins at 0 while the unit names begin at 1, so 0 goes with
        // house-interstitial-1.
        Assert.Equal(0, ads.Facade.interstitialCounter);
        Assert.True(ads.Network.PauseGameDuringAds);
        Assert.Equal("house-interstitial-1", MobAdsNetwork.interstitial!.UnitId);
        Assert.True(MobAdsNetwork.interstitial.IsLoaded);
        Assert.Equal(HouseTestUnits.Banner, MobAdsNetwork.bannerView!.UnitId);
        Assert.Equal(HouseTestUnits.Rewarded, MobAdsNetwork.rewardedAd!.UnitId);
        Assert.True(MobAdsNetwork.rewardedAd.IsLoaded);

        var handles = (MobAdsNetwork.bannerView, MobAdsNetwork.interstitial, MobAdsNetwork.rewardedAd);
        ads.Facade.InitializeAds();
        ads.Run(1);
        // Tuples compare item by item, so one replaced handle is enough to fail this.
        Assert.Equal(handles, (MobAdsNetwork.bannerView, MobAdsNetwork.interstitial, MobAdsNetwork.rewardedAd));
        Assert.Equal(1, ads.Count("HandleInterstitialLoaded event received"));
        Assert.Equal(1, ads.Count("HandleAdLoaded event received"));
        Assert.Equal(1, ads.Count("RewardedAdLoaded event received"));
    }

    [Fact]
    public void A_second_facade_removes_itself_at_creation_and_the_first_keeps_its_ads_across_the_reload()
    {
        var ads = AdsGame.OnTestPanel();
        var first = ads.Facade;
        ads.StartAds();
        var handles = (MobAdsNetwork.bannerView, MobAdsNetwork.interstitial, MobAdsNetwork.rewardedAd);

        // Loading the panel again creates a facade beside the one that outlived the old scene, and
        // the newcomer has to give way.
        ads.Game.Scenes.LoadScene(HangarLine.Ads.Panel.AdsTestScene.Name);
        ads.Run(0.5f);

        Assert.Same(first, MobAdsNetwork.instance);
        Assert.False(first.Owner.IsDestroyed);
        Assert.Single(ads.Game.Objects, o => o.GetComponent<MobAdsNetwork>() is not null);
        Assert.Equal(handles, (MobAdsNetwork.bannerView, MobAdsNetwork.interstitial, MobAdsNetwork.rewardedAd));
        Assert.True(((HouseBanner)MobAdsNetwork.bannerView!).IsOnScreen);
        Assert.True(MobAdsNetwork.interstitial!.IsLoaded);
        // A single line shows that the second facade was gone before it could log its package
        // name.
        Assert.Equal(1, ads.Count("Package Name IS :" + AppIdentity.PackageName));

        // The button belongs to the reloaded panel, yet it must reach the surviving facade and
        // open the interstitial loaded before the reload.
        ads.Click("Show Interstitial Button");
        Assert.Equal(1, ads.Count("HandleInterstitialOpened event received"));
    }

    [Fact]
    public void A_new_run_of_the_game_starts_without_a_facade_or_ads()
    {
        var earlier = AdsGame.OnTestPanel();
        earlier.StartAds();
        var earlierFacade = earlier.Facade;

        // Both runs share one process, so the static members still hold the earlier run's facade
        // and ads until the new game replaces or clears them.
        var later = AdsGame.OnTestPanel();

        Assert.NotSame(earlierFacade, later.Facade);
        Assert.Same(later.Game, later.Facade.Game);
        Assert.Null(MobAdsNetwork.bannerView);
        Assert.Null(MobAdsNetwork.interstitial);
        Assert.Null(MobAdsNetwork.rewardedAd);
    }

    [Theory]
    [InlineData("com.hangarline.airplanefactory", "Package Name IS :com.hangarline.airplanefactory", LogLevel.Info)]
    [InlineData("", "Enter a valid package name in inspector view!", LogLevel.Error)]
    public void The_package_name_is_logged_when_the_scene_starts_or_its_absence_is_an_error(string packageName, string line, LogLevel level)
    {
        // The name is set before the facade is added to its object, so it is in place when the
        // scene starts and the line is logged.
        var ads = AdsGame.WithFacade(f => f.PackageName = packageName);

        Assert.Equal(1, ads.Count(line));
        Assert.Equal(level, ads.LevelOf(line));
    }

    [Theory]
    [InlineData(GateHand.Page, true)]
    [InlineData("", false)]
    public void Rate_us_opens_the_games_page_past_the_gate_and_nothing_without_one(string page, bool gateOpens)
    {
        var ads = AdsGame.WithFacade(f => f.gamePageLink = page);

        ads.Facade.RateUs();
        ads.Host.Step();
        Assert.Equal(gateOpens, ads.Host.Gate().IsOpen);
        // This holds in both cases: RateUs only brings up the gate, and the page opens once the
        // gate is passed.
        Assert.Empty(ads.Host.Urls.Opened);
        if (gateOpens)
        {
            ads.Host.PassGate();
        }

        Assert.Equal(gateOpens ? [page] : [], ads.Host.Urls.Opened);
    }
}
