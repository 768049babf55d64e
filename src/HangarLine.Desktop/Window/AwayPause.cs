using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Window;

/// <summary>
/// Keeps the game where it is while the player is away from its window: minimised, or without the focus
/// it once had (a window that opens behind another has not been left, and plays). No game frame runs
/// and the sound is paused; the game's clock and time scale are left alone. The first frame back counts
/// no time at all, so nothing jumps by the time spent away.
/// </summary>
internal sealed class AwayPause
{
    public const string AwayLine = "The window is away: the game waits, and its sound is paused.";
    public const string BackLine = "The window is back: the game goes on where it was.";

    private readonly IAudioDevice audio;
    private readonly ILogSink log;
    private bool hadFocus;
    private bool away;
    private bool firstFrameBack;

    public AwayPause(IAudioDevice audio, ILogSink log)
    {
        this.audio = audio;
        this.log = log;
    }

    public bool IsAway => away;

    /// <summary>True for the first frame after the player came back: the window is to be painted again, moving or not.</summary>
    public bool CameBack { get; private set; }

    /// <summary>
    /// Takes the window's state before a frame and the frame's seconds from the frame clock; true when a game
    /// frame is to run now, for <paramref name="gameSeconds"/>.
    /// </summary>
    public bool TryStartFrame(bool minimized, bool focused, float frameSeconds, out float gameSeconds)
    {
        hadFocus |= focused;
        var nowAway = minimized || (hadFocus && !focused);
        if (nowAway != away)
        {
            away = nowAway;
            firstFrameBack = !away;
            audio.SetPaused(away);
            log.Write(LogLevel.Info, away ? AwayLine : BackLine);
        }

        gameSeconds = firstFrameBack ? 0f : frameSeconds;
        CameBack = firstFrameBack;
        firstFrameBack = false;
        return !away;
    }
}
