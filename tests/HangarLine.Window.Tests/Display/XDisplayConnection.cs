using System.Runtime.InteropServices;

namespace HangarLine.Window.Tests.Display;

/// <summary>A connection of the test's own to an X display, for asking the server what it shows and for laying windows on it.</summary>
internal sealed class XDisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";

    public XDisplayConnection(string name)
    {
        Handle = XOpenDisplay(name);
        Assert.True(Handle != 0, $"cannot connect to the X display {name}");
        Root = XDefaultRootWindow(Handle);
    }

    public nint Handle { get; }

    /// <summary>The screen's root window.</summary>
    public nuint Root { get; }

    /// <summary>Sends what was asked and waits until the server has done it.</summary>
    public void Sync() => _ = XSync(Handle, 0);

    public void Dispose() => _ = XCloseDisplay(Handle);

    [DllImport(X11)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    private static extern int XSync(nint display, int discard);
}
