using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Flight;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the flight mid-flight: the airplane in the air with the engine at full throttle,
/// the camera following, the up key held so it climbs each physics step (its ceiling out of reach while
/// measured, and the far end too).
/// </summary>
[MemoryDiagnoser]
public class FlightFrameBenchmarks
{
    private HeadlessHost flight = null!;

    [GlobalSetup]
    public void SetUp()
    {
        flight = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        flight.Game.LoadSceneNow(FlightStation.Scene.Name);
        var station = flight.Game.FindBehaviour<FlightTestScript>()!;
        flight.Run(1f);
        var handle = station.handle!;
        flight.Pointer.Press(flight.ScreenOf(handle));
        flight.Step();
        flight.DragTo(new Vector3(handle.Position.X, station.handleMaxY + 1f, 0), 20);
        flight.Pointer.Release();
        flight.Run(7.5f);

        station.cmaxY = 1e6f;
        station.maxX = 1e6f;
        station.outOfBounds = 1e6f;
        station.moveSpeed = 1e-3f;
        flight.Pointer.ArrowVertical = 1;
        flight.Run(0.5f);
    }

    [Benchmark]
    public void FlightFrame() => flight.Step(1f / 60f);
}
