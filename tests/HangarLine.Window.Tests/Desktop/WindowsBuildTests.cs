using System.Numerics;
using System.Text.Json;
using HangarLine.Autoplay;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Window.Tests.Autoplay;
using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>The Windows build played for real under Wine, on a virtual display of its own.</summary>
public sealed class WindowsBuildTests(WindowsBuild build) : IClassFixture<WindowsBuild>, IDisposable
{
    private const int Speed = 4;
    private const int Seed = 1;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// As far as the third station, and a little on. The same walk played headless says how many frames it takes; the
    /// window gets a tenth more and five seconds, as the whole line's walk in the window does.
    /// </summary>
    [SkippableFact]
    public void The_Windows_build_plays_under_Wine_from_the_menu_into_the_third_station_and_keeps_its_settings_in_AppData()
    {
        WindowsBuild.SkipWithoutWine();
        using var display = TestDisplay.Open();
        var thirdStation = Line.At(3)!;
        var host = LineWalk.FirstStart(Seed);
        var walk = LineWalk.OfBuiltLine(host.Game.Scenes).TakeWhile(scene => scene != thirdStation.Name).Append(thirdStation.Name).ToList();
        var rehearsal = new LineWalk(host, Speed / 60f);
        Assert.True(rehearsal.WalkTo(walk), $"headless: {rehearsal.Trouble(walk)}");
        var frames = rehearsal.Frames * 11 / 10 + 5 * 60;
        Assert.True(File.ReadAllBytes(build.Program).AsSpan().IndexOf(File.ReadAllBytes(DesktopBuild.Icon("256.png"))) >= 0, "HangarLine.exe does not carry the game's icon");
        DesktopBuild.AssertCompiledAhead(Path.GetDirectoryName(build.Program)!);
        var prefix = folder.File("wine");
        var shots = folder.File("shots");

        var run = build.Run(display, prefix,
            ["--autoplay", "--speed", WindowsBuild.Count(Speed), "--frames", WindowsBuild.Count(frames), "--screenshots", WindowsBuild.WindowsPath(shots), "--screenshot-every", "30", "--mute", "--seed", WindowsBuild.Count(Seed)],
            TimeSpan.FromSeconds(frames / 30.0 + 120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        foreach (var scene in new[] { Line.Menu, thirdStation })
        {
            var pictures = Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(scene)}.png");
            Assert.True(pictures.Length > 0, $"no screenshot of {scene.Name}: {string.Join(", ", Directory.GetFiles(shots).Select(Path.GetFileName))}");
            // The last of a scene's pictures: the first may still be covered while its art arrives.
            ScenePicture.AssertShowsSomething(NextButtonSeen.Pictures(shots, $"*-{NextButtonSeen.Slug(scene)}.png")[^1]);
        }

        // Wine links the user's Documents, Pictures and the like to the Linux home folder; those links are not followed.
        var ownFiles = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        var settings = Assert.Single(Directory.GetFiles(Path.Combine(prefix, "drive_c", "users"), "settings.json", ownFiles));
        Assert.EndsWith(Path.Combine("AppData", "Roaming", "Hangar Line", "settings.json"), settings, StringComparison.Ordinal);
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(settings));
        Assert.NotEmpty(values!);
    }

    /// <summary>
    /// The window library keeps the button's state once a frame, so a press and a release sent together would be lost
    /// between two frames; one such tap on Play, once the menu has made it ready, must still open the loading screen.
    /// The game is quit as soon as the loading screen is seen, so how fast the machine is does not matter; its frame
    /// limit only ends a run in which nothing happens.
    /// </summary>
    [SkippableFact]
    public void A_tap_shorter_than_a_frame_presses_play_in_the_Windows_build()
    {
        WindowsBuild.SkipWithoutWine();
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        var settings = folder.File("settings.json");

        // Offline and past the privacy note, so that nothing stands between the menu and the loading screen.
        File.WriteAllText(settings, "{ \"AdsPopUp\": 1 }");
        var program = Task.Run(() => build.Run(display, folder.File("wine"),
            ["--offline", "--mute", "--frames", "7200", "--screenshots", WindowsBuild.WindowsPath(shots), "--screenshot-every", "20", "--settings", WindowsBuild.WindowsPath(settings)],
            TimeSpan.FromMinutes(4)));
        var tapped = TapPlayOnceItIsReady(display, shots, program);
        var loading = tapped && PictureOf(NextButtonSeen.Loading, shots, program, TimeSpan.FromSeconds(60));
        display.Quit(program);
        var run = program.Result;

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.True(tapped, "the Play button never turned green");
        Assert.True(loading, "the tap was lost: no loading screen followed it");
    }

    /// <summary>
    /// A graphics driver that offers OpenGL only below 3.3 (Mesa told to say so, under Wine's OpenGL): started from the
    /// desktop nobody would read standard error, so the line also stands in a message box, and the program ends
    /// only once it has been read, with the same code as everywhere.
    /// </summary>
    [SkippableFact]
    public void Without_OpenGL_3_3_the_Windows_build_says_so_in_a_message_box_and_ends_once_it_is_read()
    {
        WindowsBuild.SkipWithoutWine();
        using var display = TestDisplay.Open(xdotool: true);
        var program = Task.Run(() => build.Run(display, folder.File("wine"), ["--mute", "--frames", "600"], TimeSpan.FromMinutes(3),
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" }));

        // Whatever shows under the game's name here is the message: the game's own window never opens.
        var message = ShownWindow(display, program);
        Assert.True(message is not null, $"no message was shown: {(program.IsCompleted ? program.Result.Errors : "")}");
        Thread.Sleep(1000);
        Assert.False(program.IsCompleted, "the program ended before its message was read");
        display.Xdo("windowfocus", "--sync", message);
        display.Xdo("key", "Return");
        var run = program.Result;

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Hangar Line could not open its window: it needs OpenGL 3.3", run.Errors, StringComparison.Ordinal);
        Assert.False(display.IsShown(), "a window is still shown");
    }

    /// <summary>The id of the window shown under the game's name once one is, or null if the program ends first.</summary>
    private static string? ShownWindow(TestDisplay display, Task program)
    {
        while (!program.IsCompleted)
        {
            var search = display.Run("xdotool", ["search", "--onlyvisible", "--limit", "1", "--name", $"^{TestDisplay.Title}$"]);
            if (search.ExitCode == 0 && search.Output.Trim() is { Length: > 0 } window)
            {
                return window;
            }

            Thread.Sleep(250);
        }

        return null;
    }

    /// <summary>
    /// Waits, for as long as the program runs, for a screenshot in which Play is green (ready), then taps it once:
    /// press and release sent together.
    /// </summary>
    private static bool TapPlayOnceItIsReady(TestDisplay display, string shots, Task program)
    {
        var camera = new Camera { Aspect = MenuStation.Scene.Aspect };
        camera.SetWindowSize(WindowsBuild.Width, WindowsBuild.Height);
        var play = camera.WorldToScreen(new Vector3(MainMenuScene.PlayButtonAt, 0));
        var ring = camera.WorldToScreen(new Vector3(MainMenuScene.PlayButtonAt - new Vector2(0.9f, 0), 0));
        var window = display.WaitForWindow();
        var seen = 0;
        while (!program.Wait(TimeSpan.FromMilliseconds(100)))
        {
            var pictures = Pictures(shots, NextButtonSeen.Slug(Line.Menu));
            if (pictures.Length > seen)
            {
                // The newest picture may still be being written; the one before it is whole.
                seen = pictures.Length;
                if (seen >= 2 && IsGreen(pictures[^2], ring))
                {
                    // Wine keeps the button's record for the window that has the focus.
                    display.Xdo("windowfocus", "--sync", window);
                    display.Xdo("mousemove", "--window", window, ((int)play.X).ToString(), ((int)play.Y).ToString(), "mousedown", "1", "mouseup", "1");
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether a screenshot of the scene named by <paramref name="slug"/> turns up within <paramref name="patience"/>, while the program runs.</summary>
    private static bool PictureOf(string slug, string shots, Task program, TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        while (Pictures(shots, slug).Length == 0)
        {
            if (program.Wait(TimeSpan.FromMilliseconds(250)) || DateTime.UtcNow > until)
            {
                return Pictures(shots, slug).Length > 0;
            }
        }

        return true;
    }

    private static string[] Pictures(string shots, string slug) =>
        Directory.Exists(shots) ? Directory.GetFiles(shots, $"*-{slug}.png").Order(StringComparer.Ordinal).ToArray() : [];

    private static bool IsGreen(string picture, Vector2 at)
    {
        using var bitmap = SKBitmap.Decode(picture);
        var c = bitmap.GetPixel((int)at.X, (int)at.Y);
        return c.Green > c.Red + 60 && c.Green > c.Blue + 60;
    }
}
