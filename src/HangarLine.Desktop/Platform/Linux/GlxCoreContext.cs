using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// Asks the X display for the OpenGL 3.3 core context the window needs, on the probe's own connection, before the
/// window library is asked for it: that library does not survive a driver that refuses it (it goes on with a window
/// that was never made). The X errors a refusal sends are taken by a handler of ours for the moment of asking, so they
/// do not end the program.
/// </summary>
internal static unsafe partial class GlxCoreContext
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int RenderType = 0x8011, RgbaBit = 0x1, DrawableType = 0x8010, WindowBit = 0x1, DoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfile = 0x1;

    /// <summary>Null when the display's OpenGL makes a 3.3 core context, else the line to print.</summary>
    public static string? Problem(nint connection, string display)
    {
        var tooOld = $"Hangar Line needs OpenGL 3.3, which the X display '{display}' does not offer";
        var wanted = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(connection, XDefaultScreen(connection), wanted, out var count);
        if (configs == null || count == 0)
        {
            return tooOld;
        }

        try
        {
            var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (create == null)
            {
                return tooOld;
            }

            var version = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfile, 0 };
            var previous = XSetErrorHandler(&IgnoreError);
            var context = create(connection, configs[0], 0, 1, version);
            _ = XSync(connection, 0);
            _ = XSetErrorHandler(previous);
            if (context == 0)
            {
                return tooOld;
            }

            glXDestroyContext(connection, context);
            return null;
        }
        finally
        {
            _ = XFree(configs);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(Gl)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(nint display, nint context);
}
