using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Interior;

/// <summary>The cabin where the carpet, the seats and the galley cart go in.</summary>
public static class InteriorStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "10. Placement Scene",
        Aspect = 1.5f,
        Build = PlacementScene.Build,
        Controller = typeof(PlacementScript),
        Playbook = new NextButtonPlaybook(new InteriorPlaybook()),
        Art = typeof(InteriorArt),
        Picture = InteriorArt.Cabin,
        PictureIsRoom = true,
        Sounds = typeof(InteriorSounds),
    };
}
