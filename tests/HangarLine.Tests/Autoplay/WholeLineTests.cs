using HangarLine.Autoplay;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using Xunit.Abstractions;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot plays the whole production line headless, as a child would in one sitting.</summary>
public sealed class WholeLineTests
{
    private const string Loading = Line.LoadingSceneName;

    private readonly ITestOutputHelper output;

    public WholeLineTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// From a first start (the privacy note, Play and its ad) through every loading screen and every station,
    /// each ad closed on the way, to the flight's home button and the menu again. Where the line is not built to
    /// its end yet, the walk ends on the loading screen that waits for the first station still missing. At the
    /// player's pace, and in the longer frames of the program at <c>--speed 4</c>, where a robot that counted on
    /// sixty frames a second would overshoot.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_robot_walks_the_built_line_from_a_first_start_through_every_station_and_the_flight_home_to_the_menu(int speed)
    {
        var host = LineWalk.FirstStart(seed: 12);
        var expected = LineWalk.OfBuiltLine(host.Game.Scenes);
        var walk = new LineWalk(host, speed / 60f);
        var adsOpenedAt = WatchFullWindowAds(host.Game);

        var walked = walk.WalkTo(expected);

        output.WriteLine(string.Join(Environment.NewLine, walk.Stays));
        output.WriteLine($"{adsOpenedAt.Count} full-window ads in {host.Game.Time.RealTime:0} s of play, at {string.Join(", ", adsOpenedAt.Select(t => $"{t:0} s"))}");
        Assert.True(walked, walk.Trouble(expected));
        var stations = expected.Count(s => Line.NumberOf(s) > 0);
        if (expected[^1] == Line.LoadingSceneName)
        {
            Assert.Equal(stations + 1, LoadingScene.SceneNumber);
        }
        else
        {
            // Back in the menu, which plays on: no note this time, and Play leads to the first station again.
            IReadOnlyList<string> onceMore = [.. expected, Line.LoadingSceneName];
            Assert.True(walk.WalkTo(onceMore), walk.Trouble(onceMore));
            Assert.Equal(1, LoadingScene.SceneNumber);
        }

        // At most one full-window ad per five minutes of play, and the interstitials the stations ask for still come when they may.
        var adsOpened = host.Log.Messages.Count(m => m == "HandleInterstitialOpened event received");
        Assert.Equal(adsOpenedAt.Count, adsOpened);
        Assert.InRange(adsOpened, 1, 1 + (int)(host.Game.Time.RealTime / 300));
        Assert.All(adsOpenedAt.Zip(adsOpenedAt.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 299.9, $"two ads {pair.Second - pair.First:0} s apart"));
        Assert.Equal(adsOpened, host.Log.Messages.Count(m => m == "HandleInterstitialClosed event received"));
    }

    /// <summary>The real times at which the game's interstitials open: each new one is watched from the scene load after it came.</summary>
    private static List<double> WatchFullWindowAds(Engine.Core.GameRuntime game)
    {
        var openedAt = new List<double>();
        var watched = new HashSet<object>();
        game.Scenes.Loaded += _ =>
        {
            if (game.Run.Interstitial is { } ad && watched.Add(ad))
            {
                ad.Opened += () => openedAt.Add(game.Time.RealTime);
            }
        };
        return openedAt;
    }

    // Which stations are built decides the walk: the whole line comes back to the menu; a gap ends it on the loading screen before it.
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, 6, false)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, 12, true)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12 }, 7, false)]
    public void The_walk_runs_through_the_built_stations_in_order(int[] built, int lastStation, bool backToTheMenu)
    {
        var scenes = new HangarLine.Engine.Hosting.HeadlessHost().Game.Scenes;
        foreach (var number in built)
        {
            scenes.Register(Line.Scenes[number].Name, _ => { });
        }

        var stations = Enumerable.Range(1, lastStation).SelectMany(n => new[] { Loading, Line.Scenes[n].Name });
        string[] end = backToTheMenu ? [Loading, Line.Menu.Name] : [Loading];
        Assert.Equal([Line.Menu.Name, .. stations, .. end], LineWalk.OfBuiltLine(scenes));
    }
}
