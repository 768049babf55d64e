/*
 * Checks what moves objects over time: looping animations, tweens, particle effects and camera
 * pans. Each test sets up an object on its own headless host, runs the game for a stretch of
 * seconds and reads the result, often once in the middle of the motion and once after its end. The
 * animation tests depend on the clip's motion being an offset laid over the object's own place, so
 * that a tween and a clip can work on one object and switching the clip off leaves only the
 * tween's part.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

public class MotionTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(AnimationKind.Swing)]
    [InlineData(AnimationKind.Bob)]
    [InlineData(AnimationKind.Pulse)]
    public void An_animation_adds_its_motion_on_top_of_a_tween_and_takes_it_back_when_switched_off(AnimationKind kind)
    {
        var o = host.Game.CreateObject("o");
        var clip = o.AddComponent(new AnimationComponent(kind, 0.5f, 1f));
        // The tween lasts 0.5 s and the clip is switched off after 0.3 s, so the tween has to
        // finish alone and still land exactly on its target.
        host.Game.Tweens.Move(o, new Vector3(3, 0, 0), 0.5f);
        host.Run(0.3f);
        // Each kind moves something different, so a change in any of rotation, height or scale
        // proves that the clip is at work.
        Assert.True(o.LocalRotation != 0 || o.Position.Y != 0 || o.LocalScale.X != 1);

        clip.Enabled = false;
        host.Run(1f);
        Assert.Equal(0f, o.LocalRotation, 4);
        Assert.Equal(new Vector3(3, 0, 0), o.Position);
        Assert.Equal(1f, o.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(AnimationKind.Swing)]
    [InlineData(AnimationKind.Bob)]
    [InlineData(AnimationKind.Pulse)]
    public void Switching_an_animation_off_puts_its_object_back_at_once_so_a_place_read_next_is_its_own(AnimationKind kind)
    {
        var o = host.Game.CreateObject("o");
        o.Position = new Vector3(2, 1, 0);
        var clip = o.AddComponent(new AnimationComponent(kind, 0.5f, 1f));
        host.Run(0.2f);

        // No frame runs between this line and the checks, so the setter itself has to put the
        // object back.
        clip.Enabled = false;
        Assert.True(Positions.Same(new Vector3(2, 1, 0), o.Position), $"the object stands at {o.Position}");
        Assert.Equal(0f, o.LocalRotation, 4);
        Assert.Equal(1f, o.LocalScale.X, 4);

        // Moved elsewhere and left a frame, the object stays where it was put: nothing is taken back twice.
        o.Position = new Vector3(5, 5, 0);
        host.Step();
        Assert.Equal(new Vector3(5, 5, 0), o.Position);
    }

    [Fact]
    public void Animation_events_fire_once_a_cycle_and_stop_with_the_clip()
    {
        var o = host.Game.CreateObject("o");
        var calls = 0;
        var clip = o.AddComponent(new AnimationComponent(AnimationKind.Spin, 90f, 0.5f)).AddEvent(0.25f, () => calls++);
        // Cycles of 0.5 s fit four times into 2 s, one call each.
        host.Run(2f);
        Assert.Equal(4, calls);
        clip.Enabled = false;
        host.Run(1f);
        Assert.Equal(4, calls);
    }

    [Fact]
    public void A_burst_throws_its_particles_which_fly_and_die_without_allocating()
    {
        var o = host.Game.CreateObject("fx");
        // Equal lifetime limits make the whole burst die together at 0.5 s, so 0.3 s finds it
        // playing and 0.6 s finds it over.
        var effect = o.AddComponent(new ParticleEffect(new ParticleSettings { Sprite = Sprite.Solid, Burst = 30, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Gravity = 2f }));
        host.Step();

        // A first burst lived out, so that whatever the engine sets up once, on first use, is not counted
        // (which test of the run gets there first is left to chance).
        effect.Play();
        host.Run(0.6f);
        Assert.False(effect.IsPlaying);

        effect.Play();
        // The burst is thrown inside Play, before any frame has run.
        Assert.Equal(30, effect.AliveCount);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it; the whole engine frame, not just the effect, has to stay free of allocations here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(0.3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(effect.IsPlaying);
        host.Run(0.3f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_stream_runs_until_stopped_and_moves_with_its_object()
    {
        var o = host.Game.CreateObject("smoke");
        var effect = o.AddComponent(new ParticleEffect(new ParticleSettings { Sprite = Sprite.Solid, Rate = 20, LifetimeMin = 1f, LifetimeMax = 1f, SpeedMin = 0, SpeedMax = 0 }));
        effect.Play();
        host.Run(0.5f);
        // 20 a second for 0.5 s makes 10, give or take one for where the frames fall. None has
        // reached its 1 s lifetime yet.
        Assert.InRange(effect.AliveCount, 9, 11);
        o.Position = new Vector3(5, 0, 0);
        host.Run(0.2f);
        // With no speed a particle keeps the x at which it was born, so 0 marks those thrown
        // before the move and 5 those thrown after it.
        var xs = effect.Particles.ToArray().Where(p => p.Alive).Select(p => p.Position.X).ToArray();
        Assert.Contains(xs, x => x == 0f);
        Assert.Contains(xs, x => x == 5f);
        effect.Stop();
        // Stop only ends the supply; the last particles need up to their 1 s lifetime to die.
        host.Run(1.1f);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_camera_pans_to_a_place_and_a_pan_whose_owner_is_gone_stops_where_it_is()
    {
        var camera = host.Game.Camera;
        camera.Position = new Vector3(0, 0, -10);
        var station = host.Game.CreateObject("station");
        var arrived = false;
        host.Game.Tweens.MoveCamera(station, camera, new Vector3(7.15f, 0, -10), 1f).OnComplete(() => arrived = true);
        host.Run(0.5f);
        Assert.InRange(camera.Position.X, 3f, 7f);
        // The middle of the viewport must map to the camera's place in mid-pan too, so pointer
        // input stays right while the view moves.
        Assert.Equal(camera.Position.X, camera.ScreenToWorld(camera.Viewport.Center).X, 4);
        host.Run(0.55f);
        Assert.True(arrived);
        Assert.Equal(new Vector3(7.15f, 0, -10), camera.Position);

        // This callback would set arrived back to false, so the flag staying true shows that it
        // did not run.
        host.Game.Tweens.MoveCamera(station, camera, new Vector3(13.528f, 0, -10), 1f).OnComplete(() => arrived = false);
        host.Run(0.3f);
        var stoppedAt = camera.Position;
        station.Destroy();
        host.Run(1f);
        Assert.Equal(stoppedAt, camera.Position);
        Assert.True(arrived, "a pan ended with its owner runs no callback");
    }
}
