using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Welding;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the welding bay mid-task: the welder held on its seam with the flame burning and
/// the sparks flying, the finger resting (a seam too long to finish while measured).
/// </summary>
[MemoryDiagnoser]
public class WeldingFrameBenchmarks
{
    private HeadlessHost welding = null!;

    [GlobalSetup]
    public void SetUp()
    {
        welding = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        welding.Game.LoadSceneNow(WeldingStation.Scene.Name);
        var station = welding.Game.FindBehaviour<WeldingScript>()!;
        welding.Run(2f);
        var camera = welding.Game.Camera;
        var machine = station.weldingMachine!;
        welding.Pointer.Press(camera.WorldToScreen(machine.Position));
        welding.Step();
        welding.Pointer.MoveTo(camera.WorldToScreen(station.weldingAreas[0].Position - WeldingScene.TipOffset));
        welding.Step();
        welding.Pointer.Release();
        welding.Run(1.5f);

        station.maxX[0] = 1e6f;
        welding.Pointer.Press(camera.WorldToScreen(machine.Position));
        welding.Run(0.5f);
        welding.Pointer.MoveTo(camera.WorldToScreen(machine.Position + new Vector3(1f, 0, 0)));
        welding.Run(0.5f);
    }

    [Benchmark]
    public void WeldingFrame() => welding.Step(1f / 60f);
}
