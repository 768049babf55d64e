using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Interface;
using HangarLine.Shell.PopUps;
using HangarLine.Words;

namespace HangarLine.Shell.Menu;

/// <summary>
/// Lays out the language button beside the menu's sound button, and the hidden list it opens: a veil over the
/// window that closes the list when pressed, and on a panel one big pill per language, two to a row.
/// </summary>
internal static class LanguagePickerLayout
{
    /// <summary>The pills' size in view units: 86 px high at 1280×720, big enough for a finger.</summary>
    public static readonly System.Numerics.Vector2 PillSize = new(4.8f, 1.2f);

    private const float ColumnSpacing = 5.4f;
    private const float RowSpacing = 1.55f;
    private const float FirstRowY = 0.8f;

    /// <summary>The picker with its hidden list; the language button it returns sits on the menu's canvas.</summary>
    public static SceneObject Add(GameRuntime game, SceneObject canvas)
    {
        var picker = game.CreateObject("Language Picker").AddComponent(new LanguagePicker());
        var button = ShellButton.Add(game, canvas, "Language Button", ShellArt.LanguageButton, UiPlace.From(1, 1, -2.6f, -1f, 1.4f, 1.4f), picker.LanguageButtonPressed);
        // The code sits on the speech bubble, a little above the button's middle.
        picker.codeLabel = UiBuilder.AddLabel(game, button, "", 0.42f, Palette.Navy, lift: 0.12f);
        picker.list = AddList(game, picker);
        return button.Owner;
    }

    private static SceneObject AddList(GameRuntime game, LanguagePicker picker)
    {
        var list = game.CreateObject("Language List");
        var veil = UiBuilder.AddCanvas(game, "Language Veil", PopUpLayers.LanguageVeil, modal: true, fullWindow: true, parent: list);
        var veilPicture = UiBuilder.AddImage(game, veil, "Language Veil Picture", ShellArt.Veil, UiPlace.Centre(0, 0, PopUpLayers.VeilWidth, 10f));
        veilPicture.Color = new(1, 1, 1, 0.6f);
        veilPicture.Owner.AddComponent(new Button()).AddListener(picker.Close);

        var card = UiBuilder.AddCanvas(game, "Language Card", PopUpLayers.LanguageList, parent: list);
        UiBuilder.AddImage(game, card, "Language Card Picture", ShellArt.PanelLarge, UiPlace.Centre(0, 0, 12f, 7.8f));
        UiBuilder.AddImage(game, card, "Language Card Sign", ShellArt.LanguageButton, UiPlace.Centre(0, 2.75f, 1.3f, 1.3f)).BlocksPointer = false;

        var languages = game.Words.Available;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var alone = i == languages.Count - 1 && i % 2 == 0;
            var x = alone ? 0f : (i % 2 - 0.5f) * ColumnSpacing;
            var place = UiPlace.Centre(x, FirstRowY - i / 2 * RowSpacing, PillSize.X, PillSize.Y);
            var pill = ShellButton.AddNamed(game, card, $"Language {language.Code}", ShellArt.PillBlue, place, () => picker.Choose(language), language.OwnName, labelSize: 0.55f);
            var label = pill.Owner.Children[0].GetComponent<Text>()!;
            picker.choices.Add(new LanguageChoice(language, pill.Owner.GetComponent<Image>()!, label));
        }

        list.SetActive(false);
        return list;
    }
}
