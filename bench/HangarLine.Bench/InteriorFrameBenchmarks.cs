using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Interior;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>
/// One headless frame of the cabin mid-task: the roll held in the aisle and pulled, the finger going up and down
/// a little between two heights short of laying the carpet, so the roll, the carpet and the change marker work every frame.
/// </summary>
[MemoryDiagnoser]
public class InteriorFrameBenchmarks
{
    private HeadlessHost cabin = null!;
    private Vector2 higher;
    private Vector2 lower;
    private bool down;

    [GlobalSetup]
    public void SetUp()
    {
        cabin = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        cabin.Game.LoadSceneNow(InteriorStation.Scene.Name);
        var station = cabin.Game.FindBehaviour<PlacementScript>()!;
        cabin.Run(2f);
        var roll = station.carpetRoll!;
        cabin.PressOn(roll);
        cabin.DragTo(station.carpetArea!.Position);
        cabin.ReleasePointer();
        cabin.Run(1.5f);

        var camera = cabin.Game.Camera;
        float HeightAt(float raw) => station.maxY + (station.minY - station.maxY) * raw;
        higher = camera.WorldToScreen(roll.Position with { Y = HeightAt(0.3f) });
        lower = camera.WorldToScreen(roll.Position with { Y = HeightAt(0.4f) });
        cabin.PressOn(roll);
        cabin.DragTo(roll.Position with { Y = HeightAt(0.3f) });
        cabin.Run(0.5f);
    }

    [Benchmark]
    public void InteriorFrame()
    {
        down = !down;
        cabin.Pointer.MoveTo(down ? lower : higher);
        cabin.Step(1f / 60f);
    }
}
