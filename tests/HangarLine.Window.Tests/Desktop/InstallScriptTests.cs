/*
 * Runs the install script under bash against a temporary home folder and checks what it leaves on
 * disk, in one long scenario whose steps depend on each other. The first run must produce a valid
 * menu entry, the icons and a command link, and the program named in that entry is then started if
 * a display is available. The second run, with --uninstall, must empty the same home again. Both
 * runs go through one helper that builds the child's environment, so they see the same folders.
 */
namespace HangarLine.Window.Tests.Desktop;

/// <summary>tools/install.sh into a fresh home folder: the game starts from its menu entry, and --uninstall takes everything away.</summary>
public sealed class InstallScriptTests : IDisposable
{
    private static readonly string[] Sizes = ["16", "22", "24", "32", "48", "64", "128", "256", "512"];

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Home => folder.File("home");

    [SkippableFact]
    public void The_game_installs_starts_from_its_menu_entry_and_uninstalls_leaving_nothing()
    {
        Skip.If(!TestDisplay.OnPath("desktop-file-validate"), "desktop-file-validate is not installed (apt-get install desktop-file-utils).");
        Directory.CreateDirectory(Home);

        var installed = Script();

        Assert.True(installed.ExitCode == 0, installed.Output + installed.Errors);
        var share = Path.Combine(Home, ".local", "share");
        var entry = Path.Combine(share, "applications", "hangar-line.desktop");
        // The validator must exit with 0 and also print nothing, so a mere warning about the entry
        // fails the test too.
        var validation = ProgramRun.Run("desktop-file-validate", ["--no-hints", entry]);
        Assert.True(validation.ExitCode == 0 && validation.Output.Length + validation.Errors.Length == 0, validation.Output + validation.Errors);
        var lines = File.ReadAllLines(entry);
        Assert.Contains("Categories=Game;KidsGame;Education;", lines);
        Assert.Contains("Icon=hangar-line", lines);
        foreach (var size in Sizes)
        {
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "hangar-line.png")), $"no {size} px icon");
        }

        Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", "scalable", "apps", "hangar-line.svg")));
        // Single fails on a missing or second Exec line. A line such as Exec="/a/b" yields /a/b;
        // only the outer quotes go, so the comparison below holds only while the entry passes no
        // arguments.
        var program = lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
        Assert.Equal(program, File.ResolveLinkTarget(Path.Combine(Home, ".local", "bin", "hangar-line"), returnFinalTarget: false)!.FullName);
        DesktopBuild.AssertCompiledAhead(Path.GetDirectoryName(program)!);
        if (TestDisplay.Missing is null)
        {
            using var display = TestDisplay.Open();
            // The game plays with a home of its own, because anything it wrote under Home would be
            // counted as left behind after the uninstall.
            var playerHome = folder.File("player");
            Directory.CreateDirectory(playerHome);
            var played = display.Run(program, ["--mute", "--offline", "--frames", "30", "--settings", Path.Combine(playerHome, "settings.json")], new Dictionary<string, string?> { ["HOME"] = playerHome });
            Assert.True(played.ExitCode == 0, played.Errors);
        }

        var uninstalled = Script("--uninstall");

        Assert.True(uninstalled.ExitCode == 0, uninstalled.Output + uninstalled.Errors);
        // The filter works in both directions: .local and .local/share pass as beginnings of
        // .local/share/NuGet, and the files below that folder pass because they begin with it. Any
        // other path, such as .local/bin, fails the test.
        Assert.Empty(LeftInHome());
    }

    /// <summary>Everything in the home folder but what the .NET SDK keeps there for itself while it builds.</summary>
    private IEnumerable<string> LeftInHome() =>
        Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Home, path))
            .Where(path => !(".local/share/NuGet".StartsWith(path, StringComparison.Ordinal) || path.StartsWith(".local/share/NuGet", StringComparison.Ordinal)));

    private ProgramRun Script(params string[] arguments)
    {
        // Read from the test's own environment, since the script gets a different HOME and would
        // otherwise look for the package cache inside the fresh one.
        var packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            ["XDG_DATA_HOME"] = null,
            // The SDK's own files and the package cache stay where they were, so only the game lands in the home folder.
            ["DOTNET_CLI_HOME"] = folder.File("sdk"),
            ["NUGET_PACKAGES"] = packages,
        };
        return ProgramRun.Run("bash", [Repository.Tool("install.sh"), .. arguments], environment);
    }
}
