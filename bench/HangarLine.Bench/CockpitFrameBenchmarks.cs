using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Cockpit;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the cockpit mid-task: the engine running, the start lamps lit, half the switches
/// flipped with their lamps on and their gauges swinging, the rest pulsing, the finger resting.
/// </summary>
[MemoryDiagnoser]
public class CockpitFrameBenchmarks
{
    private HeadlessHost cockpit = null!;

    [GlobalSetup]
    public void SetUp()
    {
        cockpit = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        cockpit.Game.LoadSceneNow(CockpitStation.Scene.Name);
        var station = cockpit.Game.FindBehaviour<CockpitScript>()!;
        cockpit.Run(1f);
        station.startButtonPressed();
        cockpit.Run(2.5f);
        for (var i = 0; i < 4; i++)
        {
            // From the right: the switches that set the gauges moving.
            cockpit.Pointer.Press(cockpit.ScreenOf(station.switches[^1]));
            cockpit.Step();
            cockpit.Pointer.Release();
            cockpit.Step();
        }

        cockpit.Run(0.5f);
    }

    [Benchmark]
    public void CockpitFrame() => cockpit.Step(1f / 60f);
}
