using System.Runtime.InteropServices;
using HangarLine.Desktop.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>
/// One picture going up to the graphics card, a band of rows at a time and level by level, so that a
/// large picture spreads over a few frames instead of stalling one. The texture is made with room for
/// every level first and can be drawn once the last band is in. Where the system's OpenGL library
/// cannot be called directly, the whole picture goes up at once as the texture is made.
/// </summary>
internal sealed unsafe class TextureUpload : IDisposable
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    // glTexSubImage2D is as old as OpenGL itself, so every system's OpenGL library exports it by name.
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> SubImage = FindSubImage();
    private static readonly bool BandsAvailable = SubImage is not null;

    private readonly RasterImage image;
    private readonly uint id;
    private int level;
    private int row;
    private long sentWhole;

    private TextureUpload(RasterImage image, uint id)
    {
        this.image = image;
        this.id = id;
    }

    public bool Done => level >= image.Levels;

    /// <summary>The texture, complete once <see cref="Done"/>; 0 as its id when it could not be made.</summary>
    public Texture2D Texture => new()
    {
        Id = id,
        Width = image.Width,
        Height = image.Height,
        Mipmaps = image.Levels,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Makes the texture, empty or, where bands cannot be sent, already filled.</summary>
    public static TextureUpload Begin(RasterImage image)
    {
        var upload = new TextureUpload(image, Rlgl.LoadTexture(BandsAvailable ? null : image.Data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, image.Levels));
        if (!BandsAvailable || upload.id == 0)
        {
            upload.level = image.Levels;
            upload.sentWhole = image.TotalPixels;
        }

        return upload;
    }

    /// <summary>Sends rows, level after level, until about <paramref name="pixels"/> have gone (at least one row); returns how many went.</summary>
    public long Send(long pixels)
    {
        var sent = sentWhole;
        sentWhole = 0;
        if (Done)
        {
            return sent;
        }

        Rlgl.EnableTexture(id);
        while (!Done && (sent == 0 || sent < pixels))
        {
            var (width, height) = image.LevelSize(level);
            var rows = (int)Math.Clamp((pixels - sent) / width, 1, height - row);
            SubImage(Texture2D, level, 0, row, width, rows, Rgba, UnsignedByte, image.LevelData(level) + (long)row * width * 4);
            sent += (long)rows * width;
            row += rows;
            if (row == height)
            {
                level++;
                row = 0;
            }
        }

        Rlgl.DisableTexture();
        return sent;
    }

    public void Dispose() => image.Dispose();

    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> FindSubImage() =>
        NativeLibrary.TryLoad(DesktopSystem.Current.OpenGlLibrary, out var library) && NativeLibrary.TryGetExport(library, "glTexSubImage2D", out var function)
            ? (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)function
            : null;
}
