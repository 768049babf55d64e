/*
 * Lets the robot, switched on by the Autoplay option, play whole stretches of the game while the
 * tests only step frames and watch. What it did is read from the scenes visited, the sounds
 * started, the log and the stored settings. Each loop has a limit counted at 60 frames a second;
 * if it runs out, the checks after it fail, so a stuck robot cannot hang a test.
 */
using HangarLine.Engine.Interface;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Shell.Flow;
using HangarLine.Shell.PopUps;
using HangarLine.Tests.Shell;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Melting;
using HangarLine.Shell.Menu;
using HangarLine.Stations.Pouring;

namespace HangarLine.Tests.Autoplay;

/// <summary>The robot plays through the pointer only, as a player would.</summary>
public class AutoplayTests
{
    [Fact]
    public void The_robot_finishes_the_jigsaw_and_presses_the_next_button()
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name, options: new GameOptions { Seed = 3, Autoplay = true });
        var jigsaw = host.Game.FindBehaviour<JigsawScript>()!;
        var clicks = 0;
        host.Step();
        // The listener is added to the real next button, so the count rises only when the button
        // is truly pressed, and that also ends the loop.
        jigsaw.button!.GetComponent<Button>()!.AddListener(() => clicks++);

        for (var frame = 0; frame < 60 * 60 && clicks == 0; frame++)
        {
            host.Step();
        }

        Assert.Empty(jigsaw.jigsawPieces);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void From_a_first_start_the_robot_reads_the_note_plays_meets_no_ad_and_sorts_the_belt_on_to_the_next_station()
    {
        var host = GameHarness.Start(MenuStation.Scene.Name, options: new GameOptions { Seed = 4, Autoplay = true });
        var visited = new List<string>();
        var sorted = false;
        // The loading scene alone is not the end, as the robot also passes through it on the way
        // from the menu; the belt must have been sorted first.
        for (var frame = 0; frame < 60 * 180 && !(sorted && host.Game.Scenes.ActiveScene == Line.LoadingSceneName); frame++)
        {
            host.Step();
            var scene = host.Game.Scenes.ActiveScene;
            // Only changes of scene are noted, so a scene that lasts many frames appears once. The
            // count is tested first because an empty list has no last entry.
            if (visited.Count == 0 || visited[^1] != scene)
            {
                visited.Add(scene);
            }

            // Kept once true: after the station is left the script is no longer found, the pattern
            // gives false, and a plain assignment would lose the result.
            sorted |= host.Game.FindBehaviour<ItemSeperationScript>() is { items.Count: 0 };
        }

        Assert.Equal(new[] { MenuStation.Scene.Name, Line.LoadingSceneName, SeparationStation.Scene.Name, Line.LoadingSceneName }, visited);
        Assert.Equal(2, LoadingScene.SceneNumber);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        Assert.Equal(2, host.Audio.StartedNames.Count(n => n == GameSounds.Whoosh.Name));
        Assert.Equal(0, host.Log.Messages.Count(m => m == "HandleInterstitialOpened event received"));
    }

    [Fact]
    public void On_a_menu_that_asks_for_a_rating_the_robot_answers_later_and_plays_on()
    {
        // The privacy note was read on an earlier run, so this menu asks the rating question instead.
        var settings = ShellHost.Settings(("AdsPopUp", 1));
        var host = GameHarness.Start(MenuStation.Scene.Name, settings: settings, options: new GameOptions { Seed = 6, Autoplay = true });
        var asked = false;
        for (var frame = 0; frame < 60 * 30 && host.Game.Scenes.ActiveScene == MenuStation.Scene.Name; frame++)
        {
            host.Step();
            // Remembered over the frames, since the question is gone again by the time the robot
            // leaves the menu and the loop ends.
            asked |= GameManager.rateUsActive;
        }

        Assert.True(asked, "the menu never asked for a rating");
        Assert.Equal(Line.LoadingSceneName, host.Game.Scenes.ActiveScene);
        // The stored key is what a rating would leave behind; its absence shows that the question
        // was put off, not answered with a rating.
        Assert.False(settings.Values.ContainsKey(RateUsScript.RatedKey), "the robot rated the game");
        Assert.Equal(1f, host.Game.Time.TimeScale);
    }

    [Fact]
    public void The_robot_melts_the_metal_and_pours_the_moulds_on_to_the_assembly_stations_loading_screen()
    {
        var host = GameHarness.Start(MeltingStation.Scene.Name, options: new GameOptions { Seed = 5, Autoplay = true });
        var visited = new List<string> { host.Game.Scenes.ActiveScene };
        // The loading scene also appears between melting and pouring, so the scene number is
        // needed to tell the second visit from the first.
        for (var frame = 0; frame < 60 * 180 && !(LoadingScene.SceneNumber == 4 && host.Game.Scenes.ActiveScene == Line.LoadingSceneName); frame++)
        {
            host.Step();
            if (visited[^1] != host.Game.Scenes.ActiveScene)
            {
                visited.Add(host.Game.Scenes.ActiveScene);
            }
        }

        Assert.Equal(new[] { MeltingStation.Scene.Name, Line.LoadingSceneName, PouringStation.Scene.Name, Line.LoadingSceneName }, visited);
        // One fanfare for each of the two stations finished.
        Assert.Equal(2, host.Audio.StartedNames.Count(n => n == GameSounds.EndFanfare.Name));
    }
}
