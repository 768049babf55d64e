using System.Diagnostics;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Text;

/// <summary>What a text finds for one of its letters.</summary>
internal enum GlyphLookup
{
    Found,

    /// <summary>The letter's atlas is being drawn; it arrives at the start of a later frame.</summary>
    Waiting,

    /// <summary>Neither the letter nor the fallback can be drawn: nothing will come.</summary>
    None,
}

/// <summary>
/// The game's font on the graphics card: an atlas for each range of letters at each of a few sizes, each
/// drawn on a worker the first time a text needs one of its letters at that size and uploaded at the
/// start of a later frame, so that no frame waits for it (text is drawn from the atlas closest to its
/// size, so it stays crisp). English text never builds the atlases of other alphabets, and a window
/// builds only the sizes its text is drawn at.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Half again as large each: text is drawn from the atlas just above its size, at most a third smaller than it was drawn.</summary>
    private static readonly int[] AtlasSizes = [24, 32, 48, 72, 108, 160];

    /// <summary>
    /// How much larger than its atlas text may be drawn before the next atlas is made: a tenth, so that a
    /// title pulsing a little above its size does not build an atlas half again as large for it.
    /// </summary>
    private const float MostEnlarged = 1.1f;

    private readonly FontFace face;
    private readonly ILogSink log;
    private readonly Atlas?[,] atlases;
    private readonly Task<AtlasPicture>?[,] drawing;
    private int waiting;

    public FontSet(FontFace face, ILogSink log)
    {
        this.face = face;
        this.log = log;
        atlases = new Atlas?[AtlasSizes.Length, GlyphRange.All.Length];
        drawing = new Task<AtlasPicture>?[AtlasSizes.Length, GlyphRange.All.Length];
    }

    public FontFace Face => face;

    /// <summary>Bytes of texture memory the atlases built so far take.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>True while an atlas asked for has not arrived: frames must go on to upload it.</summary>
    public bool IsBusy => waiting > 0;

    /// <summary>Opens the font file (or the system's default face) for atlases made as text asks for them.</summary>
    public static FontSet Load(string fontFile, ILogSink log) => new(FontFace.Load(fontFile, log), log);

    private sealed record Atlas(Texture2D Texture, IReadOnlyDictionary<int, AtlasGlyph> Glyphs, int Size);

    /// <summary>
    /// The atlas and place of a letter for text of <paramref name="size"/> pixels; a letter the face lacks
    /// gives the fallback's.
    /// </summary>
    public GlyphLookup TryGlyph(int codepoint, float size, out Texture2D texture, out AtlasGlyph glyph, out float atlasSize)
    {
        (texture, glyph, atlasSize) = (default, default, 0f);
        codepoint = face.Shown(codepoint);
        if (face.RangeOf(codepoint) is not { } range)
        {
            return GlyphLookup.None;
        }

        var (sizeIndex, rangeIndex) = (SizeIndexFor(size), Array.IndexOf(GlyphRange.All, range));
        if (atlases[sizeIndex, rangeIndex] is not { } atlas)
        {
            Ask(sizeIndex, rangeIndex);
            return drawing[sizeIndex, rangeIndex] is null ? GlyphLookup.None : GlyphLookup.Waiting;
        }

        texture = atlas.Texture;
        atlasSize = atlas.Size;
        return atlas.Glyphs.TryGetValue(codepoint, out glyph) ? GlyphLookup.Found : GlyphLookup.None;
    }

    private static int SizeIndexFor(float size)
    {
        for (var i = 0; i < AtlasSizes.Length - 1; i++)
        {
            if (AtlasSizes[i] * MostEnlarged >= size)
            {
                return i;
            }
        }

        return AtlasSizes.Length - 1;
    }

    private void Ask(int sizeIndex, int rangeIndex)
    {
        if (drawing[sizeIndex, rangeIndex] is not null)
        {
            return;
        }

        var (range, size) = (GlyphRange.All[rangeIndex], AtlasSizes[sizeIndex]);
        drawing[sizeIndex, rangeIndex] = Task.Run(() => AtlasPicture.Render(face, range, size));
        waiting++;
    }

    /// <summary>Uploads the atlases the worker has finished; call at the start of a frame.</summary>
    public void UploadFinished()
    {
        if (waiting == 0)
        {
            return;
        }

        for (var s = 0; s < AtlasSizes.Length; s++)
        {
            for (var r = 0; r < GlyphRange.All.Length; r++)
            {
                if (atlases[s, r] is null && drawing[s, r] is { IsCompleted: true } done)
                {
                    waiting--;
                    Receive(done, s, r);
                }
            }
        }
    }

    private void Receive(Task<AtlasPicture> done, int sizeIndex, int rangeIndex)
    {
        var name = $"{GlyphRange.All[rangeIndex].Name} letters at {AtlasSizes[sizeIndex]} px";
        if (!done.IsCompletedSuccessfully)
        {
            MarkLost(sizeIndex, rangeIndex, $"The font's {name} could not be drawn: {done.Exception?.GetBaseException().Message}");
            return;
        }

        using var picture = done.Result;
        var clock = Stopwatch.StartNew();
        var texture = Upload(picture);
        if (!Raylib.IsTextureValid(texture))
        {
            MarkLost(sizeIndex, rangeIndex, $"The font's {name} could not be put on the graphics card.");
            return;
        }

        TextureBytes += picture.Bytes;
        atlases[sizeIndex, rangeIndex] = new Atlas(texture, picture.Glyphs, picture.Size);
        if (DebugSwitch.IsOn)
        {
            log.Write(LogLevel.Info, $"Font atlas of the {name}: {picture.Width}x{picture.Height}, {picture.Bytes / 1024} KB " +
                $"({TextureBytes / 1024} KB in all), drawn in {picture.DrawingTime.TotalMilliseconds:F1} ms, uploaded in {clock.Elapsed.TotalMilliseconds:F1} ms.");
        }
    }

    /// <summary>An atlas that will never come is kept empty, so that it is not asked for again: its letters are left out.</summary>
    private void MarkLost(int sizeIndex, int rangeIndex, string problem)
    {
        log.Write(LogLevel.Error, problem);
        atlases[sizeIndex, rangeIndex] = new Atlas(default, new Dictionary<int, AtlasGlyph>(), AtlasSizes[sizeIndex]);
    }

    private static unsafe Texture2D Upload(AtlasPicture picture)
    {
        var image = new Image { Data = picture.Data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases)
        {
            if (atlas is not null && atlas.Texture.Id != 0)
            {
                Raylib.UnloadTexture(atlas.Texture);
            }
        }

        for (var s = 0; s < AtlasSizes.Length; s++)
        {
            for (var r = 0; r < GlyphRange.All.Length; r++)
            {
                if (atlases[s, r] is null && drawing[s, r] is { IsCompletedSuccessfully: true } unsent)
                {
                    unsent.Result.Dispose();
                }
            }
        }

        face.Dispose();
    }
}
