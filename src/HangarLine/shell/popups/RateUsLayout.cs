using HangarLine.Shell.Gate;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Words;

namespace HangarLine.Shell.PopUps;

/// <summary>Lays out a rate-us pop-up: a clear veil over the whole window and the hidden panel with its two buttons.</summary>
public static class RateUsLayout
{
    // Translators: the rating question now and then between stations; "Hangar Line" is the game's name and stays as it is.
    public static readonly Phrase Question = new Phrase("Do you like Hangar Line?");

    // Translators: under the rating question, to the parent: a rating in stars helps the game's makers.
    public static readonly Phrase Plea = new Phrase("Grown-ups: a few stars help us a lot!");

    // Translators: shown once a parent has rated the game.
    public static readonly Phrase Thanks = new Phrase("Thank you for your stars!");

    /// <summary>Height of the line under the panel's ribbon, in view units above the panel's middle (the panel is 5.4 high).</summary>
    public const float RibbonDivider = 1.96f;

    /// <summary>The row of stars, just under the ribbon.</summary>
    public static readonly UiPlace StarsPlace = UiPlace.Centre(0, 1.3f, 4f, 0.8f);

    public static RateUsScript Add(GameRuntime game, bool counterBased)
    {
        var veil = UiBuilder.AddCanvas(game, "Rate Us Veil", PopUpLayers.RateUsVeil, aboveOverlays: true, fullWindow: true);
        var veilImage = veil.AddComponent(new Image
        {
            Sprite = ShellArt.Veil,
            Color = RateUsScript.VeilHidden,
            BlocksPointer = false,
            Size = new(PopUpLayers.VeilWidth, 10f),
        });

        var panel = UiBuilder.AddCanvas(game, "RateUsPopUp", PopUpLayers.RateUsPanel, modal: true, aboveOverlays: true);
        panel.SetActive(false);
        var rateUs = game.CreateObject("RateUs").AddComponent(new RateUsScript
        {
            blackTexture = veilImage,
            rateUsPopUp = panel,
            isCounterBased = counterBased,
            rateUsLink = GamePage.Link,
            openSound = GameSounds.PopUp,
        });

        UiBuilder.AddImage(game, panel, "Rate Us Panel Picture", ShellArt.PanelSmall, UiPlace.Centre(0, 0, 8.6f, 5.4f));
        // The stars sit in the panel's body, under the ribbon across its top.
        UiBuilder.AddImage(game, panel, "Rate Us Stars", ShellArt.RateStars, StarsPlace);
        var asking = rateUs.asking = game.CreateObject("Rate Us Asking", panel);
        SaidTexts.AddText(game, asking, "Rate Us Question", Question, 0.6f, UiPlace.Centre(0, 0.5f, 7.8f, 0.8f), Palette.Navy);
        SaidTexts.AddText(game, asking, "Rate Us Plea", Plea, 0.42f, UiPlace.Centre(0, -0.25f, 7.8f, 0.6f), Palette.Navy);
        // Later, back to the game, is the big friendly button; Rate, for grown-ups, the small quiet one.
        ShellButton.Add(game, asking, "Later Button", ShellArt.PillGreen, UiPlace.Centre(-1f, -1.5f, 4.2f, 1.35f), rateUs.WillRateUsLaterButton,
            // Translators: the rating question's big button that goes back to the game without rating.
            new Phrase("Later"));
        ShellButton.Add(game, asking, "Rate Button", ShellArt.PillSteel, UiPlace.Centre(2.6f, -1.6f, 2f, 0.8f), rateUs.rateUsButton,
            // Translators: the rating question's small button that opens the game's page (behind the grown-ups' gate). A short word: the button is small.
            new Phrase("Rate"), labelSize: 0.42f);
        var thanks = rateUs.thanks = game.CreateObject("Rate Us Thanks", panel);
        SaidTexts.AddText(game, thanks, "Rate Us Thanks Text", Thanks, 0.6f, UiPlace.Centre(0, -0.3f, 7.8f, 0.8f), Palette.Navy);
        thanks.SetActive(false);
        return rateUs;
    }
}
