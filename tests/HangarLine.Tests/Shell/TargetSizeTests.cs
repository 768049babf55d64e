using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Common;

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

    /// <summary>The window shapes a family may play in: wide, 4:3 and 5:4, ultra-wide, portrait and the smallest.</summary>
    private static readonly (float Width, float Height)[] Shapes =
        [(1280, 720), (800, 600), (1024, 768), (1920, 1080), (2560, 1080), (3440, 1440), (1280, 1024), (720, 1280), (600, 900), (640, 480)];

    public static TheoryData<string, float, float> ScenesInShapes()
    {
        var rows = new TheoryData<string, float, float>();
        foreach (var scene in Line.Scenes)
        {
            foreach (var (width, height) in Shapes)
            {
                rows.Add(scene.Name, width, height);
            }
        }

        return rows;
    }

    // Whatever the window's shape, the robot finds every target where the player sees it: each press and drag
    // inside the window; of an object of the world, as much inside the view (the world is drawn nowhere else) as a
    // target must be across, and of a button as much inside the window (a machine's arm may hang from above the
    // view); and every hint arrow shown inside the view.
    [Theory]
    [MemberData(nameof(ScenesInShapes))]
    public void Every_target_and_hint_arrow_lies_inside_the_view_at_every_window_shape(string scene, float width, float height)
    {
        var host = GameHarness.Start(scene, width: width, height: height);
        host.Step();
        var camera = host.Game.Camera;
        var window = new PixelRect(0, 0, width, height);
        var outside = new SortedSet<string>();
        var measured = 0;
        var left = PlaybookDriver.PlayUntil(host, new Measured(Playbooks.All[scene], target =>
        {
            measured++;
            var shown = target.Rect.Intersection(target.InWorld ? camera.Viewport : window);
            if (Math.Min(shown.Width, shown.Height) < Smallest * camera.Viewport.Height / 720f - 1f)
            {
                outside.Add($"{target.Name} at {target.Rect}");
            }
        }, hand =>
        {
            if (!window.Contains(hand))
            {
                outside.Add($"a move to {hand}");
            }

            foreach (var (sprite, quad) in host.Renderer.Sprites)
            {
                if (sprite == HintMarkers.ArrowArt && !Inside(new PixelRect(quad.Center.X - quad.Size.X / 2, quad.Center.Y - quad.Size.Y / 2, quad.Size.X, quad.Size.Y), camera.Viewport))
                {
                    outside.Add($"a hint arrow at {quad.Center}");
                }
            }
        }), () => host.Game.Scenes.ActiveScene != scene, maxSeconds: 240f);

        Assert.True(left, $"the robot never found the way out of '{scene}'");
        Assert.True(measured > 0, "the robot pressed nothing it could measure");
        Assert.True(outside.Count == 0, "outside the view: " + string.Join(", ", outside));
    }

    private static bool Inside(PixelRect r, PixelRect within) =>
        r.X >= within.X - 1f && r.Y >= within.Y - 1f && r.Right <= within.Right + 1f && r.Bottom <= within.Bottom + 1f;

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

    /// <summary>What a press lands on: its name, its box in window pixels, and whether it is an object of the world rather than a button.</summary>
    private readonly record struct Target(string Name, PixelRect Rect, bool InWorld)
    {
        public Vector2 Size => new(Rect.Width, Rect.Height);
    }

    /// <summary>
    /// Plays a playbook as the robot does (a full-window ad's close button first), telling what each of its presses
    /// lands on, and where each of its gesture's frames puts the finger.
    /// </summary>
    private sealed class Measured(IStationPlaybook playbook, Action<Target> pressedOn, Action<Vector2>? movedTo = null) : IStationPlaybook
    {
        public IEnumerable<HandFrame>? NextGesture(GameRuntime game)
        {
            var gesture = (FullWindowAdPlaybook.IsOpen(game, out var closeTap) ? closeTap : playbook.NextGesture(game))?.ToList();
            if (gesture?.FirstOrDefault(f => f.Pressed) is { Pressed: true } press && TargetAt(game, press.Position) is { } target)
            {
                pressedOn(target);
            }

            foreach (var frame in gesture ?? [])
            {
                movedTo?.Invoke(frame.Position);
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

                Target? found = null;
                if (o.GetComponent<Button>() is { Interactable: true } && Move.ScreenRectOf(game, o) is { } rect && rect.Contains(at))
                {
                    found = new Target(o.Name, rect, InWorld: false);
                }
                else if (o.GetComponent<BoxCollider2D>() is { Solid: false } box && box.Contains(world))
                {
                    var bounds = box.WorldBounds;
                    var topLeft = game.Camera.WorldToScreen(new Vector3(bounds.Min.X, bounds.Max.Y, 0));
                    found = new Target(o.Name, new PixelRect(topLeft.X, topLeft.Y, bounds.Size.X * unit, bounds.Size.Y * unit), InWorld: true);
                }

                if (found is { } f && (best is null || f.Rect.Area < best.Value.Rect.Area))
                {
                    best = f;
                }
            }

            return best;
        }
    }
}
