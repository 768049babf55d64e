using HangarLine.Shell;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Autoplay;

/// <summary>The robot's playbooks by scene name: the stations it can play.</summary>
public static class Playbooks
{
    public static IReadOnlyDictionary<string, IStationPlaybook> All { get; } = new Dictionary<string, IStationPlaybook>
    {
        [SceneCatalogue.NameOf(5)!] = new NextButtonPlaybook(new JigsawPlaybook()),
    };
}
