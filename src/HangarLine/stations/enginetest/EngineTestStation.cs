/*
 * Ties the engine test bench together in one shared LineScene: the method that builds it, the
 * controller type that runs it, its autoplay, art and sounds.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.EngineTest;

/// <summary>The test bench where the engines are plugged in and run.</summary>
public static class EngineTestStation
{
    /// <summary>
    /// Created once and then shared. Build is only handed over here, not run, while reading
    /// EngineTestArt.Bench already initialises that class's sprites.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "9. Engine Testing Scene",
        Aspect = 1.7708334f,
        Build = EngineTestScene.Build,
        Controller = typeof(EngineTestingScript),
        Playbook = new NextButtonPlaybook(new EngineTestPlaybook()),
        Art = typeof(EngineTestArt),
        Picture = EngineTestArt.Bench,
        PictureIsRoom = true,
        Sounds = typeof(EngineTestSounds),
    };
}
