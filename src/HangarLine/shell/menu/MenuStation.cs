using HangarLine.Autoplay;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;

namespace HangarLine.Shell.Menu;

/// <summary>The main menu: where the game opens, and where the line begins and comes back to.</summary>
public static class MenuStation
{
    public static LineScene Scene { get; } = new()
    {
        Name = "1. Main Menu Scene",
        Aspect = 1.7708334f,
        Build = MainMenuScene.Build,
        Controller = typeof(MainMenuScript),
        Playbook = new MenuPlaybook(),
        Art = typeof(ShellArt),
    };
}
