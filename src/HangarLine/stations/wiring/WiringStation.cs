/*
 * Describes the engine shop as one LineScene, naming the builder, controller, playbook, art and
 * sounds that do the scene's actual work.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Wiring;

/// <summary>The engine shop where the engine's parts are fitted.</summary>
public static class WiringStation
{
    /// <summary>
    /// Made once, when the class is initialised; every reader gets the same object.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "8. Engine Wiring Scene",
        Aspect = 1.7708334f,
        Build = WiringScene.Build,
        Controller = typeof(EngineWringScript),
        Playbook = new NextButtonPlaybook(new WiringPlaybook()),
        Art = typeof(WiringArt),
        Picture = WiringArt.Workshop,
        PictureIsRoom = true,
        Sounds = typeof(WiringSounds),
    };
}
