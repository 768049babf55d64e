using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;

namespace HangarLine.Engine.Interface;

/// <summary>
/// An interface element laid out against its canvas: a point of the canvas (anchor, 0..1 from the
/// bottom-left) plus an offset and a size in view units (the view is 10 units high). The object's
/// position is added to the offset and its scale to the size, so tweens move and scale elements too.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(1, 1);

    /// <summary>Whether a press on this element is caught by it (and kept from elements under it).</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The element's box in window pixels for the canvas's reference rectangle.</summary>
    public PixelRect ScreenRect(PixelRect reference)
    {
        var unit = reference.Height / 10f;
        var p = Owner.Position;
        var scale = Owner.LossyScale;
        var cx = reference.X + Anchor.X * reference.Width + (Offset.X + p.X) * unit;
        var cy = reference.Bottom - Anchor.Y * reference.Height - (Offset.Y + p.Y) * unit;
        var w = Size.X * MathF.Abs(scale.X) * unit;
        var h = Size.Y * MathF.Abs(scale.Y) * unit;
        return new PixelRect(cx - w * 0.5f, cy - h * 0.5f, w, h);
    }
}
