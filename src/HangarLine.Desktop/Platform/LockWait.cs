using System.Diagnostics;

namespace HangarLine.Desktop.Platform;

/// <summary>How a copy of the game tries for the settings folder's lock: again and again while another copy holds it, for as long as the caller can wait.</summary>
internal static class LockWait
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(5);

    /// <summary>
    /// Tries <paramref name="attempt"/> while it finds the lock busy, for up to <paramref name="patience"/> (once, for
    /// none); true once it is taken, false when it cannot be, with <paramref name="held"/> true when it was busy to the end.
    /// </summary>
    public static bool Retry(Func<LockAttempt> attempt, TimeSpan patience, out bool held)
    {
        held = false;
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

            if (waited.Elapsed >= patience)
            {
                held = true;
                return false;
            }

            Thread.Sleep(Pause);
        }
    }
}
