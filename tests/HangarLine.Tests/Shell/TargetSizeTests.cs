using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Shell;

/// <summary>
/// Everything a child presses or drags on the line is big enough for a small finger: the robot plays every
/// scene through to its way out, and whatever it presses on (a button, or an object's tap area) is measured
/// in window pixels at 1280×720.
/// </summary>
public sealed class TargetSizeTests
{
    /// <summary>The narrowest side a target may have at 1280×720, in window pixels.</summary>
    private const float Smallest = 60f;

    [Theory]
    [MemberData(nameof(LineTests.Scenes), MemberType = typeof(LineTests))]
    public void Every_target_the_robot_presses_is_at_least_60_px_across_at_1280x720(string scene)
    {
        var host = GameHarness.Start(scene);
        var small = new SortedSet<string>();
        var measured = 0;
        var playbook = Playbooks.All[scene];
        var left = PlaybookDriver.PlayUntil(host, new Measured(playbook, target =>
        {
            measured++;
            if (Math.Min(target.Size.X, target.Size.Y) < Smallest)
            {
                small.Add($"{target.Name} ({target.Size.X:0}×{target.Size.Y:0} px)");
            }
        }), () => host.Game.Scenes.ActiveScene != scene, maxSeconds: 240f);

        Assert.True(left, $"the robot never found the way out of '{scene}'");
        Assert.True(measured > 0, "the robot pressed nothing it could measure");
        Assert.True(small.Count == 0, "targets under 60 px: " + string.Join(", ", small));
    }

    // The measure itself: a press on a small collider is found and named, and the smallest of two boxes under the finger is the one pressed.
    [Fact]
    public void The_target_under_a_press_is_the_smallest_box_or_button_there()
    {
        var host = new HeadlessHost();
        var game = host.Game;
        var big = game.CreateObject("Wall");
        big.AddComponent(new BoxCollider2D(new Vector2(8, 8)));
        var knob = game.CreateObject("Knob");
        knob.AddComponent(new BoxCollider2D(new Vector2(0.5f, 2f)));
        var at = game.Camera.WorldToScreen(Vector3.Zero);

        var target = Measured.TargetAt(game, at);

        Assert.Equal("Knob", target?.Name);
        Assert.Equal(0.5f * game.Camera.PixelsPerUnit, target!.Value.Size.X, 2);
        Assert.Null(Measured.TargetAt(game, at + new Vector2(game.Camera.PixelsPerUnit * 5, 0)));
    }

    /// <summary>What a press lands on: its name and its size in window pixels.</summary>
    private readonly record struct Target(string Name, Vector2 Size);

    /// <summary>Plays a playbook as the robot does (a full-window ad's close button first), telling what each of its presses lands on.</summary>
    private sealed class Measured(IStationPlaybook playbook, Action<Target> pressedOn) : IStationPlaybook
    {
        public IEnumerable<HandFrame>? NextGesture(GameRuntime game)
        {
            var gesture = (FullWindowAdPlaybook.IsOpen(game, out var closeTap) ? closeTap : playbook.NextGesture(game))?.ToList();
            if (gesture?.FirstOrDefault(f => f.Pressed) is { Pressed: true } press && TargetAt(game, press.Position) is { } target)
            {
                pressedOn(target);
            }

            return gesture;
        }

        /// <summary>The smallest active button or collider box under a window point, or null where there is none.</summary>
        public static Target? TargetAt(GameRuntime game, Vector2 at)
        {
            var world = game.Camera.ScreenToWorld(at) with { Z = 0 };
            var unit = game.Camera.PixelsPerUnit;
            Target? best = null;
            foreach (var o in game.Objects)
            {
                if (!o.ActiveInHierarchy)
                {
                    continue;
                }

                Vector2? size = null;
                if (o.GetComponent<Button>() is { Interactable: true } && Move.ScreenRectOf(game, o) is { } rect && rect.Contains(at))
                {
                    size = new Vector2(rect.Width, rect.Height);
                }
                else if (o.GetComponent<BoxCollider2D>() is { Solid: false } box && box.Contains(world))
                {
                    size = new Vector2(box.WorldBounds.Size.X, box.WorldBounds.Size.Y) * unit;
                }

                if (size is { } s && (best is null || s.X * s.Y < best.Value.Size.X * best.Value.Size.Y))
                {
                    best = new Target(o.Name, s);
                }
            }

            return best;
        }
    }
}
