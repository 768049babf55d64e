/*
 * Joins the cockpit's builder, controller type, playbook, art and sounds in one scene description,
 * which holds no play state itself.
 */
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;

namespace HangarLine.Stations.Cockpit;

/// <summary>The cockpit whose panel is started up switch by switch.</summary>
public static class CockpitStation
{
    /// <summary>
    /// Initialised once, so readers share this instance and its playbook.
    /// </summary>
    public static LineScene Scene { get; } = new()
    {
        Name = "12. Cockpit Scene",
        Aspect = 1.5f,
        Build = CockpitScene.Build,
        Controller = typeof(CockpitScript),
        Playbook = new NextButtonPlaybook(new CockpitPlaybook()),
        Art = typeof(CockpitArt),
        Picture = CockpitArt.Cockpit,
        Sounds = typeof(CockpitSounds),
    };
}
