using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// Pixels of a rasterised picture in native memory: rows top to bottom, 4 bytes each (red, green, blue,
/// alpha), followed by its smaller copies for drawing it small (each level half the one before, down to
/// one pixel), in the order the graphics card takes them. Freed as soon as it is uploaded.
/// </summary>
internal sealed unsafe class RasterImage : IDisposable
{
    private const int BytesPerPixel = 4;

    private RasterImage(int width, int height, int levels)
    {
        Width = width;
        Height = height;
        Levels = levels;
        for (var level = 0; level < levels; level++)
        {
            var (w, h) = LevelSize(level);
            TotalPixels += (long)w * h;
        }

        Data = (byte*)NativeMemory.Alloc((nuint)(TotalPixels * BytesPerPixel));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many levels it holds: 1 for the picture alone.</summary>
    public int Levels { get; }

    /// <summary>Pixels of all levels together.</summary>
    public long TotalPixels { get; }

    public byte* Data { get; private set; }

    /// <summary>A picture of one level, or of the full chain of levels down to one pixel.</summary>
    public static RasterImage Allocate(int width, int height, bool withSmallerLevels) =>
        new(width, height, withSmallerLevels ? 1 + (int)Math.Log2(Math.Max(width, height)) : 1);

    /// <summary>The size of a level: the picture halved <paramref name="level"/> times, rounding down, at least one pixel.</summary>
    public (int Width, int Height) LevelSize(int level) => (Math.Max(1, Width >> level), Math.Max(1, Height >> level));

    /// <summary>Where a level starts.</summary>
    public byte* LevelData(int level)
    {
        long offset = 0;
        for (var i = 0; i < level; i++)
        {
            var (w, h) = LevelSize(i);
            offset += (long)w * h * BytesPerPixel;
        }

        return Data + offset;
    }

    /// <summary>The pixels of a level.</summary>
    public Span<byte> Pixels(int level = 0)
    {
        var (w, h) = LevelSize(level);
        return new Span<byte>(LevelData(level), w * h * BytesPerPixel);
    }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }
}
