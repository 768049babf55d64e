/*
 * Plays the welding station headlessly through the mouse and compares what the player would see
 * with the state of WeldingScript. xUnit builds the class anew for each test, so the constructor
 * gives each one a freshly started scene. The helpers stack: PressAndSlide leaves the button down,
 * Release lets go and runs a frame, and CarryOntoSeam uses both to bring the welder to the seam in
 * hand. That seam is at index 0 of the script's lists, and finished seams drop out, so a test
 * keeps its own reference to anything it checks afterwards.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Welding;

namespace HangarLine.Tests.Welding;

/// <summary>The welding bay played through its real scene with the mouse, frame by frame.</summary>
public class WeldingStationTests
{
    private readonly HeadlessHost host;
    private readonly WeldingScript script;

    public WeldingStationTests()
    {
        host = GameHarness.Start(WeldingStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<WeldingScript>()!;
    }

    private SceneObject Machine => script.weldingMachine!;

    /// <summary>
    /// Rests on a play count above zero, so it can be polled by a wait without having to catch the
    /// effect while it plays.
    /// </summary>
    private bool Completed => script.endPS!.PlayCount > 0;

    private float Fill(SceneObject seam) => seam.GetComponent<SpriteRenderer>()!.FillAmount;

    private Vector2 Screen(Vector3 world) => host.Game.Camera.WorldToScreen(world);

    /// <summary>Presses on the welder, slides the finger to a place over some frames, and holds there.</summary>
    private void PressAndSlide(Vector3 to, int frames = 30)
    {
        // The start is taken once, before the press, because the welder moves during the slide and
        // a start read afresh would bend the path.
        var from = Screen(Machine.Position);
        host.Pointer.Press(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            // The cast keeps the division fractional: with 30 frames, step 15 gives 0.5 and step
            // 30 lands exactly on the target. Integer division would hold the pointer at the start
            // until the last frame.
            host.Pointer.MoveTo(Vector2.Lerp(from, Screen(to), i / (float)frames));
            host.Step();
        }
    }

    /// <summary>Where the welder stands, give or take its idle bob.</summary>
    private void StandsAt(Vector3 expected)
    {
        Assert.Equal(expected.X, Machine.Position.X, 4);
        Assert.InRange(Machine.Position.Y, expected.Y - 0.07f, expected.Y + 0.07f);
    }

    private void Release()
    {
        // The extra frame lets the script react to the release before the caller asserts anything.
        host.Pointer.Release();
        host.Step();
    }

    /// <summary>
    /// Needs the pointer up and at least one seam left. Presses are ignored while stop is set,
    /// hence the first wait. The drop point is the area less TipOffset, so that the welder's tip,
    /// not its own position, meets the seam. The last wait needs both flags: weld says the drop was
    /// accepted, and a cleared stop says the glide is over.
    /// </summary>
    private void CarryOntoSeam()
    {
        host.RunUntil(() => !script.stop, "the welder rolled in", 10f);
        PressAndSlide(script.weldingAreas[0].Position - WeldingScene.TipOffset);
        Release();
        host.RunUntil(() => script.weld && !script.stop, "the welder glided to the seam's start", 10f);
    }

    [Fact]
    public void The_lists_agree_and_every_seam_ends_to_the_right_of_where_its_welding_starts()
    {
        Assert.Equal(WeldingStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(GameManager.showAds);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(WeldingScript.MachineName, Machine.Name);
        // The lists run in parallel by index, with two indicators to each seam, so a missing entry
        // would pair a seam with another's limits or picture.
        var seams = script.weldingAreas.Count;
        Assert.Equal(seams, script.weldingImages.Count);
        Assert.Equal(seams, script.weldingPositions.Count);
        Assert.Equal(seams, script.maxX.Count);
        Assert.Equal(2 * seams, script.indicators.Count);
        for (var i = 0; i < seams; i++)
        {
            // Welding is a drag to the right, so an end at or left of the start would leave no
            // length to weld.
            Assert.True(script.maxX[i] > script.weldingPositions[i].X);
            Assert.Equal(0f, Fill(script.weldingImages[i]));
        }

        Assert.True(script.stop);
        Assert.False(script.flame!.ActiveSelf);
    }

    [Fact]
    public void Every_seam_is_carried_to_and_welded_along_and_the_welder_rolls_away_at_the_end()
    {
        // A copy, because the script's own list shrinks as seams are finished and the last check
        // needs them all.
        var seams = script.weldingImages.ToList();
        host.RunUntil(() => !script.stop, "the welder rolled in", 10f);
        StandsAt(WeldingScript.MachineReady);
        while (script.weldingAreas.Count > 0)
        {
            var seam = script.weldingImages[0];
            CarryOntoSeam();
            StandsAt(script.weldingPositions[0]);

            // Kept before the press: the handle turns by HandleTurn while the welder is held on
            // the seam and must come back to this angle on release.
            var handle = script.handle!.LocalRotation;
            // Halfway between the seam's two limits should fill about half of it, which is why 0.4
            // to 0.6 is accepted below.
            PressAndSlide(new Vector3((script.minX + script.maxX[0]) / 2, Machine.Position.Y, 0));
            Assert.True(script.flame!.ActiveSelf && script.weldingPS!.IsEmitting);
            Assert.Equal(handle + WeldingScript.HandleTurn, script.handle.LocalRotation, 3);
            Assert.InRange(Fill(seam), 0.4f, 0.6f);
            Release();
            Assert.False(script.flame.ActiveSelf || script.weldingPS.IsEmitting);
            Assert.Equal(handle, script.handle.LocalRotation, 3);
            // A seam left half done keeps its fill, so the second slide may only add to it.
            var kept = Fill(seam);

            var left = script.weldingAreas.Count;
            // Aims one unit past the end, so the seam completes during the slide, before the
            // button is let go.
            PressAndSlide(new Vector3(script.maxX[0] + 1f, Machine.Position.Y, 0));
            Assert.True(Fill(seam) >= kept);
            // Also keeps the loop finite: a pass that removed no seam fails here instead of
            // repeating for ever.
            Assert.Equal(left - 1, script.weldingAreas.Count);
            Assert.Equal(1f, Fill(seam));
            Release();
        }

        Assert.All(seams, s => Assert.Equal(1f, Fill(s)));
        host.RunUntil(() => Completed, "the welder rolled away", 10f);
        Assert.Equal(WeldingScript.MachineGone, Machine.Position);
        Assert.Equal(seams.Count, script.completePS!.PlayCount);
        Assert.Contains(WeldingSounds.WeldingHiss.Name, host.Audio.StartedNames);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        // Has to follow the wait with no frame run in between, since the check counts its 0.9
        // seconds from this moment.
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }

    /// <summary>
    /// Each text is both the row's name in the test results and the case label below, so the two
    /// must match word for word.
    /// </summary>
    public static TheoryData<string> OutOfTurn => new()
    {
        "a press while the welder rolls in",
        "a drop off the seam",
        "dragging the welder backwards",
        "a second press while the welder is held",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        switch (situation)
        {
            case "a press while the welder rolls in":
                host.Pointer.Press(Screen(Machine.Position));
                host.Step();
                Release();
                Assert.Null(script.selectedItem);
                host.RunUntil(() => !script.stop, "the welder rolled in", 10f);
                StandsAt(WeldingScript.MachineReady);
                break;
            case "a drop off the seam":
                host.RunUntil(() => !script.stop, "the welder rolled in", 10f);
                // A spot away from the seam: the welder must be back at its ready place within the
                // frame that Release runs.
                PressAndSlide(new Vector3(0, 3.5f, 0));
                Release();
                StandsAt(WeldingScript.MachineReady);
                Assert.False(script.weld);
                Assert.All(script.indicators, i => Assert.False(i.ActiveSelf));
                break;
            case "dragging the welder backwards":
                CarryOntoSeam();
                // Read before the drag, as the expected place must not follow the welder.
                var start = Machine.Position;
                PressAndSlide(start - new Vector3(3f, 0, 0));
                StandsAt(start);
                Assert.Equal(0f, Fill(script.weldingImages[0]), 3);
                Release();
                break;
            case "a second press while the welder is held":
                CarryOntoSeam();
                PressAndSlide(Machine.Position + new Vector3(1f, 0, 0));
                var held = Machine.Position;
                // The pointer is still down from the slide. A press two units further on must
                // neither change the held object nor pull it along.
                host.Pointer.Press(Screen(held + new Vector3(2f, 0, 0)));
                host.Step();
                Assert.Same(Machine, script.selectedItem);
                Assert.Equal(held, Machine.Position);
                Release();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        // Shared by every row: no seam may have been finished out of turn.
        Assert.Equal(3, script.weldingAreas.Count);
    }

    [Fact]
    public void A_fast_flick_onto_the_seams_end_on_a_call_the_change_marker_skips_still_finishes_the_seam()
    {
        CarryOntoSeam();
        var seam = script.weldingImages[0];
        host.Pointer.Press(Screen(Machine.Position));
        host.Step();

        // The marker takes the welder's place on this call and lets the recompute skip it: only the end of the seam can finish it.
        script.a = 0;
        // One jump to three units past the end, with no frames in between as PressAndSlide would
        // give.
        host.Pointer.MoveTo(Screen(new Vector3(script.maxX[0] + 3f, Machine.Position.Y, 0)));
        host.Step();
        // One of three seams is gone, and weld is off again, so the next seam has to be carried to
        // first.
        Assert.Equal(2, script.weldingAreas.Count);
        Assert.Equal(1f, Fill(seam));
        Assert.False(script.weld);
        Release();
    }

    [Fact]
    public void The_robot_welds_every_seam_and_the_next_button_shows_a_second_after_the_celebration()
    {
        // The playbook plays in place of the scripted pointer moves, and the run counts only if
        // the closing effect has played.
        Assert.True(PlaybookDriver.PlayUntil(host, new WeldingPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.weldingAreas);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
