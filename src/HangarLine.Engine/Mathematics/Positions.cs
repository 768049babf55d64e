using System.Numerics;

namespace HangarLine.Engine.Mathematics;

/// <summary>Steps and comparisons of places in the world.</summary>
public static class Positions
{
    /// <summary>Squared distance below which two places count as the same one.</summary>
    public const float SameSquaredDistance = 1e-10f;

    /// <summary>True when the two places are the same, up to rounding (their squared distance below <see cref="SameSquaredDistance"/>).</summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SameSquaredDistance;

    /// <summary>
    /// The place <paramref name="maxStep"/> world units from <paramref name="current"/> towards <paramref name="target"/>,
    /// or the target itself when it is nearer than that: a step never overshoots.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var towards = target - current;
        var distance = towards.Length();
        return distance <= maxStep || distance == 0f ? target : current + towards / distance * maxStep;
    }
}
