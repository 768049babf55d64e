using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;

namespace HangarLine.Stations.Common;

/// <summary>A lever and its gauge: pulled, the lever's picture turns upside down and the gauge's needle comes alive.</summary>
public static class LeverPose
{
    public static void Set(SceneObject? lever, SceneObject? needle, bool pulled)
    {
        if (lever?.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FlipY = pulled;
        }

        if (needle?.GetComponent<AnimationComponent>() is { } dial)
        {
            dial.Enabled = pulled;
        }
    }
}
