using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Stations.Common;

namespace HangarLine.Stations.Assembly;

/// <summary>
/// The robot's way through the assembly hall: the start button, then the arrow towards the current part's
/// place held for as long as the rod needs to get there, and Fix once the part touches it.
/// </summary>
public sealed class AssemblePlaybook : MovePlaybook
{
    /// <summary>The longest the robot holds an arrow in one go, in frames; it looks again after that.</summary>
    private const int LongestHold = 120;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<AssembleScript>() is not { } script)
        {
            return null;
        }

        if (InterfaceButtons.IsEnabled(script.startButton))
        {
            return Move.TapElement(game, script.startButton!);
        }

        if (InterfaceButtons.IsEnabled(script.fixButton))
        {
            return Move.TapElement(game, script.fixButton!);
        }

        if (!script.startMoving || script.movingParts.Count == 0 || script.airplaneParts.Count == 0)
        {
            return null;
        }

        var apart = script.airplaneParts[0].Position.X - script.movingParts[0].Position.X;
        var arrow = apart < 0 ? script.leftButton : script.rightButton;
        if (!InterfaceButtons.IsEnabled(arrow) || Move.TapElement(game, arrow!) is not { } press)
        {
            return null;
        }

        // Held for the frames the rod needs at the pace the frames go now (N times faster at --speed N).
        var frameSeconds = game.Time.DeltaTime > 0f ? game.Time.DeltaTime : 1f / 60f;
        var frames = (int)MathF.Ceiling(MathF.Abs(apart) / script.speed / frameSeconds);
        return Move.Hold(press.From, Math.Clamp(frames, 1, LongestHold));
    }
}
