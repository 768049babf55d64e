using System.Numerics;

namespace HangarLine.Engine.Mathematics;

/// <summary>A rectangle in window pixels, origin at the top-left corner, y downwards.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>Pixels covered; none for an empty rectangle.</summary>
    public float Area => MathF.Max(0, Width) * MathF.Max(0, Height);

    /// <summary>True when the two share a point, edges included.</summary>
    public bool Overlaps(PixelRect other) => X <= other.Right && other.X <= Right && Y <= other.Bottom && other.Y <= Bottom;

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelRect Union(PixelRect other)
    {
        var left = MathF.Min(X, other.X);
        var top = MathF.Min(Y, other.Y);
        return new PixelRect(left, top, MathF.Max(Right, other.Right) - left, MathF.Max(Bottom, other.Bottom) - top);
    }

    /// <summary>The part both cover; of no size when they do not meet.</summary>
    public PixelRect Intersection(PixelRect other)
    {
        var left = MathF.Max(X, other.X);
        var top = MathF.Max(Y, other.Y);
        return new PixelRect(left, top, MathF.Max(0, MathF.Min(Right, other.Right) - left), MathF.Max(0, MathF.Min(Bottom, other.Bottom) - top));
    }
}
