using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>A lever and its gauges: pulled, the lever's picture turns upside down and the gauges' needles come alive.</summary>
public static class LeverPose
{
    public static void Set(SceneObject? lever, SceneObject? needle, bool pulled)
    {
        Flip(lever, pulled);
        Animators.SetRunning(needle, pulled);
    }

    public static void Set(SceneObject? lever, IReadOnlyList<SceneObject> needles, bool pulled)
    {
        Flip(lever, pulled);
        Animators.SetRunning(needles, pulled);
    }

    private static void Flip(SceneObject? lever, bool pulled)
    {
        if (lever?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FlipY = pulled;
        }
    }
}
