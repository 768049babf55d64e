using System.Numerics;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Where an interface element sits: a point of its canvas (anchor, 0..1 from the bottom-left), a position
/// from that point relative to the parent element, and a size, both in view units (the view is 10 high).
/// </summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size)
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Placed from the middle of the canvas (or of the parent element).</summary>
    public static UiPlace Centre(float x, float y, float width, float height) => new(Middle, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Placed from a point of the canvas such as a corner (anchor 0,0 is bottom-left, 1,1 top-right).</summary>
    public static UiPlace From(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Gives an element this place's anchor and size; the position belongs on the element's object.</summary>
    public T Shape<T>(T element) where T : UiElement
    {
        element.Anchor = Anchor;
        element.Size = Size;
        return element;
    }
}
