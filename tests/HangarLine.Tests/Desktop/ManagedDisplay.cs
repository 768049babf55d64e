using System.Diagnostics;

namespace HangarLine.Tests.Desktop;

/// <summary>
/// A virtual display of its own with a window manager on it (openbox), for what only a window manager
/// does, such as minimising a window. Both are ended with the fixture.
/// </summary>
public sealed class ManagedDisplay : IDisposable
{
    private readonly Process server;
    private readonly Process? manager;

    public ManagedDisplay()
    {
        // The server writes its display number once it takes clients.
        server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        Name = ":" + server.StandardOutput.ReadLine();
        manager = Process.Start(new ProcessStartInfo("openbox") { Environment = { ["DISPLAY"] = Name }, RedirectStandardOutput = true, RedirectStandardError = true });

        // The manager counts the desktops once it runs; a window opened before that would be taken over later.
        for (var wait = 0; wait < 200 && TryXdo("get_num_desktops").ExitCode != 0; wait++)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>Why there can be no such display here, or null when there can.</summary>
    public static string? Missing =>
        new[] { "Xvfb", "openbox", "xdotool" }.FirstOrDefault(program => !XdoPointer.OnPath(program)) is { } missing
            ? $"{missing} is not installed (apt-get install xvfb openbox xdotool)."
            : null;

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool on this display and returns what it printed.</summary>
    public string Xdo(params string[] arguments)
    {
        var run = TryXdo(arguments);
        Assert.True(run.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {run.Errors}");
        return run.Output;
    }

    /// <summary>Asks for the game's window to be minimised, or brought back, until it is (the manager may still be starting).</summary>
    public void Show(string window, bool shown)
    {
        for (var attempt = 0; attempt < 40 && IsShown(window) != shown; attempt++)
        {
            Xdo(shown ? "windowactivate" : "windowminimize", window);
            Thread.Sleep(250);
        }

        Assert.Equal(shown, IsShown(window));
    }

    private bool IsShown(string window) => TryXdo("search", "--onlyvisible", "--name", "^Hangar Line$").Output.Contains(window, StringComparison.Ordinal);

    private ProgramRun TryXdo(params string[] arguments) => ProgramRun.Run("xdotool", arguments, new Dictionary<string, string?> { ["DISPLAY"] = Name });

    public void Dispose()
    {
        foreach (var process in new[] { manager, server })
        {
            if (process is { HasExited: false })
            {
                process.Kill();
                process.WaitForExit();
            }

            process?.Dispose();
        }
    }
}
