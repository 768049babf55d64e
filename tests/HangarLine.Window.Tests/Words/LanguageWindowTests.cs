using System.Globalization;
using HangarLine.Shell.Flow;
using HangarLine.Tests.Support;
using HangarLine.Window.Tests.Autoplay;
using HangarLine.Window.Tests.Display;
using HangarLine.Words;

namespace HangarLine.Window.Tests.Words;

/// <summary>
/// The real program started in each language it ships, at 1280×720 and at 800×600: the robot plays from the
/// menu through the first two stations and the screenshots are kept, one folder per language and size, for a
/// person to look at every label (language-screenshots/ beside the tests).
/// </summary>
public sealed class LanguageWindowTests : IDisposable
{
    private const int Frames = 1200;
    private const int Speed = 4;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Where the screenshots of the language runs are kept.</summary>
    public static string Kept => Path.Combine(AppContext.BaseDirectory, "language-screenshots");

    public static TheoryData<string, int, int> Runs()
    {
        var runs = new TheoryData<string, int, int>();
        foreach (var language in Languages.Shipped)
        {
            runs.Add(language.Code, 1280, 720);
            runs.Add(language.Code, 800, 600);
        }

        return runs;
    }

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void The_menu_and_two_stations_in_each_language_are_kept_as_screenshots(string code, int width, int height)
    {
        using var display = TestDisplay.Open();
        var shots = Path.Combine(Kept, $"{code}-{width}x{height}");
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        var settings = folder.File("settings.json");
        File.WriteAllText(settings, "{ \"AdsPopUp\": 1, \"IsWeRated\": 1 }");
        var run = display.Start(["--language", code, "--size", $"{width}x{height}", "--autoplay", "--speed", Speed.ToString(CultureInfo.InvariantCulture),
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshots", shots, "--screenshot-every", "45", "--mute", "--offline", "--seed", "1", "--settings", settings],
            patience: TimeSpan.FromSeconds(Frames / 15.0 + 60));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("cannot be read", run.Errors);
        Assert.DoesNotContain("is not one the game speaks", run.Errors);
        if (File.Exists(Path.Combine(Repository.Root, "locale", $"{code}.po")))
        {
            Assert.DoesNotContain("has no texts in", run.Errors);
        }

        foreach (var scene in Line.Scenes.Take(3))
        {
            var pictures = Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(scene)}.png").Order(StringComparer.Ordinal).ToArray();
            Assert.True(pictures.Length > 0, $"no screenshot of {scene.Name} in {shots}");

            ScenePicture.AssertOneShowsSomething(pictures);
        }
    }
}
