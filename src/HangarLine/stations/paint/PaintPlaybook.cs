using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Stations.Common;

namespace HangarLine.Stations.Paint;

/// <summary>
/// The robot's way through the paint shop: press the first paint pot, then, once the pots come back, try
/// the next colour too; the next button takes it on from there.
/// </summary>
public sealed class PaintPlaybook : MovePlaybook
{
    /// <summary>How many colours the robot tries.</summary>
    private const int ColoursTried = 2;

    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<PaintScript>() is not { } script || script.counter >= ColoursTried)
        {
            return null;
        }

        for (var i = 0; i < script.colorButtons.Count; i++)
        {
            if (!script.buttonPressed[i] && InterfaceButtons.IsEnabled(script.colorButtons[i]))
            {
                return Move.TapElement(game, script.colorButtons[i]);
            }
        }

        return null;
    }
}
