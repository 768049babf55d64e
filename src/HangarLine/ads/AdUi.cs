using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;

namespace HangarLine.Ads;

/// <summary>Lays out the interface elements of the ads and their test panel: pictures, texts and buttons on objects of their own.</summary>
internal static class AdUi
{
    /// <summary>A canvas on a new object, laid out over the whole window.</summary>
    public static SceneObject FullWindowCanvas(GameRuntime game, string name, SceneObject parent, int sortOrder, bool aboveEverything)
    {
        var o = game.CreateObject(name, parent);
        o.AddComponent(new Canvas { SortOrder = sortOrder, FullWindow = true, AboveOverlays = aboveEverything, Modal = aboveEverything });
        return o;
    }

    /// <summary>A picture (or, without a sprite, a plain rectangle of its colour) that lets the pointer through.</summary>
    public static Image Picture(GameRuntime game, SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = game.CreateObject(name, parent);
        return o.AddComponent(new Image { Sprite = sprite, Anchor = anchor, Offset = offset, Size = size, BlocksPointer = false });
    }

    public static Text Label(GameRuntime game, SceneObject parent, string name, string value, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size, TextAlign align = TextAlign.Center)
    {
        var o = game.CreateObject(name, parent);
        return o.AddComponent(new Text { Value = value, FontSize = fontSize, Color = Palette.Navy, Align = align, Anchor = anchor, Offset = offset, Size = size });
    }

    /// <summary>A clickable picture with a label centred on it.</summary>
    public static Button LabelledButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, string label, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size, Color4 labelColour)
    {
        var button = PictureButton(game, parent, name, sprite, anchor, offset, size);
        var text = Label(game, button.Owner, name + " Label", label, fontSize, anchor, offset, size);
        text.Color = labelColour;
        return button;
    }

    /// <summary>A clickable picture.</summary>
    public static Button PictureButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var image = Picture(game, parent, name, sprite, anchor, offset, size);
        image.BlocksPointer = true;
        return image.Owner.AddComponent(new Button());
    }

    /// <summary>The window's width in interface units (a unit is a tenth of the window's height).</summary>
    public static float WindowWidthInUnits(Camera camera) => camera.WindowSize.X / (camera.WindowSize.Y / 10f);
}
