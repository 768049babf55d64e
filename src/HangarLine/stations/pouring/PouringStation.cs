/*
 * Gathers the pouring hall's builder, controller, playbook, pictures and sounds into one scene
 * description. PouringScene.Build reads Aspect back from it to size the backdrop and rail, so
 * changing it here resizes both.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;

namespace HangarLine.Stations.Pouring;

/// <summary>The moulds the truck pours the airplane's parts into.</summary>
public static class PouringStation
{
    /// <summary>
    /// In PictureParts the stream is centred at -1.55 and 2.7 high, so it ends at -2.9, the mould's
    /// middle; the rail's 17.7 is about ten times Aspect.
    /// </summary>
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
            new(PouringArt.MetalStream, new(-2.1f, -1.55f), new(0.8f, 2.7f)),
            new(PouringArt.Parts["body"].Mould, new(-2.1f, -2.9f), new(6.6f, 2.1f)),
            new(PouringArt.Parts["body"].Cast, new(-2.1f, -2.9f), new(6f, 1.65f)),
            new(PouringArt.Rail, new(0, -1.675f), new(17.7f, 0.45f)),
            new(ShellArt.Truck, new(0.5f, 0.41f), new(5.5f, 3f)),
            new(ShellArt.TruckWheel, new(-1.13f, -0.9f), new(1.1f, 1.1f)),
            new(ShellArt.TruckWheel, new(2.19f, -0.9f), new(1.1f, 1.1f)),
        ],
        Sounds = typeof(PouringSounds),
    };
}
