using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Assembly;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the assembly hall mid-task: the left arrow held, the rod running along the rail
/// with its motor sounding, the camera following it and the contact test of every frame.
/// </summary>
[MemoryDiagnoser]
public class AssemblyFrameBenchmarks
{
    private HeadlessHost assembly = null!;

    [GlobalSetup]
    public void SetUp()
    {
        assembly = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        assembly.Game.LoadSceneNow(AssemblyStation.Scene.Name);
        var station = assembly.Game.FindBehaviour<AssembleScript>()!;
        assembly.Run(5f);
        station.StartButtonPressed();

        // A rail with no end on the left, so the rod never stops while measured.
        station.minX = -1e9f;
        station.cminX = -1e9f;
        assembly.Pointer.ArrowHorizontal = -1f;
        assembly.Run(1f);
    }

    [Benchmark]
    public void AssemblyFrame() => assembly.Step(1f / 60f);
}
