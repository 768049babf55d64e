/*
 * Starts the program at the jigsaw with the robot playing and judges the run afterwards from its
 * exit code and screenshots alone. RobotWalk quits the program once the pictures show three stays;
 * the 1500 frames only bound a walk that never gets that far.
 */
using System.Globalization;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Window.Tests.Autoplay;

/// <summary>The robot plays the jigsaw in the real program's window, from the loading screen to the next station's.</summary>
public sealed class JigsawWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Loading_screen_then_the_jigsaw_played_to_its_next_button_then_the_loading_screen_again()
    {
        using var display = TestDisplay.Open(xdotool: true);
        var shots = folder.File("shots");

        var run = RobotWalk.Play(display, shots, 3, ["--scene", JigsawStation.Scene.Number.ToString(CultureInfo.InvariantCulture), "--autoplay", "--frames", "1500", "--screenshots", shots, "--screenshot-every", "15", .. NextButtonSeen.KeepOnlyTheCorners,
            "--mute", "--offline", "--seed", "1", "--settings", folder.File("settings.json")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Errors}");
        // The folder is polled every 250 ms, so a further scene may be pictured before the quit
        // lands; Take(3) ignores it.
        Assert.Equal(new[] { NextButtonSeen.Loading, NextButtonSeen.Slug(JigsawStation.Scene), NextButtonSeen.Loading }, NextButtonSeen.Walk(shots).Take(3));
        Assert.True(NextButtonSeen.ShowsOnlyAtTheEnd(shots, JigsawStation.Scene), "the next button shows only once the station is done");
    }
}
