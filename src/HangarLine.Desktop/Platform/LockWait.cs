using System.Diagnostics;

namespace HangarLine.Desktop.Platform;

/// <summary>
/// How long a copy of the game tries for the settings folder's lock. A lock that cannot be had within a
/// moment is gone without: waiting longer would freeze the game for a file that only holds a few numbers.
/// </summary>
internal static class LockWait
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    /// <summary>Tries <paramref name="attempt"/> while it finds the lock busy; true once it is taken, false when it cannot be or the patience runs out.</summary>
    public static bool Retry(Func<LockAttempt> attempt)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            switch (attempt())
            {
                case LockAttempt.Taken:
                    return true;
                case LockAttempt.Impossible:
                    return false;
            }

            if (waited.Elapsed > Patience)
            {
                return false;
            }

            Thread.Sleep(Pause);
        }
    }
}
