using HangarLine.Ads.House;
using HangarLine.Ads.Panel;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Gate;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Sound;
using HangarLine.Shell.Menu;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine;

/// <summary>Puts the game together on a platform: the runtime with every built scene in its catalogue.</summary>
public static class HangarLineGame
{
    /// <summary>The scene the game opens on.</summary>
    public static string FirstScene => MenuStation.Scene.Name;

    /// <summary>
    /// Opens the game on its first scene, or on another one asked for by name: a scene of the production
    /// line opens through the loading screen, as every scene change does; others (the ads test panel) directly.
    /// </summary>
    public static void Open(GameRuntime game, string? sceneName)
    {
        var number = sceneName is null ? -1 : Line.NumberOf(sceneName);
        if (number >= 0)
        {
            LoadingScene.StartOn(game, number);
        }
        else
        {
            game.LoadSceneNow(sceneName ?? FirstScene);
        }
    }

    /// <summary>The player asked the window to close: the exit question is asked first; asked again while it is open, the game quits.</summary>
    public static void CloseRequested(GameRuntime game)
    {
        if (game.FindBehaviour<ExitPopUp>() is { } exit)
        {
            exit.CloseRequested();
        }
        else
        {
            game.Quit();
        }
    }

    /// <summary>
    /// A new game on a platform, with a run of its own (<see cref="RunState"/>): nothing it remembers from
    /// scene to scene is shared with any other game, so every new game starts fresh.
    /// </summary>
    public static GameRuntime Create(PlatformServices platform, GameOptions options)
    {
        var robot = options.Autoplay ? new AutoplayRobot(platform.Input, Playbooks.All) : null;
        var game = new GameRuntime(robot is null ? platform : platform with { Input = robot }, options.Seed);
        robot?.Attach(game);
        game.Run.Classroom = options.Classroom;
        game.Run.AirplaneColour = PaintedAirplane.Kept(game.Settings);
        game.ButtonPressSound = GameSounds.ButtonClick;
        if (HelpingHand.IsWanted(options, game.Settings))
        {
            HelpingHand.Add(game, Playbooks.All);
        }

        game.Words.Start(game, options);
        Line.Register(game.Scenes);
        GrownUpGate.Install(game);
        HouseAdNetwork.Install(game, new HouseAdSettings { FailAll = options.AdsFailAll }, new FullWindowAdPacing(MenuStation.Scene.Name, Line.LoadingSceneName));
        game.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        return game;
    }
}
