using HangarLine.Ads.House;
using HangarLine.Ads.Panel;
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
        var game = new GameRuntime(platform, options.Seed);
        SceneCatalogue.RegisterBuiltScenes(game.Scenes);
        HouseAdNetwork.Install(game, new HouseAdSettings { FailAll = options.AdsFailAll });
        game.Scenes.Register(AdsTestScene.Name, AdsTestScene.Build);
        return game;
    }
}
