using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;

namespace HangarLine.Window.Tests.Display;

/// <summary>
/// The X display that one test's game window lives on. Where Xvfb is installed, every test starts a server of
/// its own, so tests play side by side and no window takes the focus from another (a window without the focus
/// pauses the game). Where it is not, the display named in DISPLAY is lent to one test at a time. Clicks and
/// keys go to the display with xdotool, as a player's mouse and keyboard would. The server is ended, or the
/// shared display handed on, when the test disposes of it.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    public const string Title = "Hangar Line";

    private const int Terminate = 15;
    private static readonly TimeSpan XdoPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WindowPatience = TimeSpan.FromSeconds(90);
    private static readonly SemaphoreSlim SharedDisplay = new(1, 1);
    private static readonly string? OuterDisplay = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name ? name : null;

    private readonly Process? server;
    private readonly Process? manager;

    /// <summary>The size of the screen of a display of its own, in pixels.</summary>
    public const string DefaultScreen = "1280x720";

    private TestDisplay(bool windowManager, string screen)
    {
        if (!OnPath("Xvfb"))
        {
            SharedDisplay.Wait();
            Name = OuterDisplay!;
            return;
        }

        // The server picks a free display number itself and writes it once it takes clients.
        server = Start("Xvfb", ["-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp"], display: null);
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not start (exit code {server.ExitCode}).");
        }

        Name = ":" + number.Trim();
        if (windowManager)
        {
            manager = Start("openbox", [], display: Name);

            // The manager counts the desktops once it runs; a window opened before that would be taken over later.
            for (var wait = 0; wait < 200 && TryXdo("get_num_desktops").ExitCode != 0; wait++)
            {
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>Why no game window can be opened here, or null when it can.</summary>
    public static string? Missing =>
        OnPath("Xvfb") || OuterDisplay is not null ? null : "No display for the game's window: Xvfb is not installed (apt-get install xvfb) and DISPLAY is not set.";

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>
    /// A display for the calling test, or the test is skipped, saying why: <paramref name="xdotool"/> when it
    /// clicks or types, <paramref name="windowManager"/> when it needs what only a window manager does, such as
    /// minimising a window (that takes a display of its own, with openbox on it); <paramref name="screen"/> when its
    /// windows are larger than the usual screen.
    /// </summary>
    public static TestDisplay Open(bool xdotool = false, bool windowManager = false, string screen = DefaultScreen)
    {
        Skip.If(Missing is not null, Missing);
        Skip.If(xdotool && !OnPath("xdotool"), "xdotool is not installed: it clicks and types in the game's window (apt-get install xdotool).");
        Skip.If(windowManager && !OnPath("Xvfb"), "Xvfb is not installed: minimising takes a display of its own (apt-get install xvfb).");
        Skip.If(windowManager && !OnPath("openbox"), "openbox is not installed: only a window manager minimises a window (apt-get install openbox).");
        return new TestDisplay(windowManager, screen);
    }

    /// <summary>Runs the built program on this display, as <see cref="ProgramRun.Start"/> does.</summary>
    public ProgramRun Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, TimeSpan? patience = null) =>
        ProgramRun.Start(arguments, On(environment), workingDirectory, patience);

    /// <summary>Runs any program on this display, as <see cref="ProgramRun.Run"/> does.</summary>
    public ProgramRun Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? patience = null) =>
        ProgramRun.Run(program, arguments, On(environment), patience: patience);

    /// <summary>Runs xdotool on this display and returns what it printed; fails when xdotool does.</summary>
    public string Xdo(params string[] arguments)
    {
        var run = TryXdo(arguments);
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {run.Errors}");
        return run.Output;
    }

    /// <summary>Waits until the game's window is on the display and returns its id.</summary>
    public string WaitForWindow() =>
        ProgramRun.Run("xdotool", ["search", "--sync", "--limit", "1", "--name", $"^{Title}$"], On(null), patience: WindowPatience).Output.Trim();

    /// <summary>Whether the game's window is on the display now.</summary>
    public bool IsShown() => TryXdo("search", "--limit", "1", "--name", $"^{Title}$").ExitCode == 0;

    /// <summary>
    /// Clicks at a point of the window, in window pixels from its top-left corner: press, a short hold so the
    /// program sees the button down in a frame of its own, release.
    /// </summary>
    public void Click(string window, Vector2 at) =>
        Xdo("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

    /// <summary>Asks for the window to be minimised, or brought back, until it is (the manager may still be starting).</summary>
    public void Show(string window, bool shown)
    {
        for (var attempt = 0; attempt < 40 && IsVisible(window) != shown; attempt++)
        {
            Xdo(shown ? "windowactivate" : "windowminimize", window);
            Thread.Sleep(250);
        }

        Assert.Equal(shown, IsVisible(window));
    }

    /// <summary>The display's size, which a fullscreen window takes, as WIDTHxHEIGHT.</summary>
    public string ScreenSize() => string.Join('x', Xdo("getdisplaygeometry").Trim().Split(' '));

    /// <summary>A window's size, as WIDTHxHEIGHT.</summary>
    public string SizeOf(string window)
    {
        var shell = Xdo("getwindowgeometry", "--shell", window).Split('\n');
        string Value(string name) => shell.First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..];
        return $"{Value("WIDTH")}x{Value("HEIGHT")}";
    }

    /// <summary>Types a chord as a keyboard types it, into the focused window (a chord sent to one window carries its modifiers only as flags).</summary>
    public void TypeInto(string window, string chord)
    {
        Xdo("windowfocus", "--sync", window);
        Xdo("key", chord);
    }

    /// <summary>
    /// Quits the game with the teacher's Ctrl+Alt+Q, which ends it at once in every mode, and waits for
    /// <paramref name="program"/> to end; typed again should a chord go astray. False when the window is already gone.
    /// </summary>
    public bool Quit(Task program)
    {
        for (var attempt = 0; attempt < 10 && !program.IsCompleted; attempt++)
        {
            var window = TryXdo("search", "--limit", "1", "--name", $"^{Title}$").Output.Trim();
            if (window.Length == 0 || TryXdo("windowfocus", "--sync", window).ExitCode != 0 || TryXdo("key", "ctrl+alt+q").ExitCode != 0)
            {
                return false;
            }

            program.Wait(TimeSpan.FromSeconds(5));
        }

        return true;
    }

    /// <summary>Whether a program of the name is on PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));

    private bool IsVisible(string window) => TryXdo("search", "--onlyvisible", "--name", $"^{Title}$").Output.Contains(window, StringComparison.Ordinal);

    private ProgramRun TryXdo(params string[] arguments) => ProgramRun.Run("xdotool", arguments, On(null), patience: XdoPatience);

    /// <summary>The environment with this display in DISPLAY, and no Wayland display to prefer over it.</summary>
    private Dictionary<string, string?> On(IReadOnlyDictionary<string, string?>? environment)
    {
        var on = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>()) { ["DISPLAY"] = Name };
        on.TryAdd("WAYLAND_DISPLAY", null);
        return on;
    }

    /// <summary>Starts the server (no display yet: its number is read from its output) or the manager on the display.</summary>
    private static Process Start(string program, string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        var process = Process.Start(start)!;

        // What the server and the manager say is not wanted, but a full pipe would stop them.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (display is not null)
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
        }

        return process;
    }

    public void Dispose()
    {
        if (server is null)
        {
            SharedDisplay.Release();
            return;
        }

        foreach (var process in new[] { manager, server })
        {
            if (process is null)
            {
                continue;
            }

            // Asked to end, the server removes its lock file and socket; killed, it would leave them behind.
            if (!process.HasExited && (kill(process.Id, Terminate) != 0 || !process.WaitForExit(5000)))
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
