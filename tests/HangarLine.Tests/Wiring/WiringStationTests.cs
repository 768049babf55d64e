/*
 * Plays the engine station headlessly with the mouse, from lifting the cover, through fitting the
 * parts, to putting the cover back. Each test gets its own scene from the constructor and follows
 * progress through the public state of EngineWringScript. OpenAndWaitForThePart must come before
 * any part is dragged, and FitEveryPart builds on it to reach the stage where the cover can be
 * dragged home. The part in turn and its slot are both at index 0 of the script's lists, which
 * shrink as parts go in.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Wiring;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Wiring;

/// <summary>The engine shop played through its real scene with the mouse, frame by frame.</summary>
public class WiringStationTests
{
    private readonly HeadlessHost host;
    private readonly EngineWringScript script;

    public WiringStationTests()
    {
        host = GameHarness.Start(WiringStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<EngineWringScript>()!;
    }

    private SceneObject Cover => script.engineCover!;

    private bool Completed => script.endPS!.PlayCount > 0;

    /// <summary>Presses on an object, drags it to a place in some frames, and lets go.</summary>
    private void DragAndDrop(SceneObject item, Vector3 to)
    {
        host.PressOn(item);
        host.DragTo(to, 12);
        host.ReleasePointer();
    }

    /// <summary>
    /// Presses wherever the cover is at that moment, so it also serves for a tap while the cover is
    /// moving.
    /// </summary>
    private void TapCover()
    {
        host.PressOn(Cover);
        host.ReleasePointer();
    }

    private void OpenAndWaitForThePart()
    {
        TapCover();
        // Both flags are needed. In a fresh scene stop is already false, so waiting for it alone
        // could end before the cover has lifted; putParts starts false and marks the fitting
        // stage.
        host.RunUntil(() => script.putParts && !script.stop, "the first part reached the tray", 10f);
    }

    /// <summary>
    /// Leaves the cover lowered to CoverPartway and ready to be taken.
    /// </summary>
    private void FitEveryPart()
    {
        OpenAndWaitForThePart();
        while (script.movingParts.Count > 0)
        {
            // Index 0 is read afresh on each pass. The loop ends only because a fitted part leaves
            // movingParts, and the pairing holds only while its slot leaves engineParts too.
            DragAndDrop(script.movingParts[0], script.engineParts[0].Position);
            host.RunUntil(() => !script.stop, "the part settled and the next one arrived", 10f);
        }
    }

    /// <summary>Where an object stands, give or take its bob, which starts again in the frame it is let go.</summary>
    private static void StandsAt(Vector3 expected, SceneObject o)
    {
        Assert.Equal(expected.X, o.Position.X, 4);
        Assert.InRange(o.Position.Y, expected.Y - 0.1f, expected.Y + 0.1f);
    }

    /// <summary>
    /// Counts every start since the scene began, so expected numbers add up over a test and are not
    /// per step.
    /// </summary>
    private int Heard(string clip) => host.Audio.StartedNames.Count(n => n == clip);

    [Fact]
    public void The_lists_agree_the_slots_are_hidden_and_the_cover_shuts_the_engine()
    {
        Assert.Equal(WiringStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(EngineWringScript.CoverName, Cover.Name);
        Assert.Equal(WiringScene.Parts.Length, script.movingParts.Count);
        Assert.Equal(script.movingParts.Count, script.engineParts.Count);
        Assert.All(script.engineParts, s => Assert.False(s.ActiveSelf));
        // Positions are measured from the middle of the view, so either side counts: in a view 20
        // units wide, a part at -11 or at 11 is outside.
        Assert.All(script.movingParts, p => Assert.True(Math.Abs(p.Position.X) > host.Game.Camera.ViewWidth / 2, "the parts wait off the view"));
        Assert.Equal(script.coverArea!.Position, Cover.Position);
        // The cover can be tapped at once, with no opening movement to wait for;
        // OpenAndWaitForThePart relies on this.
        Assert.False(script.stop || script.engineOpened || script.putParts);
        Assert.True(script.pressEngine && script.indicator!.ActiveSelf);
        Assert.False(script.indicator1!.ActiveSelf);
    }

    [Fact]
    public void The_cover_lifts_every_part_grows_into_its_slot_and_the_cover_is_dragged_home()
    {
        TapCover();
        // A tap on the shut cover opens it without picking it up, and makes no button click.
        Assert.Null(script.selectedItem);
        Assert.False(script.indicator!.ActiveSelf);
        Assert.Equal(0, Heard(GameSounds.ButtonClick.Name));
        host.RunUntil(() => script.putParts && !script.stop, "the first part reached the tray", 10f);
        Assert.Equal(EngineWringScript.CoverLifted, Cover.Position);
        Assert.Equal(1, Heard(WiringSounds.CoverLift.Name));

        // Copies of both lists, since the script drops entries as parts are fitted while this loop
        // still needs part i beside slot i.
        var parts = script.movingParts.ToList();
        var slots = script.engineParts.ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            Assert.True(slots[i].ActiveSelf, "the slot glows once its part waits in the tray");
            Assert.True(part.GetComponent<AnimationComponent>()!.Enabled, "the waiting part bobs");
            host.PressOn(part);
            host.DragTo(slots[i].Position, 12);
            // The button is still down here: reaching its own slot takes the part out of the
            // player's hand, without waiting for a release.
            Assert.Null(script.selectedItem);
            host.Run(0.5f);
            // Half a second in, the scale must lie strictly between waiting size and full size,
            // which shows that the part grows gradually and does not jump.
            Assert.InRange(part.LocalScale.X, WiringScene.WaitingScale + 0.05f, 0.999f);
            // Letting go in the middle of the growth must not disturb the landing.
            host.ReleasePointer();
            host.RunUntil(() => !part.ActiveSelf, "the part settled into its slot", 10f);
            // Once the part is switched off, the slot's own sprite takes its place, so it must be
            // plain white with its glow gone.
            Assert.Equal(Color4.White, slots[i].GetComponent<SpriteRenderer>()!.Color);
            Assert.All(slots[i].Children, glow => Assert.False(glow.ActiveSelf));
            // One clunk for each part so far: the third part, i = 2, brings the count to 3.
            Assert.Equal(i + 1, Heard(WiringSounds.PartClunk.Name));
            // A second wait, because the part vanishing and the script accepting input again are
            // separate moments.
            host.RunUntil(() => !script.stop, "the next part arrived, or the cover came down", 10f);
        }

        Assert.Equal(EngineWringScript.CoverPartway, Cover.Position);
        // The burst for the finished parts is moved to a place of its own, which is checked
        // through the object that owns the effect.
        Assert.Equal(EngineWringScript.AllPartsIn, script.completePS!.Owner.Position);
        Assert.True(script.indicator.ActiveSelf);
        Assert.True(script.indicator.Position.Y > EngineWringScript.CoverPartway.Y, "the hint sits on the lowered cover");

        host.PressOn(Cover);
        // Taking the cover brings up the second hint, which has to be gone again once the cover is
        // home.
        Assert.True(script.indicator1!.ActiveSelf);
        host.DragTo(script.coverArea!.Position, 12);
        host.ReleasePointer();
        host.RunUntil(() => Completed, "the cover settled on the engine", 10f);
        Assert.Equal(script.coverArea.Position, Cover.Position);
        Assert.False(script.indicator1.ActiveSelf);
        // One start was counted after the opening, so lowering the cover and fitting it add two
        // more.
        Assert.Equal(3, Heard(WiringSounds.CoverLift.Name));
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
    }

    /// <summary>
    /// These texts are matched word for word by the switch below; a row without a case ends in the
    /// exception.
    /// </summary>
    public static TheoryData<string> OutOfTurn => new()
    {
        "presses while the cover lifts",
        "a part dropped on a slot not its own",
        "the second part before the first is in",
        "a release while a part lands",
        "the cover pressed while parts are fitted",
    };

    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        switch (situation)
        {
            case "presses while the cover lifts":
                TapCover();
                // Long enough for the lift to be under way but not over, so the second tap and the
                // press on a part both fall in the closed period.
                host.Run(0.3f);
                TapCover();
                host.PressOn(script.movingParts[0]);
                host.ReleasePointer();
                Assert.Null(script.selectedItem);
                host.RunUntil(() => script.putParts && !script.stop, "the first part reached the tray", 10f);
                Assert.Equal(EngineWringScript.CoverLifted, Cover.Position);
                break;
            case "a part dropped on a slot not its own":
                OpenAndWaitForThePart();
                var part = script.movingParts[0];
                // Slot 2 belongs to the third part. The first must return to the waiting spot with
                // its bob running and its sprite back on the default layer.
                DragAndDrop(part, script.engineParts[2].Position);
                StandsAt(EngineWringScript.WaitingSpot, part);
                Assert.True(part.GetComponent<AnimationComponent>()!.Enabled, "its bob comes back");
                Assert.Equal(SortingLayers.Default, part.GetComponent<SpriteRenderer>()!.SortingLayerName);
                break;
            case "the second part before the first is in":
                OpenAndWaitForThePart();
                var second = script.movingParts[1];
                // The later part is compared with its exact earlier position, as it must not move
                // at all.
                var where = second.Position;
                host.PressOn(second);
                host.DragTo(script.engineParts[1].Position, 12);
                host.ReleasePointer();
                Assert.Equal(where, second.Position);
                break;
            case "a release while a part lands":
                OpenAndWaitForThePart();
                var first = script.movingParts[0];
                host.PressOn(first);
                host.DragTo(script.engineParts[0].Position, 12);
                host.ReleasePointer();
                // Presses and releases again on the landing part, which must neither take it back
                // nor stop it from settling.
                host.PressOn(first);
                host.ReleasePointer();
                host.RunUntil(() => !first.ActiveSelf, "the part settled into its slot anyway", 10f);
                Assert.Equal(WiringScene.Parts.Length - 1, script.movingParts.Count);
                // Returns early because one part is rightly fitted in this row, so the full count
                // checked after the switch would not hold.
                return;
            case "the cover pressed while parts are fitted":
                OpenAndWaitForThePart();
                host.PressOn(Cover);
                Assert.Null(script.selectedItem);
                host.ReleasePointer();
                Assert.Equal(EngineWringScript.CoverLifted, Cover.Position);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        Assert.Equal(WiringScene.Parts.Length, script.movingParts.Count);
    }

    [Fact]
    public void The_cover_let_go_away_from_its_place_goes_back_up_and_can_be_taken_again()
    {
        FitEveryPart();
        // Far from the engine, so the drop is refused and the cover goes back to CoverPartway, not
        // to the fully lifted place.
        DragAndDrop(Cover, new Vector3(-5f, 3f, 0));
        StandsAt(EngineWringScript.CoverPartway, Cover);
        Assert.True(script.indicator!.ActiveSelf);
        StandsAt(EngineWringScript.CoverPartway + script.coverHintOffset, script.indicator);
        Assert.False(script.indicator1!.ActiveSelf);
        // With stop still clear the cover can be taken again straight away, as the next drag does.
        Assert.False(script.stop);

        DragAndDrop(Cover, script.coverArea!.Position);
        host.RunUntil(() => Completed, "the cover settled on the engine", 10f);
    }

    [Fact]
    public void The_covers_bob_stops_while_it_is_held_so_it_follows_the_finger_alone_and_goes_back_to_its_own_place()
    {
        FitEveryPart();
        // A refused drop comes first, because it leaves the cover waiting with its bob running,
        // the state this test needs.
        DragAndDrop(Cover, new Vector3(-5f, 3f, 0));
        var bob = Cover.GetComponent<AnimationComponent>()!;
        Assert.True(bob.Enabled, "let go, the cover bobs where it waits");
        // Lets the bob carry the cover off its resting height before it is taken.
        host.Run(0.4f);

        host.PressOn(Cover);
        Assert.False(bob.Enabled);
        // The place to return to must be the resting height, not the height the bob had reached;
        // otherwise each failed drop could shift the cover a little.
        Assert.Equal(EngineWringScript.CoverPartway.Y, script.previousPosition.Y, 4);
        var held = new Vector3(-4f, 3.2f, 0);
        host.DragTo(held, 6);
        // The pointer stays still for 40 frames, so any bob left running would show as a drift
        // from the held point.
        for (var frame = 0; frame < 40; frame++)
        {
            host.Step();
            Assert.Equal(held.X, Cover.Position.X, 3);
            Assert.Equal(held.Y, Cover.Position.Y, 3);
        }

        host.ReleasePointer();
        StandsAt(EngineWringScript.CoverPartway, Cover);
    }

    [Fact]
    public void The_robot_fits_the_engine_and_the_next_button_shows_a_second_after_the_celebration()
    {
        Assert.True(PlaybookDriver.PlayUntil(host, new WiringPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.movingParts);
        // Exact, with no allowance for a bob: the cover ends precisely on its area.
        Assert.Equal(script.coverArea!.Position, Cover.Position);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
