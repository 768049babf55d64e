using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Shell.Interface;

namespace HangarLine.Stations.Common;

/// <summary>The line's truck that carries the melt: its body with the tank, and two wheels that spin while it drives.</summary>
public static class TruckParts
{
    public static readonly Vector2 Size = new(4.4f, 2.4f);

    /// <summary>Where the wheels sit on the truck, and how big they are.</summary>
    public static readonly Vector3[] WheelsAt = [new(-1.3f, -1.05f, 0), new(1.35f, -1.05f, 0)];
    public const float WheelSize = 0.9f;

    /// <summary>The truck at a place; its wheels are its first children, drawn above it.</summary>
    public static SceneObject Add(GameRuntime game, Vector3 at, int sortingOrder)
    {
        var truck = StationSceneKit.AddSprite(game, "Truck", ShellArt.Truck, Size, at, sortingOrder);
        foreach (var wheel in WheelsAt)
        {
            var o = StationSceneKit.AddSprite(game, "Wheel", ShellArt.TruckWheel, new Vector2(WheelSize), wheel, sortingOrder + 1, parent: truck);
            o.AddComponent(new AnimationComponent(AnimationKind.Spin, -360f, 1f)).Enabled = false;
        }

        return truck;
    }
}
