/*
 * Checks how RunUntil ends: the condition is tested before any frame runs, and again as frames
 * pass, until it holds or the allowed seconds are used up.
 */
using HangarLine.Engine.Hosting;

namespace HangarLine.Engine.Tests;

public class HostTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Running_until_something_holds_stops_on_the_frame_it_holds_and_runs_none_when_it_already_does()
    {
        host.RunUntil(() => host.Game.Time.FrameCount >= 30, "thirty frames", 1f);
        Assert.Equal(30, host.Game.Time.FrameCount);

        host.RunUntil(() => true, "nothing", 1f);
        Assert.Equal(30, host.Game.Time.FrameCount);
    }

    [Fact]
    public void Running_until_something_that_never_holds_gives_up_after_its_seconds_and_says_what_it_waited_for()
    {
        var error = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, "the door to open", 0.5f));

        // Half a second at the default 60 frames a second is 30 frames, all run before giving up.
        Assert.Equal(30, host.Game.Time.FrameCount);
        Assert.Contains("the door to open", error.Message);
        Assert.Contains("0.5 s", error.Message);
    }
}
