using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.EngineTest;

/// <summary>
/// The robot's way along the test bench: drag each plug into its socket, pull the lever, then for each
/// engine press its switch, slide the throttle up past the top and, after the pause, down past the bottom,
/// press the switch again; and push the lever back.
/// </summary>
public sealed class EngineTestPlaybook : MovePlaybook
{
    /// <summary>Frames a slide of the throttle takes, so the handle follows the finger call by call.</summary>
    private const int SlideFrames = 40;

    /// <summary>World units the finger goes on past the throttle's end.</summary>
    private const float PastTheEnd = 0.5f;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<EngineTestingScript>() is not { stop: false } script)
        {
            return null;
        }

        var camera = game.Camera;
        if (script.plugs.Count > 0)
        {
            return Move.Drag(camera.WorldToScreen(script.plugs[0].Position), camera.WorldToScreen(script.plugArea[0].Position));
        }

        if (script.useLever && script.lever is { } lever)
        {
            return Move.TapObject(game, lever);
        }

        if (script.useSwitch && script.switches.Count > 0)
        {
            return Move.TapObject(game, script.switches[0]);
        }

        if (script.useThrottle && script.throttle is { } handle)
        {
            var to = script.fullThrottle ? script.handleMinY - PastTheEnd : script.handleMaxY + PastTheEnd;
            return Move.SlowDrag(camera.WorldToScreen(handle.Position), camera.WorldToScreen(new Vector3(handle.Position.X, to, 0)), SlideFrames);
        }

        return null;
    }
}
