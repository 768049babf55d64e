using System.Globalization;
using HangarLine.Shell.Flow;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Welding;
using HangarLine.Stations.Wiring;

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
    /// Plays a stretch of the line from <paramref name="first"/> to <paramref name="last"/> (from the menu: a first
    /// start), at most <paramref name="frames"/> frames: its screenshots must show the menu if it starts there, a
    /// loading screen before each station and after the last, and the menu again where the last leads home; every
    /// station of the stretch that ends on a next button must show it only once it is done.
    /// </summary>
    protected void Walk(LineScene first, LineScene last, int frames)
    {
        var stretch = Line.Scenes.Skip(first.Number).Take(last.Number - first.Number + 1).ToArray();
        var walk = new List<string>();
        foreach (var scene in stretch)
        {
            walk.AddRange(scene == Line.Menu ? [Slug(scene)] : [Loading, Slug(scene)]);
        }

        walk.AddRange(last.LeadsTo == Line.Menu ? [Loading, Slug(Line.Menu)] : [Loading]);

        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");
        string[] start = first == Line.Menu ? [] : ["--scene", first.Number.ToString(CultureInfo.InvariantCulture)];
        var run = RobotWalk.Play(display, shots, walk.Count, [.. start, "--autoplay", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshots", shots, "--screenshot-every", "15", .. NextButtonSeen.KeepOnlyTheCorners,
            "--mute", "--seed", first == Line.Menu ? "1" : "2", "--settings", folder.File("settings.json")]);

        var stretchName = $"{first.Name} to {last.Name}";
        Assert.True(run.ExitCode == 0, $"{stretchName}: exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(walk, NextButtonSeen.Walk(shots).Take(walk.Count));
        foreach (var station in stretch.Where(s => s != Line.Menu && s.LeadsTo != Line.Menu))
        {
            Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, station), $"{station.Name}: the next button shows only once it is done");
        }
    }

    private static readonly string Loading = NextButtonSeen.Loading;

    private static string Slug(LineScene scene) => NextButtonSeen.Slug(scene);
}

public sealed class MenuToBeltWindowTests : LineWindowTests
{
    [SkippableFact]
    public void From_the_menu_the_robot_reads_the_note_presses_Play_and_leaves_the_belt_by_its_next_button() =>
        Walk(Line.Menu, SeparationStation.Scene, 4500);
}

public sealed class MeltingToPouringWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_melting_then_pouring_each_to_its_next_button() =>
        Walk(MeltingStation.Scene, PouringStation.Scene, 4800);
}

public sealed class AssemblyToWeldingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_assembly_the_jigsaw_then_welding_each_to_its_next_button() =>
        Walk(AssemblyStation.Scene, WeldingStation.Scene, 6300);
}

public sealed class WiringToEngineTestingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_wiring_then_engine_testing_each_to_its_next_button() =>
        Walk(WiringStation.Scene, EngineTestStation.Scene, 3600);
}

public sealed class InteriorToPaintingWindowTests : LineWindowTests
{
    [SkippableFact]
    public void The_robot_plays_the_interior_then_painting_each_to_its_next_button() =>
        Walk(InteriorStation.Scene, PaintStation.Scene, 3000);
}

public sealed class CockpitToFlightWindowTests : LineWindowTests
{
    /// <summary>The flight ends on home and fly-again, not on a next button, and its corner is grass.</summary>
    [SkippableFact]
    public void The_robot_plays_the_cockpit_to_its_next_button_then_flies_home_to_the_menu() =>
        Walk(CockpitStation.Scene, FlightStation.Scene, 3600);
}
