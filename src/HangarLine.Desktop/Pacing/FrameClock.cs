using System.Diagnostics;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// The program's frame clock: 60 frames a second, each frame's length measured from the start of the
/// one before, and the rest of a frame slept away rather than spun. Frames end on a steady beat, so a
/// sleep that wakes a little early is made up by the next frame and frames keep counting real time;
/// after a frame that ran over, the beat starts again from then.
/// </summary>
internal sealed class FrameClock
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double frameStart;
    private double frameEndsAt;

    /// <summary>Seconds slept in the current frame.</summary>
    public double SleptSeconds { get; private set; }

    /// <summary>Seconds since the current frame began.</summary>
    public double SinceFrameStart => Now - frameStart;

    private double Now => watch.Elapsed.TotalSeconds;

    /// <summary>Starts a frame; returns the seconds since the previous one started.</summary>
    public float StartFrame()
    {
        var now = Now;
        var length = now - frameStart;
        frameStart = now;
        frameEndsAt = frameEndsAt + FrameSeconds >= now ? frameEndsAt + FrameSeconds : now + FrameSeconds;
        SleptSeconds = 0;
        return (float)length;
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
