using System.Collections.Concurrent;
using HangarLine.Engine.Rendering;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Rasterises SVG art on a background thread so that frames never wait for it. Each file is read when
/// its art is asked for and let go once drawn, so the vector pictures of the scenes left behind hold no
/// memory (a picture asked for again at another size is read again; a broken file is read only once);
/// finished pixels wait in a queue for the main thread to upload.
/// </summary>
internal sealed class RasterWorker : IDisposable
{
    private readonly BlockingCollection<RasterRequest> requests = new();
    private readonly ConcurrentQueue<RasterResult> results = new();
    private readonly Dictionary<string, string?> loadErrors = new(StringComparer.Ordinal);
    private readonly Thread thread;

    public RasterWorker()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "Art rasteriser" };
        thread.Start();
    }

    /// <summary>A picture to draw: the art (its key, file and colour swaps) and the length in pixels of its longer side.</summary>
    public readonly record struct RasterRequest(string ArtKey, string FullPath, IReadOnlyList<ColourSwap> Swaps, int LongSide);

    /// <summary>A finished picture, or the reason there is none.</summary>
    public readonly record struct RasterResult(string ArtKey, int LongSide, RasterImage? Image, string? Error);

    public void Enqueue(RasterRequest request) => requests.Add(request);

    public bool TryTakeResult(out RasterResult result) => results.TryDequeue(out result);

    private void Work()
    {
        foreach (var request in requests.GetConsumingEnumerable())
        {
            results.Enqueue(Rasterize(request));
        }
    }

    private RasterResult Rasterize(RasterRequest request)
    {
        if (loadErrors.TryGetValue(request.ArtKey, out var knownError))
        {
            return new RasterResult(request.ArtKey, request.LongSide, null, knownError);
        }

        using var art = SvgArt.Load(request.FullPath, request.Swaps, out var error);
        if (art is null)
        {
            loadErrors[request.ArtKey] = error;
            return new RasterResult(request.ArtKey, request.LongSide, null, error);
        }

        try
        {
            return new RasterResult(request.ArtKey, request.LongSide, art.Rasterize(request.LongSide, withSmallerLevels: true), null);
        }
        catch (Exception e)
        {
            // A picture that fails to draw is reported like a broken file rather than ending the thread.
            return new RasterResult(request.ArtKey, request.LongSide, null, $"it cannot be drawn ({e.Message})");
        }
    }

    public void Dispose()
    {
        requests.CompleteAdding();
        thread.Join();
        requests.Dispose();
        while (results.TryDequeue(out var result))
        {
            result.Image?.Dispose();
        }
    }
}
