using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Melting;

/// <summary>The hall where the scrap is melted and the melt fills the truck.</summary>
public static class MeltingStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "3. Metal Melting Scene",
        Aspect = 1.7708334f,
        Build = MeltingScene.Build,
        Controller = typeof(MetalMeltingScript),
        Playbook = new NextButtonPlaybook(new MeltingPlaybook()),
        Art = typeof(MeltingArt),
        Picture = MeltingArt.Hall[0],
        Sounds = typeof(MeltingSounds),
    };
}
