/*
 * Checks when the game may skip a frame and that skipping changes nothing but the work done. Frame
 * advances the game by one frame and returns true if that frame rested, while RunResting plays a
 * span of seconds, resting where it can, and RestedFrames counts the rests. The constructor brings
 * a scene with one probe to a standstill, and tests then add a single cause of motion or input and
 * see whether the next frame still rests. The last test plays two equal games, one with rests and
 * one without, and compares what happened in which frame.
 */
using HangarLine.Engine.Physics;
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Engine.Routines;

namespace HangarLine.Engine.Tests;

/// <summary>Frames rest while nothing moves and no input comes, and the game carries on from a rest as if every frame had run.</summary>
public class RestTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();
    private readonly Probe probe;

    public RestTests()
    {
        probe = host.Game.CreateObject("p").AddComponent(new Probe(journal, "p"));
        probe.Owner.AddComponent(new SpriteRenderer(Sprite.Solid, Vector2.One));
        // Gets creation, start and the first frame over with, as a behaviour still to start would
        // keep the game awake. This one frame is also why later counts begin at 1.
        host.Step();
        journal.Clear();
    }

    private GameRuntime Game => host.Game;

    [Fact]
    public void A_still_scene_rests_runs_no_frame_calls_and_keeps_its_clocks_going()
    {
        var rendered = host.Renderer.FrameCount;

        host.RunResting(1f);

        Assert.Equal(60, host.RestedFrames);
        Assert.Empty(journal);
        Assert.Equal(rendered, host.Renderer.FrameCount);
        // One frame from the constructor plus 60 rested ones: a rest still counts as a frame and
        // still moves the clocks on by 1/60 s.
        Assert.Equal(61, Game.Time.FrameCount);
        Assert.Equal(1 + 1 / 60.0, Game.Time.RealTime, 4);
    }

    /// <summary>
    /// Each text must match a case in the test below word for word; a row without one ends in the
    /// default branch and fails.
    /// </summary>
    public static TheoryData<string> MovingThings() => new()
    {
        "tween", "animation just switched off", "particles", "routine waiting a frame", "scene load", "pointer held",
        "behaviour still to start", "source due now", "a body falling", "a belt carrying a body",
    };

    [Theory]
    [MemberData(nameof(MovingThings))]
    public void Anything_that_moves_keeps_the_game_awake(string moving)
    {
        var o = probe.Owner;
        switch (moving)
        {
            case "tween":
                Game.Tweens.Move(o, new Vector3(5, 0, 0), 2f);
                break;
            case "animation just switched off":
                var swing = o.AddComponent(new AnimationComponent(AnimationKind.Swing, 20f, 1f));
                // Lets the swing move the object once, so that switching it off really changes
                // something and the next frame has to run.
                host.Step();
                swing.Enabled = false;
                break;
            case "particles":
                o.AddComponent(new ParticleEffect(new ParticleSettings { Sprite = Sprite.Solid, Burst = 5 })).Play();
                break;
            case "routine waiting a frame":
                probe.Run(Forever());
                break;
            case "scene load":
                // The scene may be empty: the waiting load alone has to keep the game awake.
                Game.Scenes.Register("next", _ => { });
                Game.Scenes.LoadScene("next");
                break;
            case "pointer held":
                host.Pointer.Press(Vector2.One);
                // Uses up the frame of the press itself, so the next one has only the held pointer
                // to stay awake for.
                host.Step();
                break;
            case "behaviour still to start":
                Game.CreateObject("late").AddComponent(new Probe(journal, "late"));
                break;
            case "source due now":
                Game.Awake.Add(new DueIn(() => 0));
                break;
            case "a body falling":
                OnFloor(height: 3f, beltSpeed: 0f);
                break;
            case "a belt carrying a body":
                OnFloor(height: 0f, beltSpeed: 1f);
                // By now the box has settled and rides along steadily; the floor reaches 20 to
                // each side, so it is still far from the edge.
                host.Run(2f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moving), moving, "No such row.");
        }

        // False means that the frame was run in full.
        Assert.False(host.Frame());
    }

    [Fact]
    public void A_body_at_rest_on_a_still_belt_lets_the_game_rest()
    {
        OnFloor(height: 0f, beltSpeed: 0f);
        // The body needs time to come to rest on the floor before a frame may be skipped.
        host.Run(2f);
        Assert.True(host.Frame());
    }

    /// <summary>A box with a body above (or on) a solid floor that is also a belt.</summary>
    private void OnFloor(float height, float beltSpeed)
    {
        var floor = Game.CreateObject("Floor");
        // Puts the floor's upper face at y = 0, so the unit box touches it when height is 0.
        floor.Position = new Vector3(0, -0.25f, 0);
        floor.AddComponent(new BoxCollider2D(new Vector2(40f, 0.5f)) { Solid = true });
        floor.AddComponent(new SurfaceEffector2D { Speed = beltSpeed });
        var box = Game.CreateObject("Box");
        box.Position = new Vector3(0, 0.5f + height, 0);
        box.AddComponent(new BoxCollider2D(Vector2.One));
        box.AddComponent(new Rigidbody2D());
    }

    [Fact]
    public void Scaled_motion_lets_the_game_rest_while_it_is_paused_but_a_real_wait_still_wakes_it()
    {
        probe.Owner.AddComponent(new AnimationComponent(AnimationKind.Spin, 90f, 1f));
        probe.Run(Waits(Wait.ForSeconds(1), "scaled"));
        probe.Run(Waits(Wait.ForRealSeconds(2), "real"));
        Game.Time.TimeScale = 0;

        host.RunResting(3f);

        Assert.Contains("real", journal);
        Assert.DoesNotContain("scaled", journal);
        // Of the 180 frames at least one must run, for the real wait at 2 s. The paused clip and
        // the scaled wait must not cost more than a few.
        Assert.InRange(host.RestedFrames, 170, 179);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Input_wakes_the_game_in_the_very_next_frame(bool clipLooping)
    {
        if (clipLooping)
        {
            // Between the clip's own frames the game rests too, and must wake as quickly.
            probe.Owner.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.1f, 1f));
        }

        host.RunResting(0.5f);
        // Goes on until a frame rests, so the press below always arrives while the game is
        // resting.
        while (!host.Frame())
        {
            // The clip's frame, drawn: the press comes in a rested frame after it.
        }

        var pressed = false;
        // PointerPressed is collected inside the frame call, which proves that the waking frame
        // already hands the press to behaviours instead of only ending the rest.
        probe.OnEveryFrame = () => pressed |= Game.Input.PointerPressed;

        host.Pointer.Press(new Vector2(10, 10));

        Assert.False(host.Frame());
        Assert.True(pressed);
    }

    [Fact]
    public void A_rested_minute_runs_routines_and_sources_in_the_same_frames_as_a_minute_of_frames()
    {
        var stepped = new Twin(rest: false);
        var rested = new Twin(rest: true);

        stepped.Play(60f);
        rested.Play(60f);

        // The marks hold frame numbers, so equal lists mean the same deeds in the same frames and
        // order.
        Assert.Equal(stepped.Marks, rested.Marks);
        // Three waits in the first routine, two in the second and one source. At half speed the
        // scaled 5 and 12.5 s take 10 and 25 real seconds, so the first routine ends near 35.3 s,
        // the second near 40.3 s, and the source comes at 41.25 s, all within the minute.
        Assert.Equal(6, rested.Marks.Count);
        Assert.Equal(stepped.Game.Time.Time, rested.Game.Time.Time, 6);
        Assert.Equal(stepped.Game.Time.RealTime, rested.Game.Time.RealTime, 6);
        Assert.Equal(stepped.Game.Time.FrameCount, rested.Game.Time.FrameCount);
        // One frame at full speed in the constructor, then 60 s at half speed.
        Assert.Equal(30.0 + 1 / 60.0, rested.Game.Time.Time, 3);
        Assert.True(rested.Host.RestedFrames > 3500, $"rested {rested.Host.RestedFrames} of 3600 frames");
    }

    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> Waits(Wait first, string mark)
    {
        yield return first;
        journal.Add(mark);
    }

    /// <summary>A source of its own, due when it says.</summary>
    private sealed class DueIn(Func<double> seconds) : IKeepsAwake
    {
        /// <summary>
        /// Worked out anew at each call, so the answer can shrink as the game's clock runs.
        /// </summary>
        public double SecondsUntilDue() => seconds();
    }

    /// <summary>A game at half speed with scaled and real waits and a joined source, played with or without rests; it writes down the frame of every deed.</summary>
    private sealed class Twin
    {
        private readonly bool rest;
        private double sourceDueAt = 41.25;

        public Twin(bool rest)
        {
            this.rest = rest;
            var probe = Game.CreateObject("p").AddComponent(new Probe(new List<string>(), "p"));
            // Runs before the time scale is set, so both twins begin with one ordinary frame
            // behind them.
            Host.Step();
            Game.Time.TimeScale = 0.5f;
            probe.Run(Deeds(Wait.ForSeconds(5), Wait.ForSeconds(12.5), Wait.ForRealSeconds(0.3)));
            probe.Run(Deeds(Wait.ForRealSeconds(33.3), Wait.ForRealSeconds(7)));
            Game.Awake.Add(new DueIn(() => sourceDueAt - Game.Time.RealTime));
            probe.OnEveryFrame = () =>
            {
                // The small margin absorbs rounding in the summed clock, which might otherwise put
                // the deed one frame late.
                if (Game.Time.RealTime + 1e-6 >= sourceDueAt)
                {
                    Marks.Add($"source at frame {Game.Time.FrameCount}");
                    // Never due again: the deed is marked once, and the source no longer keeps the
                    // game awake.
                    sourceDueAt = double.PositiveInfinity;
                }
            };
        }

        public HeadlessHost Host { get; } = new();

        public GameRuntime Game => Host.Game;

        public List<string> Marks { get; } = new();

        public void Play(float seconds)
        {
            if (rest)
            {
                Host.RunResting(seconds);
            }
            else
            {
                Host.Run(seconds);
            }
        }

        private IEnumerator<Wait> Deeds(params Wait[] waits)
        {
            foreach (var wait in waits)
            {
                yield return wait;
                // Reached in the frame in which the wait ended, so the mark tells exactly when the
                // routine resumed.
                Marks.Add($"{wait.Kind} {wait.Seconds} at frame {Game.Time.FrameCount}");
            }
        }
    }
}
