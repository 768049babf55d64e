using HangarLine.Engine.Interface;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot plays through the pointer only, as a player would.</summary>
public class AutoplayTests
{
    [Fact]
    public void The_robot_finishes_the_jigsaw_and_presses_the_next_button()
    {
        var host = GameHarness.Start(SceneCatalogue.NameOf(5)!, options: new GameOptions { Seed = 3, Autoplay = true });
        var jigsaw = host.Game.FindBehaviour<JigsawScript>()!;
        var clicks = 0;
        host.Step();
        jigsaw.button!.GetComponent<Button>()!.AddListener(() => clicks++);

        for (var frame = 0; frame < 60 * 60 && clicks == 0; frame++)
        {
            host.Step();
        }

        Assert.Empty(jigsaw.jigsawPieces);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        Assert.Equal(1, clicks);
    }
}
