using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// Tells when the X server wants the game's window painted again: it was mapped (shown again after being
/// minimised) or part of it was exposed (a window over it moved away). Without a compositor the server
/// keeps nothing of a window's picture, so a game at rest must draw on such an event or show black.
/// Listens on a connection of its own, as other clients may watch a window's events. The window library
/// does not name its X window, so the window is found as the one with the focus while the game has it,
/// once it carries this process's number.
/// </summary>
internal sealed unsafe partial class WindowExposure : IWindowExposure
{
    private const string X11 = "libX11.so.6";
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const nint ExposureMask = 1 << 15;
    private const nint StructureNotifyMask = 1 << 17;
    private const nuint PointerRoot = 1;
    private const nuint CardinalType = 6;
    private const int Success = 0;

    // Where no window manager hands the focus to the window (a bare X server) it is never found: stop looking.
    private const int LooksAtMost = 300;

    private readonly nint display;
    private readonly nuint processAtom;
    private bool watching;
    private int looks;

    private WindowExposure(nint display, nuint processAtom)
    {
        this.display = display;
        this.processAtom = processAtom;
    }

    /// <summary>Connects to the display, or returns null where there is no X server to ask.</summary>
    public static WindowExposure? Open(string? displayName)
    {
        if (string.IsNullOrEmpty(displayName))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(displayName);
            return display == 0 ? null : new WindowExposure(display, XInternAtom(display, "_NET_WM_PID", 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads every event that has arrived; true when one of them asks for the window to be painted. While the
    /// game's window has the focus and is not watched yet, it is looked for first.
    /// </summary>
    public bool TakeRepaintRequest(bool windowFocused)
    {
        if (!watching && windowFocused && looks < LooksAtMost)
        {
            looks++;
            WatchFocusedWindow();
        }

        var asked = false;
        var e = default(XEvent);
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, &e);
            asked |= e.Type is Expose or MapNotify;
        }

        return asked;
    }

    /// <summary>
    /// Watches the focused window if it is this process's. The focus can move on meanwhile and a window can
    /// go at any moment: errors of these requests are let pass, not left to end the program.
    /// </summary>
    private void WatchFocusedWindow()
    {
        var previous = XSetErrorHandler(&LetErrorPass);
        try
        {
            if (XGetInputFocus(display, out var focus, out _) == 0 || focus <= PointerRoot || ProcessOf(focus) != Environment.ProcessId)
            {
                return;
            }

            _ = XSelectInput(display, focus, ExposureMask | StructureNotifyMask);
            watching = true;
        }
        finally
        {
            _ = XSync(display, 0);
            _ = XSetErrorHandler(previous);
        }
    }

    private long ProcessOf(nuint window)
    {
        if (XGetWindowProperty(display, window, processAtom, 0, 1, 0, CardinalType, out _, out var format, out var items, out _, out var value) != Success || value == null)
        {
            return -1;
        }

        var process = format == 32 && items == 1 ? (long)*(nuint*)value : -1;
        _ = XFree(value);
        return process;
    }

    [UnmanagedCallersOnly]
    private static int LetErrorPass(nint display, nint error) => 0;

    public void Dispose() => _ = XCloseDisplay(display);

    /// <summary>Xlib's XEvent: a union of 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XGetInputFocus(nint display, out nuint focus, out int revertTo);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XFree(byte* data);
}
