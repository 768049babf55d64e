/*
 * Checks the way from one scene to the next in a headless game: a button press, a pause, a fade to
 * full cover, the loading screen, then the target scene. Each test starts its own host through
 * ShellHost, steps frames on a fake clock, and reads the outcome from the active scene, the log,
 * the fader and the recorded drawing and sound. Scenes hand over through static state such as
 * LoadingScene.SceneNumber and GameManager.showAds; starting a host clears it, so a test sets it
 * only afterwards.
 */
using HangarLine.Engine.Interface;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Pouring;

namespace HangarLine.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>
    /// Appears in the log when the loading screen asks for its target, so counting it counts the
    /// requests. It has to stay in step with the text the game logs.
    /// </summary>
    private const string LoadingLine = ".....................Loading The Desired Scene.....................";

    [Fact]
    public void TheLoadingScreenSaysAnAdComesOnlyWhenTheComingStationWillShowOne()
    {
        var host = ShellHost.StartMenu();
        host.FinishOpening();
        // Also checks what must hold on each visit: the loading screen is active, the showAds
        // request is already back to false, and exactly one of the two texts is on. Calling it
        // from another scene fails.
        bool AnnouncesAnAd()
        {
            Assert.Equal(Line.LoadingSceneName, host.ActiveScene());
            Assert.False(GameManager.showAds);
            Assert.NotEqual(host.Object("adsText").ActiveSelf, host.Object("numText").ActiveSelf);
            return host.Object("adsText").ActiveSelf;
        }

        // Reaches a scene without pressing a button: it asks the loading screen for the number and
        // allows 10 seconds for the scene to come up.
        void GoTo(LineScene scene)
        {
            LoadingScene.LoadScene(host.Game, scene.Number);
            host.RunUntil(() => host.ActiveScene() == scene.Name, scene.Name, 10);
        }

        // The menu asks for the announcement, but the first station after Play has no ad.
        host.Click(host.PlayButton());
        host.RunUntil(() => host.ActiveScene() == Line.LoadingSceneName, "the loading screen", 5);
        Assert.False(AnnouncesAnAd());

        // Pouring asks for it, and the assembly hall after it will show the ad that is ready.
        GoTo(PouringStation.Scene);
        LoadingScene.LoadScene(host.Game, AssemblyStation.Scene.Number);
        // The loading scene must be up before its texts can be read. Two frames are enough for the
        // change, and AnnouncesAnAd fails if they are not.
        host.Frames(2);
        Assert.True(AnnouncesAnAd());
        host.RunUntil(() => host.Object("House Full Window Ad").ActiveSelf, "the assembly hall's ad", 10);
        host.Click(host.Object("Close Button"));

        // Once that ad has run, the next one is minutes away: the same way says nothing of an ad.
        GoTo(PouringStation.Scene);
        LoadingScene.LoadScene(host.Game, AssemblyStation.Scene.Number);
        host.Frames(2);
        Assert.False(AnnouncesAnAd());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    [InlineData(6, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(12, 0)]
    public void TheAdCheckpointIsLoggedOnceOnTheFirstFrameAtTwentyPercentForTheStationsAfterAnAd(int target, int lines)
    {
        var host = ShellHost.StartLoading(target);
        var bar = host.Find<LoadingScene>().LoadingBar!;
        // The count is checked before each step, so the line can only have been written by the
        // step that first brings the fill to the checkpoint.
        while (bar.FillAmount * 100f < LoadingScene.AdCheckpointPercent)
        {
            Assert.Equal(0, host.Log.Count(LoadingScene.CheckpointLine));
            host.Step();
        }

        Assert.Equal(lines, host.Log.Count(LoadingScene.CheckpointLine));
        // 200 frames are about 3.3 s, time for a repeated line to show up; the count must stay at
        // the row's 1 or 0.
        host.Frames(200);
        Assert.Equal(lines, host.Log.Count(LoadingScene.CheckpointLine));
    }

    [Fact]
    public void TheBarFillsOnGameTimeThenTheScreenCoversFullyAndOnlyThenIsTheTargetAskedForOnce()
    {
        var host = ShellHost.StartLoading(JigsawStation.Scene.Number);
        var loading = host.Find<LoadingScene>();
        var bar = loading.LoadingBar!;
        var fader = ScreenFader.instance!;
        // One long step makes the fill easy to predict: the rate times 0.25, compared to five
        // decimals.
        host.Step(ShellHost.QuarterSecond);
        Assert.Equal(LoadingScene.FillRate * ShellHost.QuarterSecond, bar.FillAmount, 5);

        while (bar.FillAmount < 1f)
        {
            host.Step();
            // Text and fill are read on the same frame, so a label lagging a frame behind the bar
            // would fail as soon as the percentage changes.
            Assert.Equal(LoadingPercents.Of(host.Game, bar.FillAmount), loading.percentageText!.Value);
        }

        Assert.Equal("Loading: 100%", loading.percentageText!.Value);
        // On the frame that fills the bar the fader still has its old direction; the turn to 1,
        // which darkens, comes one frame later.
        Assert.Equal(-1, fader.FadingDirection);
        host.Step();
        Assert.Equal(1, fader.FadingDirection);

        // The full bar fades out over the fader's whole length, each frame darker, before the next scene is asked for.
        var frames = 1;
        // The count starts at 1 because the step that turned the fader belongs to the fade. The
        // fader is held in a local, so the last comparison still reads the one that darkened,
        // after the scene has changed.
        for (var last = fader.a; host.ActiveScene() == Line.LoadingSceneName; frames++, last = fader.a)
        {
            Assert.Equal(0, host.Log.Count(LoadingLine));
            host.Step();
            Assert.True(fader.a >= last, "the cover only darkens");
        }

        // With a fade of 1.25 s this allows 75 to 77 frames: 1.25 × 60, plus two of slack.
        Assert.InRange(frames, fader.FadeSeconds * 60f, fader.FadeSeconds * 60f + 2f);
        Assert.Equal(1, host.Log.Count(LoadingLine));
        Assert.Equal(ShellHost.Jigsaw, host.ActiveScene());
        host.Frames(30);
        Assert.Equal(1, host.Log.Count(LoadingLine));
    }

    // Numbers off the line, which no button carries.
    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    public void ATargetWithoutASceneLoadsNothingAndSaysSoOnce(int target)
    {
        var host = ShellHost.StartLoading(target);
        // Time for the bar and the fade to finish and the failed request to be logged. The log's
        // length after that is the mark that must not move.
        host.Frames(200);
        var lines = host.Log.Lines.Count;
        host.Frames(200);

        Assert.Equal(Line.LoadingSceneName, host.ActiveScene());
        Assert.Equal(1, host.Log.Count(LoadingLine));
        Assert.Equal(lines, host.Log.Lines.Count);
        // Where NameOf gives null, the message is looked for by number instead, as "number 13" or
        // "number -1".
        Assert.Single(host.Log.Messages, m => m.Contains(Line.NameOf(target) ?? $"number {target}"));
        // The cover stays fully dark, since no new scene comes to lift it.
        Assert.Equal(1f, ScreenFader.instance!.a);
    }

    [Theory]
    [InlineData(0f, "Loading: 0%")]
    [InlineData(0.37f, "Loading: 37%")]
    [InlineData(0.125f, "Loading: 13%")]
    [InlineData(0.625f, "Loading: 63%")]
    [InlineData(0.994f, "Loading: 99%")]
    [InlineData(1f, "Loading: 100%")]
    public void ThePercentageIsTheFillInWholePercentHalvesRoundedUp(float fill, string text)
    {
        var game = ShellHost.StartLoading(JigsawStation.Scene.Number).Game;
        // The halves tell the rounding apart: 0.125 is 12.5 percent and must read 13, and 0.625 is
        // 62.5 and must read 63, where .NET's default rounding to even gives 12 and 62. Both
        // fractions are exact in binary, so no float error decides them.
        Assert.Equal(text, LoadingPercents.Of(game, fill));
        // Same compares references: a second call must hand back the very same string, not an
        // equal one newly built.
        Assert.Same(LoadingPercents.Of(game, fill), LoadingPercents.Of(game, fill));
    }

    /// <summary>
    /// A row holds the starting scene, a target number and the scene expected next. A target of -1
    /// means the run starts on the menu and leaves by the play button; the other rows start on the
    /// loading screen.
    /// </summary>
    public static TheoryData<string, int, string> SceneChanges => new()
    {
        { ShellHost.Menu, -1, Line.LoadingSceneName },
        { Line.LoadingSceneName, JigsawStation.Scene.Number, ShellHost.Jigsaw },
        { Line.LoadingSceneName, Line.Menu.Number, ShellHost.Menu },
    };

    [Theory]
    [MemberData(nameof(SceneChanges))]
    public void TheFirstFrameOfANewSceneIsCoveredAndShowsNoPopUp(string from, int target, string to)
    {
        var host = target < 0 ? ShellHost.StartMenu(online: false) : ShellHost.StartLoading(target, online: false);
        Assert.Equal(from, host.ActiveScene());
        if (target < 0)
        {
            host.FinishOpening();
            host.Click(host.PlayButton());
        }

        // Stops right after the step that changes the scene, so the renderer holds the new scene's
        // first frame. The limit of 600 frames ends a run that is stuck, and the next assertion
        // then fails.
        for (var frame = 0; frame < 600 && host.ActiveScene() == from; frame++)
        {
            host.Step();
        }

        Assert.Equal(to, host.ActiveScene());
        Assert.DoesNotContain(host.Renderer.Texts, t => t.Text == ExitPopUpLayout.Question.English || t.Text == RateUsLayout.Question.English);
        var window = host.Game.Camera.WindowSize;
        // The cover is recognised by its look: a nearly opaque rectangle at least as wide and as
        // high as the window.
        Assert.Contains(host.Renderer.Rectangles, r => r.Color.A > 0.95f && r.Rect.Width >= window.X && r.Rect.Height >= window.Y);
    }

    [Fact]
    public void ASecondClickOnANextButtonStartsNoSecondWayOut()
    {
        var host = ShellHost.StartMenu(online: false);
        var loads = 0;
        host.Game.Scenes.Loaded += name => loads += name == Line.LoadingSceneName ? 1 : 0;
        host.FinishOpening();
        host.Audio.Started.Clear();
        // Press and release are stepped by hand rather than through Click, so that the press frame
        // can be checked by itself before the release.
        host.Pointer.Press(ShellHost.ScreenRect(host, host.PlayButton()).Center);
        host.Step();
        Assert.Equal(new[] { nameof(GameSounds.ButtonClick) }, host.Audio.StartedNames);
        Assert.True(host.PlayButton().LocalScale.X < 0.97f, "Play dips the moment it is pressed");
        host.Pointer.Release();
        host.Step();
        Assert.False(host.PlayButton().GetComponent<Button>()!.Interactable);
        host.Click(host.PlayButton());
        // 150 frames are 2.5 s, longer than the 0.8 s wait and the 1.25 s fade together, so a
        // second way out would have had time to show.
        host.Frames(150);

        Assert.Equal(1, loads);
        Assert.Equal(Line.LoadingSceneName, host.ActiveScene());
        Assert.Single(host.Audio.StartedNames, n => n == nameof(GameSounds.Whoosh));
    }

    [Fact]
    public void TheNextButtonWaitsOnGameTimeFirstAndOnRealTimeSecond()
    {
        var host = ShellHost.StartMenu(online: false);
        host.FinishOpening();
        var fader = ScreenFader.instance!;
        host.Game.Time.TimeScale = 0;
        host.Click(host.PlayButton());
        host.Frames(300);
        Assert.Equal(-1, fader.FadingDirection);
        Assert.Equal(ShellHost.Menu, host.ActiveScene());

        // 0.8 s of game time: past after four quarter-second frames, not after three.
        host.Game.Time.TimeScale = 1;
        host.Frames(3, ShellHost.QuarterSecond);
        Assert.Equal(-1, fader.FadingDirection);
        host.Frames(1, ShellHost.QuarterSecond);
        Assert.Equal(1, fader.FadingDirection);

        // Then the whole fade's length, 1.25 s, of real time, which runs on while the game is paused again.
        Assert.Equal(1.25f, fader.FadeSeconds);
        host.Game.Time.TimeScale = 0;
        // Four quarter-second frames make 1.0 s, short of 1.25; the fifth reaches it exactly and
        // brings the loading scene.
        host.Frames(4, ShellHost.QuarterSecond);
        Assert.Equal(ShellHost.Menu, host.ActiveScene());
        host.Frames(1, ShellHost.QuarterSecond);
        Assert.Equal(Line.LoadingSceneName, host.ActiveScene());
    }

    [Fact]
    public void TheJigsawsNextButtonLeadsThroughTheLoadingScreenToTheWelding()
    {
        var host = ShellHost.Start(ShellHost.Jigsaw);
        host.Step();
        var next = host.Object("Next Button");
        // The test switches the button on itself instead of solving the jigsaw first.
        next.SetActive(true);
        host.Step();
        host.Click(next);
        host.RunUntil(() => host.ActiveScene() == Line.LoadingSceneName, "the loading screen", 3f);

        Assert.Equal(6, LoadingScene.SceneNumber);
    }

    [Fact]
    public void EveryBuiltSceneHoldsItsServicesAndTheExitPopUp()
    {
        // Each scene is opened directly in a new host, so its services must come from that scene
        // and cannot be left over from one visited before.
        foreach (var name in new[] { ShellHost.Menu, Line.LoadingSceneName, ShellHost.Jigsaw })
        {
            var host = ShellHost.Start(name);
            host.Step();
            Assert.Single(host.Game.Objects, o => o.GetComponent<SoundManager>() is not null);
            Assert.Single(host.Game.Objects, o => o.GetComponent<ScreenFader>() is not null);
            Assert.Single(host.Game.Objects, o => o.GetComponent<ExitPopUp>() is not null);
        }
    }

    [Fact]
    public void ANewRunStartsWithTheShellsCrossSceneStateCleared()
    {
        var host = ShellHost.StartMenu();
        host.Step();
        // These fields are static and outlive the host. Each gets a value other than its cleared
        // one, so a reset that misses it shows.
        GameManager.rateUsActive = true;
        RateUsScript.iterationCounter = 3;
        LoadingScene.SceneNumber = 7;

        ShellHost.StartMenu();
        Assert.False(GameManager.showAds || GameManager.rateUsActive);
        Assert.Equal(0, RateUsScript.iterationCounter);
        Assert.Equal(0, LoadingScene.SceneNumber);
        Assert.Null(MainMenuScript.bgMusic);
    }
}
