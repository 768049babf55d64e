using HangarLine.Autoplay;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;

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
        // The truck pouring the airplane's body into its mould.
        PictureParts =
        [
            new(PouringArt.MetalStream, new(-1.6f, -1.2f), new(0.8f, 2.6f)),
            new(PouringArt.Parts["body"].Mould, new(-1.6f, -2.9f), new(6.6f, 2.1f)),
            new(PouringArt.Parts["body"].Cast, new(-1.6f, -2.9f), new(6f, 1.65f)),
            new(ShellArt.Truck, new(0.5f, 1.2f), new(5.5f, 3f)),
            new(ShellArt.TruckWheel, new(-1f, -0.1f), new(1.1f, 1.1f)),
            new(ShellArt.TruckWheel, new(1.9f, -0.1f), new(1.1f, 1.1f)),
        ],
        Sounds = typeof(PouringSounds),
    };
}
