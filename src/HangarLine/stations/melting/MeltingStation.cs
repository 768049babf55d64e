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
        // The crane bringing a piece of scrap down into the big pot.
        PictureParts =
        [
            new(MeltingArt.Crane, new(MeltingScene.PotAt.X, 2.6f), new(1.6f, 5f)),
            new(MeltingArt.Pieces[0], new(MeltingScene.PotAt.X, 0f), new(1.1f, 1f)),
            new(MeltingArt.PotBack, new(MeltingScene.PotAt.X, -1.9f), new(4.2f, 2.7f)),
            new(MeltingArt.PotFront, new(MeltingScene.PotAt.X, -1.9f), new(4.2f, 2.7f)),
        ],
        Sounds = typeof(MeltingSounds),
    };
}
