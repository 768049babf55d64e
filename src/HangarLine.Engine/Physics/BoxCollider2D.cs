using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Physics;

/// <summary>
/// A flat box on its object, used for touch and overlap tests. A plain box is only a target: nothing
/// collides with it. A <see cref="Solid"/> box is a fixed floor or wall that bodies rest on and are
/// stopped by; a box on an object with a <see cref="Rigidbody2D"/> is that body's shape.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public BoxCollider2D(Vector2 size, Vector2 offset = default)
    {
        Size = size;
        Offset = offset;
    }

    /// <summary>Size in local units (scaled and turned with the object).</summary>
    public Vector2 Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>A fixed floor or wall for bodies (set when the scene is built).</summary>
    public bool Solid { get; init; }

    /// <summary>The world-space axis-aligned box around the collider; flat in z at the object's depth.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var o = Owner;
            var h = Size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var corner = new Vector3(Offset.X + ((i & 1) == 0 ? -h.X : h.X), Offset.Y + ((i & 2) == 0 ? -h.Y : h.Y), 0);
                var w = o.TransformPoint(corner);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }

            return new Bounds(min, max);
        }
    }

    /// <summary>True when the world point lies in or on the box.</summary>
    public bool Contains(Vector3 worldPoint) => WorldBounds.Contains(worldPoint);

    /// <summary>True when the two boxes touch or overlap.</summary>
    public bool Intersects(BoxCollider2D other) => WorldBounds.Intersects(other.WorldBounds);
}
