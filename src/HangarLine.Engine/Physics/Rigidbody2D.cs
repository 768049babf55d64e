using HangarLine.Engine.Core;

namespace HangarLine.Engine.Physics;

/// <summary>
/// Lets the physics world move its object: gravity pulls it, it rests on and is stopped by solid boxes and
/// other bodies, and a conveyor's surface carries it. Its shape is the object's <see cref="BoxCollider2D"/>.
/// It does not turn. Moving the object by hand (a tween, a script) places the body there at rest. Once the
/// component is removed, physics lets go of the object and only tweens and scripts move it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>World units per second, as of the last physics step.</summary>
    public System.Numerics.Vector2 Velocity { get; internal set; }
}
