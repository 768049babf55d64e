using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Ads;

/// <summary>Interface elements as the ads and their test panel use them: pictures that let the pointer through, navy texts, labelled buttons.</summary>
internal static class AdUi
{
    /// <summary>A picture (or, without a sprite, a plain rectangle of its colour) that lets the pointer through.</summary>
    public static Image Picture(GameRuntime game, SceneObject parent, string name, Sprite? sprite, UiPlace place)
    {
        var image = UiBuilder.AddImage(game, parent, name, sprite, place);
        image.BlocksPointer = false;
        return image;
    }

    // Translators: the little tag on every ad, banner and full window, that says it is an ad. Very short.
    public static readonly Phrase TagLabel = new Phrase("Ad");

    /// <summary>A navy text as the developer's test panel writes it, in English.</summary>
    public static Text Label(GameRuntime game, SceneObject parent, string name, string value, float fontSize, UiPlace place, TextAlign align = TextAlign.Center) =>
        UiBuilder.AddText(game, parent, name, value, fontSize, place, Palette.Navy, align);

    /// <summary>A navy text in the game's language.</summary>
    public static Text Label(GameRuntime game, SceneObject parent, string name, Phrase phrase, float fontSize, UiPlace place, TextAlign align = TextAlign.Center) =>
        SaidTexts.AddText(game, parent, name, phrase, fontSize, place, Palette.Navy, align);

    /// <summary>A clickable picture with a label centred on it, as the developer's test panel writes it, in English.</summary>
    public static Button LabelledButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, string label, float fontSize, Color4 labelColour)
    {
        var button = UiBuilder.AddButton(game, parent, name, sprite, place);
        UiBuilder.AddLabel(game, button, label, fontSize, labelColour);
        return button;
    }

    /// <summary>A clickable picture with a label centred on it, in the game's language.</summary>
    public static Button LabelledButton(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, Phrase label, float fontSize, Color4 labelColour)
    {
        var button = UiBuilder.AddButton(game, parent, name, sprite, place);
        SaidTexts.AddLabel(game, button, label, fontSize, labelColour);
        return button;
    }

    /// <summary>The window's width in interface units (a unit is a tenth of the window's height).</summary>
    public static float WindowWidthInUnits(Camera camera) => camera.WindowSize.X / (camera.WindowSize.Y / 10f);
}
