/*
 * Plays the pouring scene on a headless host, in which a truck drives from stop to stop and a
 * button pours metal into the moulds there. The script consumes its lists from the front as stops
 * are finished, so index 0 stands for the current stop and a shrinking airplanePart is the sign
 * that a pour is over. The engine and the part after it fill together at one stop, which makes the
 * part list longer than the lists of stops. Tests wait for the button, click it, wait for the list
 * to shrink, and copy the lists first where they need them afterwards.
 */
using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Pouring;
using HangarLine.Tests.Shell;

namespace HangarLine.Tests.Pouring;

/// <summary>The pouring station played through its real scene with the mouse, frame by frame.</summary>
public class PouringStationTests
{
    private readonly HeadlessHost host;
    private readonly PouringScipt script;

    public PouringStationTests()
    {
        host = GameHarness.Start(PouringStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<PouringScipt>()!;
    }

    private IEnumerable<string> Heard => host.Audio.StartedNames;

    private Button PouringButton => script.pouringButton!.GetComponent<Button>()!;

    /// <summary>
    /// Both conditions matter, as a press counts only when the button is shown and also accepts
    /// input.
    /// </summary>
    private bool ButtonReady => script.pouringButton!.ActiveSelf && PouringButton.Interactable;

    private bool Completed => script.endPS!.PlayCount > 0;

    private static float Fill(SceneObject part) => part.GetComponent<SpriteRenderer>()!.FillAmount;

    /// <summary>Presses the pouring button and waits for the stop's moulds to fill.</summary>
    private void PourHere()
    {
        // Remembered before the click. A stop removes one part or two, so the wait asks for fewer
        // parts and not for an exact number.
        var parts = script.airplanePart.Count;
        host.Click(script.pouringButton!);
        host.RunUntil(() => script.airplanePart.Count < parts, "the stop's moulds are full", 15f);
    }

    /// <summary>
    /// The height is 10 units and the width follows the aspect, so an aspect of 2 gives 20 by 10.
    /// </summary>
    private static Bounds ViewFrom(Vector3 camera) => Bounds.FromCenter(camera with { Z = 0 }, new Vector3(10f * PouringStation.Scene.Aspect, 10f, 0));

    private static Bounds PictureOf(SceneObject o) => Bounds.FromCenter(o.Position with { Z = 0 }, new Vector3(o.GetComponent<SpriteRenderer>()!.Size, 0));

    /// <summary>
    /// Checks the layout before the first pour. The script pairs its lists by position, so a list
    /// of the wrong length would send the metal or the camera to the wrong stop.
    /// </summary>
    [Fact]
    public void The_lists_are_paired_the_engine_has_its_companion_and_every_stop_pours_into_its_mould_in_view()
    {
        Assert.Equal(PouringStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(host.Game.Input.MultiTouchEnabled);
        Assert.True(GameManager.showAds);
        Assert.Equal(new[] { "body", PouringScipt.EngineName, "propeller", "wings", "tail" }, script.airplanePart.Select(p => p.Name));
        var areas = script.cameraPosition.Count;
        Assert.Equal(areas, script.truckPosition.Count);
        Assert.Equal(areas, script.pouringPS.Count);
        // Each engine adds one part beyond the number of stops: five parts with one engine among
        // them means four stops.
        Assert.Equal(areas + script.airplanePart.Count(p => p.Name == PouringScipt.EngineName), script.airplanePart.Count);
        // An engine at the end would have no companion to fill with.
        Assert.NotEqual(PouringScipt.EngineName, script.airplanePart[^1].Name);
        Assert.False(script.pouringButton!.ActiveSelf || script.button!.ActiveSelf);
        Assert.All(script.wheel, w => Assert.True(w.GetComponent<AnimationComponent>()!.Enabled));
        Assert.Contains(PouringSounds.TruckEngine.Name, Heard);

        var tiles = host.Game.Objects.Where(o => o.Name.StartsWith("Background", StringComparison.Ordinal)).Select(PictureOf).ToList();
        // Runs apart from area, because an engine stop uses two parts. With the names above, stops
        // 0 to 3 begin at parts 0, 1, 3 and 4.
        var part = 0;
        for (var area = 0; area < areas; area++)
        {
            var view = ViewFrom(script.cameraPosition[area]);
            Assert.True(tiles.Min(t => t.Min.X) <= view.Min.X && tiles.Max(t => t.Max.X) >= view.Max.X, $"the hall ends inside the view of stop {area}");
            var spout = script.truckPosition[area] + PouringScene.SpoutOffset;
            Assert.Equal(spout.X, script.pouringPS[area].Owner.Position.X, 3);
            Assert.Equal(spout.Y, script.pouringPS[area].Owner.Position.Y, 3);
            Assert.True(view.Contains(spout) && view.Contains(script.truckPosition[area]), $"the truck stops out of view at stop {area}");

            var filled = script.airplanePart[part].Name == PouringScipt.EngineName ? 2 : 1;
            var cast = PictureOf(script.airplanePart[part]);
            for (var i = 1; i < filled; i++)
            {
                var next = PictureOf(script.airplanePart[part + i]);
                // Widens the box to enclose both moulds of an engine stop, so the checks below
                // treat them as one target.
                cast = new Bounds(Vector3.Min(cast.Min, next.Min), Vector3.Max(cast.Max, next.Max));
            }

            // Only X is compared with the moulds, since the metal falls from the spout and has to
            // come down between their left and right edges.
            Assert.InRange(spout.X, cast.Min.X, cast.Max.X);
            Assert.True(view.Contains(cast.Min) && view.Contains(cast.Max), $"the moulds of stop {area} are out of view");
            part += filled;
        }

        Assert.All(script.airplanePart, p =>
        {
            Assert.Equal(0f, Fill(p));
            Assert.Equal(FillDirection.Vertical, p.GetComponent<SpriteRenderer>()!.FillDirection);
        });
    }

    /// <summary>
    /// Judges depth by drawing order: what is drawn later covers what was drawn before it.
    /// </summary>
    [Fact]
    public void The_molten_stream_and_its_drops_fall_behind_the_rail_under_the_truck()
    {
        host.RunUntil(() => ButtonReady, "the truck stopped at the first mould", 15f);
        host.Click(script.pouringButton!);
        // Goes a little past the waiting time, so that the stream and its drops are both there to
        // be drawn.
        host.Run(script.waitingTime + 0.3f);
        // Switched on just before a single step, so the sprites examined come from one frame in
        // the middle of the pour.
        host.Renderer.Recording = true;
        host.Step();

        // The world's own drawing, after what a wide window shows past the view.
        var drawn = host.Renderer.Sprites.Skip(host.Renderer.SpritesBeforeWorld).Select(s => s.Sprite).ToList();
        Assert.Contains(PouringArt.MetalStream, drawn);
        Assert.Contains(ShellArt.Dot, drawn);
        var lastOfTheStream = drawn.FindLastIndex(s => s == PouringArt.MetalStream || s == ShellArt.Dot);
        // IndexOf gives -1 for a sprite that was not drawn. A missing rail then fails the first
        // comparison and a missing truck the second, so both must be present.
        var rail = drawn.IndexOf(PouringArt.Rail);
        Assert.True(lastOfTheStream < rail && rail < drawn.IndexOf(ShellArt.Truck), $"drawn: {string.Join(", ", drawn.Distinct())}");
    }

    /// <summary>
    /// The complete run, with the same checks at each stop and the differences for the engine's
    /// pair and the last stop handled inside the loop.
    /// </summary>
    [Fact]
    public void The_truck_drives_to_each_stop_pours_fills_the_engine_with_its_propeller_and_the_last_mould_celebrates()
    {
        // Copies, because the script shortens its lists as it goes, while the loop and the final
        // checks need the full ones.
        var parts = script.airplanePart.ToList();
        var stops = script.truckPosition.ToList();
        var views = script.cameraPosition.ToList();
        host.RunUntil(() => script.pouringButton!.ActiveSelf, "the truck stopped at the first mould", 15f);
        Assert.Equal(stops[0], script.truck!.Position);
        Assert.All(script.wheel, w => Assert.False(w.GetComponent<AnimationComponent>()!.Enabled));
        // Gives the camera half a second to settle, as it may still be moving when the truck has
        // stopped.
        host.Run(0.5f);
        Assert.Equal(views[0], host.Game.Camera.Position);

        for (var area = 0; area < stops.Count; area++)
        {
            Assert.True(ButtonReady);
            // Read anew on each pass: once a stop is finished, the entries of the next one have
            // moved up to index 0.
            var stream = script.pouringPS[0];
            var head = script.airplanePart[0];
            var companion = head.Name == PouringScipt.EngineName ? script.airplanePart[1] : null;
            var left = script.airplanePart.Count;
            var molten = script.streams[0];
            Assert.False(molten.ActiveSelf);
            host.Click(script.pouringButton!);
            Assert.False(PouringButton.Interactable);
            Assert.False(script.pouringButton!.GetComponent<AnimationComponent>()!.Enabled);
            Assert.False(script.pouringButton.ActiveSelf, "the button goes while the metal pours");
            Assert.True(stream.IsEmitting);
            Assert.True(molten.ActiveSelf);
            Assert.Equal(molten.Position.X, stream.Owner.Position.X, 3);
            // Halfway through the filling time the level must lie between empty and full. The
            // range is wide so that it does not pin the exact rate.
            host.Run(script.waitingTime + script.delayTime / 2);
            Assert.InRange(Fill(head), 0.3f, 0.95f);
            if (companion is not null)
            {
                Assert.Equal(Fill(head), Fill(companion), 3);
            }

            // FirstOrDefault gives null once the list is empty, so the same wait also ends at the
            // last stop, where the indexer would throw.
            host.RunUntil(() => script.airplanePart.FirstOrDefault() != head, "the stop's moulds are full", 15f);
            Assert.Equal(1f, Fill(head));
            Assert.False(stream.IsEmitting);
            Assert.False(molten.ActiveSelf);
            Assert.Equal(head.Position, script.completePS!.Owner.Position);
            Assert.Equal(left - (companion is null ? 1 : 2), script.airplanePart.Count);
            if (companion is not null)
            {
                Assert.Equal(1f, Fill(companion));
            }

            // With four stops, 3 are left after the first pass and 0 after the last.
            Assert.Equal(stops.Count - area - 1, script.truckPosition.Count);
            // After the last stop there is no further drive and the button does not come back.
            if (area < stops.Count - 1)
            {
                Assert.False(script.pouringButton.ActiveSelf);
                host.RunUntil(() => script.pouringButton.ActiveSelf, "the truck stopped at the next mould", 15f);
                Assert.Equal(stops[area + 1], script.truck.Position);
            }
        }

        Assert.All(parts, p => Assert.Equal(1f, Fill(p)));
        Assert.True(Completed);
        Assert.Equal(stops.Count, script.completePS!.PlayCount);
        // The engine sound is started once for the whole visit, however many times the truck sets
        // off.
        Assert.Equal(1, Heard.Count(n => n == PouringSounds.TruckEngine.Name));
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        Assert.Equal(1, Heard.Count(n => n == GameSounds.EndFanfare.Name));
    }

    /// <summary>
    /// The strings name the cases and select the branch in the switch, so the two have to be kept
    /// in step.
    /// </summary>
    public static TheoryData<string> OutOfTurnPresses => new()
    {
        "while the truck drives in",
        "a second time while it pours",
        "while the truck drives on",
    };

    /// <summary>
    /// Presses where the button would be, at a time when it should not react, and expects no new
    /// stream and no new routine.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfTurnPresses))]
    public void Presses_out_of_turn_do_nothing(string situation)
    {
        // The position is taken up front and pressed as a bare point, because the button is hidden
        // in these situations.
        var where = ShellHost.ScreenRect(host, script.pouringButton!).Center;
        switch (situation)
        {
            case "while the truck drives in":
                break;
            case "a second time while it pours":
                host.RunUntil(() => ButtonReady, "the truck stopped", 15f);
                host.Click(script.pouringButton!);
                break;
            case "while the truck drives on":
                host.RunUntil(() => ButtonReady, "the truck stopped", 15f);
                PourHere();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        var parts = script.airplanePart.Count;
        var plays = script.pouringPS.Sum(p => p.PlayCount);
        // A press that was accepted would start work that runs over several frames, so an
        // unchanged number of routines shows it was ignored.
        var routines = host.Game.Routines.Count;
        host.Pointer.Press(where);
        host.Step();
        host.Pointer.Release();
        // Press and release are each given a frame of their own, so the game sees both.
        host.Step();

        Assert.Equal(plays, script.pouringPS.Sum(p => p.PlayCount));
        Assert.Equal(routines, host.Game.Routines.Count);
        // Lets the station run on to its next event, so that a press with a delayed effect would
        // still show up.
        host.RunUntil(() => ButtonReady || script.airplanePart.Count < parts, "the station goes on", 15f);
        // The first stop holds a single part, so losing more than one would mean that the stray
        // press had filled another stop.
        Assert.True(script.airplanePart.Count >= parts - 1, "one press filled one stop at most");
    }

    /// <summary>
    /// Renames the only part left, so that the head either carries the engine's name with nothing
    /// behind it or a name that differs only in case. Both must fill alone without reaching for a
    /// second part.
    /// </summary>
    [Theory]
    [InlineData(PouringScipt.EngineName, "an engine with no part after it")]
    [InlineData("Engine", "a name that differs in letter case")]
    public void A_head_that_is_not_an_engine_with_a_companion_fills_alone(string name, string why)
    {
        // One stop with one part, which completes the station on the first press.
        script.airplanePart.RemoveRange(1, script.airplanePart.Count - 1);
        // The stop lists are cut together with the parts to keep them paired. From four entries
        // this removes three, starting at index 1.
        script.cameraPosition.RemoveRange(1, script.cameraPosition.Count - 1);
        script.truckPosition.RemoveRange(1, script.truckPosition.Count - 1);
        script.pouringPS.RemoveRange(1, script.pouringPS.Count - 1);
        var only = script.airplanePart[0];
        only.Name = name;

        host.RunUntil(() => ButtonReady, "the truck stopped", 15f);
        host.Click(script.pouringButton!);
        host.RunUntil(() => Completed, why, 15f);
        Assert.Equal(1f, Fill(only));
        // Empty lists show that the single part and its stop were both used up, although no
        // companion was there to remove.
        Assert.Empty(script.airplanePart);
        Assert.Empty(script.truckPosition);
        Assert.Equal(1, script.completePS!.PlayCount);
    }

    /// <summary>
    /// Leaves all waiting and pressing to the playbook, from the truck's arrival to the finale.
    /// </summary>
    [Fact]
    public void The_robot_pours_every_stop_and_the_next_button_shows_a_second_after_the_celebration()
    {
        Assert.True(PlaybookDriver.PlayUntil(host, new PouringPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.airplanePart);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
