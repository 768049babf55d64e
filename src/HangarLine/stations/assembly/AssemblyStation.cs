using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Assembly;

/// <summary>The rods that carry the parts onto the airplane.</summary>
public static class AssemblyStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "5. Airplane Assemble Scene",
        Aspect = 1.7708334f,
        Build = AssembleScene.Build,
        Controller = typeof(AssembleScript),
        Playbook = new NextButtonPlaybook(new AssemblePlaybook()),
        Art = typeof(AssemblyArt),
        Picture = AssemblyArt.Hall,
        Sounds = typeof(AssemblySounds),
    };
}
