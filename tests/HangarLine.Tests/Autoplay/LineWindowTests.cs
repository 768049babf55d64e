using HangarLine.Tests.Desktop;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot walks the line in the real program's window, from a first start in the menu through the stations built so far, leaving each by its next button.</summary>
public sealed class LineWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void From_the_menu_the_robot_reads_the_note_plays_sorts_the_belt_and_leaves_by_the_next_button()
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");

        var run = ProgramRun.Start(["--autoplay", "--frames", "4500", "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--seed", "1", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(new[] { "1-main-menu-scene", "loadingscene", "2-material-seperation-scene", "loadingscene" }, NextButtonSeen.Walk(shots).Take(4));
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "2-material-seperation-scene", NextButtonSeen.WideCorner), "the next button shows only once the station is done");
    }

    [SkippableFact]
    public void The_robot_melts_the_metal_and_pours_the_moulds_and_leaves_each_hall_by_its_next_button()
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");

        var run = ProgramRun.Start(["--scene", "2", "--autoplay", "--frames", "4200", "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--seed", "2", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(new[] { "loadingscene", "3-metal-melting-scene", "loadingscene", "4-pouring-scene", "loadingscene" }, NextButtonSeen.Walk(shots).Take(5));
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "3-metal-melting-scene", NextButtonSeen.WideCorner), "the melting hall's next button shows only once it is done");
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "4-pouring-scene", NextButtonSeen.WideCorner), "the pouring hall's next button shows only once it is done");
    }

    [SkippableFact]
    public void The_robot_steers_the_parts_home_fits_the_jigsaw_welds_the_seams_and_leaves_each_hall_by_its_next_button()
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");

        var run = ProgramRun.Start(["--scene", "4", "--autoplay", "--frames", "5400", "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--seed", "2", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(new[] { "loadingscene", "5-airplane-assemble-scene", "loadingscene", "6-airplane-jigsaw-scene", "loadingscene", "7-welding-scene", "loadingscene" },
            NextButtonSeen.Walk(shots));
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "5-airplane-assemble-scene", NextButtonSeen.WideCorner), "the assembly hall's next button shows only once it is done");
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "7-welding-scene", NextButtonSeen.WideCorner), "the welding bay's next button shows only once it is done");
    }
}
