/*
 * Runs a small scene in a headless host and counts how many frames are really drawn while nothing
 * but looping clips move. The constructor builds a backdrop, a still sprite and a marker with two
 * endless clips, then takes one step, so each test measures from a scene that has already been
 * shown. The tests advance time through the host and compare the renderer's frame count, redrawn
 * areas and the clips' transforms with what the elapsed game time calls for.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

/// <summary>
/// A scene where only looping clips move (a marker bobbing in front of a still backdrop) is drawn at the
/// ambient rate, its clips keeping their pace, and a renderer that keeps its picture redraws only around them.
/// </summary>
public class AmbientMotionTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject marker;
    private readonly SceneObject still;

    public AmbientMotionTests()
    {
        Game.CreateObject("backdrop").AddComponent(new SpriteRenderer(Sprite.Solid, new Vector2(20, 10)));
        still = Game.CreateObject("still");
        still.Position = new Vector3(-5, -2, 0);
        still.AddComponent(new SpriteRenderer(Sprite.Solid, Vector2.One));
        marker = Game.CreateObject("marker");
        marker.Position = new Vector3(5, 2, 0);
        marker.AddComponent(new SpriteRenderer(Sprite.Solid, Vector2.One));
        marker.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.3f, 1f));
        marker.AddComponent(new AnimationComponent(AnimationKind.Spin, 90f, 1f));
        host.Step();
    }

    private GameRuntime Game => host.Game;

    [Theory]
    [InlineData(20f, 20)]
    [InlineData(GameRuntime.DefaultAmbientFramesPerSecond, (int)GameRuntime.DefaultAmbientFramesPerSecond)]
    [InlineData(60f, 60)]
    [InlineData(0f, 0)]
    public void Looping_clips_are_drawn_at_the_ambient_rate_and_keep_their_pace(float rate, int drawnInASecond)
    {
        Game.AmbientFramesPerSecond = rate;
        var (turnedBefore, timeBefore) = (marker.Rotation, Game.Time.Time);
        var drawnBefore = host.Renderer.FrameCount;

        host.RunResting(1f);
        // One frame of slack either way allows for where the second starts and ends between two
        // ambient frames: a rate of 20 may draw 19 to 21, and a rate of 0 at most one.
        Assert.InRange(host.Renderer.FrameCount - drawnBefore, drawnInASecond - 1, drawnInASecond + 1);

        // One more drawn frame brings the clip to where a frame at every sixtieth would have it.
        host.Step();
        var turned = Angles.Normalize(marker.Rotation - turnedBefore);
        Assert.Equal(Angles.Normalize(90f * (float)(Game.Time.Time - timeBefore)), turned, 2);
    }

    [Fact]
    public void A_clip_that_holds_between_beats_draws_nothing_while_it_holds_and_beats_on_time()
    {
        // The marker's own clips never hold, so left in the scene they would go on drawing through
        // the pauses measured here.
        marker.Destroy();
        var beat = Game.CreateObject("beat");
        beat.AddComponent(new SpriteRenderer(Sprite.Solid, Vector2.One));
        beat.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.1f, 0.5f) { HoldSeconds = 1.5f });
        host.Step();
        var drawnAt = new List<double>();
        var widest = 0f;

        // At sixty frames a second this is four seconds, which is two cycles of a 0.5 second beat
        // and a 1.5 second hold.
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            // Frame returns true when it rested without drawing, so only drawn frames are
            // recorded.
            if (!host.Frame())
            {
                drawnAt.Add(Game.Time.Time);
                widest = MathF.Max(widest, beat.LocalScale.X);
            }
        }

        // Two beats of half a second at the ambient rate, and the frame each ends on, in four seconds.
        var perBeat = (int)(0.5f * GameRuntime.DefaultAmbientFramesPerSecond) + 1;
        Assert.InRange(drawnAt.Count, 2 * perBeat - 2, 2 * perBeat + 2);
        // The pulse adds 0.1 to a scale of 1, but frames at the ambient rate can fall just beside
        // the peak, so 1.09 is enough.
        Assert.InRange(widest, 1.09f, 1.1f);
        Assert.Equal(1f, beat.LocalScale.X, 3);
        // Each drawn time is paired with the next one. Frames within a beat lie closer together
        // than 0.2 seconds, so a longer gap is a hold.
        var holds = drawnAt.Zip(drawnAt.Skip(1), (a, b) => b - a).Where(gap => gap > 0.2).ToList();
        Assert.All(holds, gap => Assert.InRange(gap, 1.5 - 0.07, 1.5 + 0.07));
        // The check on the holds passes on an empty list, so this makes sure there was one to
        // check.
        Assert.NotEmpty(holds);
    }

    [Fact]
    public void A_kept_picture_is_redrawn_only_around_what_moved()
    {
        host.Renderer.KeepsPicture = true;
        // This step takes up the change of setting, so the loop sees only frames that can build on
        // a kept picture.
        host.Step();
        var stillBox = ScreenBox(still);
        var partial = 0;

        for (var frame = 0; frame < 60; frame++)
        {
            if (host.Frame())
            {
                continue;
            }

            partial++;
            Assert.False(host.Renderer.LastFrameWhole);
            var area = Assert.Single(host.Renderer.Areas);
            var markerBox = ScreenBox(marker);
            // A union equal to the area itself means the marker's box already lies inside it.
            Assert.True(area.Union(markerBox) == area, $"{area} leaves out the marker at {markerBox}");
            Assert.Equal(0f, area.Intersection(stillBox).Area);
            // The limit is 27,648 pixels, about a square of 166 a side.
            Assert.True(area.Width * area.Height < 0.03f * 1280 * 720, $"{area} is more than the marker needs");
        }

        Assert.InRange(partial, GameRuntime.DefaultAmbientFramesPerSecond - 1, GameRuntime.DefaultAmbientFramesPerSecond + 1);
    }

    [Fact]
    public void A_frame_that_moves_most_of_the_window_is_drawn_whole()
    {
        host.Renderer.KeepsPicture = true;
        host.Step();
        // The backdrop is so large that moving it by half a unit touches most of the window, where
        // redrawing parts would save nothing.
        Game.Find("backdrop")!.Position += new Vector3(0.5f, 0, 0);

        host.Step();

        Assert.True(host.Renderer.LastFrameWhole);
        Assert.Equal(1f, Game.RedrawnShare);
    }

    private PixelRect ScreenBox(SceneObject o)
    {
        var centre = host.ScreenOf(o);
        var turn = o.Rotation * MathF.PI / 180f;
        // Gives half the side of the upright box around a turned square of one unit: half a unit
        // at 0 degrees, about 0.707 at 45. It holds only for sprites of one unit, as the marker
        // and the still one are.
        var half = Game.Camera.PixelsPerUnit * 0.5f * (MathF.Abs(MathF.Cos(turn)) + MathF.Abs(MathF.Sin(turn)));
        return new PixelRect(centre.X - half, centre.Y - half, 2 * half, 2 * half);
    }
}
