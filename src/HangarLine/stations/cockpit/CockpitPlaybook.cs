using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Stations.Common;

namespace HangarLine.Stations.Cockpit;

/// <summary>The robot's way through the cockpit: the start button, then every switch in the panel's order.</summary>
public sealed class CockpitPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        if (game.FindBehaviour<CockpitScript>() is not { } script)
        {
            return null;
        }

        if (InterfaceButtons.IsEnabled(script.startButton))
        {
            return Move.TapElement(game, script.startButton!);
        }

        return !script.stop && script.switches.Count > 0 ? Move.TapObject(game, script.switches[0]) : null;
    }
}
