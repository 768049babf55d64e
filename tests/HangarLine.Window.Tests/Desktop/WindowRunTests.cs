using System.Runtime.InteropServices;
using HangarLine.Desktop.Platform.Linux;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>The real program in a real window, on a virtual display of its own (or the one in DISPLAY); skipped where there is none.</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File("settings.json");

    [SkippableFact]
    public void The_game_plays_its_frames_and_screenshots_show_the_scene()
    {
        using var display = TestDisplay.Open();
        var shots = folder.File("shots");

        var run = display.Start(["--frames", "240", "--screenshots", shots, "--mute", "--seed", "1", "--settings", SettingsPath]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        var pictures = Directory.GetFiles(shots, "*.png");
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            ScenePicture.AssertShowsSomething(picture);
        }
    }

    [SkippableFact]
    public void With_a_sound_device_every_sound_the_game_plays_loads()
    {
        using var display = TestDisplay.Open();
        Skip.IfNot(NativeLibrary.TryLoad("libasound.so.2", out var alsa), "ALSA is not installed.");
        NativeLibrary.Free(alsa);

        // ALSA's null device stands in for a sound card: everything is played, nothing is heard.
        var home = folder.File("home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");

        var run = display.Start(["--frames", "240", "--seed", "1", "--settings", SettingsPath], new Dictionary<string, string?> { ["HOME"] = home });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("No audio device", run.Errors);
        Assert.DoesNotContain("could not be loaded", run.Errors);
    }

    [SkippableFact]
    public void A_window_of_another_shape_is_letterboxed_and_the_backdrop_runs_on_to_its_edges()
    {
        using var display = TestDisplay.Open();
        var shots = folder.File("square");

        // A returning player's settings: no privacy note or rating question veils the menu.
        var settings = folder.File("returning.json");
        File.WriteAllText(settings, """{ "AdsPopUp": 1, "IsWeRated": 1 }""");

        // Four seconds: the menu's art has arrived and its fade-up is over.
        var run = display.Start(["--size", "600x600", "--frames", "240", "--screenshots", shots, "--screenshot-every", "240", "--mute", "--seed", "1", "--settings", settings]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        using var bitmap = SKBitmap.Decode(Assert.Single(Directory.GetFiles(shots, "0240-*.png")));
        Assert.Equal((600, 600), (bitmap.Width, bitmap.Height));

        // The view (16:9 or 3:2) fills the width; below it the hall's light floor goes on to the window's
        // edge, where a flat bar would be a dark shade of navy. (The top may hold the ad banner.)
        foreach (var (x, y) in new[] { (5, 595), (595, 585), (300, 598) })
        {
            var c = bitmap.GetPixel(x, y);
            Assert.True(c.Red > 150 && c.Green > 150 && c.Blue > 150, $"({x}, {y}) is {c}, not the hall's floor.");
        }
    }

    [SkippableFact]
    public void A_window_larger_than_the_screen_is_refused_in_one_line_and_one_that_fits_opens()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var screen = display.ScreenSize();

        var huge = display.Start(["--size", "16384x16384", "--frames", "1", "--mute", "--settings", SettingsPath]);
        var fits = display.Start(["--size", screen, "--frames", "1", "--mute", "--settings", SettingsPath]);

        Assert.True(huge.ExitCode == 2, $"exit code {huge.ExitCode} on a screen of {screen}: {huge.Errors}");
        // Where the screen could not be asked before the game set up its sound, the window library's monitor refuses
        // the size instead, and a machine whose sound would not open at that moment has said so first: that line is
        // the sound's. Whichever way, the size is refused in one line of its own.
        var lines = huge.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("[warn] No audio device could be opened", StringComparison.Ordinal));
        Assert.Equal([$"--size 16384x16384: the screen is {screen} pixels; ask for a window that fits on it"], lines);
        Assert.True(fits.ExitCode == 0, $"exit code {fits.ExitCode}: {fits.Errors}");
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line()
    {
        var run = ProgramRun.Start(["--frames", "1", "--settings", SettingsPath], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(DisplayCheck.NoDisplay, run.Errors.Trim());
    }

    [Fact]
    public void A_display_that_cannot_be_reached_is_named_in_one_line()
    {
        var run = ProgramRun.Start(["--frames", "1", "--settings", SettingsPath], new Dictionary<string, string?> { ["DISPLAY"] = ":4321" });

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("Hangar Line needs a graphical display (", run.Errors);
        Assert.Single(run.Errors.Trim().Split('\n'));
    }

    /// <summary>Mesa told to offer OpenGL only below 3.3, as an old graphics card's driver would: one line and code 1, not a crash.</summary>
    [SkippableFact]
    public void A_display_without_OpenGL_3_3_is_said_in_one_line()
    {
        using var display = TestDisplay.Open();
        var run = display.Start(["--frames", "1", "--mute", "--settings", SettingsPath], new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal($"Hangar Line needs OpenGL 3.3, which the X display '{display.Name}' does not offer", run.Errors.Trim());
    }

    [Fact]
    public void A_bad_option_prints_the_usage()
    {
        var run = ProgramRun.Start(["--size", "huge"]);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("HangarLine: --size takes WIDTHxHEIGHT", run.Errors);
        Assert.Contains("Usage: HangarLine [options]", run.Errors);
    }
}
