using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Welding;

/// <summary>
/// The robot's way through the welding bay: carry the welder so its torch lands on the current seam's ring,
/// then slide it slowly to the right past the seam's end.
/// </summary>
public sealed class WeldingPlaybook : MovePlaybook
{
    /// <summary>Frames a slide along a whole seam takes, so the welder follows the finger call by call.</summary>
    private const int SlideFrames = 90;

    /// <summary>World units the finger goes on past the seam's end.</summary>
    private const float PastTheEnd = 0.6f;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<WeldingScript>() is not { stop: false, weldingMachine: { } machine } script || script.weldingAreas.Count == 0)
        {
            return null;
        }

        var camera = game.Camera;
        var from = camera.WorldToScreen(machine.Position);
        if (!script.weld)
        {
            var onRing = script.weldingAreas[0].Position - WeldingScene.TipOffset;
            return Move.Drag(from, camera.WorldToScreen(onRing));
        }

        var pastEnd = new Vector3(script.maxX[0] + PastTheEnd, machine.Position.Y, 0);
        return Move.SlowDrag(from, camera.WorldToScreen(pastEnd), SlideFrames);
    }
}
