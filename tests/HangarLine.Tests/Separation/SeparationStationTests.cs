/*
 * Plays the separation station through its real scene: red lever, blue lever, then one machine tap
 * for each item the belt brings to the stopper. The constructor gives each test a started scene
 * with an empty sound record, and the helpers build on one another: RunUntilArrival waits for a
 * machine to be asked for, MachineAsked picks it, and RunUntilSequenceEnds waits until it is home.
 * Two flags of the script carry the state through the tests: done turns true when an item arrives
 * and false when the belt runs on, while stop is true whenever taps are locked. After the last
 * item both stay true.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Separation;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Separation;

/// <summary>The material separation station played through its real scene with the mouse, frame by frame.</summary>
public class SeparationStationTests
{
    private readonly HeadlessHost host;
    private readonly ItemSeperationScript script;

    public SeparationStationTests()
    {
        host = GameHarness.Start(SeparationStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<ItemSeperationScript>()!;
        // Drops the sounds of the scene's start, so Heard holds only what the test itself sets
        // off.
        host.Audio.Started.Clear();
    }

    private IEnumerable<string> Heard => host.Audio.StartedNames;

    private float Bar => script.barFill!.GetComponent<Image>()!.FillAmount;

    private float BeltSpeed => script.conveyer!.GetComponent<SurfaceEffector2D>()!.Speed;

    private void Tap(SceneObject o)
    {
        host.PressOn(o);
        host.ReleasePointer();
    }

    /// <summary>
    /// Red has to come first: a tap on blue before it is turned away, and the belt would stay
    /// still.
    /// </summary>
    private void PullBothLevers()
    {
        Tap(script.redLever!);
        Tap(script.blueLever!);
    }

    /// <summary>Runs the belt until the front item reaches the stopper and a machine is asked for.</summary>
    private void RunUntilArrival() =>
        host.RunUntil(() => script.useMagnetMachine || script.useClawMachine, "an item reached the stopper", 20f);

    /// <summary>
    /// Only meaningful while an item waits at the stopper; with neither flag set it would fall
    /// through to the claw.
    /// </summary>
    private SceneObject MachineAsked => script.useMagnetMachine ? script.magnetMachine! : script.clawMachine!;

    /// <summary>Taps the machine the item asks for and waits for its whole sequence.</summary>
    private void HandleItem()
    {
        RunUntilArrival();
        Tap(MachineAsked);
        RunUntilSequenceEnds();
    }

    /// <summary>Runs frames until the machine at work is home again: the belt runs on, or the station is done.</summary>
    private void RunUntilSequenceEnds() =>
        host.RunUntil(() => !script.done || Completed, "the machine finished its work", 20f);

    /// <summary>
    /// Needed beside done in the wait above: done stays true after the last item, so waiting for it
    /// to fall would run into the time limit.
    /// </summary>
    private bool Completed => script.endPS!.PlayCount > 0;

    [Fact]
    public void The_scene_lays_out_tagged_items_clear_of_the_stopper_and_every_working_place_in_view()
    {
        // The visible area is 10 units high and 10 times the aspect wide, centred on the origin.
        var view = Bounds.FromCenter(Vector3.Zero, new Vector3(10f * SeparationStation.Scene.Aspect, 10f, 0));
        Assert.Equal(SeparationStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(host.Game.Input.MultiTouchEnabled);
        Assert.All(script.items, i => Assert.Contains(i.Tag, new[] { ItemSeperationScript.SteelTag, ItemSeperationScript.MetalTag }));
        Assert.Contains(script.items, i => i.Tag == ItemSeperationScript.SteelTag);
        Assert.Contains(script.items, i => i.Tag == ItemSeperationScript.MetalTag);
        // The items must be able to fill the bar between them: with six items, a share of about
        // 1/6 each is enough.
        Assert.True(script.fillDifference * script.items.Count >= 1f - ItemSeperationScript.FullTolerance);

        var stopperBox = script.stopper!.GetComponent<BoxCollider2D>()!.WorldBounds;
        var boxes = script.items.Select(i => i.GetComponent<BoxCollider2D>()!.WorldBounds).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            Assert.False(boxes[i].Intersects(stopperBox), $"{script.items[i].Name} touches the stopper at the start");
            Assert.True(view.Contains(boxes[i].Min) && view.Contains(boxes[i].Max), $"{script.items[i].Name} lies outside the view");
            // Compares by index, so a box is not measured against itself, while two items lying on
            // the same spot are still caught.
            Assert.DoesNotContain(boxes.Where((_, j) => j != i), b => b.Intersects(boxes[i]));
            Assert.NotNull(script.items[i].GetComponent<Rigidbody2D>());
        }

        foreach (var place in new[] { ItemSeperationScript.MagnetPickUp, ItemSeperationScript.ClawPickUp, ItemSeperationScript.RightBin, ItemSeperationScript.LeftBin })
        {
            Assert.True(view.Contains(place), $"{place} lies outside the view");
        }

        // Checks the centre of each target, the point a player has to reach for the station to be
        // playable.
        foreach (var target in new[] { script.redLever!, script.blueLever!, script.magnetMachine!, script.clawMachine! })
        {
            Assert.True(view.Contains(target.Position), $"{target.Name} cannot be tapped where it rests");
        }

        Assert.Equal(2, script.indicators.Count);
        Assert.True(script.indicators[0].ActiveSelf);
        Assert.False(script.indicators[1].ActiveSelf);
        Assert.False(script.magnetIndicator!.ActiveSelf || script.clawIndicator!.ActiveSelf || script.button!.ActiveSelf);
        Assert.Equal(2, script.clawMachine!.ChildCount);
        Assert.Equal(2, script.magnetMachine!.ChildCount);
        Assert.NotEmpty(script.gears);
    }

    [Fact]
    public void Pulling_both_levers_then_sorting_every_item_fills_the_bar_celebrates_and_shows_the_next_button_a_second_later()
    {
        Tap(script.redLever!);
        Assert.True(script.redLever!.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.True(script.redNeedle!.GetComponent<AnimationComponent>()!.Enabled);
        // Pulling red removed its marker from the list, so index 0 now holds the blue one, which
        // was hidden at the start.
        Assert.True(script.indicators[0].ActiveSelf, "the blue lever's marker shows");
        Tap(script.blueLever!);
        Assert.Empty(script.indicators);
        Assert.Equal(script.conveyerSpeed, BeltSpeed);
        Assert.True(script.conveyerSound!.IsPlaying);
        Assert.All(script.gears, g => Assert.True(g.GetComponent<AnimationComponent>()!.Enabled));
        // Taps stay locked while the belt runs; the lock opens when an item reaches the stopper.
        Assert.True(script.stop);

        // Taken before sorting, because the list loses an item with each machine run.
        var total = script.items.Count;
        var dropped = 0;
        while (script.items.Count > 0)
        {
            // Kept from before the arrival: the head of the list is the next item to reach the
            // stopper, and it has left the list by the time it is checked below.
            var item = script.items[0];
            RunUntilArrival();
            Assert.Equal(0f, BeltSpeed);
            Assert.False(script.conveyerSound.IsPlaying);
            var steel = item.Tag == ItemSeperationScript.SteelTag;
            Assert.Equal(steel, script.magnetIndicator!.ActiveSelf);
            Assert.Equal(!steel, script.clawIndicator!.ActiveSelf);
            // Rounded to one decimal, as the belt halts on the frame of contact and not at an
            // exact spot.
            Assert.Equal(0.3f, item.Position.X, 1);

            Tap(steel ? script.magnetMachine! : script.clawMachine!);
            Assert.False(script.magnetIndicator.ActiveSelf || script.clawIndicator.ActiveSelf);
            RunUntilSequenceEnds();

            dropped++;
            Assert.False(item.ActiveSelf);
            Assert.DoesNotContain(item, script.items);
            Assert.Equal((steel ? ItemSeperationScript.RightBin : ItemSeperationScript.LeftBin).X, item.Position.X, 3);
            // Without its body, physics no longer moves the item and it stays in its bin.
            Assert.Null(item.GetComponent<Rigidbody2D>());
            // With six items the bar reads 0.333 after the second and 1 after the last.
            Assert.Equal(dropped / (float)total, Bar, 3);
            Assert.Equal(steel ? ItemSeperationScript.MagnetHome : ItemSeperationScript.ClawHome, (steel ? script.magnetMachine! : script.clawMachine!).Position);
        }

        // The sound record is not cleared during this test, so the counts cover the whole run: one
        // drop per item and a single fanfare.
        Assert.Equal(total, Heard.Count(n => n == SeparationSounds.BinDrop.Name));
        Assert.Equal(1, Heard.Count(n => n == GameSounds.EndFanfare.Name));
        Assert.Equal(0f, BeltSpeed);
        Assert.False(script.conveyerSound.IsPlaying);
        Assert.False(script.redLever.GetComponent<SpriteRenderer>()!.FlipY || script.blueLever!.GetComponent<SpriteRenderer>()!.FlipY);
        Assert.False(script.redNeedle.GetComponent<AnimationComponent>()!.Enabled || script.blueNeedle!.GetComponent<AnimationComponent>()!.Enabled);
        Assert.True(script.stop && script.done);
        Assert.Equal(ItemSeperationScript.SortedPraise.English, script.hint!.Value);

        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        // Accepts whichever cheer was played, but only one of them.
        Assert.Equal(1, Heard.Count(n => GameSounds.CheerUps.Any(c => c.Name == n)));
    }

    /// <summary>
    /// Each text is also a case label in the test below; a row without a case ends in the exception
    /// of its default branch.
    /// </summary>
    public static TheoryData<string> OutOfTurnTaps => new()
    {
        "blue lever first",
        "red lever twice",
        "magnet for metal",
        "claw for steel",
        "anything while the belt runs",
        "anything during the magnet's work",
    };

    [Theory]
    [MemberData(nameof(OutOfTurnTaps))]
    public void Taps_out_of_turn_do_nothing(string situation)
    {
        switch (situation)
        {
            case "blue lever first":
                Tap(script.blueLever!);
                // The flag is true here although the red lever has not been touched, so it must
                // not be read as "already pulled".
                Assert.True(script.redLeverPulled);
                Assert.False(script.blueLever!.GetComponent<SpriteRenderer>()!.FlipY);
                Assert.Equal(0f, BeltSpeed);
                Assert.Empty(Heard);
                break;
            case "red lever twice":
                Tap(script.redLever!);
                Tap(script.redLever!);
                // A second pull that counted would flip the lever back, clank again and take away
                // the blue marker too.
                Assert.True(script.redLever!.GetComponent<SpriteRenderer>()!.FlipY);
                Assert.Single(Heard, n => n == SeparationSounds.LeverClank.Name);
                Assert.Single(script.indicators);
                break;
            case "magnet for metal":
            case "claw for steel":
                var wanted = situation == "magnet for metal" ? ItemSeperationScript.MetalTag : ItemSeperationScript.SteelTag;
                PullBothLevers();
                // Sorts items properly until one of the wanted kind is at the stopper. The scene
                // holds both kinds, so one turns up before the list is empty.
                while (true)
                {
                    RunUntilArrival();
                    if (script.items[0].Tag == wanted)
                    {
                        break;
                    }

                    // The item is still waiting, so the wait for an arrival inside this call is
                    // already met.
                    HandleItem();
                }

                var wrong = wanted == ItemSeperationScript.MetalTag ? script.magnetMachine! : script.clawMachine!;
                var home = wrong.Position;
                Tap(wrong);
                // A second gives a wrongly started machine time to leave its place.
                host.Run(1f);
                Assert.Equal(home, wrong.Position);
                // The refused tap must leave the station open for the right machine.
                Assert.False(script.stop);
                Assert.True(wanted == ItemSeperationScript.MetalTag ? script.useClawMachine : script.useMagnetMachine);
                break;
            case "anything while the belt runs":
                PullBothLevers();
                // Clears the sounds of the levers and the belt, so the silence checked below is
                // that of the four taps alone.
                host.Audio.Started.Clear();
                foreach (var target in new[] { script.redLever!, script.blueLever!, script.magnetMachine!, script.clawMachine! })
                {
                    Tap(target);
                }

                Assert.Empty(Heard);
                Assert.Equal(ItemSeperationScript.MagnetHome, script.magnetMachine!.Position);
                Assert.Equal(ItemSeperationScript.ClawHome, script.clawMachine!.Position);
                break;
            case "anything during the magnet's work":
                PullBothLevers();
                RunUntilArrival();
                // The row depends on the first item being steel; with metal in front the magnet
                // would not start at all.
                Assert.Equal(ItemSeperationScript.SteelTag, script.items[0].Tag);
                Tap(script.magnetMachine!);
                // Read after the tap but before the drop, so exactly one item fewer is expected
                // once the magnet is done.
                var count = script.items.Count;
                host.Audio.Started.Clear();
                for (var i = 0; i < 5; i++)
                {
                    Tap(script.clawMachine!);
                    Tap(script.magnetMachine!);
                }

                Assert.DoesNotContain(Heard, n => n == GameSounds.ButtonClick.Name);
                // Covers the rest of the magnet's work. A tap that had been stored up would show
                // as a second item gone or the claw away from home.
                host.Run(4f);
                Assert.Equal(count - 1, script.items.Count);
                Assert.Equal(ItemSeperationScript.ClawHome, script.clawMachine!.Position);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }
    }

    [Fact]
    public void A_press_on_the_magnet_in_the_very_frame_the_item_arrives_is_turned_away()
    {
        PullBothLevers();
        var head = script.items[0];
        var stopperBox = script.stopper!.GetComponent<BoxCollider2D>()!;

        // A click on the magnet in every frame: the frame of arrival handles its click first, while still locked.
        while (!script.done)
        {
            host.Pointer.Press(host.ScreenOf(script.magnetMachine!));
            host.Pointer.Release();
            host.Step();
        }

        // No frame runs after the loop, so these checks see the very frame of arrival: the magnet
        // is asked for, yet that frame's click has not moved it.
        Assert.True(head.GetComponent<BoxCollider2D>()!.Intersects(stopperBox));
        Assert.True(script.useMagnetMachine);
        Assert.Equal(ItemSeperationScript.MagnetHome, script.magnetMachine!.Position);
    }

    [Theory]
    [InlineData(3, 3, "three sums that stay a hair under full")]
    [InlineData(12, 6, "too few items to fill the bar")]
    public void The_station_completes_when_the_bar_is_all_but_full_or_no_item_is_left(int shares, int itemsToFinish, string why)
    {
        // With 3 shares the bar reaches only about 0.999997 after three items and still has to
        // count as full. With 12, six items bring it to about half, and the empty list ends the
        // station.
        script.fillDifference = (1f - 3e-6f) / shares;
        PullBothLevers();
        var handled = 0;
        while (!Completed)
        {
            HandleItem();
            handled++;
        }

        Assert.Equal(itemsToFinish, handled);
        Assert.Equal(0f, BeltSpeed);
        // The button follows the last item by a second; the extra tenth keeps the check clear of
        // the exact frame.
        host.Run(1.1f);
        Assert.True(script.button!.ActiveSelf, why);
    }

    [Fact]
    public void An_item_already_touching_the_stopper_waits_for_the_levers_instead_of_locking_the_station()
    {
        var head = script.items[0];
        // Puts the first item where the belt would halt it, in touch with the stopper before a
        // lever is pulled.
        head.Position = head.Position with { X = 0.3f };
        host.Run(0.5f);
        Assert.False(script.done);
        Assert.False(script.useMagnetMachine || script.useClawMachine);

        PullBothLevers();
        // The contact that was ignored while the levers were up counts as an arrival once the belt
        // is switched on, and stop being false lets the machine be tapped.
        Assert.True(script.done);
        Assert.False(script.stop);
        Tap(MachineAsked);
        RunUntilSequenceEnds();
        Assert.DoesNotContain(head, script.items);
        // Items are left, so the belt has to run on after this one.
        Assert.Equal(script.conveyerSpeed, BeltSpeed);
    }
}
