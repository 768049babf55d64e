using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using HangarLine.Autoplay;
using HangarLine.Engine.Hosting;

namespace HangarLine.Bench;

/// <summary>
/// The robot's whole walk of the built line headless, frame after frame at the player's sixty a second, from a
/// first start in the menu to the menu again (or to the loading screen that waits for the first station not built):
/// the wall time of the walk, and what it comes to for each frame and each station.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 10)]
[Config(typeof(LineWalkColumns))]
public class WholeLineBenchmarks
{
    public const int Seed = 12;

    private HeadlessHost host = null!;
    private IReadOnlyList<string> line = null!;

    [IterationSetup]
    public void FirstStart()
    {
        host = LineWalk.FirstStart(Seed);
        line = LineWalk.OfBuiltLine(host.Game.Scenes);
    }

    [Benchmark]
    public long WalkTheLine()
    {
        var walk = new LineWalk(host);
        return walk.WalkTo(line) ? walk.Frames : throw new InvalidOperationException(walk.Trouble(line));
    }
}
