using HangarLine.Ads;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;

namespace HangarLine.Shell.PopUps;

/// <summary>Lays out a rate-us pop-up: a clear veil over the whole window and the hidden panel with its two buttons.</summary>
public static class RateUsLayout
{
    public const string Question = "Do you like Hangar Line?";
    public const string Plea = "Grown-ups: a few stars help us a lot!";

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
            rateUsLink = StoreListing.PackageName,
            openSound = GameSounds.PopUp,
        });

        UiBuilder.AddImage(game, panel, "Rate Us Panel Picture", ShellArt.PanelSmall, UiPlace.Centre(0, 0, 8.6f, 5.4f));
        UiBuilder.AddImage(game, panel, "Rate Us Stars", ShellArt.RateStars, UiPlace.Centre(0, 1.75f, 4.5f, 0.9f));
        UiBuilder.AddText(game, panel, "Rate Us Question", Question, 0.6f, UiPlace.Centre(0, 0.8f, 7.8f, 0.9f), Palette.Navy);
        UiBuilder.AddText(game, panel, "Rate Us Plea", Plea, 0.42f, UiPlace.Centre(0, 0.05f, 7.8f, 0.7f), Palette.Navy);
        ShellButton.Add(game, panel, "Later Button", ShellArt.PillBlue, UiPlace.Centre(-1.9f, -1.4f, 3f, 1.2f), rateUs.WillRateUsLaterButton, "Later");
        ShellButton.Add(game, panel, "Rate Button", ShellArt.PillGreen, UiPlace.Centre(1.9f, -1.4f, 3f, 1.2f), rateUs.rateUsButton, "Rate");
        return rateUs;
    }
}
