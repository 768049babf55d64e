/*
 * Throws seeded random mouse input at each scene and then checks that nothing broke. Hammer makes
 * the noise, and HammerThenSettle follows it with a usual window size, normal game speed and a
 * closed exit question. The station tests then share one path: start the scene, fetch its script,
 * hammer and settle, let the station's playbook play on until the next button shows, and check
 * what a finished station leaves behind. The jigsaw is finished by hand instead, and the
 * quick-click test mixes its clicks in between the playbook's own moves. Each test run starts its
 * own host, so no state passes between them.
 */
using System.Numerics;
using HangarLine.Ads.Panel;
using HangarLine.Engine.Hosting;
using HangarLine.Shell;
using HangarLine.Stations.Cockpit;
using HangarLine.Stations.EngineTest;
using HangarLine.Stations.Flight;
using HangarLine.Stations.Interior;
using HangarLine.Stations.Jigsaw;
using HangarLine.Stations.Melting;
using HangarLine.Stations.Paint;
using HangarLine.Stations.Pouring;
using HangarLine.Stations.Separation;
using HangarLine.Stations.Wiring;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Reliability;

/// <summary>
/// A child hammering the mouse everywhere, with stalls between frames and the window resized on the
/// way: nothing throws, and the station can still be finished afterwards.
/// </summary>
public class FranticInputTests
{
    /// <summary>Random presses, releases, moves and back keys all over the window, with stalls and window sizes now and then.</summary>
    internal static void Hammer(HeadlessHost host, int seed, int frames)
    {
        // The seed fixes the whole run of positions, actions, resizes and stalls, so a failing row
        // can be played again as it was.
        var random = new Random(seed);
        for (var i = 0; i < frames; i++)
        {
            var size = host.Game.Camera.WindowSize;
            // Reaches 5% past each edge: in a window 1000 wide, x runs from -50 to just under
            // 1050, so some presses land outside the picture.
            var at = new Vector2(random.NextSingle() * size.X * 1.1f - size.X * 0.05f, random.NextSingle() * size.Y * 1.1f - size.Y * 0.05f);
            // Cases 4 and 5 both fall to the default, so about a third of the frames only move the
            // pointer. Presses and releases are drawn independently, so the button can stay down
            // for many frames or be pressed twice in a row.
            switch (random.Next(6))
            {
                case 0:
                    host.Pointer.Press(at);
                    break;
                case 1:
                    host.Pointer.Release();
                    break;
                case 2:
                    // No step lies between the two calls, so the game meets a press that is
                    // already over when the frame runs.
                    host.Pointer.Press(at);
                    host.Pointer.Release();
                    break;
                case 3:
                    host.Pointer.PressBack();
                    host.Pointer.ReleaseBack();
                    break;
                default:
                    host.Pointer.MoveTo(at);
                    break;
            }

            // Comes up about once in 200 frames, some 15 times in a run of 3000. A resize can fall
            // in the middle of a drag, and the next position is drawn from the new size.
            if (random.Next(200) == 0)
            {
                host.Game.Camera.SetWindowSize(200 + random.Next(2000), 150 + random.Next(1200));
            }

            // One frame in 50 lasts 2.5 s, long enough for a timer of a second or two to run out
            // within a single step; the others last from 0 to just under 0.05 s.
            host.Step(random.Next(50) == 0 ? 2.5f : random.NextSingle() / 20f);
        }

        // The loop may end with the button down. The release needs a frame of its own for the game
        // to see it, or the caller would start with an item still held.
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>Hammers a station, then puts the window back to its usual size and answers an exit question left open with No.</summary>
    private static void HammerThenSettle(HeadlessHost host, int seed)
    {
        // Half the frames of the any-scene test, because the station has to be played to its end
        // afterwards.
        Hammer(host, seed, 1500);
        host.Game.Camera.SetWindowSize(1280, 720);
        // Undoes whatever speed the hammering left behind, since the caller goes on to wait for
        // game time to pass.
        host.Game.Time.TimeScale = 1;
        // The pattern also covers a scene without an exit pop-up: a null result does not match and
        // nothing is answered.
        if (host.Game.FindBehaviour<HangarLine.Shell.PopUps.ExitPopUp>() is { IsOpen: true } exit)
        {
            exit.NoButton();
        }
    }

    /// <summary>Every scene of the line, the loading screen and the ads test panel, each with a seed of its own.</summary>
    public static TheoryData<string, int> EveryScene()
    {
        var scenes = new TheoryData<string, int> { { Line.LoadingSceneName, 12 }, { AdsTestScene.Name, 13 } };
        foreach (var scene in Line.Scenes)
        {
            // Follows the scene's number, so scene 3 gets seed 17, and numbers from 0 up stay
            // clear of the 12 and 13 above.
            scenes.Add(scene.Name, 14 + scene.Number);
        }

        return scenes;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Hammering_any_scene_throws_nothing(string scene, int seed)
    {
        var host = GameHarness.Start(scene, seed);
        Hammer(host, seed, 3000);
        // An exception that escapes a step fails the test by itself; this catches the errors that
        // only reached the log.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    /// <summary>Every station of the line, the menu left out.</summary>
    public static TheoryData<string> EveryStation()
    {
        var stations = new TheoryData<string>();
        // Relies on the menu standing first in the line's list of scenes.
        foreach (var scene in Line.Scenes.Skip(1))
        {
            stations.Add(scene.Name);
        }

        return stations;
    }

    /// <summary>
    /// Before each of the robot's moves a click shorter than a frame (press and release seen in the same
    /// frame) lands where the move would press: whatever it picked up is let go again at once, nothing is
    /// left held with the button up, and the robot still plays the station through to its next button.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryStation))]
    public void A_quick_click_before_every_move_leaves_nothing_held_and_the_station_still_finishes(string scene)
    {
        var host = GameHarness.Start(scene, 5);
        var station = host.Game.FindBehaviour<Stations.Common.StationController>()!;
        var playbook = Line.Scenes.Single(s => s.Name == scene).Playbook;
        var quickClicks = 0;
        // The limit of 10800 counts passes, not frames: a pass with a move takes two steps and
        // then the whole gesture. Leaving the scene ends the loop early.
        for (var frame = 0; frame < 180 * 60 && host.Game.Scenes.ActiveScene == scene; frame++)
        {
            if (playbook.NextMove(host.Game) is not { } move)
            {
                host.Step();
                continue;
            }

            // Both calls come before the step, so the press and its release reach the station in
            // the same frame.
            host.Pointer.Press(move.From);
            host.Pointer.Release();
            host.Step();
            quickClicks++;
            Assert.Null(station.selectedItem);
            host.Step();
            // The click may itself have done the move's work or even left the scene, so the
            // playbook is asked again rather than playing the move found before the click.
            if (host.Game.Scenes.ActiveScene != scene || playbook.NextGesture(host.Game) is not { } gesture)
            {
                continue;
            }

            PlaybookDriver.Play(host, gesture);
        }

        // Only the next button's way out counts as finished; running out of passes leaves the
        // station's own scene active and fails here.
        Assert.Equal(Line.LoadingSceneName, host.Game.Scenes.ActiveScene);
        Assert.True(quickClicks > 0);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public void After_hammering_the_jigsaw_is_never_stuck(int seed)
    {
        var host = GameHarness.Start(JigsawStation.Scene.Name, seed);
        var jigsaw = host.Game.FindBehaviour<JigsawScript>()!;
        HammerThenSettle(host, seed);

        host.Step();
        // Pieces and areas are matched by index, so a hammered piece that found its place must
        // have taken its area out of the list too.
        Assert.Equal(jigsaw.jigsawPieces.Count, jigsaw.jigsawArea.Count);
        Assert.Null(jigsaw.selectedItem);
        // With pieces left the station must still accept input. If the hammering already placed
        // them all, there is nothing to unlock.
        if (jigsaw.jigsawPieces.Count > 0)
        {
            Assert.False(jigsaw.stop);
        }

        while (jigsaw.jigsawPieces.Count > 0)
        {
            var piece = jigsaw.jigsawPieces[0];
            host.PressOn(piece);
            // Index 0 is read anew on each pass, since a placed piece leaves both lists and the
            // next pair moves up. A piece that stays fails the check below, so the loop cannot
            // spin forever.
            host.DragTo(jigsaw.jigsawArea[0].Position);
            host.ReleasePointer();
            Assert.DoesNotContain(piece, jigsaw.jigsawPieces);
        }

        host.Run(1.1f);
        Assert.True(jigsaw.button!.ActiveSelf);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(32)]
    public void After_hammering_the_belt_station_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(SeparationStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<ItemSeperationScript>()!;
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new SeparationPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.items);
        // Compared to three decimals because the bar is a sum of shares and can end a hair under
        // 1.
        Assert.Equal(1f, station.barFill!.GetComponent<Engine.Interface.Image>()!.FillAmount, 3);
    }

    [Theory]
    [InlineData(41)]
    [InlineData(42)]
    public void After_hammering_the_melting_hall_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(MeltingStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<MetalMeltingScript>()!;
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new MeltingPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.metal);
        Assert.Equal(MetalMeltingScript.TruckView, host.Game.Camera.Position);
    }

    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    public void After_hammering_the_cabin_can_still_be_furnished(int seed)
    {
        var host = GameHarness.Start(InteriorStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<PlacementScript>()!;
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new InteriorPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.interiorItems);
        Assert.Equal(1f, station.carpet!.GetComponent<Engine.Rendering.SpriteRenderer>()!.FillAmount);
    }

    [Theory]
    [InlineData(71)]
    [InlineData(72)]
    public void After_hammering_the_paint_shop_still_paints_and_celebrates_once(int seed)
    {
        var host = GameHarness.Start(PaintStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<PaintScript>()!;
        HammerThenSettle(host, seed);

        // The hammering may already have brought the button up, so the condition also waits for
        // counter to reach 1.
        Assert.True(PlaybookDriver.PlayUntil(host, new PaintPlaybook(), () => station.button!.ActiveSelf && station.counter >= 1), "the station finishes after the hammering");
        Assert.True(station.endPS!.PlayCount <= 1);
    }

    [Theory]
    [InlineData(51)]
    [InlineData(52)]
    public void After_hammering_the_pouring_hall_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(PouringStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<PouringScipt>()!;
        // Copied before the hammering, so the check at the end covers the full set of parts even
        // if the station's own list has shrunk; over an emptied list it would pass without looking
        // at anything.
        var parts = station.airplanePart.ToList();
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new PouringPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.All(parts, p => Assert.Equal(1f, p.GetComponent<Engine.Rendering.SpriteRenderer>()!.FillAmount));
        Assert.Empty(station.truckPosition);
    }

    [Theory]
    [InlineData(61)]
    [InlineData(62)]
    public void After_hammering_the_cockpit_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(CockpitStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<CockpitScript>()!;
        HammerThenSettle(host, seed);

        // The back key is among the hammered inputs, so this makes sure the exit question did not
        // lead out of the scene and that the script fetched above still belongs to the active one.
        Assert.Equal(CockpitStation.Scene.Name, host.Game.Scenes.ActiveScene);
        Assert.True(PlaybookDriver.PlayUntil(host, new CockpitPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.switches);
        Assert.Empty(station.lights);
    }

    [Theory]
    [InlineData(71)]
    [InlineData(72)]
    public void After_hammering_the_flight_can_still_be_landed_flown_again_if_it_failed(int seed)
    {
        var host = GameHarness.Start(FlightStation.Scene.Name, seed);
        HammerThenSettle(host, seed);

        Assert.Equal(FlightStation.Scene.Name, host.Game.Scenes.ActiveScene);
        Assert.Null(host.Game.FindBehaviour<FlightTestScript>()!.selectedItem);
        // Looks the script up on each call instead of keeping one, because a failed flight is
        // flown again and the script may then be a new one. While none is found the pattern is
        // simply false.
        bool Landed() => host.Game.FindBehaviour<FlightTestScript>() is { landed: true, homeButton.ActiveSelf: true, gameOver: false };
        Assert.True(PlaybookDriver.PlayUntil(host, new FlightPlaybook(), Landed), "the flight lands after the hammering");
    }

    [Theory]
    [InlineData(81)]
    [InlineData(82)]
    public void After_hammering_the_engine_shop_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(WiringStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<EngineWringScript>()!;
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new WiringPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.movingParts);
        // Compared exactly: the cover has to sit on its area, not just near it.
        Assert.Equal(station.coverArea!.Position, station.engineCover!.Position);
    }

    [Theory]
    [InlineData(91)]
    [InlineData(92)]
    public void After_hammering_the_test_bench_can_still_be_finished(int seed)
    {
        var host = GameHarness.Start(EngineTestStation.Scene.Name, seed);
        var station = host.Game.FindBehaviour<EngineTestingScript>()!;
        HammerThenSettle(host, seed);

        Assert.True(PlaybookDriver.PlayUntil(host, new EngineTestPlaybook(), () => station.button!.ActiveSelf), "the station finishes after the hammering");
        Assert.Empty(station.switches);
        Assert.Empty(station.indicator);
    }
}
