using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Xml.Linq;
using HangarLine.Autoplay;
using HangarLine.Shell.Flow;
using HangarLine.Window.Tests.Autoplay;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>
/// The builds tools/publish.sh makes for the other systems: the Windows one played for real under Wine, and the
/// macOS applications checked to be whole, since no Mac is at hand to start them.
/// </summary>
public sealed class DesktopBuildTests : IDisposable
{
    private const int Speed = 4;
    private const int Seed = 1;

    private readonly TemporaryFolder folder = new();

    public void Dispose()
    {
        // Wine's own server and services outlive the program for a moment; they are ended before their folder goes.
        if (Directory.Exists(folder.File("wine")))
        {
            ProgramRun.Run("wineserver", ["-k"], new Dictionary<string, string?> { ["WINEPREFIX"] = folder.File("wine") });
        }

        folder.Dispose();
    }

    /// <summary>
    /// As far as the third station, and a little on. The same walk played headless says how many frames it takes; the
    /// window gets a tenth more and five seconds, as the whole line's walk in the window does.
    /// </summary>
    [SkippableFact]
    public void The_Windows_build_plays_under_Wine_from_the_menu_into_the_third_station_and_keeps_its_settings_in_AppData()
    {
        Skip.If(!TestDisplay.OnPath("wine"), "wine is not installed (apt-get install wine wine64): it runs the Windows build.");
        using var display = TestDisplay.Open();
        var thirdStation = Line.At(3)!;
        var host = LineWalk.FirstStart(Seed);
        var walk = LineWalk.OfBuiltLine(host.Game.Scenes).TakeWhile(scene => scene != thirdStation.Name).Append(thirdStation.Name).ToList();
        var rehearsal = new LineWalk(host, Speed / 60f);
        Assert.True(rehearsal.WalkTo(walk), $"headless: {rehearsal.Trouble(walk)}");
        var frames = rehearsal.Frames * 11 / 10 + 5 * 60;
        var game = Path.Combine(Publish("windows"), "windows-x64", "Hangar Line");
        var exe = Path.Combine(game, "HangarLine.exe");
        Assert.True(File.ReadAllBytes(exe).AsSpan().IndexOf(File.ReadAllBytes(Icon("256.png"))) >= 0, "HangarLine.exe does not carry the game's icon");
        var prefix = folder.File("wine");
        var shots = folder.File("shots");

        // A fresh Wine user: its AppData is empty. The window is a little smaller than the display, so Wine's frame fits on it.
        // Without its debugger a crash ends the program at once instead of waiting for someone to look at it.
        var run = display.Run("wine", [exe, "--autoplay", "--speed", Speed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--screenshots", "Z:" + shots.Replace('/', '\\'), "--size", "1120x630", "--mute", "--seed", Seed.ToString(CultureInfo.InvariantCulture)],
            new Dictionary<string, string?> { ["WINEPREFIX"] = prefix, ["WINEDEBUG"] = "-all", ["WINEDLLOVERRIDES"] = "winedbg.exe=d" },
            patience: TimeSpan.FromSeconds(frames / 30.0 + 120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        foreach (var scene in new[] { Line.Menu, thirdStation })
        {
            var pictures = Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(scene)}.png");
            Assert.True(pictures.Length > 0, $"no screenshot of {scene.Name}: {string.Join(", ", Directory.GetFiles(shots).Select(Path.GetFileName))}");
            ScenePicture.AssertShowsSomething(pictures[0]);
        }

        // Wine links the user's Documents, Pictures and the like to the Linux home folder; those links are not followed.
        var ownFiles = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        var settings = Assert.Single(Directory.GetFiles(Path.Combine(prefix, "drive_c", "users"), "settings.json", ownFiles));
        Assert.EndsWith(Path.Combine("AppData", "Roaming", "Hangar Line", "settings.json"), settings, StringComparison.Ordinal);
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(settings));
        Assert.NotEmpty(values!);
    }

    [Fact]
    public void The_macOS_build_is_an_application_for_each_processor_with_its_program_icon_and_font()
    {
        var dist = Publish("macos");

        foreach (var (processor, machOProcessor) in new[] { ("arm64", 0x0100000C), ("x64", 0x01000007) })
        {
            var app = Path.Combine(dist, $"macos-{processor}", "Hangar Line.app", "Contents");
            var plist = XDocument.Load(Path.Combine(app, "Info.plist"));
            string Entry(string key) => (string)plist.Descendants("key").Single(k => (string)k == key).ElementsAfterSelf().First();
            var header = File.ReadAllBytes(Path.Combine(app, "MacOS", Entry("CFBundleExecutable"))).AsSpan(0, 8);
            Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(header));
            Assert.Equal(machOProcessor, BinaryPrimitives.ReadInt32LittleEndian(header[4..]));
            Assert.Equal("APPL", Entry("CFBundlePackageType"));
            Assert.Equal(File.ReadAllBytes(Icon("hangar-line.icns")), File.ReadAllBytes(Path.Combine(app, "Resources", Entry("CFBundleIconFile") + ".icns")));
            Assert.True(File.Exists(Path.Combine(app, "MacOS", "font", "Andika-Bold.ttf")), $"{processor}: no font");
            Assert.True(File.Exists(Path.Combine(app, "MacOS", "shell", "art", "app_icon.svg")), $"{processor}: no art");

            // What the player unpacks must still be a program: the zip keeps its mode.
            using var zip = ZipFile.OpenRead(Path.Combine(dist, $"hangar-line-macos-{processor}.zip"));
            var packed = zip.GetEntry($"Hangar Line.app/Contents/MacOS/{Entry("CFBundleExecutable")}")!;
            Assert.True(((UnixFileMode)(packed.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), $"{processor}: the program in the zip is not executable");
        }
    }

    /// <summary>tools/publish.sh for one system into a folder of this test's own; returns that folder.</summary>
    private string Publish(string system)
    {
        var dist = folder.File("dist");
        var published = ProgramRun.Run("bash", [Repository.Tool("publish.sh"), "--out", dist, system], patience: TimeSpan.FromMinutes(8));
        Assert.True(published.ExitCode == 0, published.Output + published.Errors);
        return dist;
    }

    private static string Icon(string name) => Path.Combine(Repository.Root, "src", "HangarLine.Desktop", "Install", "icons", name);
}
