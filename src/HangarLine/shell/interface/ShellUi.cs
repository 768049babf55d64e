using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;

namespace HangarLine.Shell.Interface;

/// <summary>
/// Builds the shell's interface: canvases, pictures, texts and labelled buttons. An element's place is
/// kept in its object's local position, so children follow their parent when it moves or pulses; a child
/// shares its parent's anchor, since an element's position counts from its own anchor.
/// </summary>
public static class ShellUi
{
    /// <summary>Letter height of button labels, in view units.</summary>
    public const float LabelSize = 0.6f;

    /// <summary>A canvas on a new top-level object.</summary>
    public static SceneObject AddCanvas(GameRuntime game, string name, int sortOrder, bool modal = false, bool aboveOverlays = false, bool fullWindow = false)
    {
        var o = game.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder, Modal = modal, AboveOverlays = aboveOverlays, FullWindow = fullWindow });
        return o;
    }

    public static Image AddImage(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place) =>
        Place(game.CreateObject(name, parent), place).AddComponent(Shaped(new Image { Sprite = sprite }, place));

    public static Text AddText(GameRuntime game, SceneObject parent, string name, string value, float fontSize, UiPlace place, Color4 color, bool wrap = false) =>
        Place(game.CreateObject(name, parent), place).AddComponent(Shaped(new Text { Value = value, FontSize = fontSize, Color = color, Wrap = wrap, Align = TextAlign.Center }, place));

    /// <summary>A picture that clicks, with an optional label written across it.</summary>
    public static Button AddButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, Action? onClick, string? label = null)
    {
        var image = AddImage(game, parent, name, sprite, place);
        var button = image.Owner.AddComponent(new Button());
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        if (label is not null)
        {
            AddText(game, image.Owner, name + " Label", label, LabelSize, place with { Position = new Vector2(0, 0.04f) }, Palette.White);
        }

        return button;
    }

    private static SceneObject Place(SceneObject o, UiPlace place)
    {
        o.LocalPosition = new Vector3(place.Position, 0);
        return o;
    }

    private static T Shaped<T>(T element, UiPlace place) where T : UiElement
    {
        element.Anchor = place.Anchor;
        element.Size = place.Size;
        return element;
    }
}
