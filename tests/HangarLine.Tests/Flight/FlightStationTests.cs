/*
 * Flies the flight station headlessly from the runway to a landing or a miss, with a simulated
 * pointer and arrow keys. The throttle comes first: from 90 percent the airplane rolls, takes off
 * and climbs by itself, and only then can it be steered. Without steering it comes down on the
 * strip; held high it misses and the flight fails. TakeOff and ClimbOverTheStrip bring a test to
 * those points, and the checks read the script's flags, the airplane's position and the engine's
 * voice. Times in seconds are run just short of and just past a limit to pin it down.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Flight;
using HangarLine.Tests.Shell;
using HangarLine.Shell.Menu;

namespace HangarLine.Tests.Flight;

/// <summary>The flight played through its real scene: the throttle dragged with the mouse, the airplane steered with the buttons and keys.</summary>
public class FlightStationTests
{
    private readonly HeadlessHost host;
    private readonly FlightTestScript script;

    /// <summary>
    /// Runs for each test case, so a flight starts with the airplane at rest and one frame already
    /// played.
    /// </summary>
    public FlightStationTests()
    {
        host = GameHarness.Start(FlightStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<FlightTestScript>()!;
    }

    private SceneObject Airplane => script.airplane!;

    private SceneObject Handle => script.handle!;

    private bool Celebrated => script.endPS!.PlayCount > 0;

    /// <summary>
    /// Looks the voice up among the started sounds, so volume and pitch can be read as they are
    /// heard and not only as the script set them. First throws if the engine's sound was not
    /// started.
    /// </summary>
    private int EngineVoice => host.Audio.Started.First(h => h.Clip == script.engineSound!.Clip).Voice;

    /// <summary>Presses on the handle and slides the finger to a height over some frames, still pressing.</summary>
    private void SlideHandleTo(float y, int frames = 20)
    {
        // The finger stays down on return, so a test can look at the held handle or drag on from
        // there. Release it before the next press.
        host.PressOn(Handle);
        host.DragTo(new Vector3(Handle.Position.X, y, 0), frames);
    }

    /// <summary>
    /// Goes one unit past the slot's top to be sure of reaching it. The up button appears when the
    /// climb is over, which makes it the sign that steering works.
    /// </summary>
    private void TakeOff()
    {
        SlideHandleTo(script.handleMaxY + 1f);
        host.ReleasePointer();
        host.RunUntil(() => script.upButton!.ActiveSelf, "the climb ended", 40f);
    }

    /// <summary>
    /// The press stays down until ReleasePointer is called. The button's place comes from its
    /// rectangle on the screen.
    /// </summary>
    private void Hold(SceneObject button) => host.Pointer.Press(ShellHost.ScreenRect(host, button).Center);

    /// <summary>Holds the up button until the airplane is more than high enough to miss the landing strip, and lets go.</summary>
    private void ClimbOverTheStrip()
    {
        Hold(script.upButton!);
        host.RunUntil(() => Airplane.Position.Y >= 1f, "the airplane climbed", 40f);
        host.ReleasePointer();
    }

    [Fact]
    public void The_airplane_waits_on_the_runway_with_the_engine_idling_and_only_the_throttle_to_touch()
    {
        Assert.Equal(FlightStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(FlightTestScript.HandleName, Handle.Name);
        Assert.True(script.handleMinY < script.handleMaxY);
        Assert.Equal(script.handleMinY, Handle.Position.Y);
        Assert.True(script.cminY < script.cmaxY);
        // The order in which the airplane meets them: take-off area, landing strip, far end. A
        // flight cannot work out in another order.
        Assert.True(script.takeOffArea!.Position.X < script.landingArea!.Position.X);
        Assert.True(script.landingArea.Position.X < script.outOfBounds);
        Assert.All(new[] { script.upButton, script.downButton, script.homeButton, script.replayButton, script.redoButton }, b => Assert.False(b!.ActiveSelf));
        Assert.True(script.throttleIndicator!.ActiveSelf);
        Assert.True(script.engineSound!.IsPlaying);
        Assert.Equal(1f, host.Audio.PitchOf(EngineVoice));
        Assert.Equal(0, script.homeButton!.GetComponent<GoToNextSceneScript>()!.sceneNumber);
        // Replay after a landing and redo after a miss lead to the same scene number.
        Assert.Equal(12, script.replayButton!.GetComponent<GoToNextSceneScript>()!.sceneNumber);
        Assert.Equal(12, script.redoButton!.GetComponent<GoToNextSceneScript>()!.sceneNumber);
    }

    [Fact]
    public void The_throttle_follows_the_finger_in_its_slot_stays_where_let_go_and_rolls_the_airplane_at_90_percent()
    {
        var start = Airplane.Position;
        var middle = (script.handleMinY + script.handleMaxY) / 2;
        SlideHandleTo(middle);
        Assert.Equal(FlightScene.ThrottleX, Handle.Position.X);
        // Halfway up the slot gives half speed, and the pitch is 2, up from 1 at the bottom.
        Assert.Equal(0.5f, script.speed, 2);
        Assert.Equal(2f, script.engineSound!.Pitch, 2);
        // While held, the handle is drawn on the layer for dragged things; its sprite belongs to
        // its child.
        Assert.Equal(SortingLayers.Drag, Handle.Children.First().GetComponent<SpriteRenderer>()!.SortingLayerName);
        host.ReleasePointer();
        // A second without a touch shows that the handle does not slide back, that the engine
        // keeps its pitch and that half throttle does not move the airplane.
        host.Run(1f);
        Assert.Equal(middle, Handle.Position.Y, 3);
        Assert.Equal(2f, script.engineSound.Pitch, 2);
        Assert.Equal(start, Airplane.Position);

        // A later touch goes on from where the handle was left.
        SlideHandleTo(script.handleMinY + 0.85f * (script.handleMaxY - script.handleMinY));
        // 85 percent is still short of the 90 that start the roll; the same drag then goes on to
        // the top.
        Assert.False(script.movePlane);
        host.DragTo(new Vector3(Handle.Position.X, script.handleMaxY, 0), 4);
        Assert.True(script.movePlane);
        // The throttle disappears as the roll begins, even with the finger still on it.
        Assert.False(Handle.ActiveSelf || script.bar!.ActiveSelf || script.throttleIndicator!.ActiveSelf);
        host.Step();
        Assert.True(Airplane.Position.X > start.X);
        host.ReleasePointer();
    }

    [Fact]
    public void The_camera_follows_the_roll_two_and_a_half_seconds_late_and_stops_exactly_at_its_limit()
    {
        host.PressOn(Handle);
        // Raises the handle a tenth of a unit per frame and stops at the frame the roll begins, so
        // the delay below is timed from there.
        for (var y = Handle.Position.Y; !script.movePlane; y += 0.1f)
        {
            host.DragTo(new Vector3(FlightScene.ThrottleX, y, 0), 1);
        }

        host.ReleasePointer();
        host.Run(2.45f);
        // 2.45 seconds in the camera still stands and at 2.55 it has moved, which puts the delay
        // at two and a half seconds.
        Assert.Equal(0f, host.Game.Camera.Position.X);
        host.Run(0.1f);
        Assert.True(host.Game.Camera.Position.X > 0f);
        host.RunUntil(() => host.Game.Camera.Position.X >= script.maxX, "the camera reached its limit", 40f);
        // Compared exactly: the camera must be held at the limit and not stop a frame's travel
        // beyond it.
        Assert.Equal(script.maxX, host.Game.Camera.Position.X);
        host.Run(1f);
        Assert.Equal(script.maxX, host.Game.Camera.Position.X);
    }

    [Fact]
    public void A_landing_winds_the_engine_down_then_celebrates_and_shows_home_and_replay_a_second_later()
    {
        // Nothing steers after the climb, and the airplane reaches the strip on that course.
        TakeOff();
        host.RunUntil(() => script.landed, "the airplane landed on the strip", 40f);
        Assert.Equal(FlightTestScript.LandedScale, Airplane.LocalScale.X, 3);
        Assert.False(script.upButton!.ActiveSelf || script.downButton!.ActiveSelf);
        Assert.Contains(FlightSounds.LandingThump.Name, host.Audio.StartedNames);
        Assert.Contains(host.Log.Lines, l => l.Message == "land");
        Assert.Contains(host.Log.Lines, l => l.Message == "landing");

        // Ten steps of 0.2 s bring the airplane to rest, a second later the engine stops and the game celebrates.
        host.Run(1.9f);
        // Ten steps make 2 seconds: at 1.9 the airplane still moves, at 2.1 it stands and the
        // pitch is back to idling.
        Assert.True(script.speed > 0);
        host.Run(0.2f);
        var rest = Airplane.Position;
        Assert.Equal(0f, script.speed);
        Assert.Equal(1f, script.engineSound!.Pitch);
        // Now 2.9 seconds after landing, too early to celebrate; the wait below allows until 3.2.
        host.Run(0.8f);
        Assert.False(Celebrated);
        host.RunUntil(() => Celebrated, "the engine stopped and the game celebrated", 0.3f);
        Assert.False(script.engineSound.IsPlaying);
        // The airplane must not creep on between coming to rest and the celebration.
        Assert.Equal(rest, Airplane.Position);
        StationChecks.NextButtonShowsASecondLater(host, script.homeButton!);
        Assert.True(script.replayButton!.ActiveSelf);
        Assert.False(script.redoButton!.ActiveSelf);
        Assert.False(script.gameOver);

        // And the flight ends on a big view of the child's own airplane, in the middle of the view.
        host.Run(FlightTestScript.ShowOffSeconds + 0.1f);
        Assert.Equal(FlightTestScript.ShowOffScale, Airplane.LocalScale.X, 3);
        Assert.Equal(host.Game.Camera.Position.X, Airplane.Position.X, 2);
        Assert.Equal(FlightTestScript.ShowOffHeight, Airplane.Position.Y, 2);
    }

    [Fact]
    public void Missing_the_strip_silences_the_engine_boings_and_shows_only_the_redo_button_with_the_airplane_standing()
    {
        TakeOff();
        // Without this climb the airplane would come down on the strip and the flight would
        // succeed.
        ClimbOverTheStrip();
        host.RunUntil(() => script.gameOver, "the airplane flew past the far end", 40f);
        // The strip was not touched at all, unlike in the test where a landing is cut short.
        Assert.False(script.landOnce);
        Assert.Equal(0f, script.engineSound!.Pitch);
        Assert.Equal(0f, host.Audio.VolumeOf(EngineVoice));
        Assert.Contains(GameSounds.WrongBoing.Name, host.Audio.StartedNames);
        Assert.True(script.redoButton!.ActiveSelf);
        Assert.False(script.upButton!.ActiveSelf || script.downButton!.ActiveSelf);

        var standing = Airplane.Position;
        // The down key stays held for all six seconds, so a failed airplane that still obeyed it
        // would move.
        host.Pointer.ArrowVertical = -1;
        host.Run(6f);
        Assert.Equal(standing, Airplane.Position);
        Assert.False(script.homeButton!.ActiveSelf || script.replayButton!.ActiveSelf || Celebrated);
    }

    [Fact]
    public void A_failure_while_the_landing_runs_is_never_celebrated_as_a_landing()
    {
        TakeOff();
        // Touching the strip sets landOnce, while landed comes only later; the failure has to fall
        // between the two.
        host.RunUntil(() => script.landOnce, "the airplane touched the landing strip", 40f);

        // The far end comes before the landing can end.
        script.outOfBounds = Airplane.Position.X + 0.3f;
        host.RunUntil(() => script.gameOver, "the flight failed during the landing", 40f);
        // Taken at the failure, because a landing would go on to change the airplane's scale.
        var scale = Airplane.LocalScale.X;
        // Long enough for a landing that was still running to finish and celebrate, had the
        // failure not ended it.
        host.Run(6f);

        Assert.False(script.landed);
        Assert.False(Celebrated);
        Assert.False(script.homeButton!.ActiveSelf || script.replayButton!.ActiveSelf);
        Assert.True(script.redoButton!.ActiveSelf);
        Assert.Equal(scale, Airplane.LocalScale.X);
        Assert.DoesNotContain(FlightSounds.LandingThump.Name, host.Audio.StartedNames);
    }

    [Fact]
    public void Dragging_the_throttle_back_down_after_the_roll_has_begun_changes_nothing_and_the_airplane_still_takes_off()
    {
        SlideHandleTo(script.handleMaxY + 1f);
        Assert.True(script.movePlane);
        // The speed at which the roll began; the drag down to below the slot's bottom must leave
        // it exactly as it is.
        var speed = script.speed;
        host.DragTo(new Vector3(FlightScene.ThrottleX, script.handleMinY - 1f, 0), 20);
        Assert.Equal(speed, script.speed);
        Assert.True(script.engineSound!.Pitch >= FlightTestScript.RollThrottle);
        host.ReleasePointer();
        host.RunUntil(() => script.takeOff, "the airplane reached the take-off area", 40f);
    }

    [Fact]
    public void The_camera_is_asked_to_follow_once_however_long_the_airplane_rolls()
    {
        SlideHandleTo(script.handleMaxY + 1f);
        host.ReleasePointer();
        var routines = host.Game.Routines.Count;
        // Two seconds are less than the camera's delay, so the one waiting routine is still there.
        // One started in each frame would have added about 120 by now.
        host.Run(2f);
        Assert.True(host.Game.Routines.Count <= routines);
        Assert.True(routines <= 1);
    }

    [Fact]
    public void A_flick_onto_the_top_on_a_call_the_change_marker_skips_still_starts_the_roll()
    {
        host.PressOn(Handle);
        // Takes hold of the handle near the bottom, so that the next frame's jump goes from there
        // to past the top.
        host.DragTo(new Vector3(FlightScene.ThrottleX, script.handleMinY + 0.5f, 0), 1);

        // The marker takes the handle's place on this call and lets the recompute skip it: only the top of the slot can start the roll.
        script.a = 0;
        host.DragTo(new Vector3(FlightScene.ThrottleX, script.handleMaxY + 3f, 0), 1);
        Assert.True(script.movePlane);
        host.ReleasePointer();
    }

    public static TheoryData<string> OutOfTurn => new()
    {
        "a press beside the throttle",
        "the arrow keys on the runway",
        "a throttle short of 90 percent",
        "the arrow keys while the airplane climbs",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        // Each row ends by comparing with this height, even the one in which the climb has begun.
        var height = Airplane.Position.Y;
        switch (situation)
        {
            case "a press beside the throttle":
                // Starts two units beside the handle and moves up alongside it: a touch that did
                // not begin on the handle must not catch it.
                host.Pointer.Press(host.ScreenOf(Handle.Position + new Vector3(2f, 0, 0)));
                host.DragTo(new Vector3(FlightScene.ThrottleX + 2f, script.handleMaxY, 0), 10);
                host.ReleasePointer();
                Assert.Equal(script.handleMinY, Handle.Position.Y);
                Assert.False(script.movePlane);
                break;
            case "the arrow keys on the runway":
                host.Pointer.ArrowVertical = 1;
                host.Run(1f);
                Assert.False(script.movePlane);
                break;
            case "a throttle short of 90 percent":
                // 85 percent, just under the roll's 90; three seconds then show that no late start
                // follows.
                SlideHandleTo(script.handleMinY + 0.85f * (script.handleMaxY - script.handleMinY));
                host.ReleasePointer();
                host.Run(3f);
                Assert.False(script.movePlane);
                Assert.Equal(FlightScene.AirplaneStart, Airplane.Position);
                break;
            case "the arrow keys while the airplane climbs":
                SlideHandleTo(script.handleMaxY + 1f);
                host.ReleasePointer();
                // takeOffOnce marks the start of the climb, and the up button stays hidden until
                // its end, so the key must have no effect in between.
                host.RunUntil(() => script.takeOffOnce, "the climb began", 40f);
                host.Pointer.ArrowVertical = 1;
                host.Run(2f);
                Assert.False(script.upButton!.ActiveSelf);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        Assert.Equal(height, Airplane.Position.Y);
    }

    [Fact]
    public void The_up_button_and_the_arrow_keys_steer_the_airplane_towards_its_heights_and_no_further()
    {
        TakeOff();
        Hold(script.upButton!);
        // Four seconds are enough to reach the upper limit, and the airplane must then stay at it
        // while the button is still held.
        host.Run(4f);
        Assert.Equal(script.cmaxY, Airplane.Position.Y, 3);
        host.ReleasePointer();
        // The message is logged once for the press, not once for each frame the button is down.
        Assert.Single(host.Log.Lines, l => l.Message == "up");

        host.Pointer.ArrowVertical = -1;
        // The key has to bring it from the upper limit down to the lower one, and no further.
        host.Run(4f);
        Assert.Equal(script.cminY, Airplane.Position.Y, 3);
    }

    [Theory]
    [InlineData(PaintedAirplane.None, "#b5c2d3")]
    [InlineData(0, "#9a6ae0")]
    [InlineData(2, "#ffc93c")]
    [InlineData(3, "#43b85a")]
    public void The_airplane_flies_in_the_colour_the_paint_shop_gave_it(int colour, string shade)
    {
        // The colour is static and shared with other tests, so it is put back in the finally
        // block, even when a check fails.
        var painted = PaintedAirplane.ColourNumber;
        try
        {
            // The paint shop's colour outlives the scene it was given in, as it does on the way from the paint shop.
            PaintedAirplane.ColourNumber = colour;
            // The constructor has already loaded the scene with the earlier colour, so it is
            // loaded again to show the new one.
            host.Game.LoadSceneNow(FlightStation.Scene.Name);
            var paint = host.Game.Find("Paint")!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(Color4.FromHex(shade), paint.Color);
        }
        finally
        {
            PaintedAirplane.ColourNumber = painted;
        }
    }

    [Fact]
    public void The_robot_flies_to_the_strip_lands_and_goes_home_to_the_menu()
    {
        // The robot plays in two stages, because the landing has to be checked before the way home
        // leaves the flight's scene.
        Assert.True(PlaybookDriver.PlayUntil(host, new FlightPlaybook(), () => script.homeButton!.ActiveSelf), "the robot landed the airplane");
        Assert.True(script.landed);
        Assert.False(script.gameOver);
        Assert.True(PlaybookDriver.PlayUntil(host, new FlightPlaybook(), () => host.Game.Scenes.ActiveScene == MenuStation.Scene.Name, maxSeconds: 30f), "the robot went home");
    }
}
