using BenchmarkDotNet.Attributes;
using HangarLine.Desktop.Text;
using HangarLine.Engine.Hosting;

namespace HangarLine.Bench;

/// <summary>
/// Drawing one atlas of the font's letters, as the worker does the first time a text needs that range
/// at that size; the atlas's bytes are returned, so the run shows what each costs on the graphics card.
/// </summary>
[MemoryDiagnoser]
public class FontAtlasBenchmarks
{
    private FontFace face = null!;

    public static IEnumerable<string> Ranges => GlyphRange.All.Select(r => r.Name);

    [ParamsSource(nameof(Ranges))]
    public string Range { get; set; } = "";

    [Params(32, 64, 128)]
    public int Size { get; set; }

    [GlobalSetup]
    public void SetUp() => face = FontFace.Load(GameFont.PathIn(AppContext.BaseDirectory), new RecordingLog());

    [Benchmark]
    public long DrawAtlas()
    {
        using var picture = AtlasPicture.Render(face, GlyphRange.All.Single(r => r.Name == Range), Size);
        return picture.Bytes;
    }

    [GlobalCleanup]
    public void CleanUp() => face.Dispose();
}
