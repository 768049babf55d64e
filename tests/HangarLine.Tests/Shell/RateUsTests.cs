using HangarLine.Ads;
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;

namespace HangarLine.Tests.Shell;

public class RateUsTests
{
    private const string StoreLink = "market://details?id=" + StoreListing.PackageName;

    private readonly MemorySettingsStore settings = ShellHost.Settings(("AdsPopUp", 1));

    /// <summary>Starts the menu, runs its opening and lets the veil darken.</summary>
    private HeadlessHost StartMenu(bool online = true)
    {
        var host = ShellHost.Start(ShellHost.Menu, settings, online);
        host.FinishOpening();
        host.Frames(3, ShellHost.QuarterSecond);
        return host;
    }

    private HeadlessHost NextMenuStartOfTheSameRun(HeadlessHost host, bool online = true)
    {
        host.Network.Reachability = online ? Engine.Platform.NetworkReachability.LocalArea : Engine.Platform.NetworkReachability.NotReachable;
        host.Game.LoadSceneNow(ShellHost.Menu);
        host.FinishOpening();
        host.Frames(3, ShellHost.QuarterSecond);
        return host;
    }

    private static bool Asking(HeadlessHost host) => host.Object("RateUsPopUp").ActiveSelf;

    [Fact]
    public void TheQuestionWaitsForTheMenusOpeningAndComesOnceTitleAndPlayAreInPlace()
    {
        var host = ShellHost.Start(ShellHost.Menu, settings, online: true);
        var veil = host.Find<RateUsScript>().blackTexture!;
        var play = host.PlayButton().GetComponent<Engine.Interface.Button>()!;
        for (var frame = 0; frame < 300 && !play.Interactable; frame++)
        {
            Assert.False(veil.BlocksPointer || Asking(host), "the question came over the opening");
            Assert.Equal(1f, host.Game.Time.TimeScale);
            host.Step();
        }

        Assert.True(play.Interactable);
        Assert.Equal(MainMenuScript.TitleRest, host.Object("Title").Position);
        host.Frames(3, ShellHost.QuarterSecond);
        Assert.True(Asking(host));
    }

    [Fact]
    public void TheStarsSitInThePanelsBodyUnderItsRibbon()
    {
        var stars = RateUsLayout.StarsPlace;
        Assert.True(stars.Position.Y + stars.Size.Y / 2 < RateUsLayout.RibbonDivider - 0.1f);
    }

    [Fact]
    public void TheFirstMenuOfARunAsksAndPausesTheGameUntilLater()
    {
        var host = StartMenu();
        Assert.True(Asking(host));
        Assert.Equal(0f, host.Game.Time.TimeScale);
        Assert.True(GameManager.rateUsActive);
        Assert.True(host.Find<RateUsScript>().blackTexture!.BlocksPointer);
        var title = host.Object("Title").Position;
        host.Frames(8, ShellHost.QuarterSecond);
        Assert.Equal(title, host.Object("Title").Position);

        host.Click(host.Object("Later Button"));
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(GameManager.rateUsActive);
        Assert.False(host.Find<RateUsScript>().blackTexture!.BlocksPointer);
        Assert.Equal(4, RateUsScript.iterationCounter);
        host.Frames(2, ShellHost.QuarterSecond);
        Assert.Equal(RateUsScript.VeilHidden, host.Find<RateUsScript>().blackTexture!.Color);
    }

    [Fact]
    public void TheVeryFirstStartShowsOnlyThePrivacyNoteAndTheNextMenuStartAsks()
    {
        var host = ShellHost.Start(ShellHost.Menu, new MemorySettingsStore(), online: true);
        host.Frames(3, ShellHost.QuarterSecond);
        Assert.True(host.Object("Privacy Policy").ActiveSelf);
        Assert.False(Asking(host));
        Assert.Equal(0, RateUsScript.iterationCounter);

        NextMenuStartOfTheSameRun(host);
        Assert.True(Asking(host));
    }

    [Fact]
    public void AfterLaterFourMenuStartsSkipAndTheFifthAsks()
    {
        var host = StartMenu();
        host.Click(host.Object("Later Button"));
        for (var skip = 3; skip >= 0; skip--)
        {
            NextMenuStartOfTheSameRun(host);
            Assert.False(Asking(host));
            Assert.Equal(skip, RateUsScript.iterationCounter);
        }

        NextMenuStartOfTheSameRun(host);
        Assert.True(Asking(host));
    }

    [Fact]
    public void OfflineNothingIsAskedOrCountedAndTheNextOnlineStartAsks()
    {
        var host = StartMenu(online: false);
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.Equal(0, RateUsScript.iterationCounter);

        NextMenuStartOfTheSameRun(host, online: true);
        Assert.True(Asking(host));
    }

    [Fact]
    public void RatingOpensTheStorePageAndNeverAsksAgainAlsoInLaterRuns()
    {
        var host = StartMenu();
        host.Click(host.Object("Rate Button"));
        Assert.Equal(new[] { StoreLink }, host.Urls.Opened);
        Assert.Equal(1, settings.Values["IsWeRated"]);
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(Asking(host));

        var laterRun = StartMenu();
        Assert.False(Asking(laterRun));
        Assert.Equal(1f, laterRun.Game.Time.TimeScale);
    }

    [Fact]
    public void AStorePageThatCannotOpenIsOnlyLogged()
    {
        var host = StartMenu();
        host.Urls.FailWith = "no browser";
        host.Click(host.Object("Rate Button"));

        Assert.Single(host.Log.Messages, m => m.Contains(StoreLink) && m.Contains("no browser"));
        Assert.Equal(1, settings.Values["IsWeRated"]);
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
    }
}
