using HangarLine.Engine.Core;

namespace HangarLine.Engine.Routines;

/// <summary>A running timed routine: game code written as an iterator of waits, owned by a behaviour.</summary>
public sealed class Routine
{
    // A wait ends on the first frame at or past its end; the margin absorbs rounding of summed frame times.
    private const double Margin = 1e-6;

    private readonly IEnumerator<Wait> steps;
    private Wait wait;
    private double endsAt;

    internal Routine(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    /// <summary>Ends the routine; it does not resume again.</summary>
    public void Stop()
    {
        IsFinished = true;
        steps.Dispose();
    }

    /// <summary>Runs the routine to its next wait.</summary>
    internal void MoveNext(GameTime time)
    {
        if (IsFinished)
        {
            return;
        }

        if (!steps.MoveNext())
        {
            Stop();
            return;
        }

        wait = steps.Current;
        endsAt = wait.Kind switch
        {
            WaitKind.Scaled => time.Time + wait.Seconds,
            WaitKind.Real => time.RealTime + wait.Seconds,
            _ => 0,
        };
    }

    /// <summary>Real seconds until the current wait ends; a scaled wait never ends while the game is paused.</summary>
    internal double SecondsUntilDue(GameTime time) => wait.Kind switch
    {
        WaitKind.Scaled => time.TimeScale > 0 ? (endsAt - time.Time) / time.TimeScale : double.PositiveInfinity,
        WaitKind.Real => endsAt - time.RealTime,
        _ => 0,
    };

    /// <summary>True when the current wait has passed.</summary>
    internal bool IsDue(GameTime time) => wait.Kind switch
    {
        WaitKind.Scaled => time.Time + Margin >= endsAt,
        WaitKind.Real => time.RealTime + Margin >= endsAt,
        _ => true,
    };
}
