using System.Runtime.InteropServices;
using HangarLine.Desktop.Rendering;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// The window's parts shown through GLX's sub-buffer copy, which Mesa offers (its software rasteriser
/// included): a frame where only a marker bobs puts the marker's box on the screen instead of the window.
/// </summary>
internal sealed unsafe partial class GlxPartsCopy : IWindowPartsCopy
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nuint drawable;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copy;

    private GlxPartsCopy(nint display, nuint drawable, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>The copy for the window whose OpenGL context is current, or null where the display does not offer it.</summary>
    public static GlxPartsCopy? ForCurrentWindow()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains(Extension))
            {
                return null;
            }

            var copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy is null ? null : new GlxPartsCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    public bool Fits(int width, int height)
    {
        glXQueryDrawable(display, drawable, GlxWidth, out var realWidth);
        glXQueryDrawable(display, drawable, GlxHeight, out var realHeight);
        return realWidth == width && realHeight == height;
    }

    public void Show(int left, int top, int width, int height, int windowHeight)
    {
        if (width > 0 && height > 0)
        {
            // GLX counts rows from the window's bottom edge.
            copy(display, drawable, left, windowHeight - top - height, width, height);
        }
    }

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport(Gl)]
    private static partial void glXQueryDrawable(nint display, nuint drawable, int attribute, out uint value);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);
}
