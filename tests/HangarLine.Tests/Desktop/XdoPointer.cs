using System.Diagnostics;
using System.Numerics;

namespace HangarLine.Tests.Desktop;

/// <summary>
/// Clicks into a real window on the X display with xdotool, as a player's mouse would: press, a short
/// hold so the program sees the button down in a frame of its own, release.
/// </summary>
internal static class XdoPointer
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Why clicks cannot be made here, or null when they can.</summary>
    public static string? Missing =>
        ProgramRun.NoDisplay
        ?? (!OnPath("xdotool") ? "xdotool is not installed: it clicks the buttons in the window (apt-get install xdotool)." : null);

    /// <summary>Waits until a window of the title is on the display and returns its id.</summary>
    public static string WaitForWindow(string title) => Run("search", "--sync", "--limit", "1", "--name", $"^{title}$").Trim();

    /// <summary>Whether a window of the title is on the display now.</summary>
    public static bool IsShown(string title)
    {
        using var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--limit", "1", "--name", $"^{title}$"]) { RedirectStandardOutput = true })!;
        search.WaitForExit();
        return search.ExitCode == 0;
    }

    /// <summary>Clicks at a point of the window, in window pixels from its top-left corner.</summary>
    public static void Click(string window, Vector2 at) =>
        Run("mousemove", "--window", window, ((int)at.X).ToString(), ((int)at.Y).ToString(),
            "sleep", "0.1", "mousedown", "1", "sleep", "0.15", "mouseup", "1");

    /// <summary>Runs xdotool with the arguments and returns what it printed.</summary>
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not end");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {process.StandardError.ReadToEnd()}");
        return output.Result;
    }

    /// <summary>Whether a program of the name is on PATH.</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, program)));
}
