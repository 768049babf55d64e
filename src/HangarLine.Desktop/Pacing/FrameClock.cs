namespace HangarLine.Desktop.Pacing;

/// <summary>
/// The program's frame clock: 60 frames a second, each frame's length measured from the start of the
/// one before, and the rest of a frame slept away rather than spun. Frames end on a steady beat, so a
/// sleep that wakes a little early is made up by the next frame and frames keep counting real time;
/// after a frame that ran over, the beat starts again from then. The game is given each frame's seconds
/// times the speed (<c>--speed</c>), for all its clocks: what waits on real time (the helping hand's six
/// seconds, an ad's countdown, the fade before a loading screen) goes as much faster as the rest, so a fast
/// game is the usual game played faster. It counts at most <see cref="HangarLine.Engine.Core.GameTime.MaxFrameTime"/>
/// of them in one frame, so after a stall, at any speed, it moves on by that much and no more.
/// </summary>
internal sealed class FrameClock
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly TimeProvider time;
    private readonly long started;
    private readonly double speed;
    private double frameStart;
    private double frameEndsAt;

    /// <param name="speed">How many times faster than real time the game runs.</param>
    /// <param name="time">The machine's clock; another one in tests.</param>
    public FrameClock(double speed = 1, TimeProvider? time = null)
    {
        this.time = time ?? TimeProvider.System;
        started = this.time.GetTimestamp();
        this.speed = speed;
    }

    /// <summary>Seconds slept in the current frame.</summary>
    public double SleptSeconds { get; private set; }

    /// <summary>Seconds since the current frame began.</summary>
    public double SinceFrameStart => Now - frameStart;

    private double Now => time.GetElapsedTime(started).TotalSeconds;

    /// <summary>Starts a frame; returns the game's seconds for it: the real seconds since the previous one started, times the speed.</summary>
    public float StartFrame()
    {
        var now = Now;
        var length = now - frameStart;
        frameStart = now;
        frameEndsAt = frameEndsAt + FrameSeconds >= now ? frameEndsAt + FrameSeconds : now + FrameSeconds;
        SleptSeconds = 0;
        return (float)(length * speed);
    }

    /// <summary>Sleeps until the frame's time is up; nothing when it is already over.</summary>
    public void SleepRestOfFrame()
    {
        var left = frameEndsAt - Now;
        if (left <= 0)
        {
            return;
        }

        var before = Now;
        Thread.Sleep(TimeSpan.FromSeconds(left));
        SleptSeconds += Now - before;
    }
}
