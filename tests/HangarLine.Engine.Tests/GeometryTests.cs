/*
 * Pins down the geometry of box colliders, parented transforms and the camera with hand-computed
 * places. Box builds a collider on a fresh object of the shared host, and the tests query it
 * directly without running a frame, so the results must be right as soon as the properties are
 * set. Results that pass through a rotation or a camera mapping are compared with a small
 * tolerance, through Vector3Comparer or a number of decimals.
 */
using System.Numerics;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Physics;

namespace HangarLine.Engine.Tests;

public class GeometryTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The box is centred on its object: w = 2 and h = 1 reach 1 and 0.5 to either side, which is
    /// where the edge rows below get their limits.
    /// </summary>
    private BoxCollider2D Box(float x, float y, float w, float h, float rotation = 0, float scale = 1)
    {
        var o = host.Game.CreateObject("box");
        o.Position = new Vector3(x, y, 0);
        o.Rotation = rotation;
        o.LocalScale = new Vector3(scale, scale, 1);
        return o.AddComponent(new BoxCollider2D(new Vector2(w, h)));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 0.5f, true)] // corner: boundaries count
    [InlineData(1.001f, 0f, false)]
    [InlineData(0f, -0.501f, false)]
    public void A_box_contains_points_on_its_edges(float x, float y, bool inside) =>
        Assert.Equal(inside, Box(0, 0, 2, 1).Contains(new Vector3(x, y, 0)));

    [Fact]
    public void A_point_off_the_box_in_depth_is_not_contained() =>
        Assert.False(Box(0, 0, 2, 1).Contains(new Vector3(0, 0, 1)));

    [Theory]
    [InlineData(1f, 0f, true)] // faces touch
    [InlineData(1.01f, 0f, false)]
    [InlineData(1f, 1f, true)] // corners touch
    [InlineData(0.5f, 0.2f, true)]
    public void Boxes_intersect_when_they_touch(float x, float y, bool touching) =>
        Assert.Equal(touching, Box(0, 0, 1, 1).Intersects(Box(x, y, 1, 1)));

    [Fact]
    public void A_turned_and_scaled_box_covers_its_turned_corners()
    {
        // Scaling makes the 2 by 1 box 4 by 2, and the quarter turn swaps the sides: 2 wide and 4
        // high around the origin.
        var b = Box(0, 0, 2, 1, rotation: 90, scale: 2).WorldBounds;
        Assert.Equal(new Vector3(-1, -2, 0), b.Min, new Vector3Comparer());
        Assert.Equal(new Vector3(1, 2, 0), b.Max, new Vector3Comparer());
    }

    [Fact]
    public void A_child_follows_its_turned_parent_and_keeps_its_world_place_when_reparented()
    {
        var parent = host.Game.CreateObject("parent");
        parent.Position = new Vector3(1, 1, 0);
        parent.Rotation = 90;
        var child = host.Game.CreateObject("child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        // The parent's quarter turn carries the local offset (1, 0) to (0, 1), which added to (1,
        // 1) gives (1, 2).
        Assert.Equal(new Vector3(1, 2, 0), child.Position, new Vector3Comparer());
        child.SetParent(null);
        Assert.Equal(new Vector3(1, 2, 0), child.Position, new Vector3Comparer());
        Assert.Equal(90f, child.Rotation, 3);
    }

    [Theory]
    [InlineData(1280f, 720f, 1.5f)]
    [InlineData(1000f, 1000f, 1.7708334f)]
    [InlineData(1600f, 600f, 1.5f)]
    [InlineData(333f, 1999f, 1.7708334f)]
    public void The_camera_letterboxes_any_window_and_maps_the_pointer_both_ways(float w, float h, float aspect)
    {
        // For example, 1280 by 720 at aspect 1.5 gives a viewport 1080 wide and 720 high: one side
        // fills the window, the other leaves bars.
        var camera = host.Game.Camera;
        camera.SetWindowSize(w, h);
        camera.Aspect = aspect;
        var vp = camera.Viewport;
        Assert.Equal(aspect, vp.Width / vp.Height, 3);
        Assert.True(vp.Width <= w + 0.01f && vp.Height <= h + 0.01f);
        Assert.True(Math.Abs(vp.Width - w) < 0.01f || Math.Abs(vp.Height - h) < 0.01f);

        // The view's top-left corner is the viewport's top-left pixel, and the centre the centre.
        var topLeft = camera.ScreenToWorld(new Vector2(vp.X, vp.Y));
        // The view is 10 units high around the camera, so its left edge lies at -5 times the
        // aspect.
        Assert.Equal(-5f * aspect, topLeft.X, 3);
        Assert.Equal(5f, topLeft.Y, 3);
        var p = new Vector3(1.25f, -3.5f, 0);
        Assert.Equal(p, camera.ScreenToWorld(camera.WorldToScreen(p)), new Vector3Comparer());
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Places within the tolerance must share a hash, and a constant is a simple way to keep
        /// that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
