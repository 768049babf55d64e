/*
 * Finds out whether a core OpenGL 3.3 context can be created, without showing anything. Problem
 * makes a throwaway window and takes its device context; ProblemOn then sets a pixel format, makes
 * an ordinary context current and, through it, reaches the call that can ask for a version. Each
 * step depends on the one before, and cleanup runs in the opposite order. The answer is null for
 * success or for a probe that could not begin, else one of two fixed lines.
 */
using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// Asks the graphics driver for the OpenGL 3.3 the window needs before the window library is asked for it:
/// the window library does not survive a driver that refuses it, so the reason is found out here on a small
/// hidden window of our own and said in one line instead.
/// </summary>
internal static unsafe partial class OpenGlProbe
{
    private const uint PopupStyle = 0x80000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfile = 0x1;

    /// <summary>Null when an OpenGL 3.3 context can be made, else the line to show.</summary>
    public static string? Problem()
    {
        // STATIC is a class the system registers itself, so none has to be registered here. The
        // style lacks the visible flag, so the window stays hidden.
        var window = CreateWindowExW(0, "STATIC", "", PopupStyle, 0, 0, 1, 1, 0, 0, 0, 0);
        if (window == 0)
        {
            return null; // Nothing learnt: the window library is left to try for itself.
        }

        var device = GetDC(window);
        try
        {
            // No device context means nothing was learnt, just as with no window, so no problem is
            // reported.
            return device == 0 ? null : ProblemOn(device);
        }
        finally
        {
            _ = ReleaseDC(window, device);
            _ = DestroyWindow(window);
        }
    }

    private static string? ProblemOn(nint device)
    {
        var format = new PixelFormat
        {
            Size = (ushort)sizeof(PixelFormat),
            Version = 1,
            Flags = DrawToWindow | SupportOpenGl | DoubleBuffer,
            ColourBits = 32,
            DepthBits = 24,
        };
        var chosen = ChoosePixelFormat(device, &format);
        // A window's pixel format can be set only once, which is one reason to spend a window of
        // the probe's own on it.
        if (chosen == 0 || SetPixelFormat(device, chosen, &format) == 0)
        {
            return NoOpenGl;
        }

        // wglGetProcAddress finds driver extensions only while a context is current, so a plain
        // one has to come first.
        var plain = wglCreateContext(device);
        if (plain == 0)
        {
            return NoOpenGl;
        }

        try
        {
            _ = wglMakeCurrent(device, plain);
            var create = (delegate* unmanaged[Stdcall]<nint, nint, int*, nint>)wglGetProcAddress("wglCreateContextAttribsARB");
            if (create == null)
            {
                return TooOld;
            }

            // Pairs of name and value, closed by a zero: major 3, minor 3, core profile. Without
            // the closing zero the driver would read past the end.
            var wanted = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfile, 0 };
            var modern = create(device, 0, wanted);
            if (modern == 0)
            {
                return TooOld;
            }

            // Being able to create the context is the whole test: it is never made current and is
            // deleted at once.
            _ = wglMakeCurrent(0, 0);
            _ = wglDeleteContext(modern);
            return null;
        }
        finally
        {
            // Reached on the early returns too, where the plain context is still current; it is
            // let go before it is deleted.
            _ = wglMakeCurrent(0, 0);
            _ = wglDeleteContext(plain);
        }
    }

    private const string NoOpenGl = "Hangar Line could not open its window: this computer's graphics driver offers no OpenGL";
    private const string TooOld = "Hangar Line could not open its window: it needs OpenGL 3.3, which this computer's graphics driver does not offer";

    /// <summary>
    /// Windows reads this by position, so the order and width of the fields must stay: 28 bytes of
    /// small fields and flags, then three 4-byte masks, 40 in all. ProblemOn passes that as Size,
    /// and fields it does not set stay zero.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size;
        public ushort Version;
        public uint Flags;
        public byte PixelType;
        public byte ColourBits;
        public byte RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits;
        public byte DepthBits;
        public byte StencilBits;
        public byte AuxBuffers;
        public byte LayerType;
        public byte Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateWindowExW(uint exStyle, string className, string title, uint style, int x, int y, int width, int height, nint parent, nint menu, nint instance, nint param);

    [LibraryImport("user32.dll")]
    private static partial int DestroyWindow(nint window);

    [LibraryImport("user32.dll")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(nint window, nint device);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(nint device, PixelFormat* format);

    [LibraryImport("gdi32.dll")]
    private static partial int SetPixelFormat(nint device, int format, PixelFormat* description);

    [LibraryImport("opengl32.dll")]
    private static partial nint wglCreateContext(nint device);

    [LibraryImport("opengl32.dll")]
    private static partial int wglMakeCurrent(nint device, nint context);

    [LibraryImport("opengl32.dll")]
    private static partial int wglDeleteContext(nint context);

    [LibraryImport("opengl32.dll", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint wglGetProcAddress(string name);
}
