using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;

namespace HangarLine.Shell;

/// <summary>Lays out the sound service and the fader that every scene of the game holds.</summary>
public static class SceneServices
{
    /// <summary>The mute sign's canvas: above a station's own interface, below the pop-ups.</summary>
    private const int MuteSignLayer = PopUps.PopUpLayers.PrivacyPanel - 1;

    /// <summary>The plain black picture the fader spreads over the window.</summary>
    public static readonly Sprite FadeCover = Sprite.Flat("fade cover", Color4.Black);

    /// <summary>
    /// The cover of the first scene of a run, the sky seen through the menu's hangar door: the game's window
    /// opens on a calm blue rather than black while the first pictures are drawn, and the scene fades in from it.
    /// </summary>
    public static readonly Sprite StartCover = Sprite.Flat("start cover", Color4.FromHex("#86cff5"));

    /// <summary>
    /// Adds the scene's "SoundManager" and "ScreenFader" objects, the exit question and, unless the scene shows
    /// the sound's state itself, the sign in the corner while the sound is off; returns the sound service.
    /// </summary>
    public static SoundManager Add(GameRuntime game, bool withMuteSign = true)
    {
        var soundObject = game.CreateObject("SoundManager");
        var effects = soundObject.AddComponent(new AudioSource());
        var loop = soundObject.AddComponent(new AudioSource { Loop = true, Volume = 0.7f });
        var voice = soundObject.AddComponent(new AudioSource());
        var fanfare = soundObject.AddComponent(new AudioSource());
        var sound = soundObject.AddComponent(new SoundManager
        {
            effectSource = effects,
            loopSource = loop,
            voiceSource = voice,
            fanfareSource = fanfare,
            buttonClick = GameSounds.ButtonClick,
            hitPSEffect = GameSounds.PlacementChime,
            arrayOfCheerUps = GameSounds.CheerUps,
            LetsPlay = GameSounds.LetsPlay,
            LetsGetCreative = GameSounds.LetsGetCreative,
        });

        var faderObject = game.CreateObject("ScreenFader");
        faderObject.AddComponent(new ScreenFader { FadingTexture = game.Scenes.LoadCount == 0 ? StartCover : FadeCover });
        PopUps.ExitPopUpLayout.Add(game, effects);
        if (withMuteSign)
        {
            AddMuteSign(game);
        }

        return sound;
    }

    /// <summary>The small crossed-out speaker in the view's top-left corner, over the scene and under its pop-ups; it takes no presses.</summary>
    private static void AddMuteSign(GameRuntime game)
    {
        var canvas = UiBuilder.AddCanvas(game, "Mute Sign Canvas", MuteSignLayer);
        var sign = UiBuilder.AddImage(game, canvas, "Mute Sign", ShellArt.MuteSign, UiPlace.From(0, 1, 0.7f, -0.7f, 0.9f, 0.9f));
        sign.BlocksPointer = false;
        canvas.AddComponent(new MuteSign { shownWhileMuted = [sign.Owner] });
    }
}
