/*
 * Checks the order in which a game makes its calls within a frame, by letting probes on different
 * objects write into one shared journal and comparing it with the expected list. Tests build
 * objects on a headless host, advance it with Step by a chosen time, then read the journal or the
 * objects. The order pinned down is create, start, frame, then routines, then a requested scene
 * load. The later tests cover which objects and routines outlive a scene load or a Destroy.
 */
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Routines;

namespace HangarLine.Engine.Tests;

public class FrameTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    private Probe AddProbe(string name, bool active = true)
    {
        var o = host.Game.CreateObject(name);
        o.SetActive(active);
        return o.AddComponent(new Probe(journal, name));
    }

    /// <summary>
    /// Frames of 0.01 s may add up to a physics step, so tests that run several of them drop those
    /// entries before comparing exact lists.
    /// </summary>
    private IEnumerable<string> WithoutPhysics() => journal.Where(j => !j.EndsWith(".physics"));

    [Fact]
    public void Behaviours_are_created_then_started_before_their_first_frame_in_creation_order()
    {
        AddProbe("a");
        AddProbe("b");
        // 0.01 s is too short for a physics step, so the unfiltered journal can be compared whole.
        host.Step(0.01f);
        Assert.Equal(new[] { "a.create", "b.create", "a.start", "b.start", "a.frame", "b.frame" }, journal);
    }

    [Fact]
    public void An_object_built_inactive_is_created_and_started_only_once_shown()
    {
        var p = AddProbe("late", active: false);
        host.Step(0.01f);
        Assert.Empty(journal);
        p.Owner.SetActive(true);
        host.Step(0.01f);
        host.Step(0.01f);
        Assert.Equal(new[] { "late.create", "late.start", "late.frame", "late.frame" }, WithoutPhysics());
    }

    /// <summary>
    /// The rows fit a step of 0.02 s: 0.05 s holds two with 0.01 s left over, and the capped 1/3 s
    /// holds sixteen (0.32 s).
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 2)]
    [InlineData(0.05f, 0f, 0)]
    [InlineData(10f, 1f, 16)] // a stall counts as one capped frame of 1/3 s
    [InlineData(0.01f, 1f, 0)]
    public void Physics_steps_follow_scaled_time_in_fixed_steps(float frame, float timeScale, int steps)
    {
        AddProbe("p");
        host.Game.Time.TimeScale = timeScale;
        host.Step(frame);
        Assert.Equal(steps, journal.Count(j => j == "p.physics"));
    }

    [Fact]
    public void Routines_resume_after_the_frame_calls_and_a_scene_load_happens_at_the_end_of_the_frame_and_starts_before_drawing()
    {
        var p = AddProbe("p");
        host.Game.Scenes.Register("next", g => g.CreateObject("n").AddComponent(new Probe(journal, "n")));
        host.Step(0.01f);
        journal.Clear();
        p.Run(Steps());
        host.Step(0.01f);
        // No "n.frame" is expected: the new scene's probe is created and started in the loading
        // frame but gets no frame call in it.
        Assert.Equal(new[] { "p.frame", "routine", "n.create", "n.start" }, WithoutPhysics());
        Assert.True(p.Owner.IsDestroyed);
        Assert.Equal("next", host.Game.Scenes.ActiveScene);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            journal.Add("routine");
            host.Game.Scenes.LoadScene("next");
        }
    }

    [Fact]
    public void Objects_marked_to_survive_are_kept_across_scene_loads_and_others_go()
    {
        var keep = host.Game.CreateObject("keep");
        var child = host.Game.CreateObject("child", keep);
        keep.SurviveSceneLoads();
        var gone = host.Game.CreateObject("gone");
        host.Game.Scenes.Register("other", g => g.CreateObject("new"));
        host.Game.LoadSceneNow("other");
        Assert.False(keep.IsDestroyed);
        // Only the parent was marked; the child survives through it.
        Assert.False(child.IsDestroyed);
        Assert.True(gone.IsDestroyed);
        Assert.Equal(new[] { "keep", "child", "new" }, host.Game.Objects.Select(o => o.Name));
    }

    [Fact]
    public void An_unknown_scene_loads_nothing_and_is_logged_once()
    {
        host.Game.CreateObject("stays");
        host.Game.Scenes.LoadScene("nowhere");
        host.Game.Scenes.LoadScene("nowhere");
        host.Step();
        Assert.NotNull(host.Game.Find("stays"));
        Assert.Single(host.Log.Messages, m => m.Contains("nowhere"));
    }

    [Fact]
    public void Routines_of_a_destroyed_object_end()
    {
        var p = AddProbe("p");
        host.Step();
        // The routine never returns by itself, so IsFinished can turn true only through the
        // destruction of its owner.
        var r = p.Run(Forever());
        p.Owner.Destroy();
        host.Step();
        Assert.True(r.IsFinished);

        static IEnumerator<Wait> Forever()
        {
            while (true)
            {
                yield return Wait.NextFrame;
            }
        }
    }
}
