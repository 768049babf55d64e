namespace HangarLine.Engine.Mathematics;

/// <summary>A colour with red, green, blue and alpha, each 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    /// <summary>Builds a colour from a hex string such as "#ff8800" or "#ff880080".</summary>
    public static Color4 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Color4(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Component-wise blend from this colour to <paramref name="to"/>, t clamped to 0..1.</summary>
    public Color4 Lerp(Color4 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(R + (to.R - R) * t, G + (to.G - G) * t, B + (to.B - B) * t, A + (to.A - A) * t);
    }

    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
