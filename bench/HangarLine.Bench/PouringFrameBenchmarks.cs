using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Pouring;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the pouring hall mid-task: the metal streaming into the engine's mould and
/// its propeller's, both filling from the bottom.
/// </summary>
[MemoryDiagnoser]
public class PouringFrameBenchmarks
{
    private HeadlessHost pouring = null!;

    [GlobalSetup]
    public void SetUp()
    {
        pouring = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        pouring.Game.LoadSceneNow(PouringStation.Scene.Name);
        var station = pouring.Game.FindBehaviour<PouringScipt>()!;
        pouring.Run(4f);
        station.PouringButtonPressed();
        pouring.Run(7f);

        // At the engine's stop the moulds fill slowly enough never to finish while measured, with the stream at its fullest.
        station.delayTime = 1000f;
        station.PouringButtonPressed();
        pouring.Run(2f);
    }

    [Benchmark]
    public void PouringFrame() => pouring.Step(1f / 60f);
}
