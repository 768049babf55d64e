using System.Globalization;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>
/// The Windows build that tools/publish.sh makes, published once for the tests that play it, and run under Wine:
/// each run as a fresh Wine user of its own, whose AppData starts empty.
/// </summary>
public sealed class WindowsBuild : IDisposable
{
    /// <summary>A little smaller than the test display, so that Wine's window frame fits on it.</summary>
    public const int Width = 1120;
    public const int Height = 630;

    private readonly TemporaryFolder folder = new();
    private readonly Lazy<string> program;
    private readonly List<string> prefixes = [];

    public WindowsBuild() => program = new Lazy<string>(() => Path.Combine(DesktopBuild.Publish(folder.File("dist"), "windows"), "windows-x64", "Hangar Line", "HangarLine.exe"));

    /// <summary>The published HangarLine.exe.</summary>
    public string Program => program.Value;

    /// <summary>Skips the calling test, saying why, where Wine is not installed.</summary>
    public static void SkipWithoutWine() =>
        Skip.If(!TestDisplay.OnPath("wine"), "wine is not installed (apt-get install wine wine64): it runs the Windows build.");

    /// <summary>A Windows path for a Linux one, through the drive that Wine gives the whole file system.</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>Runs the program on the display as the Wine user in <paramref name="prefix"/>, in the window's size, with <paramref name="environment"/> added.</summary>
    public ProgramRun Run(TestDisplay display, string prefix, IEnumerable<string> arguments, TimeSpan patience, IReadOnlyDictionary<string, string?>? environment = null)
    {
        prefixes.Add(prefix);

        // Without its debugger a crash ends the program at once instead of waiting for someone to look at it.
        var wine = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["WINEPREFIX"] = prefix,
            ["WINEDEBUG"] = "-all",
            ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
        };
        return display.Run("wine", [Program, "--size", $"{Width}x{Height}", .. arguments], wine, patience);
    }

    /// <summary>Frames as the command line takes them.</summary>
    public static string Count(long frames) => frames.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        // Wine's own server and services outlive the program for a moment; they are ended before their folder goes.
        foreach (var prefix in prefixes.Where(Directory.Exists))
        {
            ProgramRun.Run("wineserver", ["-k"], new Dictionary<string, string?> { ["WINEPREFIX"] = prefix });
        }

        folder.Dispose();
    }
}
