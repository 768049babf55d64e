using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Paint;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the paint shop mid-task: both machines swinging and spraying, the colour fading in
/// over the airplane (a fade too long to end while measured).
/// </summary>
[MemoryDiagnoser]
public class PaintFrameBenchmarks
{
    private HeadlessHost shop = null!;

    [GlobalSetup]
    public void SetUp()
    {
        shop = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        shop.Game.LoadSceneNow(PaintStation.Scene.Name);
        var station = shop.Game.FindBehaviour<PaintScript>()!;
        shop.Run(1f);
        station.delayColorTime = 1e6f;
        station.colorButtonPressed(1);
        shop.Run(1f);
    }

    [Benchmark]
    public void PaintFrame() => shop.Step(1f / 60f);
}
