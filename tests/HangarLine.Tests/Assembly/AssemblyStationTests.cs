/*
 * Plays the assembly station by mouse and arrow keys and checks the state of AssembleScript. Its
 * lists of places, carried parts and rods run in parallel, with index 0 as the part in hand, and
 * fixing a part takes its entry away. A round goes in a set order: the rod comes in, startMoving
 * turns true, the part is steered until the fix button comes on, and a click fixes it. The first
 * round also needs the start button, so tests call ReadyToSteer before SteerHome.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Assembly;
using HangarLine.Stations.Common;
using HangarLine.Tests.Shell;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Assembly;

/// <summary>The assembly hall played through its real scene, the steering buttons held with the mouse.</summary>
public class AssemblyStationTests
{
    private readonly HeadlessHost host;
    private readonly AssembleScript script;

    public AssemblyStationTests()
    {
        host = GameHarness.Start(AssemblyStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<AssembleScript>()!;
    }

    /// <summary>
    /// Counts plays rather than asking whether the effect is running, so it stays true once the
    /// celebration has begun.
    /// </summary>
    private bool Completed => script.endPS!.PlayCount > 0;

    /// <summary>
    /// Index 0 is the current rod, so after a fix this reads the next rod by the time startMoving
    /// is true again.
    /// </summary>
    private float RodX => script.rods[0].Position.X;

    /// <summary>
    /// Presses without letting go; the caller has to release the pointer, or the arrow stays held.
    /// </summary>
    private void Hold(SceneObject button) => host.Pointer.Press(ShellHost.ScreenRect(host, button).Center);

    /// <summary>Holds the arrow towards the current place until the fix button comes on, and lets go.</summary>
    private void SteerHome()
    {
        // The sign tells the way to go: a place at -2 with the rod at 1 gives -3, so the left
        // arrow is held.
        var apart = script.airplaneParts[0].Position.X - RodX;
        Hold(apart < 0 ? script.leftButton! : script.rightButton!);
        // The fix button comes on only while the part is at its place, so it serves as the sign of
        // arrival; the step after the release lets the script see the arrow let go.
        host.RunUntil(() => InterfaceButtons.IsEnabled(script.fixButton), "the part reached its place", 15f);
        host.Pointer.Release();
        host.Step();
    }

    private void ReadyToSteer()
    {
        // The start button is off until the first rod has come in, so a click before that would be
        // lost.
        host.RunUntil(() => InterfaceButtons.IsEnabled(script.startButton), "the first rod came in", 15f);
        host.Click(script.startButton!);
    }

    [Fact]
    public void The_lists_are_paired_and_every_rod_brings_its_part_at_the_height_of_its_place()
    {
        Assert.Equal(AssemblyStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        var parts = script.airplaneParts.Count;
        Assert.Equal(parts, script.movingParts.Count);
        Assert.Equal(parts, script.rods.Count);
        Assert.Equal(parts, script.rodsPosition.Count);
        for (var i = 0; i < parts; i++)
        {
            Assert.Same(script.rods[i], script.movingParts[i].Parent);
            // Only the heights agree. Steering moves a rod sideways, so a part at another height
            // could never meet its place.
            Assert.Equal(script.airplaneParts[i].Position.Y, script.rodsPosition[i].Y, 4);
            // A place outside the range of the rods could not be reached, as the rod stops at minX
            // and maxX.
            Assert.InRange(script.airplaneParts[i].Position.X, script.minX, script.maxX);
            Assert.InRange(script.rodsPosition[i].X, script.minX, script.maxX);
        }

        Assert.False(InterfaceButtons.IsEnabled(script.startButton) || InterfaceButtons.IsEnabled(script.fixButton) || InterfaceButtons.IsEnabled(script.leftButton));
        Assert.False(script.button!.ActiveSelf);
    }

    [Fact]
    public void Every_part_is_steered_home_and_fixed_the_rod_leaves_and_the_last_part_celebrates()
    {
        // A copy, because the script empties its own list as parts are fixed and the number of
        // places is still needed at the end.
        var places = script.airplaneParts.ToList();
        ReadyToSteer();
        Assert.True(script.startMoving);
        Assert.False(InterfaceButtons.IsEnabled(script.startButton));
        while (script.airplaneParts.Count > 0)
        {
            host.RunUntil(() => script.startMoving, "the next rod came in", 15f);
            // Taken before the fix, which removes the entry and would leave index 0 naming the
            // next place; the carried part below is kept for the same reason.
            var place = script.airplaneParts[0];
            Assert.Equal(AssembleScript.Outline, place.GetComponent<SpriteRenderer>()!.Color);
            SteerHome();
            Assert.True(host.Game.Camera.Position.X >= script.cminX && host.Game.Camera.Position.X <= script.cmaxX);

            var carried = script.movingParts[0];
            var left = script.airplaneParts.Count;
            host.Click(script.fixButton!);
            Assert.Equal(left - 1, script.airplaneParts.Count);
            Assert.False(carried.ActiveSelf);
            Assert.Equal(Engine.Mathematics.Color4.White, place.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(place.Position, script.completePS!.Owner.Position);
            Assert.False(script.startMoving || InterfaceButtons.IsEnabled(script.leftButton) || InterfaceButtons.IsEnabled(script.fixButton));
            // After the last part no further rod comes in, so waiting for one would only run into
            // the time limit.
            if (script.airplaneParts.Count > 0)
            {
                host.RunUntil(() => script.startMoving, "the next rod came in", 15f);
            }
        }

        host.RunUntil(() => Completed, "the last rod left", 15f);
        Assert.Equal(AssembleScript.FinishedView, host.Game.Camera.Position);
        // The effect for a fixed part plays once for each place, apart from the final celebration.
        Assert.Equal(places.Count, script.completePS!.PlayCount);
        Assert.Contains(AssemblySounds.FixClunk.Name, host.Audio.StartedNames);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }

    [Fact]
    public void The_arrow_keys_steer_as_the_buttons_do_and_the_rod_stops_at_the_end_of_its_range()
    {
        ReadyToSteer();
        host.Pointer.ArrowHorizontal = 1f;
        host.Run(10f);
        Assert.Equal(script.maxX, RodX, 4);
        Assert.Equal(script.cmaxX, host.Game.Camera.Position.X, 4);
        Assert.True(script.playSound, "the motor keeps sounding while the arrow is held");

        host.Pointer.ArrowHorizontal = -1f;
        // Longer than the first hold because the rod now crosses the whole range, from maxX to
        // minX.
        host.Run(12f);
        Assert.Equal(script.minX, RodX, 4);
        Assert.Equal(script.cminX, host.Game.Camera.Position.X, 4);

        host.Pointer.ArrowHorizontal = 0f;
        host.Run(0.1f);
        Assert.False(script.playSound);
    }

    /// <summary>
    /// These texts are also the case labels of the switch in the test below, so a new row needs a
    /// case of its own, or the default throws.
    /// </summary>
    public static TheoryData<string> OutOfTurn => new()
    {
        "fix before contact",
        "arrow while the first rod comes in",
        "arrow while a fixed part's rod leaves",
        "a second finger on the other arrow",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        var parts = script.airplaneParts.Count;
        switch (situation)
        {
            // This row and the one with the second finger make their own checks and return; the
            // others break out to the shared check after the switch.
            case "fix before contact":
                ReadyToSteer();
                host.Click(script.fixButton!);
                Assert.Equal(parts, script.airplaneParts.Count);
                Assert.True(script.movingParts[0].ActiveSelf);
                return;
            case "arrow while the first rod comes in":
                host.Run(1f);
                break;
            case "arrow while a fixed part's rod leaves":
                ReadyToSteer();
                SteerHome();
                host.Click(script.fixButton!);
                // The fix itself removed one part, so the shared check must expect one fewer.
                parts--;
                host.Step();
                break;
            case "a second finger on the other arrow":
                ReadyToSteer();
                Hold(script.leftButton!);
                host.Run(0.5f);
                var x = RodX;
                host.Pointer.MoveTo(ShellHost.ScreenRect(host, script.rightButton!).Center);
                host.Run(0.5f);

                // The finger that slid onto the other arrow drives nothing; the step already under way finishes.
                Assert.InRange(x - RodX, 0f, 2 * script.speed * GameTime.FixedDeltaTime + 1e-4f);
                host.Pointer.Release();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        // The rod is moving by itself here. Key and mouse both pull left for 0.3 s, and neither
        // may add to that movement.
        var rod = script.rods[0];
        var tweening = rod.Position;
        host.Pointer.ArrowHorizontal = -1f;
        Hold(script.leftButton!);
        host.Run(0.3f);
        host.Pointer.Release();
        host.Pointer.ArrowHorizontal = 0f;
        Assert.False(script.startMoving);
        Assert.Equal(parts, script.airplaneParts.Count);
        // The lower bound is the further left of where the rod was and its stop: from 8 towards a
        // stop at 3, anything from 2.99 up is its own travel, and less would mean it was steered.
        Assert.True(rod.Position.X >= Math.Min(tweening.X, AssembleScene.RodStopX) - 0.01f, "the rod only keeps on its way");
    }

    [Fact]
    public void A_new_rod_starts_steering_from_where_it_came_in_not_from_where_the_last_rod_ended()
    {
        ReadyToSteer();
        SteerHome();
        host.Click(script.fixButton!);

        // An arrow held down while the next rod comes in steers it from its stop the moment it arrives.
        host.Pointer.ArrowHorizontal = -1f;
        host.RunUntil(() => script.startMoving, "the next rod came in", 15f);
        var arrived = RodX;
        var camera = host.Game.Camera.Position.X;
        host.Step();
        host.Pointer.ArrowHorizontal = 0f;
        Assert.True(RodX < arrived, "the rod set off");
        // A single frame may move the rod by two fixed steps at most. Starting from the last rod's
        // end would make it jump further than that.
        Assert.InRange(arrived - RodX, 0f, 2 * script.speed * GameTime.FixedDeltaTime + 1e-4f);
        Assert.InRange(camera - host.Game.Camera.Position.X, 0f, 2 * script.speed * GameTime.FixedDeltaTime + 1e-4f);
    }

    [Fact]
    public void The_robot_fits_every_part_and_the_next_button_shows_a_second_after_the_celebration()
    {
        Assert.True(PlaybookDriver.PlayUntil(host, new AssemblePlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.airplaneParts);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
