using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Sound;

namespace HangarLine.Shell;

/// <summary>Lays out the sound service and the fader that every scene of the game holds.</summary>
public static class SceneServices
{
    /// <summary>The plain black picture the fader spreads over the window.</summary>
    public static readonly Sprite FadeCover = Sprite.Flat("fade cover", Color4.Black);

    /// <summary>Adds the scene's "SoundManager" and "ScreenFader" objects and returns the sound service.</summary>
    public static SoundManager Add(GameRuntime game)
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
        faderObject.AddComponent(new ScreenFader { FadingTexture = FadeCover });
        PopUps.ExitPopUpLayout.Add(game, effects);
        return sound;
    }
}
