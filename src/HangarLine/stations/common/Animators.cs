using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Common;

/// <summary>Switches the animation of scene objects on and off: needles, fires, wheels and buttons that come alive while they work.</summary>
public static class Animators
{
    public static void SetRunning(SceneObject? o, bool running)
    {
        if (o?.GetComponent<AnimationComponent>() is { } animation)
        {
            animation.Enabled = running;
        }
    }

    public static void SetRunning(IReadOnlyList<SceneObject> objects, bool running)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            SetRunning(objects[i], running);
        }
    }
}
