using HangarLine.Shell;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Stations.Wiring;

namespace HangarLine.Autoplay;

/// <summary>The robot's playbooks by scene name: the stations it can play.</summary>
public static class Playbooks
{
    public static IReadOnlyDictionary<string, IStationPlaybook> All { get; } = new Dictionary<string, IStationPlaybook>
    {
        [SceneCatalogue.NameOf(0)!] = new MenuPlaybook(),
        [SceneCatalogue.NameOf(1)!] = new NextButtonPlaybook(new SeparationPlaybook()),
        [SceneCatalogue.NameOf(2)!] = new NextButtonPlaybook(new MeltingPlaybook()),
        [SceneCatalogue.NameOf(3)!] = new NextButtonPlaybook(new PouringPlaybook()),
        [SceneCatalogue.NameOf(4)!] = new NextButtonPlaybook(new AssemblePlaybook()),
        [SceneCatalogue.NameOf(5)!] = new NextButtonPlaybook(new JigsawPlaybook()),
        [SceneCatalogue.NameOf(6)!] = new NextButtonPlaybook(new WeldingPlaybook()),
        [SceneCatalogue.NameOf(7)!] = new NextButtonPlaybook(new WiringPlaybook()),
        [SceneCatalogue.NameOf(8)!] = new NextButtonPlaybook(new EngineTestPlaybook()),
        [SceneCatalogue.NameOf(9)!] = new NextButtonPlaybook(new InteriorPlaybook()),
        [SceneCatalogue.NameOf(10)!] = new NextButtonPlaybook(new PaintPlaybook()),
        [SceneCatalogue.NameOf(11)!] = new NextButtonPlaybook(new CockpitPlaybook()),
        [SceneCatalogue.NameOf(12)!] = new FlightPlaybook(),
    };
}
