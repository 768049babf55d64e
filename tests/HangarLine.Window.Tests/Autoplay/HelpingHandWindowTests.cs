using System.Globalization;
using HangarLine.Stations.Jigsaw;
using SkiaSharp;

namespace HangarLine.Window.Tests.Autoplay;

/// <summary>The helping hand in the real program's window: its art is drawn, and the switch keeps it away.</summary>
public sealed class HelpingHandWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<bool> HandOnOrOff => [true, false];

    /// <summary>
    /// The jigsaw left alone is still once its fade has ended, so a picture that differs from the settled one later
    /// shows the hand. 900 frames cover its first showing at any frame rate down to 30 a second.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(HandOnOrOff))]
    public void Left_alone_on_the_jigsaw_the_window_shows_the_hand_unless_it_is_switched_off(bool on)
    {
        using var display = TestDisplay.Open();
        var shots = folder.File("shots");
        string[] switches = on ? [] : ["--no-helping-hand"];
        var run = display.Start(["--scene", JigsawStation.Scene.Number.ToString(CultureInfo.InvariantCulture), "--frames", "900", "--screenshots", shots, "--screenshot-every", "20",
            "--mute", "--offline", "--seed", "1", "--settings", folder.File("settings.json"), .. switches]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        var pictures = Directory.GetFiles(shots, $"*-{NextButtonSeen.Slug(JigsawStation.Scene)}.png").Order().ToArray();
        var start = FrameOf(pictures[0]);
        var settled = pictures.First(p => FrameOf(p) >= start + 120);
        var changed = pictures.Where(p => FrameOf(p) > FrameOf(settled)).Max(p => PixelsDiffering(settled, p));

        if (on)
        {
            Assert.True(changed > 2000, $"the hand showed: {changed} pixels changed");
        }
        else
        {
            Assert.Equal(0, changed);
        }
    }

    private static int FrameOf(string picture) => int.Parse(Path.GetFileName(picture)[..4]);

    private static int PixelsDiffering(string a, string b)
    {
        using var first = SKBitmap.Decode(a);
        using var second = SKBitmap.Decode(b);
        var differing = 0;
        for (var y = 0; y < first.Height; y += 2)
        {
            for (var x = 0; x < first.Width; x += 2)
            {
                differing += first.GetPixel(x, y) == second.GetPixel(x, y) ? 0 : 1;
            }
        }

        return differing;
    }
}
