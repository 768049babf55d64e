using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.EngineTest;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the engine test bench mid-task: the first engine running, its fan spinning and
/// the gauge's needle swinging, the throttle held half way up, the finger resting.
/// </summary>
[MemoryDiagnoser]
public class EngineTestFrameBenchmarks
{
    private HeadlessHost bench = null!;

    [GlobalSetup]
    public void SetUp()
    {
        bench = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        bench.Game.LoadSceneNow(EngineTestStation.Scene.Name);
        var station = bench.Game.FindBehaviour<EngineTestingScript>()!;
        bench.Run(1.5f);
        while (station.plugs.Count > 0)
        {
            bench.PressOn(station.plugs[0]);
            bench.DragTo(station.plugArea[0].Position);
            bench.ReleasePointer();
            bench.Run(2.5f);
        }

        bench.PressOn(station.lever!);
        bench.ReleasePointer();
        bench.PressOn(station.switches[0]);
        bench.ReleasePointer();
        bench.Run(1.5f);

        var throttle = station.throttle!;
        bench.PressOn(throttle);
        bench.DragTo(new Vector3(throttle.Position.X, (station.handleMinY + station.handleMaxY) / 2, 0));
        bench.Run(0.5f);
        if (station.selectedItem != throttle)
        {
            throw new InvalidOperationException("The frame measured would not be mid-task: the throttle is not held.");
        }
    }

    [Benchmark]
    public void EngineTestFrame() => bench.Step(1f / 60f);
}
