using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Separation;

/// <summary>The belt that sorts the raw materials: the first station.</summary>
public static class SeparationStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "2. Material Seperation Scene",
        Aspect = 1.7708334f,
        Build = SeparationScene.Build,
        Controller = typeof(ItemSeperationScript),
        Playbook = new NextButtonPlaybook(new SeparationPlaybook()),
        Art = typeof(SeparationArt),
        Picture = SeparationArt.Hall,
        Sounds = typeof(SeparationSounds),
    };
}
