/*
 * Plays the menu's rate-us question through a headless host: when it may appear, how it pauses the
 * game, and what each way out of it leaves behind. Two kinds of memory decide whether it comes.
 * The settings store outlives a host and so stands for what is kept between runs, while the static
 * counter in RateUsScript carries over from one menu load to the next. Choosing Later sets that
 * counter to 4, each online menu start that skips the question takes one off, and a start that
 * finds 0 asks. Clicking Rate leads through a gate first, and only a passed gate opens the page or
 * records the answer.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Interface;

namespace HangarLine.Tests.Shell;

public class RateUsTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so this store is shared
    /// by the hosts of one test but by no two tests. The seeded entry keeps the privacy note from
    /// opening by itself, which it does with an empty store.
    /// </summary>
    private readonly MemorySettingsStore settings = ShellHost.Settings(("AdsPopUp", 1));

    /// <summary>Starts the menu, runs its opening and lets the veil darken.</summary>
    private HeadlessHost StartMenu(bool online = true)
    {
        var host = ShellHost.Start(ShellHost.Menu, settings, online);
        host.FinishOpening();
        host.Frames(3, ShellHost.QuarterSecond);
        return host;
    }

    /// <summary>
    /// Loads the menu again in the same host, so the counter goes on from where it stood. The
    /// network is set before the load because the menu has to start under it.
    /// </summary>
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
        // The limit of 300 frames keeps a Play button that never wakes from hanging the test; the
        // assertion after the loop then fails instead.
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
        // Position is the centre, so half the height is added to reach the top edge. With a centre
        // at 0.5 and a height of 1, the top is at 1.0 and the divider would have to lie above 1.1.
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
        // The title is compared across eight long frames: with the time scale at 0 it must not
        // move at all.
        var title = host.Object("Title").Position;
        host.Frames(8, ShellHost.QuarterSecond);
        Assert.Equal(title, host.Object("Title").Position);

        host.Click(host.Object("Later Button"));
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(GameManager.rateUsActive);
        Assert.False(host.Find<RateUsScript>().blackTexture!.BlocksPointer);
        // The 4 is the number of menu starts that will now pass without the question.
        Assert.Equal(4, RateUsScript.iterationCounter);
        // Pointer blocking has to end with the click itself, whereas the veil's colour gets two
        // more frames to reach its hidden value.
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
        // A start that shows the privacy note neither asks nor counts, so the counter is still 0
        // and the next menu start asks.
        Assert.Equal(0, RateUsScript.iterationCounter);

        NextMenuStartOfTheSameRun(host);
        Assert.True(Asking(host));
    }

    [Fact]
    public void AfterLaterFourMenuStartsSkipAndTheFifthAsks()
    {
        var host = StartMenu();
        host.Click(host.Object("Later Button"));
        // Later left the counter at 4, so the four loads here must leave 3, 2, 1 and 0 without
        // asking. The load after the loop is the first to find 0.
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
        // An offline start must not touch the counter; were it set to 4 here, the online start
        // below would skip the question.
        Assert.Equal(0, RateUsScript.iterationCounter);

        NextMenuStartOfTheSameRun(host, online: true);
        Assert.True(Asking(host));
    }

    [Fact]
    public void RateWaitsForTheGateThenOpensTheGamesPageOnceThanksAndNeverAsksAgainAlsoInLaterRuns()
    {
        var host = StartMenu();
        // The scene's own link is empty, so a page has to be put in before the click for there to
        // be something to open.
        host.Find<RateUsScript>().rateUsLink = GateHand.Page;
        host.Click(host.Object("Rate Button"));
        Assert.True(host.Gate().IsOpen);
        // Until the gate is passed, the click may have no lasting effect: no page opened and no
        // answer stored.
        Assert.Empty(host.Urls.Opened);
        Assert.False(settings.Values.ContainsKey("IsWeRated"));

        host.PassGate();
        Assert.Equal([GateHand.Page], host.Urls.Opened);
        Assert.Equal(1, settings.Values["IsWeRated"]);
        Assert.True(host.Object("Rate Us Thanks").ActiveInHierarchy);
        Assert.False(host.Object("Rate Button").ActiveInHierarchy);
        // Nothing is clicked here: the thanks must close the panel and give the clock back by
        // themselves within these seven frames.
        host.Frames(7, ShellHost.QuarterSecond);
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.False(GameManager.rateUsActive);
        Assert.Single(host.Urls.Opened);

        // A second host over the same store acts as a later run, in which the stored answer alone
        // must keep the question away.
        var laterRun = StartMenu();
        Assert.False(Asking(laterRun));
        Assert.Equal(1f, laterRun.Game.Time.TimeScale);
    }

    [Fact]
    public void AMissedOrAbandonedGateLeavesTheQuestionAsItWas()
    {
        var host = StartMenu();
        host.Find<RateUsScript>().rateUsLink = GateHand.Page;
        host.Click(host.Object("Rate Button"));
        // Failing the gate and backing out of it are tried one after the other, so the second
        // click on Rate also proves that a miss leaves the button working.
        host.MissGate();
        Assert.False(host.Gate().IsOpen);

        host.Click(host.Object("Rate Button"));
        host.Click(host.Object("Gate Back Button"));
        Assert.False(host.Gate().IsOpen);

        Assert.Empty(host.Urls.Opened);
        Assert.False(settings.Values.ContainsKey("IsWeRated"));
        Assert.True(Asking(host));
        Assert.Equal(0f, host.Game.Time.TimeScale);
        host.Click(host.Object("Later Button"));
        Assert.False(Asking(host));
    }

    [Fact]
    public void WithoutAPageRateThanksAndRemembersAndOpensNothing()
    {
        var host = StartMenu();
        Assert.Equal("", host.Find<RateUsScript>().rateUsLink);
        host.Click(host.Object("Rate Button"));
        host.PassGate();

        Assert.Empty(host.Urls.Opened);
        Assert.Equal(1, settings.Values["IsWeRated"]);
        Assert.Equal(RateUsLayout.Thanks.English, host.Object("Rate Us Thanks Text").GetComponent<Engine.Interface.Text>()!.Value);
        Assert.True(host.Object("Rate Us Thanks").ActiveInHierarchy);
    }

    [Fact]
    public void APageThatCannotOpenIsLoggedRemembersNothingAndAsksAnotherTime()
    {
        var host = StartMenu();
        host.Find<RateUsScript>().rateUsLink = GateHand.Page;
        // Opening the page now fails after the gate is passed. The outcome must match Later rather
        // than a given rating: no stored answer, the panel closed, the clock running and the
        // counter at 4.
        host.Urls.FailWith = "no browser";
        host.Click(host.Object("Rate Button"));
        host.PassGate();

        Assert.Single(host.Log.Messages, m => m.Contains(GateHand.Page) && m.Contains("no browser"));
        Assert.False(settings.Values.ContainsKey("IsWeRated"));
        Assert.False(Asking(host));
        Assert.Equal(1f, host.Game.Time.TimeScale);
        Assert.Equal(4, RateUsScript.iterationCounter);
    }

    [Fact]
    public void LaterIsTheBigFriendlyButtonAndRateTheSmallQuietOne()
    {
        var host = StartMenu();
        var later = ShellHost.ScreenRect(host, host.Object("Later Button"));
        var rate = ShellHost.ScreenRect(host, host.Object("Rate Button"));
        // Areas are compared, not widths: if Rate covers 100 by 40, which is 4000, Later has to
        // cover more than 10000.
        Assert.True(later.Width * later.Height > 2.5f * rate.Width * rate.Height, $"Later {later}, Rate {rate}");
        Assert.Equal(ShellArt.PillGreen, host.Object("Later Button").GetComponent<Engine.Interface.Image>()!.Sprite);
        Assert.Equal(ShellArt.PillSteel, host.Object("Rate Button").GetComponent<Engine.Interface.Image>()!.Sprite);
    }

    [Fact]
    public void ThePrivacyNoteOpenedDuringTheOpeningKeepsTheQuestionBackUntilItCloses()
    {
        var host = ShellHost.Start(ShellHost.Menu, settings, online: true);
        // Four frames are few enough to leave the opening unfinished, which the check on the Play
        // button confirms before the note is opened.
        host.Frames(4, ShellHost.QuarterSecond);
        Assert.False(host.PlayButton().GetComponent<Engine.Interface.Button>()!.Interactable);
        host.Click(host.Object("Privacy Button"));
        Assert.True(host.Object("Privacy Policy").ActiveSelf);
        // The opening ends while the note is still up, so from here on only the note holds the
        // question back.
        host.FinishOpening();
        host.Frames(3, ShellHost.QuarterSecond);
        Assert.True(host.Object("Privacy Policy").ActiveSelf);
        Assert.False(Asking(host));
        Assert.False(host.Find<RateUsScript>().blackTexture!.BlocksPointer);

        host.Click(host.Object("Privacy OK Button"));
        host.Frames(3, ShellHost.QuarterSecond);
        Assert.True(Asking(host));
        Assert.False(host.Object("Privacy Policy").ActiveSelf);
    }
}
