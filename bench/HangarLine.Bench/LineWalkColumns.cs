/*
 * Adds frame and station counts, and the mean time per frame and per station, to the benchmark's
 * summary table. The constructor registers four columns, each holding a function of the mean and
 * the shared walk counts. BenchmarkDotNet asks a column for its text, and the first cell with
 * statistics triggers the counting walk, whose result the others reuse.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using HangarLine.Autoplay;
using HangarLine.Shell;
using HangarLine.Shell.Flow;

namespace HangarLine.Bench;

/// <summary>Columns that spread the walk's mean time over its frames and over its stations (the walk is played once more here to count them).</summary>
public sealed class LineWalkColumns : ManualConfig
{
    /// <summary>
    /// Means arrive in nanoseconds, so 1e3 gives microseconds and 1e6 milliseconds: 6e9 ns over
    /// 12,000 frames shows 500.0 μs.
    /// </summary>
    public LineWalkColumns() => AddColumn(
        new ShareColumn("Frames", "Frames of the walk", (_, walk) => walk.Frames.ToString()),
        new ShareColumn("Per frame", "Mean time of one frame of the walk", (mean, walk) => $"{mean / walk.Frames / 1e3:0.0} μs"),
        new ShareColumn("Stations", "Stations the walk played", (_, walk) => walk.Stations.ToString()),
        new ShareColumn("Per station", "Mean time of one station with its loading screen", (mean, walk) => $"{mean / walk.Stations / 1e6:0.0} ms"));

    private static readonly Lazy<(long Frames, int Stations)> Walk = new(() =>
    {
        // The benchmark's own seed, so the counts belong to the same walk as the time they divide.
        var host = LineWalk.FirstStart(WholeLineBenchmarks.Seed);
        var line = LineWalk.OfBuiltLine(host.Game.Scenes);
        var walk = new LineWalk(host);
        walk.WalkTo(line);
        // Scenes numbered zero or below are walked and timed but not counted as stations.
        return (walk.Frames, line.Count(s => Line.NumberOf(s) > 0));
    });

    /// <summary>A column worked out from the mean time in nanoseconds and the walk's frames and stations.</summary>
    private sealed class ShareColumn(string name, string legend, Func<double, (long Frames, int Stations), string> value) : IColumn
    {
        public string Id => nameof(LineWalkColumns) + name;

        public string ColumnName => name;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => legend;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
            summary[benchmarkCase]?.ResultStatistics is { } statistics ? value(statistics.Mean, Walk.Value) : "-";

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    }
}
