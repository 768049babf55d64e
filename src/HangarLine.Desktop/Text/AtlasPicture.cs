using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace HangarLine.Desktop.Text;

/// <summary>Where a letter sits in an atlas, and where its picture goes from the pen on the baseline (atlas pixels).</summary>
internal readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float Left, float Top);

/// <summary>
/// The letters of one range drawn at one pixel size and packed tightly in rows, tallest first, into a
/// picture only as large as they need. Every pixel is two bytes, both the letter's coverage: grey and
/// alpha, premultiplied as the renderer blends. The pixels are held outside the managed heap and given
/// back on <see cref="Dispose"/>, once they are on the graphics card, so they do not linger in memory.
/// </summary>
internal sealed unsafe class AtlasPicture : IDisposable
{
    /// <summary>Clear pixels around each letter, so that smoothing never picks up a neighbour.</summary>
    private const int Padding = 1;

    private const int Gap = 1;

    private byte* pixels;

    private AtlasPicture(int size, int width, int height, byte* pixels, Dictionary<int, AtlasGlyph> glyphs, TimeSpan drawingTime)
    {
        DrawingTime = drawingTime;
        Size = size;
        Width = width;
        Height = height;
        this.pixels = pixels;
        Glyphs = glyphs;
    }

    /// <summary>The text size in pixels the letters are drawn at.</summary>
    public int Size { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Grey and alpha for each pixel, row by row; for as long as the picture is not disposed.</summary>
    public ReadOnlySpan<byte> Pixels => new(pixels, checked((int)Bytes));

    /// <summary>The pixels' address, for uploading them.</summary>
    public void* Data => pixels;

    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs { get; }

    public long Bytes => (long)Width * Height * 2;

    /// <summary>How long drawing the letters and packing them took.</summary>
    public TimeSpan DrawingTime { get; }

    /// <summary>Draws every letter of the range that the face has at a text size of <paramref name="size"/> pixels.</summary>
    public static AtlasPicture Render(FontFace face, GlyphRange range, int size)
    {
        var clock = Stopwatch.StartNew();
        using var font = face.NewFont(size * face.EmPerSize);
        var letters = range.Codepoints.Where(face.Draws).ToArray();
        var ids = letters.Select(c => font.GetGlyph(c)).ToArray();
        var bounds = new SKRect[ids.Length];
        font.GetGlyphWidths(ids, new float[ids.Length], bounds);

        var cells = new Cell[letters.Length];
        for (var i = 0; i < letters.Length; i++)
        {
            var b = bounds[i];
            var left = (int)MathF.Floor(b.Left) - Padding;
            var top = (int)MathF.Floor(b.Top) - Padding;
            var width = b.IsEmpty ? 0 : (int)MathF.Ceiling(b.Right) + Padding - left;
            var height = b.IsEmpty ? 0 : (int)MathF.Ceiling(b.Bottom) + Padding - top;
            cells[i] = new Cell(letters[i], left, top, width, height);
        }

        var (packedWidth, packedHeight, places) = Pack(cells);
        var (atlasWidth, atlasHeight) = (Math.Max(1, packedWidth), Math.Max(1, packedHeight));
        var glyphs = new Dictionary<int, AtlasGlyph>(cells.Length);
        using var bitmap = new SKBitmap(new SKImageInfo(atlasWidth, atlasHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            for (var i = 0; i < cells.Length; i++)
            {
                var c = cells[i];
                var (x, y) = places[i];
                glyphs[c.Codepoint] = new AtlasGlyph(x, y, c.Width, c.Height, c.Left, c.Top);
                if (c.Width == 0)
                {
                    continue;
                }

                canvas.Save();
                canvas.ClipRect(new SKRect(x, y, x + c.Width, y + c.Height));
                canvas.DrawText(char.ConvertFromUtf32(c.Codepoint), x - c.Left, y - c.Top, font, paint);
                canvas.Restore();
            }
        }

        var picture = new AtlasPicture(size, atlasWidth, atlasHeight, GreyAndAlpha(bitmap), glyphs, clock.Elapsed);

        // Skia keeps the glyphs it drew in a cache of its own; the atlas holds them now.
        SKGraphics.PurgeFontCache();
        return picture;
    }

    private readonly record struct Cell(int Codepoint, int Left, int Top, int Width, int Height);

    /// <summary>Rows of letters, tallest first, in a picture about as wide as it is high.</summary>
    private static (int Width, int Height, (int X, int Y)[] Places) Pack(Cell[] cells)
    {
        var area = cells.Sum(c => (long)(c.Width + Gap) * (c.Height + Gap));
        var widest = cells.Length == 0 ? 0 : cells.Max(c => c.Width);
        var width = Math.Max(widest, (int)MathF.Ceiling(MathF.Sqrt(area) * 1.05f));
        width = (width + 3) / 4 * 4;
        var order = Enumerable.Range(0, cells.Length).OrderByDescending(i => cells[i].Height).ThenByDescending(i => cells[i].Width);
        var places = new (int X, int Y)[cells.Length];
        var (x, y, rowHeight) = (0, 0, 0);
        foreach (var i in order)
        {
            var c = cells[i];
            if (x > 0 && x + c.Width > width)
            {
                (x, y, rowHeight) = (0, y + rowHeight + Gap, 0);
            }

            places[i] = (x, y);
            x += c.Width + Gap;
            rowHeight = Math.Max(rowHeight, c.Height);
        }

        return (width, y + rowHeight, places);
    }

    private static byte* GreyAndAlpha(SKBitmap coverage)
    {
        var alpha = coverage.GetPixelSpan();
        var rowBytes = coverage.RowBytes;
        var pixels = (byte*)NativeMemory.Alloc((nuint)(coverage.Width * coverage.Height * 2));
        for (var row = 0; row < coverage.Height; row++)
        {
            for (var column = 0; column < coverage.Width; column++)
            {
                var a = alpha[row * rowBytes + column];
                var at = (row * coverage.Width + column) * 2;
                pixels[at] = a;
                pixels[at + 1] = a;
            }
        }

        return pixels;
    }

    public void Dispose()
    {
        NativeMemory.Free(pixels);
        pixels = null;
    }
}
