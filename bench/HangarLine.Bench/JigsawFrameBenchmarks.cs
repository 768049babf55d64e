using System.Numerics;
using BenchmarkDotNet.Attributes;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Jigsaw;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>One headless frame of the jigsaw station: idle, and while a piece is dragged about.</summary>
[MemoryDiagnoser]
public class JigsawFrameBenchmarks
{
    private HeadlessHost idle = null!;
    private HeadlessHost dragging = null!;
    private Vector2 dragA;
    private Vector2 dragB;
    private bool towardsB;

    [GlobalSetup]
    public void SetUp()
    {
        idle = StartJigsaw();
        dragging = StartJigsaw();
        var script = dragging.Game.FindBehaviour<JigsawScript>()!;
        var piece = script.jigsawPieces[0];
        dragging.PressOn(piece);

        // Sway between the piece's own spot and a little above it: never over its area.
        dragA = dragging.ScreenOf(piece.Position);
        dragB = dragging.ScreenOf(piece.Position + new Vector3(0, 0.2f, 0));
    }

    private static HeadlessHost StartJigsaw()
    {
        var host = new HeadlessHost(1, platform => HangarLine.HangarLineGame.Create(platform, new HangarLine.GameOptions { Seed = 1 }));
        host.Game.LoadSceneNow(JigsawStation.Scene.Name);
        host.Run(3f);
        return host;
    }

    [Benchmark]
    public void IdleFrame() => idle.Step(1f / 60f);

    [Benchmark]
    public void DragFrame()
    {
        towardsB = !towardsB;
        dragging.Pointer.MoveTo(towardsB ? dragB : dragA);
        dragging.Step(1f / 60f);
    }
}
