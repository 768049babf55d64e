using HangarLine.Tests.Desktop;
using SkiaSharp;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot plays the jigsaw in the real program's window, from the loading screen to the next station's.</summary>
public sealed class JigsawWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Loading_screen_then_the_jigsaw_played_to_its_next_button_then_the_loading_screen_again()
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");

        var run = ProgramRun.Start(["--scene", "5", "--autoplay", "--frames", "1500", "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--offline", "--seed", "1", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var scenes = Directory.GetFiles(shots, "*.png").Order().Select(f => Path.GetFileNameWithoutExtension(f)[5..]).ToArray();
        var walk = scenes.Where((s, i) => i == 0 || s != scenes[i - 1]).ToArray();
        Assert.Equal(new[] { "loadingscene", "6-airplane-jigsaw-scene", "loadingscene" }, walk);

        var jigsaw = Directory.GetFiles(shots, "*-6-airplane-jigsaw-scene.png").Order().ToArray();
        Assert.False(ShowsNextButton(jigsaw[0]), "the next button shows before the airplane is built");
        // The robot rests 20 frames before it taps the shown button, which then dims for the 0.8 s before
        // the fade: a picture every 15 frames catches the button at any frame rate.
        Assert.True(jigsaw.Skip(1).Any(ShowsNextButton), "the next button never shows once the airplane is built");
    }

    /// <summary>
    /// The green of the next button in the bottom-right corner of the 3:2 view (1280x720 window), also as
    /// it dims once tapped (a tapped next button takes no second tap).
    /// </summary>
    private static bool ShowsNextButton(string picture)
    {
        using var bitmap = SKBitmap.Decode(picture);
        var green = 0;
        for (var x = 1060; x < 1140; x += 4)
        {
            for (var y = 600; y < 680; y += 4)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Green > c.Red + 25 && c.Green > c.Blue + 15)
                {
                    green++;
                }
            }
        }

        return green > 100;
    }
}
