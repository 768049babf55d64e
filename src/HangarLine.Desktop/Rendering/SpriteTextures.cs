using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// The textures of the game's SVG art (a file, or a colour variant of it, each its own texture), made at the size the art is drawn at. Rasterising happens on a
/// worker thread; finished pictures are uploaded at the start of a frame, and until the first one of an
/// art arrives that art is not drawn. A missing or broken file is logged once, as an error, and drawn as a plain box
/// (see <see cref="IsBroken"/>), so that a scene never silently lacks a piece. Art that neither the scenes
/// now asked for nor the run as a whole (<see cref="Keep"/>) uses is given back (<see cref="ReleaseUnused"/>),
/// so memory does not grow scene after scene.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly string contentRoot;
    private readonly ILogSink log;
    private readonly RasterWorker worker = new();
    private readonly Dictionary<Sprite, ArtTexture> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, ArtTexture> byKey = new(StringComparer.Ordinal);
    private readonly List<ArtTexture> drawnThisFrame = new();
    private readonly HashSet<ArtTexture> inUse = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<ArtTexture> keptForTheRun = new(ReferenceEqualityComparer.Instance);
    private int inFlight;
    private (TextureUpload Upload, ArtTexture Art, int LongSide)? sending;

    public SpriteTextures(string contentRoot, ILogSink log)
    {
        this.contentRoot = contentRoot;
        this.log = log;
    }

    /// <summary>True while pictures asked for have not arrived yet: frames must go on to upload them.</summary>
    public bool IsBusy => inFlight > 0;

    /// <summary>Pictures uploaded at the start of the current frame.</summary>
    public int UploadedTextures { get; private set; }

    /// <summary>Their pixels.</summary>
    public long UploadedPixels { get; private set; }

    /// <summary>The texture to draw an art sprite with at a size (its longer side in pixels), when one is ready.</summary>
    public bool TryGet(Sprite sprite, float longSide, out Texture2D texture)
    {
        var art = ArtOf(sprite);
        Want(art, longSide);
        texture = art.Texture;
        return art.HasTexture;
    }

    /// <summary>True once the sprite's file has turned out missing or broken: it will never have a texture.</summary>
    public bool IsBroken(Sprite sprite) => ArtOf(sprite).Broken;

    /// <summary>Asks for an art ahead of its first drawing, e.g. when a scene is built, and counts it in use until <see cref="BeginScene"/>.</summary>
    public void Prepare(Sprite sprite, float longSide)
    {
        var art = ArtOf(sprite);
        inUse.Add(art);
        Want(art, longSide);
    }

    /// <summary>Asks for an art that stays on the graphics card for the whole run.</summary>
    public void Keep(Sprite sprite, float longSide)
    {
        keptForTheRun.Add(ArtOf(sprite));
        Prepare(sprite, longSide);
    }

    /// <summary>A scene change: the art asked for from now on is what is in use; the sprites of scenes gone are forgotten.</summary>
    public void BeginScene()
    {
        inUse.Clear();
        bySprite.Clear();
    }

    /// <summary>Unloads the textures of art neither in use nor kept for the run; art on its way is left to arrive.</summary>
    public void ReleaseUnused()
    {
        foreach (var art in byKey.Values)
        {
            if (art.PendingLongSide == 0 && !inUse.Contains(art) && !keptForTheRun.Contains(art))
            {
                Unload(art.Release());
            }
        }
    }

    /// <summary>
    /// Pixels sent to the graphics card in one frame at most (at least one row), so that a new scene's
    /// art, large pictures included, arrives over a few frames behind the fader instead of stalling one.
    /// </summary>
    private const long UploadBudgetPixels = 1 << 20;

    /// <summary>Sends the pictures the worker has finished, up to the frame's budget; call at the start of a frame.</summary>
    public void UploadFinished()
    {
        UploadedTextures = 0;
        UploadedPixels = 0;
        while (UploadedPixels < UploadBudgetPixels && (sending is not null || StartNextUpload()))
        {
            var (upload, art, longSide) = sending!.Value;
            UploadedPixels += upload.Send(UploadBudgetPixels - UploadedPixels);
            if (upload.Done)
            {
                sending = null;
                inFlight--;
                UploadedTextures++;
                Finish(upload, art, longSide);
            }
        }
    }

    private bool StartNextUpload()
    {
        while (worker.TryTakeResult(out var result))
        {
            var art = byKey[result.ArtKey];
            if (result.Image is null)
            {
                inFlight--;
                Unload(art.MarkBroken());
                log.Write(LogLevel.Error, $"Art '{result.ArtKey}' is drawn as a plain box: {result.Error}.");
                continue;
            }

            sending = (TextureUpload.Begin(result.Image), art, result.LongSide);
            return true;
        }

        return false;
    }

    private void Finish(TextureUpload upload, ArtTexture art, int longSide)
    {
        using (upload)
        {
            var texture = upload.Texture;
            if (!Raylib.IsTextureValid(texture))
            {
                Unload(art.MarkBroken());
                log.Write(LogLevel.Error, $"Art '{art.ArtKey}' is drawn as a plain box: its texture could not be made.");
                return;
            }

            // The smaller levels keep art sharp but not grainy while it is drawn smaller than its texture.
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Unload(art.Receive(texture, longSide));
        }
    }

    /// <summary>Asks the worker for the sizes the frame's drawing showed to be needed.</summary>
    public void EndFrame()
    {
        foreach (var art in drawnThisFrame)
        {
            var longSide = art.TakeRasterRequest();
            if (longSide > 0)
            {
                worker.Enqueue(new RasterWorker.RasterRequest(art.ArtKey, art.FullPath, art.Swaps, longSide));
                inFlight++;
            }
        }

        drawnThisFrame.Clear();
    }

    private void Want(ArtTexture art, float longSide)
    {
        if (art.Want(longSide))
        {
            drawnThisFrame.Add(art);
        }
    }

    private ArtTexture ArtOf(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out var art))
        {
            return art;
        }

        if (sprite.AssetPath is not { } path || sprite.ArtKey is not { } key)
        {
            throw new ArgumentException($"Sprite '{sprite.Name}' is a flat colour, not art.", nameof(sprite));
        }

        if (!byKey.TryGetValue(key, out art))
        {
            art = new ArtTexture(key, Path.Combine(contentRoot, path), sprite.ColourSwaps);
            byKey[key] = art;
        }

        bySprite[sprite] = art;
        return art;
    }

    private static void Unload(Texture2D? texture)
    {
        if (texture is { } t)
        {
            Raylib.UnloadTexture(t);
        }
    }

    public void Dispose()
    {
        if (sending is { } unfinished)
        {
            Unload(unfinished.Upload.Texture);
            unfinished.Upload.Dispose();
        }

        worker.Dispose();
        foreach (var art in byKey.Values)
        {
            Unload(art.MarkBroken());
        }
    }
}
