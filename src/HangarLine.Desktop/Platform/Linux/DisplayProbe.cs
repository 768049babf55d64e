using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// Connects to the X display once before the window is opened, and asks it for OpenGL (GLX) 3.3. The
/// window library does not survive a display it cannot use, so the reason is found out here and said
/// in one line instead.
/// </summary>
internal static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    /// <summary>Null when the display named by <paramref name="display"/> can show an OpenGL window, else the line to print.</summary>
    public static string? Problem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return "Hangar Line needs an X11 display: on Wayland it runs through XWayland, and DISPLAY is not set";
        }

        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return $"Hangar Line needs a graphical display ({X11}, the X11 client library, is not installed)";
        }

        if (connection == 0)
        {
            return $"Hangar Line needs a graphical display (cannot connect to the X display '{display}')";
        }

        try
        {
            return glXQueryExtension(connection, out _, out _) != 0
                ? GlxCoreContext.Problem(connection, display)
                : $"Hangar Line needs OpenGL (the X display '{display}' offers no GLX)";
        }
        catch (DllNotFoundException)
        {
            return $"Hangar Line needs OpenGL ({Gl} is not installed)";
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>The size in pixels of the display's default screen (all its monitors together), or null where it cannot be asked.</summary>
    public static (int Width, int Height)? ScreenSize(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return null;
        }

        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                return null;
            }

            var screen = XDefaultScreen(connection);
            var size = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
            _ = XCloseDisplay(connection);
            return size;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
}
