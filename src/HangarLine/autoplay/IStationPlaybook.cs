using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>How the robot plays one scene, and what the helping hand shows there: the next move for what the scene shows now.</summary>
public interface IStationPlaybook
{
    /// <summary>The next move to make as the robot's frames, or null when there is nothing to do yet.</summary>
    IEnumerable<HandFrame>? NextGesture(GameRuntime game);

    /// <summary>
    /// The same move as one value, for the helping hand, which draws it instead of playing it. Read off the
    /// gesture's frames unless the playbook says it directly (see <see cref="MovePlaybook"/>), which makes nothing.
    /// </summary>
    Move? NextMove(GameRuntime game) => Move.ReadOff(NextGesture(game));
}
