using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Builds interface elements, each on an object of its own, laid out by a <see cref="UiPlace"/>. An element's
/// place is kept in its object's local position, so children follow their parent when it moves or pulses;
/// a child shares its parent's anchor, since an element's position counts from its own anchor.
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas on a new object, top-level unless given a parent.</summary>
    public static SceneObject AddCanvas(GameRuntime game, string name, int sortOrder = 0, bool modal = false, bool aboveOverlays = false, bool fullWindow = false, SceneObject? parent = null)
    {
        var o = game.CreateObject(name, parent);
        o.AddComponent(new Canvas { SortOrder = sortOrder, Modal = modal, AboveOverlays = aboveOverlays, FullWindow = fullWindow });
        return o;
    }

    /// <summary>A picture, or without a sprite a plain rectangle of its colour; it catches presses.</summary>
    public static Image AddImage(GameRuntime game, SceneObject parent, string name, Sprite? sprite, UiPlace place) =>
        Placed(game, parent, name, place).AddComponent(place.Shape(new Image { Sprite = sprite }));

    public static Text AddText(GameRuntime game, SceneObject parent, string name, string value, float fontSize, UiPlace place, Color4 color, TextAlign align = TextAlign.Center, bool wrap = false) =>
        Placed(game, parent, name, place).AddComponent(place.Shape(new Text { Value = value, FontSize = fontSize, Color = color, Align = align, Wrap = wrap }));

    /// <summary>A picture that clicks, and answers a press at once with the game's press sound and a little dip.</summary>
    public static Button AddButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, Action? onClick = null)
    {
        var button = AddImage(game, parent, name, sprite, place).Owner.AddComponent(new Button());
        button.Owner.AddComponent(new PressFeedback());
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// A label written across a button, on a child named after it, raised by <paramref name="lift"/> view units.
    /// It keeps off the button's rounded ends: a long label is drawn smaller before it reaches the rim.
    /// </summary>
    public static Text AddLabel(GameRuntime game, Button button, string label, float fontSize, Color4 color, float lift = 0f)
    {
        var picture = button.Owner.GetComponent<Image>()!;
        var rim = 0.5f * MathF.Min(picture.Size.X, picture.Size.Y);
        var place = new UiPlace(picture.Anchor, new Vector2(0, lift), picture.Size with { X = picture.Size.X - rim });
        return AddText(game, button.Owner, button.Owner.Name + " Label", label, fontSize, place, color);
    }

    private static SceneObject Placed(GameRuntime game, SceneObject parent, string name, UiPlace place)
    {
        var o = game.CreateObject(name, parent);
        o.LocalPosition = new Vector3(place.Position, 0);
        return o;
    }
}
