using HangarLine.Engine.Mathematics;
using Raylib_cs;

namespace HangarLine.Desktop.Rendering;

/// <summary>Game colours as raylib colours with red, green and blue already multiplied by alpha.</summary>
internal static class PremultipliedColor
{
    public static Color Of(Color4 c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
