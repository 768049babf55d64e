using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Separation;

/// <summary>The robot's way through the belt station: the red lever, the blue lever, then the machine each item waits for.</summary>
public sealed class SeparationPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        var station = game.FindBehaviour<ItemSeperationScript>();
        if (station is null || station.stop)
        {
            return null;
        }

        var target = station.redLeverPulled ? station.redLever
            : station.blueLeverPulled ? station.blueLever
            : station.useMagnetMachine ? station.magnetMachine
            : station.useClawMachine ? station.clawMachine
            : null;
        return target is null ? null : Move.TapObject(game, target);
    }
}
