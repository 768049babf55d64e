using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of every scene of the line, as the line lists them, a few seconds after it opened with
/// nobody touching anything: what a scene costs while it waits for the child.
/// </summary>
[MemoryDiagnoser]
public class SceneStartFrameBenchmarks
{
    private HeadlessHost host = null!;

    public static IEnumerable<string> Scenes => Line.Scenes.Select(scene => scene.Name);

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost(1, platform => HangarLineGame.Create(platform, new GameOptions { Seed = 1, HelpingHand = false }));
        host.Game.LoadSceneNow(Scene);
        host.Run(3f);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
