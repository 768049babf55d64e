using System.Numerics;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Physics;

namespace HangarLine.Stations.Flight;

/// <summary>
/// The robot's way through the flight: the throttle pushed all the way up, then up into the sky with the up
/// button, down again before the landing strip, and home once landed (or fly again after a miss).
/// </summary>
public sealed class FlightPlaybook : MovePlaybook
{
    /// <summary>The height the robot cruises at, well above the strip.</summary>
    public const float CruiseY = 1f;

    /// <summary>How far before the strip the robot starts down.</summary>
    public const float DescentDistance = 7f;

    /// <summary>Frames the push of the throttle takes, so the handle follows the finger call by call.</summary>
    private const int PushFrames = 40;

    /// <summary>The longest the robot holds a steering button in one go, in frames; it looks again after that.</summary>
    private const int LongestHold = 30;

    /// <summary>Heights nearer than this to where the robot is going count as there.</summary>
    private const float Near = 0.05f;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<FlightTestScript>() is not { airplane: { } airplane } script)
        {
            return null;
        }

        if ((LeavingButtons.TapIfReady(game, script.homeButton) ?? LeavingButtons.TapIfReady(game, script.redoButton)) is { } leave)
        {
            return leave;
        }

        if (!script.movePlane && script.handle is { ActiveInHierarchy: true } handle)
        {
            var camera = game.Camera;
            var full = new Vector3(handle.Position.X, script.handleMaxY + 0.5f, 0);
            return Move.SlowDrag(camera.WorldToScreen(handle.Position), camera.WorldToScreen(full), PushFrames);
        }

        return script.upButton is { ActiveInHierarchy: true } ? Steer(game, script, airplane) : null;
    }

    private static Move? Steer(GameRuntime game, FlightTestScript script, SceneObject airplane)
    {
        var stripStart = script.landingArea?.GetComponent<BoxCollider2D>()?.WorldBounds.Min.X ?? float.PositiveInfinity;
        var height = airplane.Position.X < stripStart - DescentDistance ? CruiseY : script.cminY;
        var apart = height - airplane.Position.Y;
        var button = apart > 0 ? script.upButton : script.downButton;
        if (MathF.Abs(apart) < Near || button is null || Move.TapElement(game, button) is not { } press)
        {
            return null;
        }

        var frames = (int)MathF.Ceiling(MathF.Abs(apart) / script.moveSpeed * 60f);
        return Move.Hold(press.From, Math.Clamp(frames, 1, LongestHold));
    }
}
