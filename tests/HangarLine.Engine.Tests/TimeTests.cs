/*
 * Drives waits and tweens frame by frame on a headless host and checks how they keep time. The
 * constructor puts a probe on an object, which runs the routines and whose owner the tweens move.
 * A test starts a wait or tween, changes TimeScale, advances the host with Step or Run, and then
 * reads the journal or the object. xUnit builds a new instance for each case, so no host or
 * journal is shared.
 */
using System.Numerics;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Routines;

namespace HangarLine.Engine.Tests;

public class TimeTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();
    private readonly Probe probe;

    public TimeTests()
    {
        probe = host.Game.CreateObject("p").AddComponent(new Probe(new List<string>(), "p"));
        host.Step();
    }

    /// <summary>
    /// The mark is added only when the routine is resumed after its wait, so an empty journal means
    /// the wait is still on.
    /// </summary>
    private IEnumerator<Wait> Waits(Wait first, string mark)
    {
        yield return first;
        journal.Add(mark);
    }

    [Fact]
    public void A_scaled_wait_ends_on_the_first_frame_at_its_time_and_stops_while_paused()
    {
        probe.Run(Waits(Wait.ForSeconds(1), "done"));
        host.Run(0.5f, 0.02f);
        host.Game.Time.TimeScale = 0;
        host.Run(5f);
        Assert.Empty(journal);
        host.Game.Time.TimeScale = 1;
        // The 0.5 s before the pause and 0.48 s here make 0.98 s, one frame short of the second;
        // the 5 s spent paused count for nothing.
        host.Run(0.48f, 0.02f);
        Assert.Empty(journal);
        host.Step(0.02f);
        Assert.Equal(new[] { "done" }, journal);
    }

    [Fact]
    public void A_real_wait_goes_on_while_the_game_is_paused()
    {
        host.Game.Time.TimeScale = 0;
        probe.Run(Waits(Wait.ForRealSeconds(0.8), "real"));
        // 0.75 s falls short of the 0.8 s wait and the next 0.1 s passes it, though scaled time
        // stands still throughout.
        host.Run(0.75f);
        Assert.Empty(journal);
        host.Run(0.1f);
        Assert.Equal(new[] { "real" }, journal);
    }

    [Fact]
    public void A_tween_eases_out_by_default_completes_once_and_freezes_with_time()
    {
        var o = probe.Owner;
        var completions = 0;
        host.Game.Tweens.Move(o, new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        // Two steps bring the tween to t = 0.5, where 1 - (1 - t)² is 0.75, hence 7.5 of the 10
        // units.
        host.Step(0.25f);
        host.Step(0.25f);
        Assert.Equal(7.5f, o.Position.X, 3); // ease-out quadratic at half time
        host.Game.Time.TimeScale = 0;
        host.Run(3f);
        Assert.Equal(7.5f, o.Position.X, 3);
        host.Game.Time.TimeScale = 1;
        // Half a second is left, so this runs well past the end and a callback repeated on later
        // frames would show in the count.
        host.Run(1f);
        Assert.Equal(10f, o.Position.X, 3);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The end is not wrapped into 0 to 360: 350 to 10 is a turn of +20 and ends at 370, 10 to 350
    /// is -20 and ends at -10. Exactly half a turn, 90 to 270, goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 370f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(90f, 270f, 270f)]
    public void Rotating_to_an_angle_goes_the_short_way(float from, float to, float end)
    {
        var o = probe.Owner;
        o.Rotation = from;
        var seen = new List<float>();
        host.Game.Tweens.RotateTo(o, to, 1f);
        for (var i = 0; i < 10; i++)
        {
            host.Step(0.1f);
            seen.Add(o.Rotation);
        }

        Assert.Equal(end, o.Rotation, 3);
        // The angles on the way are checked too, since the final angle alone would not show a
        // detour.
        Assert.All(seen, a => Assert.InRange(a, Math.Min(from, end) - 0.01f, Math.Max(from, end) + 0.01f));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var target = host.Game.CreateObject("t");
        var called = false;
        host.Game.Tweens.Scale(target, 2f, 0.5f).OnComplete(() => called = true);
        host.Step(0.1f);
        target.Destroy();
        // The run goes past the tween's 0.5 s, so a callback still pending would have come; the
        // count then shows that the tween was dropped as well.
        host.Run(1f);
        Assert.False(called);
        Assert.Equal(0, host.Game.Tweens.Count);
    }
}
