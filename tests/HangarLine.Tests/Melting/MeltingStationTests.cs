/*
 * Plays the metal melting scene on a headless host, tapping machines with the pointer and stepping
 * frames until the script's own flags report that a stage has ended. The constructor starts a new
 * host and xUnit builds a new instance for each case, so no progress carries over between tests.
 * LoadAllPieces, HeatUp, PourOut, Grind, MoveOnToTheTruck and FillTheTruck form a chain in that
 * order, and each relies on the stage before it being finished. Tests walk the chain to the stage
 * they need, then check flags, sounds, particles, pictures and the camera there.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Melting;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Melting;

/// <summary>The metal melting station played through its real scene with the mouse, frame by frame.</summary>
public class MeltingStationTests
{
    private readonly HeadlessHost host;
    private readonly MetalMeltingScript script;

    public MeltingStationTests()
    {
        host = GameHarness.Start(MeltingStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<MetalMeltingScript>()!;
        // Drops the sounds started while the scene loaded and ran its first frame, so that Heard
        // counts those which the test's own taps bring about.
        host.Audio.Started.Clear();
    }

    /// <summary>
    /// Grows from the last Clear onwards, so counts taken from it are running totals and not the
    /// sounds of the latest step.
    /// </summary>
    private IEnumerable<string> Heard => host.Audio.StartedNames;

    private Vector3 Camera => host.Game.Camera.Position;

    /// <summary>
    /// Reads the picture through barFill, so it must not be used once a test has set barFill to
    /// null.
    /// </summary>
    private float Bar => script.barFill!.GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// Counts the bursts for finished steps: 1 after loading, 2 when the melt boils, 3 when the
    /// truck is full. The station's own finale is a separate particle system, watched by Completed.
    /// </summary>
    private int Celebrations => script.completePS!.PlayCount;

    private bool Completed => script.endPS!.PlayCount > 0;

    /// <summary>
    /// Callers check the script straight after this returns, without stepping further, so the tap
    /// has to be handled by then. The release leaves the pointer up for the next tap.
    /// </summary>
    private void Tap(SceneObject o)
    {
        host.PressOn(o);
        host.ReleasePointer();
    }

    /// <summary>
    /// Needs the crane's turn. The script itself takes pieces out of the metal list, one per swing,
    /// and that is what ends the loop.
    /// </summary>
    private void LoadAllPieces()
    {
        while (script.metal.Count > 0)
        {
            Tap(script.clawMachine!);
            // Here stop is true while the crane swings and taps are ignored, so the next piece has
            // to wait until it falls back to false.
            host.RunUntil(() => !script.stop, "the crane came back", 20f);
        }
    }

    /// <summary>
    /// The first of two lever taps. useLever is already true beforehand, so the wait relies on the
    /// tap clearing it and on the script setting it again once the melt boils.
    /// </summary>
    private void HeatUp()
    {
        Tap(script.lever!);
        host.RunUntil(() => script.useLever, "the melt boils", 20f);
    }

    /// <summary>
    /// The second lever tap puts the fire out and starts the pour. The wait is for usePanel,
    /// because the panel is the next machine to take a tap.
    /// </summary>
    private void PourOut()
    {
        Tap(script.lever!);
        host.RunUntil(() => script.usePanel, "the melt has poured", 20f);
    }

    /// <summary>
    /// The first of two panel taps, with the same pattern as the lever: usePanel goes away while
    /// the grinder runs and comes back when it may be switched off.
    /// </summary>
    private void Grind()
    {
        Tap(script.panel!);
        host.RunUntil(() => script.usePanel, "the grinding ends", 20f);
    }

    /// <summary>
    /// The second panel tap switches the grinder off and sends the camera on. stop is held during
    /// that pan, so its release marks the arrival.
    /// </summary>
    private void MoveOnToTheTruck()
    {
        Tap(script.panel!);
        host.RunUntil(() => !script.stop, "the camera reached the truck", 20f);
    }

    /// <summary>
    /// Opens the valve and waits until it may be tapped again. The closing tap is left to the
    /// caller, since that tap is what completes the station.
    /// </summary>
    private void FillTheTruck()
    {
        Tap(script.valve!);
        host.RunUntil(() => script.useValue, "the truck is full", 20f);
    }

    /// <summary>
    /// The view is 10 units high and 10 times the aspect wide, so an aspect of 1.5 gives 15 by 10.
    /// The camera's Z is replaced with 0 to put the view in the plane of the pictures.
    /// </summary>
    private static Bounds ViewFrom(Vector3 camera) => Bounds.FromCenter(camera with { Z = 0 }, new Vector3(10f * MeltingStation.Scene.Aspect, 10f, 0));

    /// <summary>What can be tapped of an object, or where its picture lies when it has no tap box.</summary>
    private static Bounds Box(SceneObject o) =>
        o.GetComponent<Engine.Physics.BoxCollider2D>() is { } box
            ? box.WorldBounds
            : Bounds.FromCenter(o.Position with { Z = 0 }, new Vector3(o.GetComponent<SpriteRenderer>()!.Size, 0));

    /// <summary>
    /// Two opposite corners are enough, because both boxes are aligned to the axes.
    /// </summary>
    private static bool Inside(Bounds outer, Bounds inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    /// <summary>
    /// Checks the scene as it is set up, before any tap: the wiring of the script's fields, and
    /// positions that only work if the scene's layout and the script's constants agree.
    /// </summary>
    [Fact]
    public void The_scene_puts_every_machine_in_view_where_its_turn_comes_and_the_pieces_where_the_swung_hook_holds_them()
    {
        Assert.Equal(MeltingStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(MeltingScene.CameraStart, Camera);
        // The list is in working order and the script removes the head when a machine is done, so
        // index 0 is the current machine's indicator throughout the other tests.
        Assert.Equal(new[] { "Claw Indicator", "Lever Indicator", "Panel Indicator", "Valve Indicator" }, script.indicator.Select(m => m.Name));
        Assert.Equal(new[] { true, false, false, false }, script.indicator.Select(m => m.ActiveSelf));
        Assert.False(script.bar!.ActiveSelf || script.button!.ActiveSelf);
        Assert.Equal(0f, Bar);
        Assert.All(script.fire, f => Assert.False(f.ActiveSelf));
        Assert.Equal(2, script.needle.Count);

        // The crane, lever and pot are all used before the camera first moves, so they have to
        // share the opening view.
        var start = ViewFrom(MeltingScene.CameraStart);
        foreach (var machine in new[] { script.clawMachine!, script.lever!, script.pot! })
        {
            Assert.True(Inside(start, Box(machine)), $"{machine.Name} is out of the first view");
        }

        Assert.True(start.Contains(MetalMeltingScript.PotDrop));
        Assert.True(Inside(ViewFrom(MetalMeltingScript.MixerView), Box(script.panel!)));
        Assert.True(Inside(ViewFrom(MetalMeltingScript.TruckView), Box(script.valve!)));
        Assert.True(Inside(ViewFrom(MetalMeltingScript.TruckView), Box(script.truck!)));

        // Swung out, the hook holds a piece exactly where the head piece lies on the shelf.
        var hookAtRest = script.hook!.LocalPosition;
        // Converts degrees to radians, 90 becoming about 1.571, and the minus sign reverses the
        // turn: at 90 degrees the point (1, 0) lands on (0, -1).
        var turned = Matrix3x2.CreateRotation(-script.clawAngle * MathF.PI / 180f);
        // The hook's rest position and the hold offset are added in the crane's own frame, then
        // turned, and only then moved by the pivot. Adding the pivot before the turn would swing
        // the hook around the world's origin instead.
        var held = MeltingScene.CranePivot + new Vector3(Vector2.Transform(new Vector2(hookAtRest.X, hookAtRest.Y) + new Vector2(MetalMeltingScript.HookHold.X, MetalMeltingScript.HookHold.Y), turned), 0);
        Assert.Equal(held.X, script.metal[0].Position.X, 1);
        Assert.Equal(held.Y, script.metal[0].Position.Y, 1);

        // The hall's backdrop covers every view the camera stops at.
        var tiles = host.Game.Objects.Where(o => o.Name.StartsWith("Background", StringComparison.Ordinal)).Select(Box).ToList();
        foreach (var view in new[] { MeltingScene.CameraStart, MetalMeltingScript.MixerView, MetalMeltingScript.TruckView })
        {
            var seen = ViewFrom(view);
            // Compares the outermost left and right edges of the tiles with those of the view, so
            // the check is about width.
            Assert.True(tiles.Min(t => t.Min.X) <= seen.Min.X && tiles.Max(t => t.Max.X) >= seen.Max.X, $"the hall ends inside the view at x = {view.X}");
        }
    }

    /// <summary>
    /// The complete run. It taps directly where the helpers would wait, so that the state right
    /// after a tap can be checked as well as the state at the end of the stage.
    /// </summary>
    [Fact]
    public void Working_every_machine_in_turn_pans_the_camera_fills_the_truck_and_celebrates_three_steps_then_the_station()
    {
        // A copy is needed because loading empties script.metal, and the checks below would
        // otherwise run over an empty list.
        var pieces = script.metal.ToList();
        LoadAllPieces();
        Assert.All(pieces, p => Assert.False(p.ActiveSelf));
        Assert.Equal(pieces.Count, Heard.Count(n => n == MeltingSounds.PotSplash.Name));
        Assert.Equal(1, Celebrations);
        Assert.Equal(script.pot!.Position, script.completePS!.Owner.Position);
        Assert.Equal(0f, script.clawMachine!.Rotation, 3);
        // The crane's indicator has left the list, which moves the lever's to the front, where it
        // is switched on.
        Assert.Equal(new[] { "Lever Indicator", "Panel Indicator", "Valve Indicator" }, script.indicator.Select(m => m.Name));
        Assert.True(script.indicator[0].ActiveSelf);
        Assert.True(script.useLever && !script.useClawMachine);

        Tap(script.lever!);
        Assert.True(script.lever!.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.All(script.fire, f => Assert.True(f.ActiveSelf && f.GetComponent<AnimationComponent>()!.Enabled));
        Assert.All(script.needle, n => Assert.True(n.GetComponent<AnimationComponent>()!.Enabled));
        Assert.True(script.fireSound!.IsPlaying);
        Assert.False(script.indicator[0].ActiveSelf);
        host.RunUntil(() => script.useLever, "the melt boils", 20f);
        Assert.True(script.boilSound!.IsPlaying && script.steamPS!.IsEmitting);
        Assert.Equal(2, Celebrations);

        Tap(script.lever);
        Assert.False(script.fireSound.IsPlaying || script.boilSound.IsPlaying || script.steamPS.IsEmitting);
        Assert.False(script.lever.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.All(script.fire, f => Assert.False(f.ActiveSelf));
        Assert.True(script.tarPS!.IsEmitting);
        // Just over a second is enough for the camera to reach the mixer. The pour has its own
        // end, which the next wait looks for.
        host.Run(1.05f);
        Assert.Equal(MetalMeltingScript.MixerView, Camera);
        host.RunUntil(() => script.usePanel, "the melt has poured", 20f);
        Assert.False(script.tarPS.IsEmitting);

        Tap(script.panel!);
        Assert.True(script.panel!.GetComponent<AnimationComponent>()!.Enabled && script.grindingSound!.IsPlaying);
        host.RunUntil(() => script.usePanel, "the grinding ends", 20f);
        Tap(script.panel);
        Assert.False(script.panel.GetComponent<AnimationComponent>()!.Enabled || script.grindingSound.IsPlaying);
        host.RunUntil(() => !script.stop, "the camera reached the truck", 20f);
        Assert.Equal(MetalMeltingScript.TruckView, Camera);
        Assert.Equal(new[] { "Valve Indicator" }, script.indicator.Select(m => m.Name));
        Assert.Equal(MetalMeltingScript.FillTheTruck.English, script.hint!.Value);

        // Taken before the valve moves, as the reference for both turns: from 0 it would go to 360
        // on opening and return to 0 on closing. The opened angle is compared unwrapped.
        var valveAngle = script.valve!.Rotation;
        Tap(script.valve);
        Assert.True(script.bar!.ActiveSelf);
        host.Run(1.05f);
        Assert.Equal(valveAngle + 360f, script.valve.Rotation, 2);
        host.RunUntil(() => script.useValue, "the truck is full", 20f);
        Assert.Equal(1f, Bar);
        Assert.Equal(3, Celebrations);
        Assert.Equal(script.truck!.Position, script.completePS.Owner.Position);
        // A full truck is the third step but not the end: the finale waits until the valve has
        // been closed.
        Assert.False(Completed);
        Assert.Equal(MetalMeltingScript.CloseTheValve.English, script.hint.Value);

        Tap(script.valve);
        Assert.False(script.bar.ActiveSelf);
        Assert.Empty(script.indicator);
        host.RunUntil(() => Completed, "the station celebrates", 1.5f);
        Assert.Equal(valveAngle, script.valve.Rotation, 2);
        Assert.True(script.stop);
        Assert.Equal(1, Heard.Count(n => n == GameSounds.EndFanfare.Name));
        // Two lever taps and two valve taps give four sounds. Adding both counts leaves open which
        // tap makes which sound, while a crane or panel tap that made either would break the
        // total.
        Assert.Equal(4, Heard.Count(n => n == MeltingSounds.ValveSqueak.Name) + Heard.Count(n => n == MeltingSounds.LeverThunk.Name));

        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }

    /// <summary>
    /// Each row is both the name shown for the case and the key of the switch below, so a new row
    /// needs a matching case or the default branch throws.
    /// </summary>
    public static TheoryData<string> OutOfTurnTaps => new()
    {
        "the lever, panel and valve while the crane loads",
        "anything while the crane swings",
        "the crane after the last piece",
        "anything while the pot heats",
        "anything while the melt pours",
        "anything while the grinder runs",
        "anything while the camera pans to the truck",
        "anything while the truck fills",
    };

    /// <summary>
    /// Packs the progress flags and the indicators into one string, so a single comparison catches
    /// a change in any of them. The camera, the angles and the bar are left out, since they move by
    /// themselves while a machine runs.
    /// </summary>
    private string State() =>
        $"{script.metal.Count} {script.useClawMachine} {script.leverPulled} {script.useLever} {script.usePanel} {script.pushPanel} {script.useValue} {script.valveOn} {script.stop} " +
        string.Join(",", script.indicator.Select(m => m.Name + m.ActiveSelf));

    /// <summary>
    /// Brings the station to the named situation, taps each machine whose turn it is not, and
    /// expects the same State as before with no lever, valve or button sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfTurnTaps))]
    public void Taps_out_of_turn_do_nothing(string situation)
    {
        var targets = new[] { script.clawMachine!, script.lever!, script.panel!, script.valve! };
        switch (situation)
        {
            case "the lever, panel and valve while the crane loads":
                // Drops the crane, the first entry, because it is the one machine whose turn it
                // is.
                targets = targets[1..];
                break;
            case "anything while the crane swings":
                Tap(script.clawMachine!);
                break;
            case "the crane after the last piece":
                LoadAllPieces();
                // After the last piece the lever is next in turn, so it is left out while the
                // crane stays in.
                targets = [script.clawMachine!, script.panel!, script.valve!];
                break;
            case "anything while the pot heats":
                LoadAllPieces();
                Tap(script.lever!);
                break;
            case "anything while the melt pours":
                LoadAllPieces();
                HeatUp();
                Tap(script.lever!);
                break;
            case "anything while the grinder runs":
                LoadAllPieces();
                HeatUp();
                PourOut();
                Tap(script.panel!);
                break;
            case "anything while the camera pans to the truck":
                LoadAllPieces();
                HeatUp();
                PourOut();
                Grind();
                Tap(script.panel!);
                break;
            case "anything while the truck fills":
                LoadAllPieces();
                HeatUp();
                PourOut();
                Grind();
                MoveOnToTheTruck();
                Tap(script.valve!);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        var before = State();
        var rotation = script.valve!.Rotation;
        // The taps that set up the situation made sounds of their own, which must not count
        // against the taps under test.
        host.Audio.Started.Clear();
        foreach (var target in targets)
        {
            Tap(target);
        }

        Assert.Equal(before, State());
        Assert.DoesNotContain(Heard, n => n == MeltingSounds.LeverThunk.Name || n == MeltingSounds.ValveSqueak.Name || n == GameSounds.ButtonClick.Name);
        // While the truck fills, the valve may still be turning from its opening tap, so its angle
        // is only compared when it is closed.
        if (!script.valveOn)
        {
            Assert.Equal(rotation, script.valve.Rotation);
        }
    }

    /// <summary>
    /// Covers the boundary where the first piece is also the last: a single swing has to empty the
    /// list, hand over to the lever and celebrate.
    /// </summary>
    [Fact]
    public void With_one_piece_the_lever_takes_over_as_soon_as_it_lands()
    {
        // ToList takes a copy first, because removing from script.metal while enumerating it would
        // throw.
        foreach (var extra in script.metal.Skip(1).ToList())
        {
            extra.SetActive(false);
            script.metal.Remove(extra);
        }

        Tap(script.clawMachine!);
        host.RunUntil(() => !script.stop, "the crane came back", 20f);
        Assert.Empty(script.metal);
        Assert.True(script.useLever && !script.useClawMachine);
        Assert.Equal("Lever Indicator", script.indicator[0].Name);
        Assert.True(script.indicator[0].ActiveSelf);
        Assert.Equal(1, Celebrations);
    }

    /// <summary>
    /// Starts by hand so that the robot is first asked during the pour, then lets it play the rest.
    /// </summary>
    [Fact]
    public void The_robot_plays_the_hall_to_its_next_button_and_keeps_still_while_the_melt_pours_with_the_lock_open()
    {
        var playbook = new MeltingPlaybook();
        LoadAllPieces();
        HeatUp();
        Tap(script.lever!);
        // stop is false although the melt is still pouring, so the playbook cannot rely on that
        // flag alone. It has to answer null, meaning no gesture yet.
        Assert.False(script.stop);
        Assert.Null(playbook.NextGesture(host.Game));

        Assert.True(PlaybookDriver.PlayUntil(host, playbook, () => Completed), "the robot finished the station");
        var celebratedAt = host.Game.Time.Time;
        host.RunUntil(() => script.button!.ActiveSelf, "the next button shows", 1.5f);
        // One decimal leaves room for the frames between the finale and the moment it is noticed.
        Assert.Equal(1f, host.Game.Time.Time - celebratedAt, 1);
        // Includes the two steps celebrated during the helper calls, so the robot's own part adds
        // only the full truck.
        Assert.Equal(3, Celebrations);
    }

    /// <summary>
    /// The wait in FillTheTruck only ends if the script gives the valve back without a bar picture,
    /// so filling must not depend on that picture being there.
    /// </summary>
    [Fact]
    public void A_truck_without_a_fill_bar_still_fills_and_lets_the_valve_close()
    {
        script.barFill = null;
        LoadAllPieces();
        HeatUp();
        PourOut();
        Grind();
        MoveOnToTheTruck();
        FillTheTruck();
        Tap(script.valve!);
        host.RunUntil(() => Completed, "the station celebrates", 1.5f);
    }
}
