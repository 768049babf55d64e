/*
 * Runs boxes over a belt to pin down how bodies, solid colliders and surface effectors act
 * together. The constructor lays the floor, with the effector on it, and the stopper; Solid makes
 * things that hold others up without a body, Item makes boxes that fall and ride. Tests set the
 * belt's speed, run the host and compare places, mostly with margins, because contacts allow a
 * slight overlap and boxes need time to gain speed. Exact comparisons are kept for objects that
 * physics must leave alone.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Physics;

namespace HangarLine.Engine.Tests;

/// <summary>A conveyor belt on the physics world: a floor with a surface, a stopper at its end, boxes on it.</summary>
public class PhysicsTests
{
    /// <summary>
    /// Height of the belt's upper face. The floor is 0.5 high and centred 0.25 below it, and the
    /// stopper, 1.2 high and centred 0.6 above it, stands on it.
    /// </summary>
    private const float BeltTop = -1.75f;
    private const float ItemSize = 0.8f;
    private readonly HeadlessHost host = new();
    private readonly SurfaceEffector2D belt;
    private readonly SceneObject stopper;

    public PhysicsTests()
    {
        var floor = Solid("Belt", new Vector3(0, BeltTop - 0.25f, 0), new Vector2(12f, 0.5f));
        belt = floor.AddComponent(new SurfaceEffector2D());
        stopper = Solid("Stopper", new Vector3(4f, BeltTop + 0.6f, 0), new Vector2(0.3f, 1.2f));
    }

    private SceneObject Solid(string name, Vector3 at, Vector2 size)
    {
        var o = host.Game.CreateObject(name);
        o.Position = at;
        o.AddComponent(new BoxCollider2D(size) { Solid = true });
        return o;
    }

    /// <summary>
    /// By default the box starts resting on the belt: its centre is half its size above the top, at
    /// -1.35.
    /// </summary>
    private SceneObject Item(float x, float y = BeltTop + ItemSize / 2)
    {
        var o = host.Game.CreateObject("Item");
        o.Position = new Vector3(x, y, 0);
        o.AddComponent(new BoxCollider2D(new Vector2(ItemSize)));
        o.AddComponent(new Rigidbody2D());
        return o;
    }

    /// <summary>Resting on the belt sinks a box by no more than the physics' allowed overlap.</summary>
    private static void AssertOnBelt(SceneObject item) =>
        Assert.InRange(item.Position.Y, BeltTop + ItemSize / 2 - 0.01f, BeltTop + ItemSize / 2 + 0.001f);

    private static Mathematics.Bounds Box(SceneObject o) => o.GetComponent<BoxCollider2D>()!.WorldBounds;

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-0.8f)]
    public void A_box_rests_on_the_belt_and_rides_at_the_belt_speed(float speed)
    {
        var item = Item(-2f);
        belt.Speed = speed;
        host.Run(1f);

        Assert.Equal(speed, item.GetComponent<Rigidbody2D>()!.Velocity.X, 1);
        AssertOnBelt(item);
        Assert.True(Box(item).Intersects(Box(belt.Owner)), "a box lying on the belt touches it");
        // A box starts from rest and may lose up to 15 % of the way while gaining speed: at 1.5 it
        // must end between -0.725 and -0.5. A negative speed swaps the two ends, hence the Min and
        // Max below.
        var (slowest, fastest) = (-2f + speed * 0.85f, -2f + speed);
        Assert.InRange(item.Position.X, Math.Min(slowest, fastest) - 0.02f, Math.Max(slowest, fastest) + 0.02f);
    }

    [Fact]
    public void Boxes_queue_against_the_stopper_touching_without_overlap_or_overtaking()
    {
        var first = Item(0f);
        var second = Item(-1.5f);
        belt.Speed = 2f;
        // The stopper's near face is at x = 3.85, so the first box halts with its centre near 3.45
        // and the second near 2.65; at speed 2 both are there well within 4 s.
        host.Run(4f);

        Assert.True(Box(first).Intersects(Box(stopper)), "the first box touches the stopper");
        Assert.True(Box(second).Intersects(Box(first)), "the second box touches the first");
        Assert.False(Box(second).Intersects(Box(stopper)));
        // The difference is the depth of overlap: zero or more means touching, and more than 0.02
        // would mean the boxes are pressed into each other.
        Assert.InRange(Box(first).Max.X - Box(stopper).Min.X, 0f, 0.02f);
        Assert.InRange(Box(second).Max.X - Box(first).Min.X, 0f, 0.02f);
        AssertOnBelt(second);
    }

    [Fact]
    public void A_belt_set_to_zero_halts_what_it_carries()
    {
        var item = Item(-3f);
        belt.Speed = 1.5f;
        host.Run(1f);
        belt.Speed = 0f;
        // Leaves time for braking before the place is read; from then on the box must not creep.
        host.Run(0.5f);
        var x = item.Position.X;
        host.Run(1f);

        Assert.Equal(x, item.Position.X, 3);
        Assert.Equal(0f, item.GetComponent<Rigidbody2D>()!.Velocity.X, 2);
    }

    [Fact]
    public void A_box_whose_body_is_removed_is_left_to_tweens_and_pushes_nothing()
    {
        var lifted = Item(0f);
        var neighbour = Item(-1f);
        // Lets both boxes settle first, so that the recorded place already includes the slight
        // sinking into the belt.
        host.Run(0.2f);
        var neighbourAt = neighbour.Position;

        Assert.True(lifted.RemoveComponent(lifted.GetComponent<Rigidbody2D>()!));
        host.Game.Tweens.Move(lifted, new Vector3(0, 2f, 0), 0.5f);
        // The tween ends after 0.5 s; the rest of the second would show a fall if physics still
        // held the box.
        host.Run(1f);
        Assert.Equal(new Vector3(0, 2f, 0), lifted.Position);

        // Carried down through its neighbour's place: the neighbour is not pushed, the box does not fall.
        host.Game.Tweens.Move(lifted, neighbourAt, 0.3f);
        host.Run(1f);
        Assert.Equal(neighbourAt, lifted.Position);
        Assert.Equal(neighbourAt.X, neighbour.Position.X, 3);
    }

    [Fact]
    public void A_plain_target_box_pushes_nothing_and_no_step_runs_while_time_stands_still()
    {
        var target = host.Game.CreateObject("Tap Target");
        // The target covers x from -1.5 to -0.5 right above the belt. If it blocked, the item
        // would stop near -1.9 and never pass 0.5.
        target.Position = new Vector3(-1f, BeltTop + 0.5f, 0);
        target.AddComponent(new BoxCollider2D(new Vector2(1f, 1f)));
        var item = Item(-3f);
        belt.Speed = 2f;
        host.Run(2f);
        Assert.True(item.Position.X > 0.5f, "the box rode through the tap target");

        var inAir = Item(-4f, 2f);
        host.Game.Time.TimeScale = 0;
        host.Run(1f);
        // Exact equality is meant: a single physics step would already have lowered the box.
        Assert.Equal(2f, inAir.Position.Y);
        host.Game.Time.TimeScale = 1;
        host.Run(1f);
        AssertOnBelt(inAir);
    }

    [Fact]
    public void A_box_moved_by_hand_starts_again_from_rest_where_it_was_put()
    {
        var item = Item(-3f);
        belt.Speed = 0f;
        host.Run(0.2f);
        item.Position = new Vector3(-2f, 1f, 0);
        // Just long enough for a few steps: the box must have begun to fall, yet speed kept from
        // before or from the jump itself would carry it out of the narrow range.
        host.Run(0.05f);
        Assert.Equal(-2f, item.Position.X, 3);
        Assert.True(item.Position.Y < 1f && item.Position.Y > 0.9f, "it falls from where it was put");
    }
}
