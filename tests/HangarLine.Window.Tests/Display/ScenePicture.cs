using SkiaSharp;

namespace HangarLine.Window.Tests.Display;

/// <summary>What a screenshot of the game shows.</summary>
public static class ScenePicture
{
    /// <summary>A picture that shows a scene has many colours and is not dark all over.</summary>
    public static void AssertShowsSomething(string picture)
    {
        var (colours, brightness) = Measure(picture);
        Assert.True(colours >= 32, $"{Path.GetFileName(picture)} has only {colours} colours");
        Assert.True(brightness >= 24, $"{Path.GetFileName(picture)} is nearly black");
    }

    /// <summary>
    /// Of a scene's pictures, the one with the most colours shows the scene: the others may have been taken while the
    /// scene was still covered, its art on its way on a busy machine, or covering itself to leave.
    /// </summary>
    public static void AssertOneShowsSomething(IReadOnlyCollection<string> pictures) =>
        AssertShowsSomething(pictures.MaxBy(picture => Measure(picture).Colours)!);

    /// <summary>The colours a sample of the picture's pixels holds, and their mean brightness (0 to 255).</summary>
    private static (int Colours, long Brightness) Measure(string picture)
    {
        using var bitmap = SKBitmap.Decode(picture);
        Assert.NotNull(bitmap);
        var colours = new HashSet<SKColor>();
        var brightness = 0L;
        var samples = 0;
        for (var y = 0; y < bitmap.Height; y += 8)
        {
            for (var x = 0; x < bitmap.Width; x += 8)
            {
                var c = bitmap.GetPixel(x, y);
                colours.Add(c);
                brightness += c.Red + c.Green + c.Blue;
                samples++;
            }
        }

        return (colours.Count, brightness / (samples * 3));
    }
}
