using HangarLine.Tests.Desktop;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot walks the line in the real program's window, from a first start in the menu through the stations built so far, leaving each by its next button.</summary>
public sealed class LineWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each stretch of the line: where it starts (no scene: the menu on a first start), how many frames it gets,
    /// the walk its screenshots must show (the whole walk, or only its start where the robot goes on), and the
    /// stations whose next button must show only once they are done.
    /// </summary>
    public static TheoryData<string, string?, int, string[], bool, string[]> Stretches => new()
    {
        {
            "from the menu: the note, Play, the belt", null, 4500,
            ["1-main-menu-scene", "loadingscene", "2-material-seperation-scene", "loadingscene"], false,
            ["2-material-seperation-scene"]
        },
        {
            "melting, then pouring", "2", 4200,
            ["loadingscene", "3-metal-melting-scene", "loadingscene", "4-pouring-scene", "loadingscene"], false,
            ["3-metal-melting-scene", "4-pouring-scene"]
        },
        {
            "assembly, the jigsaw, then welding", "4", 5400,
            ["loadingscene", "5-airplane-assemble-scene", "loadingscene", "6-airplane-jigsaw-scene", "loadingscene", "7-welding-scene", "loadingscene"], false,
            ["5-airplane-assemble-scene", "7-welding-scene"]
        },
        {
            "wiring, then engine testing", "7", 3600,
            ["loadingscene", "8-engine-wiring-scene", "loadingscene", "9-engine-testing-scene", "loadingscene"], false,
            ["8-engine-wiring-scene", "9-engine-testing-scene"]
        },
        {
            "interior, then painting", "9", 3000,
            ["loadingscene", "10-placement-scene", "loadingscene", "11-airplane-paint-scene", "loadingscene"], false,
            ["10-placement-scene", "11-airplane-paint-scene"]
        },
        {
            // The flight ends on home and fly-again, not on a next button, and its corner is grass.
            "cockpit, then the flight", "11", 3600,
            ["loadingscene", "12-cockpit-scene", "loadingscene", "13-flight-scene", "loadingscene", "1-main-menu-scene"], false,
            ["12-cockpit-scene"]
        },
    };

    [SkippableTheory]
    [MemberData(nameof(Stretches))]
    public void The_robot_plays_each_station_of_the_stretch_and_leaves_it_by_its_next_button(string stretch, string? scene, int frames, string[] walk, bool walkEndsThere, string[] stations)
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");
        string[] start = scene is null ? [] : ["--scene", scene];
        var run = ProgramRun.Start([.. start, "--autoplay", "--frames", frames.ToString(), "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--seed", scene is null ? "1" : "2", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"{stretch}: exit code {run.ExitCode}: {run.Errors}");
        var walked = NextButtonSeen.Walk(shots);
        Assert.Equal(walk, walkEndsThere ? walked : walked.Take(walk.Length));
        foreach (var station in stations)
        {
            Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, station, NextButtonSeen.CornerOf(station)), $"{station}: the next button shows only once it is done");
        }
    }
}
