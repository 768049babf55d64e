using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the jigsaw left alone, with the helping hand (which there waits three seconds,
/// then shows its drag for three and a half, over and over) and with the hand switched off.
/// </summary>
[MemoryDiagnoser]
public class HelpingHandFrameBenchmarks
{
    private HeadlessHost withHand = null!;
    private HeadlessHost withoutHand = null!;

    [GlobalSetup]
    public void SetUp()
    {
        withHand = StartJigsaw(helpingHand: true);
        withoutHand = StartJigsaw(helpingHand: false);
    }

    private static HeadlessHost StartJigsaw(bool helpingHand)
    {
        var host = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1, HelpingHand = helpingHand }));
        host.Game.LoadSceneNow(JigsawStation.Scene.Name);
        host.Run(7f);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutTheHand() => withoutHand.Step(1f / 60f);

    [Benchmark]
    public void FrameWithTheHandWaitingOrShowing() => withHand.Step(1f / 60f);
}
