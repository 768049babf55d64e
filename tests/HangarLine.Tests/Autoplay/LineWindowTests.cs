using HangarLine.Tests.Desktop;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot walks the line in the real program's window, from a first start in the menu through the first stations and out of each by its next button.</summary>
public sealed class LineWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void From_the_menu_the_robot_reads_the_note_plays_sorts_the_belt_melts_and_pours_the_metal_and_leaves_by_the_next_buttons()
    {
        ProgramRun.SkipWithoutDisplay();
        var shots = folder.File("shots");

        var run = ProgramRun.Start(["--autoplay", "--frames", "12000", "--screenshots", shots, "--screenshot-every", "15",
            "--mute", "--seed", "1", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Equal(new[] { "1-main-menu-scene", "loadingscene", "2-material-seperation-scene", "loadingscene", "3-metal-melting-scene", "loadingscene", "4-pouring-scene", "loadingscene" }, NextButtonSeen.Walk(shots));
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "2-material-seperation-scene", NextButtonSeen.WideCorner), "the next button shows only once the station is done");
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "3-metal-melting-scene", NextButtonSeen.WideCorner), "the melting hall's next button shows only once it is done");
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, "4-pouring-scene", NextButtonSeen.WideCorner), "the pouring hall's next button shows only once it is done");
    }
}
