using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Wiring;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the engine shop mid-task: the cover lifted, the first part held over the engine
/// away from its slot, its slot glowing, the finger resting.
/// </summary>
[MemoryDiagnoser]
public class WiringFrameBenchmarks
{
    private HeadlessHost wiring = null!;

    [GlobalSetup]
    public void SetUp()
    {
        wiring = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        wiring.Game.LoadSceneNow(WiringStation.Scene.Name);
        var station = wiring.Game.FindBehaviour<EngineWringScript>()!;
        wiring.Step();
        wiring.PressOn(station.engineCover!);
        wiring.ReleasePointer();
        wiring.Run(2.5f);

        wiring.PressOn(station.movingParts[0]);
        wiring.DragTo(new Vector3(-4f, 3f, 0));
        wiring.Run(0.5f);
        if (station.selectedItem is null)
        {
            throw new InvalidOperationException("The frame measured would not be mid-task: the part is not held.");
        }
    }

    [Benchmark]
    public void WiringFrame() => wiring.Step(1f / 60f);
}
