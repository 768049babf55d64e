using HangarLine.Engine.Core;

namespace HangarLine.Engine.Routines;

/// <summary>Resumes timed routines once a frame; routines of destroyed objects end.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        routine.MoveNext(time);
        if (!routine.IsFinished)
        {
            running.Add(routine);
        }

        return routine;
    }

    /// <summary>Real seconds until the first routine resumes; infinite when none runs.</summary>
    internal double SecondsUntilDue()
    {
        var due = double.PositiveInfinity;
        foreach (var r in running)
        {
            due = Math.Min(due, r.SecondsUntilDue(time));
        }

        return due;
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next frame.</summary>
    internal void Advance()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Owner.Owner.IsDestroyed)
            {
                r.Stop();
            }
            else if (!r.IsFinished && r.IsDue(time))
            {
                r.MoveNext(time);
            }
        }

        running.RemoveAll(static r => r.IsFinished);
    }
}
