using HangarLine.Engine.Core;

namespace HangarLine.Engine.Physics;

/// <summary>
/// A conveyor surface on a solid box: whatever rests on the box is carried along the object's x axis at
/// <see cref="Speed"/>, held back only by friction and by what stands in its way.
/// </summary>
public sealed class SurfaceEffector2D : Component
{
    /// <summary>World units per second; positive carries to the right (the object's +x), 0 holds things still.</summary>
    public float Speed { get; set; }
}
