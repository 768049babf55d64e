using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Shell;

/// <summary>
/// The scene's fader: a picture over the whole window whose alpha moves towards clear or covered at
/// <see cref="FadingSpeed"/> per second of game time. Every scene opens covered and uncovers itself,
/// once its pictures are on hand: the cover waits for a frame drawn with all of them, so nothing pops in
/// while it lifts (for a few seconds at most, so that art which never comes cannot keep the game dark).
/// </summary>
public sealed class ScreenFader : Behaviour, IKeepsAwake
{
    /// <summary>The fader of the game running on this thread; game code reaches its own through <c>Game.Run.Fader</c>.</summary>
    public static ScreenFader? instance
    {
        get => RunState.Current?.Fader;
        set => RunState.Running.Fader = value;
    }

    [SetInScene] public Sprite FadingTexture = Sprite.Solid;
    [SetInScene] public float FadingSpeed = 0.8f;
    public float a = 1.0f;
    [SetInScene] public int Depth = -1000;
    public int FadingDirection = -1;

    /// <summary>Real seconds at most that a new scene's cover waits for its art before it lifts all the same.</summary>
    public const float MostSecondsWaitingForArt = 3f;

    private float waitedForArt;

    public override void OnCreate() => Game.Run.Fader = this;

    /// <summary>Seconds a whole fade takes, clear to covered: the speed is alpha per second. None for a fader that does not move.</summary>
    public float FadeSeconds => FadingSpeed > 0f ? 1f / FadingSpeed : 0f;

    /// <summary>True once the cover is complete, or at once for a fader that does not move.</summary>
    public bool Covered => FadingDirection > 0 && (a >= 1f || FadingSpeed <= 0f);

    /// <summary>Turns the fade: 1 covers the screen, -1 uncovers it.</summary>
    public void sceneLoaded(int direction) => FadingDirection = direction;

    /// <summary>Awake while the cover is on its way; a cover at rest, or held by a paused game, changes nothing.</summary>
    public double SecondsUntilDue() =>
        Game.Time.TimeScale > 0 && ((FadingDirection < 0 && a > 0f) || (FadingDirection > 0 && a < 1f)) ? 0 : double.PositiveInfinity;

    /// <summary>Every drawing pass moves the fade on by one frame's time, then draws the cover, even when clear.</summary>
    public override void OnOverlay(Overlay overlay)
    {
        if (!WaitingForArt())
        {
            a += FadingDirection * FadingSpeed * Game.Time.DeltaTime;
        }

        a = Math.Clamp(a, 0f, 1f);
        var c = overlay.Color;
        overlay.Color = new Color4(c.R, c.G, c.B, a);
        overlay.Depth = Depth;
        overlay.DrawTexture(new PixelRect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), FadingTexture);
    }

    /// <summary>A full cover about to lift stays while the scene's art is still on its way to the screen.</summary>
    private bool WaitingForArt()
    {
        if (FadingDirection >= 0 || a < 1f || Game.SceneArtReady || waitedForArt >= MostSecondsWaitingForArt)
        {
            return false;
        }

        waitedForArt += Game.Time.UnscaledDeltaTime;
        return true;
    }
}
