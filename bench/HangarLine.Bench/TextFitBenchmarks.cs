using BenchmarkDotNet.Attributes;
using HangarLine.Desktop.Text;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Bench;

/// <summary>A long label fitted to its box the first time it is drawn (wrapped, and shrunk until its lines fit), and drawn again.</summary>
[MemoryDiagnoser]
public class TextFitBenchmarks
{
    private const string Label = "Перетащи каждую деталь на её светящееся место на самолёте, молодец!";
    private static readonly PixelRect Box = new(0, 0, 300, 90);
    private FontFace face = null!;
    private FitCache kept = null!;

    [GlobalSetup]
    public void SetUp()
    {
        face = FontFace.Load(GameFont.PathIn(AppContext.BaseDirectory), new RecordingLog());
        kept = new FitCache(face.Advance);
        kept.Get(Label, Box, 28, wrap: true);
    }

    [Benchmark]
    public float FirstFit() => new FitCache(face.Advance).Get(Label, Box, 28, wrap: true).Scale;

    [Benchmark]
    public float KeptFit() => kept.Get(Label, Box, 28, wrap: true).Scale;

    [GlobalCleanup]
    public void CleanUp() => face.Dispose();
}
