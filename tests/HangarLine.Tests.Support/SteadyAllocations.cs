namespace HangarLine.Tests.Support;

/// <summary>What a stretch of frames allocates on the calling thread once the game runs steadily.</summary>
public static class SteadyAllocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="stretch"/>, which runs again, up to <paramref name="attempts"/> times, while
    /// it allocates; the least is kept. What is allocated every frame shows in every run of the stretch. What the
    /// process sets up once shows in one at most: code run for the first time on a machine busy enough that the
    /// runtime gets to it only then, or a cache shared by the games of other tests running beside this one.
    /// </summary>
    public static long Of(Action stretch, int attempts = 3)
    {
        var least = long.MaxValue;
        for (var attempt = 0; attempt < attempts && least > 0; attempt++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
