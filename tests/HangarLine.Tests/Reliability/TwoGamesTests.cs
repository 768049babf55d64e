using HangarLine.Ads;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Common;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Paint;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Reliability;

/// <summary>Two games in one process, on one thread or on two, never see what the other remembers from scene to scene.</summary>
public class TwoGamesTests
{
    private const int Yellow = 2;

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_keep_their_runs_apart()
    {
        var painting = GameHarness.Start(PaintStation.Scene.Name);
        var asking = ShellHost.Start(ShellHost.Menu, ShellHost.Settings(("AdsPopUp", 1)));
        var shop = painting.Game.FindBehaviour<PaintScript>()!;
        RunInTurn(painting, asking, 0.5f);

        // One game paints the airplane yellow while the other opens its menu and asks to be rated.
        ClickInTurn(painting, shop.colorButtons[Yellow], asking);
        RunInTurn(painting, asking, 6f);

        Assert.Equal(Yellow, painting.Game.Run.AirplaneColour);
        Assert.Equal(PaintedAirplane.None, asking.Game.Run.AirplaneColour);
        Assert.True(asking.Game.Run.RateUsActive);
        Assert.False(painting.Game.Run.RateUsActive);
        Assert.Equal(0f, asking.Game.Time.TimeScale);
        Assert.Equal(1f, painting.Game.Time.TimeScale);
        Assert.Contains(PaintSounds.SprayLoop.Name, painting.Audio.StartedNames);
        Assert.DoesNotContain(PaintSounds.SprayLoop.Name, asking.Audio.StartedNames);
        Assert.DoesNotContain(asking.Game.Run.Sound!.Owner, painting.Game.Objects);
        Assert.Contains(painting.Game.Run.Sound!.Owner, painting.Game.Objects);
        Assert.Null(painting.Game.Run.Ads);
        Assert.NotNull(asking.Game.Run.Ads);

        // The old names answer for the game that ran last on this thread.
        Assert.Equal(PaintedAirplane.None, PaintedAirplane.ColourNumber);
        Assert.True(GameManager.rateUsActive);
        Assert.Same(asking.Game.Run.Ads, MobAdsNetwork.instance);
        painting.Step();
        Assert.Equal(Yellow, PaintedAirplane.ColourNumber);
        Assert.False(GameManager.rateUsActive);
        Assert.Null(MobAdsNetwork.instance);
        Assert.Same(painting.Game.Run.Sound, SoundManager.instance);

        // Later in one game counts its menu starts; the other leaves for the cockpit and counts nothing.
        ClickInTurn(asking, asking.Object("Later Button"), painting);
        ClickInTurn(painting, shop.button!, asking);
        RunInTurn(painting, asking, GoToNextSceneScript.ClickDelay + 1.5f);

        Assert.Equal(4, asking.Game.Run.RateUsSkips);
        Assert.Equal(0, painting.Game.Run.RateUsSkips);
        Assert.Equal(Line.LoadingSceneName, painting.Game.Scenes.ActiveScene);
        Assert.Equal(PaintStation.Scene.LeadsTo.Number, painting.Game.Run.SceneNumber);
        Assert.Equal(0, asking.Game.Run.SceneNumber);
        painting.Step();
        Assert.Equal(0, RateUsScript.iterationCounter);
        Assert.Equal(PaintStation.Scene.LeadsTo.Number, LoadingScene.SceneNumber);
        asking.Step();
        Assert.Equal(4, RateUsScript.iterationCounter);
        Assert.Equal(0, LoadingScene.SceneNumber);

        // Each flight is built with its own game's paint.
        var flight = FlightStation.Scene.Name;
        painting.Game.LoadSceneNow(flight);
        asking.Game.LoadSceneNow(flight);
        Assert.Equal(FlightScene.PaintColour(Yellow), PaintOf(painting.Game));
        Assert.Equal(FlightScene.PlainMetal, PaintOf(asking.Game));
    }

    [Fact]
    public async Task Two_robots_walking_the_line_at_once_on_two_threads_walk_it_as_one_does_alone()
    {
        var alone = Walk();

        var together = new Task<IReadOnlyList<LineStay>>[2];
        using var start = new Barrier(together.Length);
        for (var i = 0; i < together.Length; i++)
        {
            together[i] = Task.Factory.StartNew(() => Walk(start), TaskCreationOptions.LongRunning);
        }

        foreach (var walk in await Task.WhenAll(together))
        {
            Assert.Equal(alone, walk);
        }
    }

    private static IReadOnlyList<LineStay> Walk(Barrier? start = null)
    {
        var host = LineWalk.FirstStart(seed: 12);
        var line = LineWalk.OfBuiltLine(host.Game.Scenes);
        var walk = new LineWalk(host);
        start?.SignalAndWait();
        Assert.True(walk.WalkTo(line), walk.Trouble(line));
        return walk.Stays.ToArray();
    }

    private static Engine.Mathematics.Color4 PaintOf(GameRuntime game) => game.Find("Paint")!.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>Frames of 1/60 s for the given seconds, a frame of one game and then one of the other.</summary>
    private static void RunInTurn(HeadlessHost first, HeadlessHost second, float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            first.Step();
            second.Step();
        }
    }

    /// <summary>Presses and lets go on an interface element of one game, the other game stepping after each of its frames.</summary>
    private static void ClickInTurn(HeadlessHost host, SceneObject element, HeadlessHost other)
    {
        host.Pointer.Press(ShellHost.ScreenRect(host, element).Center);
        host.Step();
        other.Step();
        host.Pointer.Release();
        host.Step();
        other.Step();
    }
}
