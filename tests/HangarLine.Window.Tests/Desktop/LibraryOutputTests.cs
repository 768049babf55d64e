using System.Runtime.InteropServices;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>What native libraries print on their own goes through the game's log, and only when asked for.</summary>
public sealed class LibraryOutputTests : IDisposable
{
    // A home folder the sound server's client cannot make its folder in: it says so on standard error.
    private const string UnwritableHome = "/proc";
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Library_lines_are_dropped_or_with_the_debug_switch_logged_as_information(bool debug)
    {
        using var display = TestDisplay.Open();
        var environment = new Dictionary<string, string?> { ["HOME"] = UnwritableHome, ["HANGAR_LINE_DEBUG"] = debug ? "1" : null };

        var run = display.Start(["--mute", "--offline", "--frames", "30", "--settings", folder.File("settings.json")], environment);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(@"^\[(info|warn|error)\] ", line));
        if (NativeLibrary.TryLoad("libpulse.so.0", out var pulse))
        {
            NativeLibrary.Free(pulse);
            var said = lines.Any(line => line.StartsWith("[info] (system library) Failed to create secure directory", StringComparison.Ordinal));
            Assert.Equal(debug, said);
        }
    }
}
