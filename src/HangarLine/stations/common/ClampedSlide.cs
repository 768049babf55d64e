using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Stations.Common;

/// <summary>
/// A held object slid between two limits, forward along x or up and down along y (a carpet roll, a throttle), with the change marker
/// that lets a station recompute its progress only on every other call while the object keeps moving. The
/// progress is also recomputed whenever the object stands at a limit it must reach, so a fast move onto
/// that limit which falls on a skipped call still finishes the step instead of leaving it one recompute
/// short for good.
/// </summary>
public static class ClampedSlide
{
    /// <summary>The change marker's step: <paramref name="a"/> is 0 on a call where the object moved since the marker last took its place.</summary>
    public static void Mark(ref int a, ref Vector3 cpos, Vector3 position)
    {
        if (a == 0)
        {
            cpos = position;
            a = 1;
        }

        if (!Positions.Same(cpos, position))
        {
            a = 0;
        }
    }

    /// <summary>
    /// Moves the object to the pointer's x, clamped to [<paramref name="min"/>, <paramref name="max"/>], when the pointer
    /// is strictly to the right of <paramref name="reference"/>, which then follows the pointer; a pointer that stays or goes back moves nothing.
    /// </summary>
    public static void SlideForward(SceneObject item, ref Vector3 reference, Vector3 pointer, float min, float max)
    {
        if (pointer.X - reference.X <= 0)
        {
            return;
        }

        item.Position = new Vector3(Math.Clamp(pointer.X, min, max), item.Position.Y, 0);
        reference = pointer;
    }

    /// <summary>How far along [<paramref name="min"/>, <paramref name="max"/>] the x stands, 0 at the start and 1 at the end.</summary>
    public static float Progress(float x, float min, float max) => (x - min) / (max - min);

    /// <summary>True when the progress is due: on a call the marker lets through, or whenever the object stands at the far limit.</summary>
    public static bool ProgressDue(int a, float x, float max) => a == 0 || x >= max;

    /// <summary>True when the progress is due on a slide that must reach both ends: on a call the marker lets through, or whenever the object stands at either limit.</summary>
    public static bool ProgressDue(int a, float value, float min, float max) => a == 0 || value <= min || value >= max;

    /// <summary>
    /// The up-and-down form, for a carpet roll pulled down its aisle or a throttle pushed up and down its track: the object
    /// keeps its x, so it never moves sideways, and follows the pointer's y, clamped to [<paramref name="min"/>, <paramref name="max"/>], both ways.
    /// </summary>
    public static void FollowVerticalTrack(SceneObject item, Vector3 pointer, float min, float max) =>
        item.Position = new Vector3(item.Position.X, Math.Clamp(pointer.Y, min, max), 0);

    /// <summary>How far down from <paramref name="max"/> towards <paramref name="min"/> the y stands, 0 at the top and 1 at the bottom.</summary>
    public static float DownwardProgress(float y, float min, float max) => (y - max) / (min - max);

    /// <summary>The downward form of <see cref="ProgressDue(int, float, float)"/>: on a call the marker lets through, or whenever the object stands at the bottom limit.</summary>
    public static bool DownwardProgressDue(int a, float y, float min) => a == 0 || y <= min;
}
