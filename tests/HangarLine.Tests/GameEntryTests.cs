/*
 * Opens the game through its own entry point on a headless host and checks which scene becomes
 * active, then how the window's close button behaves. Each test starts from Opened, which builds a
 * fresh host and does not step it, so a test runs frames itself wherever a result needs them.
 */
using HangarLine.Ads.Panel;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests;

/// <summary>How the program opens the game and hands it the window's close button.</summary>
public class GameEntryTests
{
    private static HeadlessHost Opened(string? scene)
    {
        var host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1 }));
        HangarLineGame.Open(host.Game, scene);
        return host;
    }

    [Theory]
    [InlineData(null, "1. Main Menu Scene")]
    [InlineData("6. Airplane Jigsaw Scene", Line.LoadingSceneName)]
    [InlineData(AdsTestScene.Name, AdsTestScene.Name)]
    public void The_first_scene_opens_directly_and_a_station_asked_for_opens_through_the_loading_screen(string? asked, string opened)
    {
        var host = Opened(asked);
        Assert.Equal(opened, host.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void A_station_asked_for_arrives_after_the_loading_screen()
    {
        var host = Opened(JigsawStation.Scene.Name);
        Assert.Equal(5, LoadingScene.SceneNumber);
        // The change of scene needs frames to run: until then the loading screen is the active
        // scene.
        host.Run(3f);
        Assert.Equal(JigsawStation.Scene.Name, host.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void The_close_button_asks_first_and_quits_when_pressed_again()
    {
        var host = Opened(JigsawStation.Scene.Name);
        host.Run(3f);
        HangarLineGame.CloseRequested(host.Game);
        // The first request gets a frame before the pop-up is checked; the second counts as a quit
        // at once, with no step between.
        host.Step();
        Assert.True(host.Game.FindBehaviour<ExitPopUp>()!.IsOpen);
        Assert.Equal(0, host.QuitRecorder.QuitCount);

        HangarLineGame.CloseRequested(host.Game);
        Assert.Equal(1, host.QuitRecorder.QuitCount);
    }
}
