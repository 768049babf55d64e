using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Melting;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the melting hall at its busiest: the fires flickering, the gauges swinging and
/// the melt boiling under a full cloud of steam.
/// </summary>
[MemoryDiagnoser]
public class MeltingFrameBenchmarks
{
    private HeadlessHost boiling = null!;

    [GlobalSetup]
    public void SetUp()
    {
        boiling = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        boiling.Game.LoadSceneNow(MeltingStation.Scene.Name);
        boiling.Run(1f);
        var station = boiling.Game.FindBehaviour<MetalMeltingScript>()!;
        while (station.metal.Count > 0)
        {
            boiling.PressOn(station.clawMachine!);
            boiling.ReleasePointer();
            boiling.Run(5.5f);
        }

        boiling.PressOn(station.lever!);
        boiling.ReleasePointer();

        // The melt boils for ever, with the steam at its fullest.
        station.delayTime = float.PositiveInfinity;
        boiling.Run(4f);
    }

    [Benchmark]
    public void BoilingFrame() => boiling.Step(1f / 60f);
}
