using System.Runtime.InteropServices;

namespace HangarLine.Window.Tests.Display;

/// <summary>
/// A plain black window laid over a part of the screen, as a pop-up of another program would be, and taken
/// away again when disposed. The window manager leaves it alone (it is override-redirect), so the focus stays
/// where it was: only the X server's own events tell the window beneath that it was uncovered.
/// </summary>
internal sealed class CoveringWindow : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const ulong OverrideRedirectBit = 1 << 9;
    private const ulong BackPixelBit = 1 << 1;

    private readonly XDisplayConnection connection;
    private readonly nuint window;

    public CoveringWindow(string displayName, int left, int top, int width, int height)
    {
        connection = new XDisplayConnection(displayName);
        var attributes = new SetWindowAttributes { OverrideRedirect = 1, BackgroundPixel = 0 };
        window = XCreateWindow(connection.Handle, connection.Root, left, top, (uint)width, (uint)height, 0, 0, 1, 0, OverrideRedirectBit | BackPixelBit, ref attributes);
        _ = XMapRaised(connection.Handle, window);
        connection.Sync();
    }

    public void Dispose()
    {
        _ = XDestroyWindow(connection.Handle, window);
        connection.Sync();
        connection.Dispose();
    }

    /// <summary>Xlib's XSetWindowAttributes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SetWindowAttributes
    {
        public nuint BackgroundPixmap;
        public nuint BackgroundPixel;
        public nuint BorderPixmap;
        public nuint BorderPixel;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public nuint BackingPlanes;
        public nuint BackingPixel;
        public int SaveUnder;
        public nint EventMask;
        public nint DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap;
        public nuint Cursor;
    }

    [DllImport(X11)]
    private static extern nuint XCreateWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, int depth, uint windowClass, nint visual, ulong valueMask, ref SetWindowAttributes attributes);

    [DllImport(X11)]
    private static extern int XMapRaised(nint display, nuint window);

    [DllImport(X11)]
    private static extern int XDestroyWindow(nint display, nuint window);
}
