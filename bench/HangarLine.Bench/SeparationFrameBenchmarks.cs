using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Separation;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the belt station with the belt running: every item on the belt, carried and
/// pushed against the stopper and against each other, which is the most physics the station ever does.
/// </summary>
[MemoryDiagnoser]
public class SeparationFrameBenchmarks
{
    private HeadlessHost running = null!;

    [GlobalSetup]
    public void SetUp()
    {
        running = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        running.Game.LoadSceneNow(SeparationStation.Scene.Name);
        running.Run(3f);
        var station = running.Game.FindBehaviour<ItemSeperationScript>()!;
        foreach (var lever in new[] { station.redLever!, station.blueLever! })
        {
            running.PressOn(lever);
            running.ReleasePointer();
        }

        // The belt never halts: every item queues against the stopper on a belt that keeps pushing.
        station.done = true;
        running.Run(10f);
    }

    [Benchmark]
    public void BeltRunningFrame() => running.Step(1f / 60f);
}
