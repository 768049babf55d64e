/*
 * Starts the real program on a test display and, from a background task, sends it keys and clicks
 * while it runs. Each task first waits for the window and then for play to begin, as a key sent
 * earlier could be lost. The main thread meanwhile waits in Start until the program ends, then
 * waits for the task, and only then checks the exit code, the error output and what the task
 * recorded. The settings file and the screenshot folder live in a temporary folder made anew for
 * each test.
 */
using HangarLine.Desktop.Screenshots;
using HangarLine.Shell;
using HangarLine.Shell.PopUps;
using HangarLine.Tests.Shell;
using SkiaSharp;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>
/// The program's keys in the real window, typed with xdotool's quick taps, shorter than a frame, once the game
/// plays (its first screenshot is saved a second into its frames).
/// </summary>
public sealed class ProgramKeysWindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TemporaryFolder folder = new();

    public ProgramKeysWindowTests() =>
        // Shown before and rated, so that nothing pops up over the menu.
        File.WriteAllText(SettingsPath, """{"AdsPopUp": 1, "IsWeRated": 1}""");

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File("settings.json");

    private string Shots => folder.File("shots");

    [SkippableFact]
    public void Every_quick_F11_tap_switches_between_window_and_fullscreen()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var sizes = new List<string>();
        // Typing has to run beside the game because Start returns only once the program has ended.
        // The Wait after it also brings a failure in the task back into the test and makes sure
        // that sizes is complete before it is read.
        var typing = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(Shots, Patience);
            var size = display.SizeOf(window);
            for (var tap = 0; tap < 6; tap++)
            {
                display.Xdo("key", "--window", window, "F11");

                // The window takes its new size within a few frames; one that keeps its size for seconds has missed the tap.
                var was = size;
                // Polls for up to 5 seconds (50 waits of 100 ms) and stops at the first change.
                // After a missed tap the old size is added again, which breaks the alternation
                // expected below.
                for (var wait = 0; wait < 50 && size == was; wait++)
                {
                    Thread.Sleep(100);
                    size = display.SizeOf(window);
                }

                sizes.Add(size);
            }
        });

        var run = display.Start(["--mute", "--offline", "--size", "640x360", "--frames", "900", "--screenshots", Shots, "--settings", SettingsPath]);
        typing.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var screen = display.ScreenSize();
        // The game starts at 640x360, so the first, third and fifth taps give the full screen and
        // the others return to the starting size.
        Assert.Equal([screen, "640x360", screen, "640x360", screen, "640x360"], sizes);
    }

    [SkippableFact]
    public void A_quick_Esc_tap_asks_the_exit_question()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var typing = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(Shots, Patience);
            display.Xdo("key", "--window", window, "Escape");
        });

        var run = display.Start(["--mute", "--offline", "--frames", "300", "--screenshots", Shots, "--settings", SettingsPath]);
        typing.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains(ExitPopUp.OpenedLine, run.Errors);
    }

    [SkippableFact]
    public void F12_keeps_a_picture_in_the_pictures_folder_and_nothing_in_the_folder_the_game_started_in()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var startedIn = folder.File("started-in");
        var pictures = folder.File("pictures");
        Directory.CreateDirectory(startedIn);
        var typing = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(Shots, Patience);
            display.Xdo("key", "--window", window, "F12");
            Thread.Sleep(500);
            // This second press is held for 0.2 seconds, over several frames, and must still keep
            // just one picture; with the quick tap before it that makes the two counted below.
            display.Xdo("keydown", "--window", window, "F12", "sleep", "0.2", "keyup", "--window", window, "F12");
        });

        // The pictures folder is set apart from the folder the game starts in, so a picture saved
        // to the wrong one shows up as an entry in startedIn.
        var environment = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures, ["HOME"] = folder.Path };
        var run = display.Start(["--mute", "--offline", "--size", "800x450", "--frames", "300", "--screenshots", Shots, "--settings", SettingsPath], environment, startedIn);
        typing.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
        var kept = Directory.GetFiles(Path.Combine(pictures, PictureKey.FolderName), "*.png");
        Assert.Equal(2, kept.Length);
        foreach (var picture in kept)
        {
            using var bitmap = SKBitmap.Decode(picture);
            Assert.Equal((800, 450), (bitmap.Width, bitmap.Height));
            Assert.Contains($"Picture kept as {picture}.", run.Errors);
        }
    }

    [SkippableFact]
    public void In_classroom_mode_the_exit_question_s_Yes_does_not_quit_and_a_teacher_s_Ctrl_Alt_Q_does()
    {
        using var display = TestDisplay.Open(xdotool: true);
        // Worked out before the game starts, so that the click can follow soon after the question
        // opens.
        var yes = YesButtonOnAFullScreen(display);
        string? size = null;
        var shownAfterYes = false;
        var goneAfterTeacher = false;
        var playing = Task.Run(() =>
        {
            var window = display.WaitForWindow();
            ScreenshotWatch.WaitUntilPlaying(Shots, Patience);
            display.Xdo("key", "--window", window, "F11");
            // The click position is computed for the full screen, so the window needs time to take
            // that size before the question is opened and clicked.
            Thread.Sleep(700);
            size = display.SizeOf(window);
            display.Xdo("key", "--window", window, "Escape");
            Thread.Sleep(500);
            display.Click(window, yes);
            // The game gets a second and a half to close if Yes were obeyed; only then does a
            // window still shown prove that it was not.
            Thread.Sleep(1500);
            shownAfterYes = display.IsShown();
            display.TypeInto(window, "ctrl+alt+q");
            // Waits up to 10 seconds for the window to go, and stops as soon as it has.
            for (var wait = 0; wait < 100 && !goneAfterTeacher; wait++)
            {
                Thread.Sleep(100);
                goneAfterTeacher = !display.IsShown();
            }
        });

        var run = display.Start(["--kiosk", "--mute", "--offline", "--frames", "1200", "--screenshots", Shots, "--settings", SettingsPath]);
        playing.Wait();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(display.ScreenSize(), size);
        Assert.Contains(ExitPopUp.OpenedLine, run.Errors);
        Assert.True(shownAfterYes, "Yes ended the game in classroom mode");
        Assert.True(goneAfterTeacher, "Ctrl+Alt+Q did not end the game");
    }

    /// <summary>Where the exit question's Yes is drawn on the whole screen, found in the same menu headless.</summary>
    private static System.Numerics.Vector2 YesButtonOnAFullScreen(TestDisplay display)
    {
        var host = ShellHost.StartMenu(online: false);
        var screen = display.ScreenSize().Split('x');
        // The size comes as text such as 1920x1080. It is set before the menu is laid out and the
        // question opened, so the button's centre comes out in the real screen's pixels.
        host.Game.Camera.SetWindowSize(float.Parse(screen[0]), float.Parse(screen[1]));
        host.Frames(30);
        host.Pointer.PressBack();
        // The back press is taken up in this step, which opens the question; the button is looked
        // up only afterwards.
        host.Step();
        return ShellHost.ScreenRect(host, host.Object("Yes Button")).Center;
    }
}
