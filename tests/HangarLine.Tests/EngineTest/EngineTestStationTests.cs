/*
 * Plays the engine test bench headlessly with a simulated pointer and checks the script's state,
 * the sprites and the hum's pitch as frames pass. The helpers follow the order the bench demands:
 * plugs in, lever pulled, then for each engine switch on, throttle up, pause, throttle down,
 * switch off, and the lever once more at the end. The script drops finished plugs, switches, fans
 * and hints from its lists, so index 0 stands for the current one. Waiting is done on the script's
 * own flags, mainly stop and useThrottle, because input given too early is ignored.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.EngineTest;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.EngineTest;

/// <summary>The engine test bench played through its real scene with the mouse, frame by frame, listening to the engine.</summary>
public class EngineTestStationTests
{
    private readonly HeadlessHost host;
    private readonly EngineTestingScript script;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from a newly started
    /// bench, one frame into its scene.
    /// </summary>
    public EngineTestStationTests()
    {
        host = GameHarness.Start(EngineTestStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<EngineTestingScript>()!;
    }

    private SceneObject Throttle => script.throttle!;

    private bool Completed => script.endPS!.PlayCount > 0;

    /// <summary>The pitch the engine's hum is heard at, or null while it is silent.</summary>
    private float? HumPitch
    {
        get
        {
            // The clip is started anew for each engine, so the latest voice is the one that
            // counts. Null covers both a hum that has not been started and one that has ended.
            var voice = host.Audio.Started.LastOrDefault(h => h.Clip == EngineTestSounds.EngineHum)?.Voice;
            return voice is { } v && host.Audio.IsPlaying(v) ? host.Audio.PitchOf(v) : null;
        }
    }

    private void Tap(SceneObject o)
    {
        host.PressOn(o);
        host.ReleasePointer();
    }

    /// <summary>
    /// Plugs go in one at a time, and the script takes a placed plug off its list, which is what
    /// ends the loop. The wait after each release lasts until stop clears; a plug grabbed before
    /// that would not be picked up.
    /// </summary>
    private void PlugEverythingIn()
    {
        host.RunUntil(() => !script.stop, "the first plug arrived", 10f);
        while (script.plugs.Count > 0)
        {
            host.PressOn(script.plugs[0]);
            host.DragTo(script.plugArea[0].Position, 12);
            host.ReleasePointer();
            host.RunUntil(() => !script.stop, "the plug went in and the next one arrived", 10f);
        }
    }

    /// <summary>
    /// Leaves the bench where the first switch can be pressed. The lever counts only after the
    /// plugs are in.
    /// </summary>
    private void ReadyToTest()
    {
        PlugEverythingIn();
        Tap(script.lever!);
    }

    /// <summary>
    /// The throttle can be dragged only once useThrottle is set, at the end of the spin-up.
    /// </summary>
    private void SwitchOnAndWait()
    {
        Tap(script.switches[0]);
        host.RunUntil(() => script.useThrottle, "the engine spun up", 10f);
    }

    /// <summary>Slides the throttle to a height over some frames, holding it, and checks the hum and the fan follow it on the way.</summary>
    private void SlideThrottle(float toY, int frames = 40)
    {
        host.PressOn(Throttle);
        var from = host.Pointer.Position;
        // Aims two units to the right of the slot, so the check on X below proves that the handle
        // ignores sideways movement.
        var to = host.ScreenOf(new Vector3(Throttle.Position.X + 2f, toY, 0));
        // The script lets go of the handle when it reaches an end, and the slide then stops early.
        // Callers aim one unit past the end to be sure of getting there.
        for (var i = 1; i <= frames && script.selectedItem is not null; i++)
        {
            host.Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
            Assert.Equal(EngineTestScene.ThrottleX, Throttle.Position.X);
            Assert.InRange(Throttle.Position.Y, script.handleMinY, script.handleMaxY);
            Assert.InRange(HumPitch!.Value, EngineTestingScript.IdlePitch, EngineTestingScript.FullPitch);
            // The script's own value and the pitch heard must be the same number, so the sound
            // cannot lag a frame behind the handle.
            Assert.Equal(script.amountDifference, HumPitch.Value);
        }
    }

    /// <summary>
    /// Takes the current engine through its whole cycle and returns right after the switch-off tap,
    /// while the engine is still running down. Its switch is still at index 0 then; a caller that
    /// wants the next engine has to wait about a second first.
    /// </summary>
    private void RunOneEngine()
    {
        SwitchOnAndWait();
        SlideThrottle(script.handleMaxY + 1f);
        host.RunUntil(() => script.useThrottle && !script.stop, "the full-power pause ended", 10f);
        SlideThrottle(script.handleMinY - 1f);
        host.ReleasePointer();
        Tap(script.switches[0]);
    }

    [Fact]
    public void The_lists_agree_and_the_bench_starts_locked_with_the_throttle_away_and_the_switches_off()
    {
        Assert.Equal(EngineTestStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(EngineTestingScript.ThrottleName, Throttle.Name);
        Assert.True(script.plugArea.Count >= script.plugs.Count);
        Assert.Equal(script.switches.Count, script.engineFan.Count);
        // The hints are used up in order: with two plugs and two switches there are six, one for
        // each of those and one for each of the two lever pulls.
        Assert.Equal(script.plugs.Count + script.switches.Count + 2, script.indicator.Count);
        Assert.Equal(2, script.throttleIndicator.Count);
        Assert.True(script.handleMinY < script.handleMaxY && script.idleSpeed < script.maxSpeed);
        // The bench starts with the engines off, which shows as the turned position; a switch that
        // is on has a rotation of 0.
        Assert.All(script.switches, s => Assert.Equal(EngineTestingScript.SwitchOffTurn, s.LocalRotation));
        Assert.False(Throttle.ActiveSelf || script.bar!.ActiveSelf);
        Assert.True(script.stop);
    }

    /// <summary>
    /// How far a point is off the straight middle of a cable's piece (0 when it lies on it): the cable's first piece
    /// starts at its outlet and its last one shown ends in the plug's foot.
    /// </summary>
    private static float OffPiece(SceneObject piece, Vector2 point)
    {
        // The rotation is in degrees, so it is turned into radians for the piece's direction.
        var turn = piece.Rotation * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        var from = point - new Vector2(piece.Position.X, piece.Position.Y);
        // The piece counts as a line reaching 0.2 to either side of its centre. A point beyond an
        // end is measured from that end: for an unturned piece at the origin, (0.3, 0) is 0.1 off.
        var onLine = Math.Clamp(Vector2.Dot(from, along), -0.2f, 0.2f);
        return Vector2.Distance(from, onLine * along);
    }

    /// <summary>
    /// A cable's pieces are its children in order from the outlet, and those it does not need have
    /// their renderer switched off. With no piece shown, Last throws and the test fails.
    /// </summary>
    private static SceneObject LastShown(SceneObject cable) =>
        Enumerable.Range(0, cable.ChildCount).Select(cable.GetChild).Last(piece => piece.GetComponent<SpriteRenderer>()!.Enabled);

    [Fact]
    public void Each_cable_hangs_from_the_cable_box_to_its_plugs_foot_in_every_frame_the_plug_glides_or_is_carried()
    {
        var cables = host.Game.Objects.Where(o => o.Name == "Cable").ToList();
        // A copy, because the script removes a plug from its own list once it is in, and cable i
        // must stay paired with plug i to the end.
        var plugs = script.plugs.ToList();
        Assert.Equal(plugs.Count, cables.Count);
        var box = host.Game.Objects.Single(o => o.Name == "Cable Box");
        var boxArea = Bounds.FromCenter(box.Position, new Vector3(box.GetComponent<SpriteRenderer>()!.Size, 1));
        var frames = 0;
        // Stands in for host.Step throughout this test, so that no frame goes by without both ends
        // of each cable being checked.
        void Step()
        {
            host.Step();
            frames++;
            for (var i = 0; i < plugs.Count; i++)
            {
                var start = cables[i].GetChild(0);
                var foot = new Vector2(plugs[i].Position.X, plugs[i].Position.Y) + EngineTestScene.PlugFoot;
                Assert.True(boxArea.Contains(start.Position), $"frame {frames}: cable {i} starts at {start.Position}, off the cable box");
                Assert.True(OffPiece(LastShown(cables[i]), foot) < 0.005f, $"frame {frames}: cable {i} ends {OffPiece(LastShown(cables[i]), foot)} away from its plug's foot at {foot}");
            }
        }

        // The first plug glides out of the box, is carried to its socket and glides in; the second comes out after it.
        while (script.stop)
        {
            Step();
        }

        // The drag is done by hand instead of with DragTo, whose frames would pass without the
        // cable checks.
        host.Pointer.Press(host.ScreenOf(plugs[0]));
        var socket = host.ScreenOf(script.plugArea[0]);
        var start = host.Pointer.Position;
        for (var i = 1; i <= 12; i++)
        {
            host.Pointer.MoveTo(Vector2.Lerp(start, socket, i / 12f));
            Step();
        }

        host.Pointer.Release();
        Step();
        Assert.True(script.stop, "the plug glides into its socket");
        // This wait covers both the glide into the socket and the next plug's way out of the box.
        while (script.stop)
        {
            Step();
        }

        // One plug has left the list, so the first really went in and did not just glide back.
        Assert.Single(script.plugs);
    }

    [Fact]
    public void Every_engine_is_plugged_in_started_run_up_and_down_and_stopped_and_the_lever_ends_the_test()
    {
        PlugEverythingIn();
        Assert.Equal(2, host.Audio.StartedNames.Count(n => n == EngineTestSounds.PlugSnap.Name));
        Assert.True(script.indicator[0].ActiveSelf, "the lever's hint shows");

        Tap(script.lever!);
        Assert.True(script.lever!.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.True(script.needle!.GetComponent<AnimationComponent>()!.Enabled);
        Assert.True(script.indicator[0].ActiveSelf, "the first switch's hint shows");

        // Taken before the loop, since the list gets shorter with each engine.
        var engines = script.switches.Count;
        for (var e = 0; e < engines; e++)
        {
            // Held in variables because index 0 means the next engine once this one has run down,
            // and the checks at the end of the round are about this one.
            var fan = script.engineFan[0];
            var engineSwitch = script.switches[0];
            Tap(engineSwitch);
            Assert.Equal(0f, engineSwitch.LocalRotation);
            Assert.True(Throttle.ActiveSelf && script.bar!.ActiveSelf && script.throttleIndicator[0].ActiveSelf);
            var turned = fan.LocalRotation;
            host.Step();
            // The speed is in degrees per second and a frame lasts a sixtieth of a second, so one
            // step turns the fan by idleSpeed / 60.
            Assert.Equal(script.idleSpeed / 60f, fan.LocalRotation - turned, 2);
            Assert.True(HumPitch < EngineTestingScript.IdlePitch, "the hum is still rising");
            Assert.False(script.useThrottle);
            host.RunUntil(() => script.useThrottle, "the engine spun up", 10f);
            Assert.Equal(EngineTestingScript.IdlePitch, HumPitch!.Value, 3);

            SlideThrottle(script.handleMaxY + 1f);
            Assert.True(script.fullThrottle);
            Assert.Equal(script.handleMaxY, Throttle.Position.Y);
            Assert.Equal(EngineTestingScript.FullPitch, HumPitch!.Value, 3);
            Assert.Equal(script.maxSpeed, script.engineSpeed, 2);
            // The handle is back on the default layer although the pointer is still down: reaching
            // the top has already made the script let go of it.
            Assert.Equal(SortingLayers.Default, Throttle.GetComponent<SpriteRenderer>()!.SortingLayerName);
            host.ReleasePointer();
            Assert.False(script.useThrottle);
            // Stops a tenth of a second short of the pause's length, to show that the throttle
            // stays locked until the pause is nearly over.
            host.Run(script.delayTime - 0.1f);
            Assert.False(script.useThrottle);
            host.RunUntil(() => script.useThrottle && !script.stop, "the full-power pause ended", 10f);
            Assert.True(script.throttleIndicator[1].ActiveSelf);
            // The burst is moved to the fan of the engine that has just reached full power.
            Assert.Equal(fan.Position, script.completePS!.Owner.Position);

            SlideThrottle(script.handleMinY - 1f);
            Assert.False(script.fullThrottle);
            Assert.Equal(EngineTestingScript.IdlePitch, HumPitch!.Value, 3);
            host.ReleasePointer();
            Assert.True(script.useSwitch && script.indicator[0].ActiveSelf);

            Tap(engineSwitch);
            Assert.Equal(EngineTestingScript.SwitchOffTurn, engineSwitch.LocalRotation);
            Assert.False(Throttle.ActiveSelf || script.bar!.ActiveSelf);
            // The fan stands still from the moment the switch goes off, while the hum takes up to
            // 1.1 seconds to fade out. The fan's turn goes back to 0, and the engine leaves the
            // lists, only during that run-down.
            turned = fan.LocalRotation;
            host.Step();
            Assert.Equal(turned, fan.LocalRotation);
            Assert.NotNull(HumPitch);
            host.Run(1.1f);
            Assert.Null(HumPitch);
            Assert.Equal(0f, fan.LocalRotation);
            Assert.Equal(engines - e - 1, script.switches.Count);
        }

        // One hint is left after the last engine, the one for the final pull of the lever.
        Assert.True(script.useLever && script.indicator.Count == 1 && script.indicator[0].ActiveSelf);
        Tap(script.lever);
        Assert.True(Completed);
        Assert.False(script.lever.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.False(script.needle.GetComponent<AnimationComponent>()!.Enabled);
        Assert.Empty(script.indicator);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
    }

    /// <summary>
    /// These texts name the rows and also pick the case in the test below, so the two must match to
    /// the letter; a row without a case throws.
    /// </summary>
    public static TheoryData<string> OutOfTurn => new()
    {
        "presses before the first plug arrives",
        "a plug dropped away from its socket",
        "the second plug before the first is in",
        "the lever pulled again before the engines are tested",
        "the switch pressed while the engine spins up",
        "the throttle dragged at full power",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        switch (situation)
        {
            case "presses before the first plug arrives":
                // The plug is still on its way, so the press must not pick it up, nor keep it from
                // reaching its waiting spot.
                host.PressOn(script.plugs[0]);
                host.ReleasePointer();
                Assert.Null(script.selectedItem);
                host.RunUntil(() => !script.stop, "the first plug arrived", 10f);
                Assert.Equal(EngineTestingScript.WaitingSpot.X, script.plugs[0].Position.X, 4);
                Assert.Equal(2, script.plugs.Count);
                return;
            case "a plug dropped away from its socket":
            case "the second plug before the first is in":
                host.RunUntil(() => !script.stop, "the first plug arrived", 10f);
                var plug = script.plugs[situation.StartsWith("a plug") ? 0 : 1];
                var from = plug.Position;
                host.PressOn(plug);
                // The first plug is let go far from its socket. The second is carried to the very
                // socket that is open, so only its being out of turn can send it back.
                host.DragTo(situation.StartsWith("a plug") ? new Vector3(-6f, 3.5f, 0) : script.plugArea[0].Position, 12);
                host.ReleasePointer();
                // The plug is back where it was picked up; its height is allowed to be a tenth of
                // a unit off.
                Assert.Equal(from.X, plug.Position.X, 4);
                Assert.InRange(plug.Position.Y, from.Y - 0.1f, from.Y + 0.1f);
                Assert.Equal(2, script.plugs.Count);
                // A hint showing here would mean that the bench had moved on to its next step.
                Assert.All(script.indicator, i => Assert.False(i.ActiveSelf));
                return;
            case "the lever pulled again before the engines are tested":
                ReadyToTest();
                Tap(script.lever!);
                Assert.True(script.leverPulled);
                Assert.False(Completed);
                break;
            case "the switch pressed while the engine spins up":
                ReadyToTest();
                Tap(script.switches[0]);
                // Still within the spin-up, before the throttle is handed over, so the second tap
                // must not switch the engine off again.
                host.Run(0.3f);
                Tap(script.switches[0]);
                Assert.True(script.switchOn && Throttle.ActiveSelf);
                Assert.Equal(0f, script.switches[0].LocalRotation);
                break;
            case "the throttle dragged at full power":
                ReadyToTest();
                SwitchOnAndWait();
                SlideThrottle(script.handleMaxY + 1f);
                host.ReleasePointer();
                // Nothing waits for the full-power pause to end, so this drag falls into it and
                // the handle must stay at the top.
                host.PressOn(Throttle);
                host.DragTo(new Vector3(Throttle.Position.X, script.handleMinY, 0));
                host.ReleasePointer();
                Assert.Equal(script.handleMaxY, Throttle.Position.Y);
                Assert.True(script.fullThrottle);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        // The cases that break out of the switch have gone past the plugs, and none of them may
        // count an engine as tested.
        Assert.Equal(2, script.switches.Count);
    }

    /// <summary>
    /// The first and the last engine differ in what follows them: after the first another switch
    /// waits, after the last the lever.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_second_press_on_a_switch_that_is_running_down_does_nothing(int engine)
    {
        ReadyToTest();
        for (var e = 1; e < engine; e++)
        {
            RunOneEngine();
            // Lets the run-down end, so that index 0 has moved on to the next switch.
            host.Run(1.1f);
        }

        // Counted while the engine under test is still listed, so exactly one entry fewer is
        // right; a run-down started twice could take two.
        var left = script.switches.Count;
        var hints = script.indicator.Count;
        RunOneEngine();
        host.Run(0.3f);
        // The taps come about 0.3 and 0.6 seconds into the run-down, and the last wait outlasts
        // it.
        Tap(script.switches[0]);
        host.Run(0.3f);
        Tap(script.switches[0]);
        host.Run(1f);

        Assert.Equal(left - 1, script.switches.Count);
        Assert.Equal(left - 1, script.engineFan.Count);
        Assert.Equal(hints - 1, script.indicator.Count);
        Assert.Equal(script.switches.Count > 0, script.useSwitch);
        Assert.Equal(script.switches.Count == 0, script.useLever);
        Assert.True(script.indicator[0].ActiveSelf);
        // A second removal after the last engine would reach into empty lists, and such a failure
        // might show only in the log.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flick_onto_either_end_on_a_call_the_change_marker_skips_still_counts(bool up)
    {
        ReadyToTest();
        SwitchOnAndWait();
        // The lower end counts only after full power has been reached and its pause is over.
        if (!up)
        {
            SlideThrottle(script.handleMaxY + 1f);
            host.ReleasePointer();
            host.RunUntil(() => script.useThrottle && !script.stop, "the full-power pause ended", 10f);
        }

        host.PressOn(Throttle);
        // Halfway along the slot the handle is held but touches neither end, so the jump that
        // follows is what decides.
        host.DragTo(new Vector3(Throttle.Position.X, (script.handleMinY + script.handleMaxY) / 2, 0), 4);

        // The marker takes the handle's place on this call and lets the recompute skip it: only the end itself can count.
        script.a = 0;
        // A single step carries the pointer three units past the end, with no frame in between to
        // register the approach.
        host.Pointer.MoveTo(host.ScreenOf(new Vector3(Throttle.Position.X, up ? script.handleMaxY + 3f : script.handleMinY - 3f, 0)));
        host.Step();

        // Having been let go shows that the end was noticed. Speed and flags must then be those of
        // the end itself, not of the halfway point.
        Assert.Null(script.selectedItem);
        Assert.Equal(up, script.fullThrottle);
        Assert.Equal(up ? script.maxSpeed : script.idleSpeed, script.engineSpeed, 2);
        Assert.Equal(!up, script.useSwitch);
        host.ReleasePointer();
    }

    [Fact]
    public void The_robot_tests_every_engine_and_the_next_button_shows_a_second_after_the_celebration()
    {
        // The playbook gives the input here, and PlayUntil reports whether the test was completed.
        Assert.True(PlaybookDriver.PlayUntil(host, new EngineTestPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.switches);
        Assert.Empty(script.plugs);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
