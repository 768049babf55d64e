using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>A playbook that says its next move as one value; the robot's frames are made from it, so both always agree.</summary>
public abstract class MovePlaybook : IStationPlaybook
{
    public abstract Move? NextMove(GameRuntime game);

    public IEnumerable<HandFrame>? NextGesture(GameRuntime game) => NextMove(game)?.Frames();
}
