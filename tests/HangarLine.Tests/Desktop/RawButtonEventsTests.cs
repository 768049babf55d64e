/*
 * Sends a real click through xdotool and counts the releases RawButtonEvents reports, then checks
 * that a display that cannot be opened gives null.
 */
using System.Diagnostics;
using HangarLine.Desktop.Input;

namespace HangarLine.Tests.Desktop;

public class RawButtonEventsTests
{
    [SkippableFact]
    public void A_click_of_no_length_is_still_reported_by_the_X_server()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(string.IsNullOrEmpty(display), "No X display: DISPLAY is not set.");
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "xdotool is not installed.");
        using var raw = RawButtonEvents.Open(display);
        Assert.NotNull(raw);
        // Empties what was queued before the click, so that the count below starts from nothing.
        raw.DrainLeftReleases();

        // xdotool sends the press and the release back to back, far quicker than a frame.
        using (var click = Process.Start(new ProcessStartInfo("xdotool", ["click", "1"]) { UseShellExecute = false })!)
        {
            click.WaitForExit();
        }

        var releases = 0;
        // Polls for up to two seconds (100 times 20 ms), as the event arrives some time after
        // xdotool has ended.
        for (var attempt = 0; attempt < 100 && releases == 0; attempt++)
        {
            Thread.Sleep(20);
            releases += raw.DrainLeftReleases();
        }

        Assert.Equal(1, releases);
    }

    [Fact]
    public void No_display_means_no_raw_events_rather_than_a_failure()
    {
        // Neither no name at all nor a display number with no server behind it may throw.
        Assert.Null(RawButtonEvents.Open(null));
        Assert.Null(RawButtonEvents.Open(":4321"));
    }
}
