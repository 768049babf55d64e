using SkiaSharp;

namespace HangarLine.Window.Tests.Display;

/// <summary>
/// Watches the folder a running program saves its screenshots in. A screenshot counts as finished once a
/// later one has appeared (or the program has ended), so a file is never read while it is being written.
/// </summary>
internal sealed class ScreenshotWatch
{
    private readonly string folder;
    private readonly Task running;
    private int seen;

    public ScreenshotWatch(string folder, Task running)
    {
        this.folder = folder;
        this.running = running;
    }

    /// <summary>The first finished screenshot not looked at yet; fails when none comes in time.</summary>
    public SKBitmap NextFinished(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (true)
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            var finished = running.IsCompleted ? files.Length : files.Length - 1;
            if (seen < finished)
            {
                return SKBitmap.Decode(files[seen++]);
            }

            Assert.False(running.IsCompleted, $"The program ended after {files.Length} screenshots without the one looked for.");
            Assert.True(DateTime.UtcNow < deadline, $"No new screenshot came within {patience.TotalSeconds} s.");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Waits until the program has saved its first screenshot, a second into its frames: from then on the game
    /// plays and takes keys and clicks.
    /// </summary>
    public static void WaitUntilPlaying(string folder, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!(Directory.Exists(folder) && Directory.GetFiles(folder, "*.png").Length > 0))
        {
            Assert.True(DateTime.UtcNow < deadline, $"No screenshot came within {patience.TotalSeconds} s.");
            Thread.Sleep(100);
        }
    }

    /// <summary>The first later screenshot that shows what the test looks for.</summary>
    public SKBitmap FirstShowing(Func<SKBitmap, bool> shows, TimeSpan patience)
    {
        while (true)
        {
            var shot = NextFinished(patience);
            if (shows(shot))
            {
                return shot;
            }

            shot.Dispose();
        }
    }
}
