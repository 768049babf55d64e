/*
 * Describes the welding bay to the rest of the game as one LineScene that ties together its
 * builder, controller, playbook, picture and sounds.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Welding;

/// <summary>The bay where the body's seams are welded.</summary>
public static class WeldingStation
{
    /// <summary>
    /// Made once and shared by every reader; Build is handed over uncalled, so reading this
    /// property does not build the bay.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "7. Welding Scene",
        Aspect = 1.7708334f,
        Build = WeldingScene.Build,
        Controller = typeof(WeldingScript),
        Playbook = new NextButtonPlaybook(new WeldingPlaybook()),
        Art = typeof(WeldingArt),
        Picture = WeldingArt.Bay,
        PictureIsRoom = true,
        Sounds = typeof(WeldingSounds),
    };
}
