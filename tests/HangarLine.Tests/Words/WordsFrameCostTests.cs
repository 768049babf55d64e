using HangarLine.Engine.Interface;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Jigsaw;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Words;

/// <summary>A language costs nothing per frame: the loading bar's caption changes every frame, in Italian as in English, without allocating.</summary>
public sealed class WordsFrameCostTests
{
    [Fact]
    public void The_loading_bar_writes_its_translated_percentage_every_frame_without_allocating()
    {
        var host = ShellHost.Start(Line.LoadingSceneName, options: new GameOptions { Seed = 1, Language = "it", Catalogues = Catalogues.AllMarked() });
        LoadingScene.SceneNumber = JigsawStation.Scene.Number;
        host.Renderer.Recording = false;
        host.Run(0.9f);
        var percentage = host.Object("Loading Percentage").GetComponent<Text>()!;
        var shownBefore = percentage.Value;

        var allocated = SteadyAllocations.Of(() => host.Run(0.3f));

        Assert.StartsWith("it: Loading: ", percentage.Value);
        Assert.NotEqual(shownBefore, percentage.Value);
        Assert.Equal(0, allocated);
    }
}
