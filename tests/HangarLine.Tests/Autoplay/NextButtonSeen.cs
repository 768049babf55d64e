using SkiaSharp;

namespace HangarLine.Tests.Autoplay;

/// <summary>Whether a screenshot shows a station's green next button in the bottom-right corner of its view.</summary>
public static class NextButtonSeen
{
    /// <summary>Where the button sits in a 1280x720 window for a 3:2 view (letterboxed at the sides).</summary>
    public static readonly SKRectI ThreeByTwoCorner = new(1060, 600, 1140, 680);

    /// <summary>Where the button sits in a 1280x720 window for a wide view.</summary>
    public static readonly SKRectI WideCorner = new(1150, 600, 1230, 680);

    public static bool In(string picture, SKRectI area)
    {
        using var bitmap = SKBitmap.Decode(picture);
        var green = 0;
        for (var x = area.Left; x < area.Right; x += 4)
        {
            for (var y = area.Top; y < area.Bottom; y += 4)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Green > c.Red + 50 && c.Green > c.Blue + 30)
                {
                    green++;
                }
            }
        }

        return green > 100;
    }
}
