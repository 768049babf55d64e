using HangarLine.Engine.Core;

namespace HangarLine.Autoplay;

/// <summary>How the robot plays one scene: the next gesture for what the scene shows now.</summary>
public interface IStationPlaybook
{
    /// <summary>The next move to make, or null when there is nothing to do yet.</summary>
    IEnumerable<HandFrame>? NextGesture(GameRuntime game);
}
