using System.Runtime.InteropServices;

namespace HangarLine.Window.Tests.Display;

/// <summary>
/// What the X server itself shows on the screen, read from its root window: the picture a player sees, which
/// without a compositor is only what the program drew since its window was last shown, not what it saved.
/// </summary>
internal static class ScreenPixels
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>The share of the pixels of a part of the screen (every eighth one each way) that are not close to black.</summary>
    public static double LitShare(string display, int left, int top, int width, int height)
    {
        using var connection = new XDisplayConnection(display);
        var handle = XGetImage(connection.Handle, connection.Root, left, top, (uint)width, (uint)height, AllPlanes, ZPixmap);
        Assert.True(handle != 0, "the screen cannot be read");
        var image = Marshal.PtrToStructure<XImage>(handle);
        Assert.Equal(32, image.BitsPerPixel);
        var lit = 0;
        var all = 0;
        for (var y = 0; y < image.Height; y += 8)
        {
            for (var x = 0; x < image.Width; x += 8)
            {
                var pixel = Marshal.ReadInt32(image.Data, y * image.BytesPerLine + x * 4);
                var brightest = Math.Max((pixel >> 16) & 0xFF, Math.Max((pixel >> 8) & 0xFF, pixel & 0xFF));
                lit += brightest > 24 ? 1 : 0;
                all++;
            }
        }

        _ = XFree(image.Data);
        _ = XFree(handle);
        return all == 0 ? 0 : (double)lit / all;
    }

    /// <summary>The start of Xlib's XImage, up to the size of a pixel.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    [DllImport(X11)]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport(X11)]
    private static extern int XFree(nint data);
}
