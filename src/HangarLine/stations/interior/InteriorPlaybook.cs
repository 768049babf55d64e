using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Interior;

/// <summary>
/// The robot's way through the cabin: push the roll onto its place at the front of the aisle, pull it slowly
/// down the aisle to its back, then carry each item that has come in onto its glowing place.
/// </summary>
public sealed class InteriorPlaybook : MovePlaybook
{
    /// <summary>Frames a pull down the whole aisle takes, so the roll follows the finger call by call.</summary>
    private const int PullFrames = 60;

    /// <summary>World units the finger goes on past the aisle's back.</summary>
    private const float PastTheBack = 0.8f;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<PlacementScript>() is not { stop: false } script)
        {
            return null;
        }

        var camera = game.Camera;
        if (script.useCarpet && script.carpetRoll is { ActiveSelf: true } roll && script.carpetArea is { } area)
        {
            var from = camera.WorldToScreen(roll.Position);
            return script.rolling
                ? Move.SlowDrag(from, camera.WorldToScreen(roll.Position with { Y = script.minY - PastTheBack }), PullFrames)
                : Move.Drag(from, camera.WorldToScreen(area.Position));
        }

        if (script.placeItems && script.interiorItems.Count > 0 && script.placingAreas.Count > 0)
        {
            return Move.Drag(camera.WorldToScreen(script.interiorItems[0].Position), camera.WorldToScreen(script.placingAreas[0].Position));
        }

        return null;
    }
}
