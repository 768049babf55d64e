using System.Numerics;
using HangarLine.Ads;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;
using HangarLine.Shell.PopUps;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Shell.Menu;

/// <summary>
/// The main menu's scene: the hangar, the title plaque (off-screen to the left until it slides in), the
/// airplane waiting above the view (in the colour it was last painted), the play button and the one that
/// goes on from the last station reached, the privacy, exit and sound buttons, the privacy panel, the menu
/// music, the rate-us pop-up and the scene's services with the exit pop-up.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Where the title waits before sliding in, and the airplane before it flies in: small and far away in the sky
    /// beyond the open doors, so at every window shape it comes in whole through the doors rather than out of the ceiling.
    /// </summary>
    public static readonly Vector3 TitleStart = new(-14f, MainMenuScript.TitleRest.Y, 0);
    public static readonly Vector3 HoverCraftStart = new(4.4f, 2.3f, 0);

    /// <summary>The middle of the play button, in view units from the middle of the view: under the title.</summary>
    public static readonly Vector2 PlayButtonAt = new(MainMenuScript.TitleRest.X, -2.75f);

    /// <summary>The middle of the button that goes on from the last station reached: to the right of Play.</summary>
    public static readonly Vector2 GoOnButtonAt = new(-0.8f, -2.75f);

    private static readonly Vector2 HoverCraftSize = new(6.4f, 3.6f);
    private static readonly Vector2 GoOnSize = new(2.8f, 2.8f * 230f / 360f);

    // The part of the go-on frame that is its window, and how far the window's middle sits above the frame's.
    private static readonly Vector2 GoOnWindowShare = new(308f / 360f, 170f / 230f);
    private const float GoOnWindowLift = 0.05f;

    public static void Build(GameRuntime game)
    {
        game.Camera.Aspect = MenuStation.Scene.Aspect;
        game.Camera.Position = Vector3.Zero;
        SceneServices.Add(game, withMuteSign: false);
        var exitPopUp = game.FindBehaviour<ExitPopUp>()!;
        SceneDressing.AddWideRoomBackdrop(game, ShellArt.MenuBackdrop);

        game.CreateObject("MobAdsNetwork").AddComponent(new MobAdsNetwork { PackageName = AppIdentity.PackageName });
        var menu = game.CreateObject("MainMenu").AddComponent(new MainMenuScript());
        var celebration = AddHoverCraft(game, menu);
        var canvas = UiBuilder.AddCanvas(game, "Menu Canvas", 0);
        AddTitle(game, canvas, menu, celebration);

        var play = ShellButton.Add(game, canvas, "Play Button", ShellArt.PlayButton, UiPlace.Centre(PlayButtonAt.X, PlayButtonAt.Y, 2.7f, 2.7f), menu.PlayBtn);
        play.Interactable = false;
        play.Owner.AddComponent(new GoToNextSceneScript { sceneNumber = MenuStation.Scene.LeadsTo.Number, showAdNext = true });
        menu.playButton = play.Owner;
        menu.goOnButton = LineProgress.ToGoOn(game.Settings) is { } reached ? AddGoOnButton(game, canvas, menu, reached) : null;
        menu.ppButton = ShellButton.Add(game, canvas, "Privacy Button", ShellArt.PrivacyButton, UiPlace.From(0, 0, 2.65f, 1f, 1.4f, 1.4f), menu.OnClickPP).Owner;
        // A classroom's game has no way out for the child: no door at all.
        menu.exit = game.Run.Classroom ? null : ShellButton.Add(game, canvas, "Exit Button", ShellArt.ExitButton, UiPlace.From(0, 0, 1f, 1f, 1.4f, 1.4f), exitPopUp.ShowPopUp).Owner;
        var speaker = AddSoundButton(game, canvas);
        var language = LanguagePickerLayout.Add(game, canvas);
        exitPopUp.arrayOfButtonsToHide = new[] { menu.playButton, menu.goOnButton, menu.ppButton, menu.exit, speaker, language }.OfType<SceneObject>().ToArray();

        menu.privacyPolicy = AddPrivacyPanel(game, menu);
        exitPopUp.pp_Page = menu.privacyPolicy;
        menu.bgMusicInstance = AddMusic(game);
        // The very first start belongs to the privacy note: the rating question waits for the next visit.
        RateUsLayout.Add(game, counterBased: game.Settings.HasKey(MainMenuScript.PrivacyShownKey));
    }

    /// <summary>
    /// Beside Play, the button that goes on from the last station reached: a picture of that station's room with
    /// its main machines in a green frame with an arrow, so a child who cannot read knows where it leads. Like Play, it waits for the opening.
    /// </summary>
    private static SceneObject AddGoOnButton(GameRuntime game, SceneObject canvas, MainMenuScript menu, LineScene station)
    {
        var button = ShellButton.Add(game, canvas, "Go On Button", ShellArt.GoOnFrame, UiPlace.Centre(GoOnButtonAt.X, GoOnButtonAt.Y, GoOnSize.X, GoOnSize.Y), menu.PlayBtn);
        button.Interactable = false;
        button.Owner.AddComponent(new GoToNextSceneScript { sceneNumber = station.Number, showAdNext = true });
        GoOnPicture.Add(game, button.Owner, station, new Vector2(0, GoOnWindowLift), GoOnSize * GoOnWindowShare);

        var arrow = UiBuilder.AddImage(game, button.Owner, "Go On Arrow", ShellArt.GoOnArrow, UiPlace.Centre(GoOnSize.X / 2 - 0.05f, -GoOnSize.Y / 2 + 0.1f, 0.8f, 0.8f));
        arrow.BlocksPointer = false;
        return button.Owner;
    }

    /// <summary>The sound button in the view's top-right corner, for a grown-up on a touch screen: its speaker shows whether the sound is on.</summary>
    private static SceneObject AddSoundButton(GameRuntime game, SceneObject canvas)
    {
        var sign = new MuteSign();
        var button = ShellButton.Add(game, canvas, "Sound Button", ShellArt.SpeakerButton, UiPlace.From(1, 1, -1f, -1f, 1.4f, 1.4f), sign.SwitchSound);
        // A child is placed from its parent's anchor, the canvas's top-right corner.
        var on = UiBuilder.AddImage(game, button.Owner, "Speaker On", ShellArt.SpeakerOn, UiPlace.From(1, 1, 0, 0.04f, 1f, 1f));
        var off = UiBuilder.AddImage(game, button.Owner, "Speaker Off", ShellArt.SpeakerOff, UiPlace.From(1, 1, 0, 0.04f, 1f, 1f));
        on.BlocksPointer = false;
        off.BlocksPointer = false;
        sign.shownWhileMuted = [off.Owner];
        sign.shownWhileSounding = [on.Owner];
        button.Owner.AddComponent(sign);
        return button.Owner;
    }

    /// <summary>The airplane, with its celebration when tapped and the burst that ends the opening.</summary>
    private static GoToSceneScript AddHoverCraft(GameRuntime game, MainMenuScript menu)
    {
        var craft = game.CreateObject("hoverCraft");
        craft.Position = HoverCraftStart;
        craft.LocalScale = new Vector3(MainMenuScript.FarAwayScale, MainMenuScript.FarAwayScale, 1);
        var colour = game.Run.AirplaneColour;
        craft.AddComponent(new SpriteRenderer(colour == PaintedAirplane.None ? ShellArt.HoverCraft : ShellArt.PaintedHoverCraft[colour], HoverCraftSize) { SortingOrder = 1 });
        craft.AddComponent(new BoxCollider2D(HoverCraftSize));
        // It hovers up and down, then rests a moment over its pad: while it rests, the menu draws only the propeller.
        craft.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.12f, 2.2f) { HoldSeconds = 1.8f, Enabled = false });
        menu.hoverCraft = craft;
        menu.startPS = SceneDressing.AddEffect(game, "startPS", ShellEffects.Twinkle, Vector3.Zero, craft);

        var celebration = craft.AddComponent(new GoToSceneScript
        {
            audioClipList = { GameSounds.PlacementChime, GameSounds.PopUp },
            cheerUpSounds = { GameSounds.LetsPlay, GameSounds.LetsGetCreative },
            effectPS = { SceneDressing.AddEffect(game, "Airplane Twinkle", ShellEffects.Twinkle, Vector3.Zero, craft) },
            effectPS1 = { SceneDressing.AddEffect(game, "Title Confetti", ShellEffects.Confetti, MainMenuScript.TitleRest + new Vector3(0, 1.2f, 0)) },
        });
        craft.AddComponent(new TapTrigger(celebration.playSound));
        return celebration;
    }

    /// <summary>The title plaque; its first child is the propeller that starts spinning once it has arrived.</summary>
    private static void AddTitle(GameRuntime game, SceneObject canvas, MainMenuScript menu, GoToSceneScript celebration)
    {
        var title = ShellButton.Add(game, canvas, "Title", ShellArt.TitlePlaque, UiPlace.Centre(TitleStart.X, TitleStart.Y, 8.4f, 3f), celebration.playSound1).Owner;
        // The plaque swells gently now and then rather than all the time: it covers much of the window, and
        // while it holds still the menu redraws only the hovering airplane and the propeller.
        title.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.04f, 1.2f) { HoldSeconds = 3.6f, Enabled = false });
        var propeller = UiBuilder.AddImage(game, title, "Title Propeller", ShellArt.TitlePropeller, UiPlace.Centre(-3.45f, 0.05f, 2f, 2f)).Owner;
        propeller.AddComponent(new AnimationComponent(AnimationKind.Spin, -540f, 1f) { Enabled = false });
        propeller.SetActive(false);
        UiBuilder.AddText(game, title, "Title Name", "Hangar Line", 1f, UiPlace.Centre(0.6f, 0.35f, 6f, 1.2f), Palette.Navy);
        // Translators: the motto under the game's name on the menu's title plaque; a child reads it. The plaque is small: keep it short.
        SaidTexts.AddText(game, title, "Title Motto", new Phrase("Build your own airplane!"), 0.48f, UiPlace.Centre(0.6f, -0.62f, 6f, 0.7f), Palette.Navy);
        menu.title = title;
    }

    /// <summary>The privacy panel over a veil that keeps the menu behind it out of reach; hidden until needed.</summary>
    private static SceneObject AddPrivacyPanel(GameRuntime game, MainMenuScript menu)
    {
        var panel = UiBuilder.AddCanvas(game, "Privacy Policy", PopUpLayers.PrivacyPanel, modal: true);
        UiBuilder.AddImage(game, panel, "Privacy Veil", ShellArt.Veil, UiPlace.Centre(0, 0, PopUpLayers.VeilWidth, PopUpLayers.ViewVeilHeight)).Color = new(1, 1, 1, 0.5f);

        // The panel sits low enough to stay clear of the banner strip across the top of the window.
        UiBuilder.AddImage(game, panel, "Privacy Panel Picture", ShellArt.PanelLarge, UiPlace.Centre(0, -0.55f, 14f, 7.8f));
        SaidTexts.AddText(game, panel, "Privacy Heading", PrivacyNotice.Heading, 0.6f, UiPlace.Centre(0, 2.75f, 12.8f, 0.9f), Palette.Navy);
        // The note fills the panel down to its button, so it stays readable for a grown-up in the smallest window.
        SaidTexts.AddText(game, panel, "Privacy Text", PrivacyNotice.Body, 0.44f, UiPlace.Centre(0, -0.35f, 12.8f, 4.7f), Palette.Navy, wrap: true);
        ShellButton.Add(game, panel, "Privacy OK Button", ShellArt.PillGreen, UiPlace.Centre(0, -3.6f, 3f, 1.1f), menu.OnClickPP,
            // Translators: the button that closes the privacy note.
            new Phrase("OK"));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject AddMusic(GameRuntime game)
    {
        var music = game.CreateObject("BgMusic");
        music.AddComponent(new AudioSource { Clip = GameSounds.MenuMusic, Loop = true, Volume = 0.5f });
        music.AddComponent(new PlayOnCreate());
        return music;
    }
}
