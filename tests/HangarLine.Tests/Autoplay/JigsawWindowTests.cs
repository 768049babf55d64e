using HangarLine.Tests.Desktop;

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
        Assert.False(NextButtonSeen.In(jigsaw[0], NextButtonSeen.ThreeByTwoCorner), "the next button shows before the airplane is built");
        // The robot rests 20 frames before it taps the shown button and the fade waits 0.8 s more:
        // a picture every 15 frames catches the button at any frame rate.
        Assert.True(jigsaw.Skip(1).Any(p => NextButtonSeen.In(p, NextButtonSeen.ThreeByTwoCorner)), "the next button never shows once the airplane is built");
    }
}
