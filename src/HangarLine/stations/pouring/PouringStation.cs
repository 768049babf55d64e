using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Pouring;

/// <summary>The moulds the truck pours the airplane's parts into.</summary>
public static class PouringStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "4. Pouring Scene",
        Aspect = 1.7708334f,
        Build = PouringScene.Build,
        Controller = typeof(PouringScipt),
        Playbook = new NextButtonPlaybook(new PouringPlaybook()),
        Art = typeof(PouringArt),
        Picture = PouringArt.Hall[0],
        Sounds = typeof(PouringSounds),
    };
}
