using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Words;

namespace HangarLine.Shell.Interface;

/// <summary>
/// The buttons of the menu, the loading screen and the pop-ups: a picture that clicks, with an optional
/// label in the colour that reads on it: white on the dark red and blue pills, navy on the light rest.
/// </summary>
public static class ShellButton
{
    /// <summary>Letter height of button labels, in view units.</summary>
    public const float LabelSize = 0.6f;

    /// <summary>How far above the button's middle its label sits, in view units.</summary>
    private const float LabelLift = 0.04f;

    /// <summary>A button, with a label in the game's language when it has one.</summary>
    public static Button Add(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, Action? onClick, Phrase? label = null, float labelSize = LabelSize)
    {
        var button = UiBuilder.AddButton(game, parent, name, sprite, place, onClick);
        if (label is { } words)
        {
            SaidTexts.AddLabel(game, button, words, labelSize, LabelColourOn(sprite), LabelLift);
        }

        return button;
    }

    /// <summary>A button whose label is the same in every language: a figure, or a language's own name.</summary>
    public static Button AddNamed(GameRuntime game, SceneObject parent, string name, Sprite sprite, UiPlace place, Action? onClick, string label, float labelSize = LabelSize)
    {
        var button = UiBuilder.AddButton(game, parent, name, sprite, place, onClick);
        UiBuilder.AddLabel(game, button, label, labelSize, LabelColourOn(sprite), LabelLift);
        return button;
    }

    /// <summary>The label colour that keeps at least 4.5:1 contrast on a button picture.</summary>
    public static Color4 LabelColourOn(Sprite sprite) => sprite == ShellArt.PillRed || sprite == ShellArt.PillBlue ? Palette.White : Palette.Navy;
}
