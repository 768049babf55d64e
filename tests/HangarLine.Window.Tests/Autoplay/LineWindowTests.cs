namespace HangarLine.Window.Tests.Autoplay;

/// <summary>
/// The robot walks the line in the real program's window, from a first start in the menu through every station,
/// leaving each by its next button. Each stretch of the line is a class of its own, so the stretches play side by side.
/// </summary>
public abstract class LineWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Plays a stretch: where it starts (no scene: the menu on a first start), how many frames it gets at most,
    /// the walk its screenshots must start with, and the stations whose next button must show only once they are done.
    /// </summary>
    protected void Walk(string stretch, string? scene, int frames, string[] walk, string[] stations)
    {
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        string[] start = scene is null ? [] : ["--scene", scene];
        var run = RobotWalk.Play(display, shots, walk.Length, [.. start, "--autoplay", "--frames", frames.ToString(), "--screenshots", shots, "--screenshot-every", "15", .. NextButtonSeen.KeepOnlyTheCorners,
            "--mute", "--seed", scene is null ? "1" : "2", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"{stretch}: exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(walk, NextButtonSeen.Walk(shots).Take(walk.Length));
        foreach (var station in stations)
        {
            Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, station, NextButtonSeen.CornerOf(station)), $"{station}: the next button shows only once it is done");
        }
    }
}

public sealed class MenuToBeltWindowTests : LineWindowTests
{
    [SkippableFact]
    public void From_the_menu_the_robot_reads_the_note_presses_Play_and_leaves_the_belt_by_its_next_button() =>
        Walk("from the menu: the note, Play, the belt", null, 4500,
            ["1-main-menu-scene", "loadingscene", "2-material-seperation-scene", "loadingscene"],
            ["2-material-seperation-scene"]);
}

public sealed class MeltingToPouringWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_melting_then_pouring_each_to_its_next_button() =>
        Walk("melting, then pouring", "2", 4200,
            ["loadingscene", "3-metal-melting-scene", "loadingscene", "4-pouring-scene", "loadingscene"],
            ["3-metal-melting-scene", "4-pouring-scene"]);
}

public sealed class AssemblyToWeldingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_assembly_the_jigsaw_then_welding_each_to_its_next_button() =>
        Walk("assembly, the jigsaw, then welding", "4", 5400,
            ["loadingscene", "5-airplane-assemble-scene", "loadingscene", "6-airplane-jigsaw-scene", "loadingscene", "7-welding-scene", "loadingscene"],
            ["5-airplane-assemble-scene", "7-welding-scene"]);
}

public sealed class WiringToEngineTestingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_wiring_then_engine_testing_each_to_its_next_button() =>
        Walk("wiring, then engine testing", "7", 3600,
            ["loadingscene", "8-engine-wiring-scene", "loadingscene", "9-engine-testing-scene", "loadingscene"],
            ["8-engine-wiring-scene", "9-engine-testing-scene"]);
}

public sealed class InteriorToPaintingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_the_interior_then_painting_each_to_its_next_button() =>
        Walk("interior, then painting", "9", 3000,
            ["loadingscene", "10-placement-scene", "loadingscene", "11-airplane-paint-scene", "loadingscene"],
            ["10-placement-scene", "11-airplane-paint-scene"]);
}

public sealed class CockpitToFlightWindowTests : LineWindowTests
{
    /// <summary>The flight ends on home and fly-again, not on a next button, and its corner is grass.</summary>
    [SkippableFact]
    public void The_robot_plays_the_cockpit_to_its_next_button_then_flies_home_to_the_menu() =>
        Walk("cockpit, then the flight", "11", 3600,
            ["loadingscene", "12-cockpit-scene", "loadingscene", "13-flight-scene", "loadingscene", "1-main-menu-scene"],
            ["12-cockpit-scene"]);
}
