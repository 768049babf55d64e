using HangarLine.Engine.Core;

namespace HangarLine.Shell;

/// <summary>
/// Shows whether the sound is off, in every scene: a crossed-out speaker in the corner of a station, the
/// speaker on the menu's sound button. It follows the one mute switch, however it was thrown (M, the
/// menu's button, the command line).
/// </summary>
public sealed class MuteSign : Behaviour
{
    [SetInScene] public SceneObject[] shownWhileMuted = Array.Empty<SceneObject>();
    [SetInScene] public SceneObject[] shownWhileSounding = Array.Empty<SceneObject>();

    private bool? showsMuted;

    public override void OnSceneStart() => Follow();

    public override void OnFrame() => Follow();

    /// <summary>The menu's sound button: sound off, or on again.</summary>
    public void SwitchSound() => Game.Audio.Muted = !Game.Audio.Muted;

    private void Follow()
    {
        var muted = Game.Audio.Muted;
        if (showsMuted == muted)
        {
            return;
        }

        showsMuted = muted;
        foreach (var o in shownWhileMuted)
        {
            o.SetActive(muted);
        }

        foreach (var o in shownWhileSounding)
        {
            o.SetActive(!muted);
        }
    }
}
