using HangarLine.Engine.Mathematics;
using SkiaSharp;

namespace HangarLine.Window.Tests.Display;

/// <summary>What colour a button shows in a screenshot: the game's green and red pills and crosses, and its quiet grey ones.</summary>
internal static class ButtonColours
{
    private static SKColor Middle(SKBitmap shot, PixelRect rect) => shot.GetPixel((int)rect.Center.X, (int)(rect.Center.Y + rect.Height * 0.25f));

    public static bool IsGreen(SKBitmap shot, PixelRect rect) => Middle(shot, rect) is var c && c.Green > c.Red + 40 && c.Green > c.Blue + 40;

    public static bool IsRed(SKBitmap shot, PixelRect rect)
    {
        // Off the white cross: a point of the face to the left of the middle.
        var c = shot.GetPixel((int)(rect.X + rect.Width * 0.18f), (int)rect.Center.Y);
        return c.Red > c.Green + 60 && c.Red > c.Blue + 60;
    }

    public static bool IsGrey(SKBitmap shot, PixelRect rect) =>
        Middle(shot, rect) is var c && Math.Abs(c.Red - c.Blue) < 45 && Math.Abs(c.Red - c.Green) < 30 && c.Blue is > 110 and < 230;
}
