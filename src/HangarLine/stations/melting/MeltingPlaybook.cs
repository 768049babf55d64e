using HangarLine.Autoplay;
using HangarLine.Engine.Core;

namespace HangarLine.Stations.Melting;

/// <summary>
/// The robot's way through the melting hall: the crane for every piece, the lever twice, the panel twice
/// and the valve twice, each only while the station itself says that machine's turn has come. Taps are
/// aimed with the camera where it stands, which is still once a machine's turn comes.
/// </summary>
public sealed class MeltingPlaybook : MovePlaybook
{
    public override Move? NextMove(GameRuntime game)
    {
        var station = game.FindBehaviour<MetalMeltingScript>();
        if (station is null || station.stop)
        {
            return null;
        }

        var target = station.useClawMachine ? station.clawMachine
            : station.useLever ? station.lever
            : station.usePanel ? station.panel
            : station.useValue ? station.valve
            : null;
        return target is null ? null : Move.TapObject(game, target);
    }
}
