using HangarLine.Desktop.Screenshots;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Common;
using SkiaSharp;

namespace HangarLine.Window.Tests.Autoplay;

/// <summary>What a run's screenshots show: the scenes walked through, and a station's green next button in the bottom-right corner.</summary>
public static class NextButtonSeen
{
    /// <summary>How the loading screen's screenshots are named.</summary>
    public static readonly string Loading = ScreenshotSchedule.Slug(Line.LoadingSceneName);

    /// <summary>How a scene's screenshots are named.</summary>
    public static string Slug(LineScene scene) => ScreenshotSchedule.Slug(scene.Name);

    /// <summary>The scenes the screenshots show, in order, each once for every stay.</summary>
    public static string[] Walk(string shots)
    {
        var scenes = Pictures(shots, "*.png").Select(f => SceneOf(Path.GetFileNameWithoutExtension(f))).ToArray();
        return scenes.Where((s, i) => i == 0 || s != scenes[i - 1]).ToArray();
    }

    /// <summary>The screenshots whose names match, in the order of their frames (a long run's numbers grow past four digits).</summary>
    public static string[] Pictures(string shots, string pattern) =>
        Directory.GetFiles(shots, pattern).OrderBy(f => long.Parse(FrameOf(Path.GetFileNameWithoutExtension(f)))).ToArray();

    private static string FrameOf(string name) => name[..name.IndexOf('-')];

    private static string SceneOf(string name) => name[(name.IndexOf('-') + 1)..];

    /// <summary>
    /// True when the first screenshot of the scene shows no next button and a later one does: the button came once
    /// the station was done. The robot rests 20 frames before it taps a shown button, which then dims for the 0.8 s
    /// before the fade, so a picture every 15 frames catches the button at any frame rate.
    /// </summary>
    public static bool ShowsOnlyAtTheEnd(string shots, LineScene scene)
    {
        var area = CornerOf(scene);
        var pictures = Pictures(shots, $"*-{Slug(scene)}.png");
        return pictures.Length > 1 && !In(pictures[0], area) && pictures.Skip(1).Any(p => In(p, area));
    }

    /// <summary>The window the robot's walks are played in.</summary>
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;

    /// <summary>Half the side of the square read around the button's middle, in pixels: well inside the button.</summary>
    private const int Reach = 40;

    /// <summary>Where a station's next button sits in a 1280x720 window: in the bottom-right corner of its letterboxed view.</summary>
    public static SKRectI CornerOf(LineScene scene)
    {
        var camera = new Camera { Aspect = scene.Aspect };
        camera.SetWindowSize(WindowWidth, WindowHeight);
        var view = camera.Viewport;
        var place = StationSceneKit.NextButtonPlace;
        var middleX = view.X + place.Anchor.X * view.Width + place.Position.X * camera.PixelsPerUnit;
        var middleY = view.Y + (1f - place.Anchor.Y) * view.Height - place.Position.Y * camera.PixelsPerUnit;
        return SKRectI.Create((int)MathF.Round(middleX) - Reach, (int)MathF.Round(middleY) - Reach, 2 * Reach, 2 * Reach);
    }

    /// <summary>The part of a 1280x720 window that holds the corners of every shape of view on the line: all the screenshots need to keep for these checks.</summary>
    public static readonly SKRectI Kept = Line.Scenes.Select(CornerOf).Aggregate(SKRectI.Union);

    /// <summary>The program's options that keep only <see cref="Kept"/> of each screenshot.</summary>
    public static string[] KeepOnlyTheCorners => ["--screenshot-area", $"{Kept.Width}x{Kept.Height}+{Kept.Left}+{Kept.Top}"];

    /// <summary>Whether the area of the window shows the green button, in a screenshot that kept only <see cref="Kept"/>.</summary>
    public static bool In(string picture, SKRectI area)
    {
        using var bitmap = SKBitmap.Decode(picture);
        Assert.True(bitmap.Width == Kept.Width && bitmap.Height == Kept.Height, $"{Path.GetFileName(picture)} is {bitmap.Width}x{bitmap.Height}, not the corners kept");
        var green = 0;
        for (var x = area.Left; x < area.Right; x += 4)
        {
            for (var y = area.Top; y < area.Bottom; y += 4)
            {
                var c = bitmap.GetPixel(x - Kept.Left, y - Kept.Top);
                // Also the dimmed green of a tapped button, which takes no second tap.
                if (c.Green > c.Red + 25 && c.Green > c.Blue + 15)
                {
                    green++;
                }
            }
        }

        return green > 100;
    }
}
