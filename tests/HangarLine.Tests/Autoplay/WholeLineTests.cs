using HangarLine.Autoplay;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using Xunit.Abstractions;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot plays the whole production line headless, as a child would in one sitting.</summary>
public sealed class WholeLineTests
{
    private readonly ITestOutputHelper output;

    public WholeLineTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// From a first start (the privacy note, Play and its ad) through every loading screen and every station,
    /// each ad closed on the way, to the flight's home button and the menu again. Where the line is not built to
    /// its end yet, the walk ends on the loading screen that waits for the first station still missing.
    /// </summary>
    [Fact]
    public void The_robot_walks_the_built_line_from_a_first_start_through_every_station_and_the_flight_home_to_the_menu()
    {
        var host = LineWalk.FirstStart(seed: 12);
        var expected = LineWalk.OfBuiltLine(host.Game.Scenes);
        var walk = new LineWalk(host);

        var walked = walk.WalkTo(expected);

        output.WriteLine(string.Join(Environment.NewLine, walk.Stays));
        Assert.True(walked, walk.Trouble(expected));
        var stations = expected.Count(s => SceneCatalogue.NumberOf(s) > 0);
        if (expected[^1] == SceneCatalogue.LoadingSceneName)
        {
            Assert.Equal(stations + 1, LoadingScene.SceneNumber);
        }

        var adsOpened = host.Log.Messages.Count(m => m == "HandleInterstitialOpened event received");
        Assert.True(adsOpened >= 2, $"Play and the stations after it bring up ads on the way; {adsOpened} came");
        Assert.Equal(adsOpened, host.Log.Messages.Count(m => m == "HandleInterstitialClosed event received"));
    }
}
