using HangarLine.Ads.House;
using HangarLine.Ads.Panel;
using HangarLine.Autoplay;
using HangarLine.Engine.Core;
using HangarLine.Engine.Platform;
using HangarLine.Shell;

namespace HangarLine;

/// <summary>Puts the game together on a platform: the runtime with every built scene in its catalogue.</summary>
public static class HangarLineGame
{
    /// <summary>The scene the game opens on.</summary>
    public static string FirstScene => SceneCatalogue.NameOf(0)!;

    public static GameRuntime Create(PlatformServices platform, GameOptions options)
    {
        GameStatics.ResetForNewRun();
        var robot = options.Autoplay ? new AutoplayRobot(platform.Input, Playbooks.All) : null;
        var game = new GameRuntime(robot is null ? platform : platform with { Input = robot }, options.Seed);
        robot?.Attach(game);
        SceneCatalogue.RegisterBuiltScenes(game.Scenes);
        HouseAdNetwork.Install(game, new HouseAdSettings { FailAll = options.AdsFailAll });
        game.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        return game;
    }
}
