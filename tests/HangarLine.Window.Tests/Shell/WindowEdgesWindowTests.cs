using System.Globalization;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Separation;
using SkiaSharp;

namespace HangarLine.Window.Tests.Shell;

/// <summary>
/// In windows far from the views' own shape, every scene reaches the window's edges wherever its camera
/// stands: the robot plays the stations whose camera travels, and no screenshot shows a flat dark bar
/// along any edge where the room, the sky or the floor should go on.
/// </summary>
public sealed class WindowEdgesWindowTests : IDisposable
{
    private const int Speed = 4;

    /// <summary>Lines along each edge that are looked at.</summary>
    private const int EdgeDepth = 3;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A window size and a stretch of the line: from the belt through melting and pouring to the end of the
    /// assembly, or the flight from the runway to the far strip.
    /// </summary>
    public static TheoryData<int, int, int, int> Walks => new()
    {
        { 1024, 768, SeparationStation.Scene.Number, 2700 },
        { 2560, 1080, SeparationStation.Scene.Number, 2700 },
        { 1024, 768, FlightStation.Scene.Number, 1500 },
        { 2560, 1080, FlightStation.Scene.Number, 1500 },
    };

    [SkippableTheory]
    [MemberData(nameof(Walks))]
    public void No_screenshot_shows_a_flat_bar_along_an_edge(int width, int height, int scene, int frames)
    {
        using var display = TestDisplay.Open(xdotool: true, screen: "2600x1200");
        var shots = folder.File("shots");
        var run = display.Start(["--size", $"{width}x{height}", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--autoplay", "--speed", Speed.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshots", shots, "--screenshot-every", "45", "--mute", "--offline", "--seed", "1", "--settings", folder.File("settings.json")],
            patience: TimeSpan.FromSeconds(frames / 15.0 + 60));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var pictures = Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToArray();
        Assert.True(pictures.Length > frames / 60, $"only {pictures.Length} screenshots");
        var judged = 0;
        foreach (var picture in pictures)
        {
            using var shot = SKBitmap.Decode(picture);
            Assert.Equal((width, height), (shot.Width, shot.Height));
            if (MeanBrightness(shot) < 0.3f)
            {
                // Under the fader's cover there is nothing to judge yet.
                continue;
            }

            judged++;
            var edge = FlatDarkEdge(shot);
            Assert.True(edge is null, $"{Path.GetFileName(picture)}: {edge}");
        }

        Assert.True(judged > pictures.Length / 2, $"only {judged} of {pictures.Length} screenshots were uncovered");
    }

    /// <summary>The edge along which the outermost lines are all one dark colour, a bar rather than a scene, or null.</summary>
    private static string? FlatDarkEdge(SKBitmap shot)
    {
        var (w, h) = (shot.Width, shot.Height);
        var edges = new (string Name, Func<int, int, (int X, int Y)> At, int Length)[]
        {
            ("top", (i, d) => (i, d), w),
            ("bottom", (i, d) => (i, h - 1 - d), w),
            ("left", (i, d) => (d, i), h),
            ("right", (i, d) => (w - 1 - d, i), h),
        };

        foreach (var (name, at, length) in edges)
        {
            var colours = new List<SKColor>();
            for (var d = 0; d < EdgeDepth; d++)
            {
                for (var i = 0; i < length; i += 2)
                {
                    var (x, y) = at(i, d);
                    colours.Add(shot.GetPixel(x, y));
                }
            }

            var mean = new SKColor((byte)colours.Average(c => c.Red), (byte)colours.Average(c => c.Green), (byte)colours.Average(c => c.Blue));
            var near = colours.Count(c => Math.Abs(c.Red - mean.Red) + Math.Abs(c.Green - mean.Green) + Math.Abs(c.Blue - mean.Blue) < 24);
            if (near >= colours.Count * 0.97 && Brightness(mean) < 0.2f)
            {
                return $"the {name} edge is a flat bar of {mean}";
            }
        }

        return null;
    }

    private static float MeanBrightness(SKBitmap shot)
    {
        var sum = 0f;
        var n = 0;
        for (var y = 0; y < shot.Height; y += 16)
        {
            for (var x = 0; x < shot.Width; x += 16, n++)
            {
                sum += Brightness(shot.GetPixel(x, y));
            }
        }

        return sum / n;
    }

    private static float Brightness(SKColor c) => (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255f;
}
