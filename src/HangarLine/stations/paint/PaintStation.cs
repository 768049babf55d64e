/*
 * Gathers the paint shop's build method, controller type, playbook, pictures and sounds into one
 * scene description.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Paint;

/// <summary>The paint shop where the airplane takes its colour.</summary>
public static class PaintStation
{
    /// <summary>
    /// Created once by the static initializer, so each read returns the same instance.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "11. Airplane Paint Scene",
        Aspect = 1.7708334f,
        Build = PaintScene.Build,
        Controller = typeof(PaintScript),
        Playbook = new NextButtonPlaybook(new PaintPlaybook()),
        Art = typeof(PaintArt),
        Picture = PaintArt.Shop,
        Sounds = typeof(PaintSounds),
    };
}
