/*
 * Checks that raw button events from the X server catch a click too short to be seen between
 * frames, and that an unreachable display yields null.
 */
using HangarLine.Desktop.Platform.Linux;

namespace HangarLine.Window.Tests.Desktop;

public class RawButtonEventsTests
{
    [SkippableFact]
    public void A_click_of_no_length_is_still_reported_by_the_X_server()
    {
        using var display = TestDisplay.Open(xdotool: true);
        using var raw = RawButtonEvents.Open(display.Name);
        Assert.NotNull(raw);
        // Empties the count first, so that only the click below is measured.
        raw.DrainLeftReleases();

        // xdotool sends the press and the release back to back, far quicker than a frame.
        display.Xdo("click", "1");

        var releases = 0;
        // The event arrives with a delay, so this polls for up to 2 seconds.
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
        Assert.Null(RawButtonEvents.Open(null));
        Assert.Null(RawButtonEvents.Open(":4321"));
    }
}
