using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Words;

namespace HangarLine.Shell.PopUps;

/// <summary>Lays out the exit pop-up that every scene holds: the veil and the question panel, above everything, the fader included.</summary>
public static class ExitPopUpLayout
{
    // Translators: the question when the child presses the exit door or the window's close button.
    public static readonly Phrase Question = new Phrase("Do you want to exit?");

    // Translators: under the exit question, so that a child is not afraid to lose the airplane.
    public static readonly Phrase Reassurance = new Phrase("Your airplane will wait for you!");

    /// <summary>The veil's tint: its Navy picture at 60 %, dark enough to set the question apart.</summary>
    private static readonly Color4 ExitVeil = new(1, 1, 1, 0.6f);

    /// <summary>Adds the pop-up, closed; its clicks play on the scene's effect channel.</summary>
    public static ExitPopUp Add(GameRuntime game, AudioSource clickSource)
    {
        var veil = UiBuilder.AddCanvas(game, "Exit Veil", PopUpLayers.ExitVeil, modal: true, aboveOverlays: true, fullWindow: true);
        UiBuilder.AddImage(game, veil, "Exit Veil Picture", ShellArt.Veil, UiPlace.Centre(0, 0, PopUpLayers.VeilWidth, 10f)).Color = ExitVeil;

        var panel = UiBuilder.AddCanvas(game, "ExitPopBg", PopUpLayers.ExitPanel, modal: true, aboveOverlays: true);
        var popUp = game.CreateObject("ExitPopUp").AddComponent(new ExitPopUp
        {
            ExitPopBg = panel,
            blackTexture = veil,
            buttonAudioSource = clickSource,
            buttonClickSound = GameSounds.ButtonClick,
            openSound = GameSounds.PopUp,
        });

        UiBuilder.AddImage(game, panel, "Exit Panel Picture", ShellArt.PanelSmall, UiPlace.Centre(0, 0, 8.6f, 5.4f));
        SaidTexts.AddText(game, panel, "Exit Question", Question, 0.7f, UiPlace.Centre(0, 1.35f, 7.8f, 1f), Palette.Navy);
        SaidTexts.AddText(game, panel, "Exit Reassurance", Reassurance, 0.45f, UiPlace.Centre(0, 0.35f, 7.8f, 0.7f), Palette.Navy);
        ShellButton.Add(game, panel, "Yes Button", ShellArt.PillRed, UiPlace.Centre(-1.9f, -1.35f, 3f, 1.2f), popUp.YesButton,
            // Translators: the exit question's button that leaves the game.
            new Phrase("Yes"));
        ShellButton.Add(game, panel, "No Button", ShellArt.PillGreen, UiPlace.Centre(1.9f, -1.35f, 3f, 1.2f), popUp.NoButton,
            // Translators: the exit question's button that stays in the game.
            new Phrase("No"));
        return popUp;
    }
}
