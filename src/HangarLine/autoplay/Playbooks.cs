using HangarLine.Shell.Flow;

namespace HangarLine.Autoplay;

/// <summary>The robot's playbooks by scene name: every scene of the line, as the line lists them.</summary>
public static class Playbooks
{
    public static IReadOnlyDictionary<string, IStationPlaybook> All { get; } = Line.Scenes.ToDictionary(scene => scene.Name, scene => scene.Playbook);
}
