/*
 * Plays the interior station with a simulated mouse: a carpet roll comes in, is dragged onto its
 * area, settles and is pulled down the aisle, after which the items come in one by one to be
 * dragged onto their areas. The tests steer by the script's flags: stop is up while the script
 * moves things by itself, rolling marks the pull and placeItems the item phase. The helpers follow
 * that order, so RollOnItsPlace comes before a pull and LayCarpet before an item, with RunUntil
 * bridging the moves the script makes alone.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Interior;

namespace HangarLine.Tests.Interior;

/// <summary>The cabin played through its real scene with the mouse, frame by frame.</summary>
public class PlacementStationTests
{
    private readonly HeadlessHost host;
    private readonly PlacementScript script;

    public PlacementStationTests()
    {
        host = GameHarness.Start(InteriorStation.Scene.Name);
        // xUnit builds a new instance for each test, so each has its own scene. One frame runs
        // before the script is looked up, and the first test reads the state which that frame
        // leaves.
        host.Step();
        script = host.Game.FindBehaviour<PlacementScript>()!;
    }

    private SceneObject Roll => script.carpetRoll!;

    private float CarpetFill => script.carpet!.GetComponent<SpriteRenderer>()!.FillAmount;

    private bool Completed => script.endPS!.PlayCount > 0;

    private static Color4 ColourOf(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color;

    /// <summary>
    /// Leaves the button down, so a caller can look at the held state before it calls
    /// ReleasePointer. Reaching the right area needs no release: the script clears selectedItem
    /// while the button is still pressed.
    /// </summary>
    private void PressAndDrag(SceneObject o, Vector3 to, int frames = 20)
    {
        host.PressOn(o);
        host.DragTo(to, frames);
    }

    /// <summary>The roll has come in, been pushed onto its place, and lies there waiting to be pulled.</summary>
    private void RollOnItsPlace()
    {
        host.RunUntil(() => !script.stop, "the roll came in", 10f);
        PressAndDrag(Roll, script.carpetArea!.Position);
        host.ReleasePointer();
        host.RunUntil(() => script.rolling && !script.stop, "the roll settled on its place", 10f);
    }

    private void LayCarpet()
    {
        RollOnItsPlace();
        // Aims one unit below minY, past the back of the aisle, because a roll let go before the
        // back returns to where the pull began.
        PressAndDrag(Roll, Roll.Position with { Y = script.minY - 1f }, 40);
        host.ReleasePointer();
    }

    /// <summary>Where an object stands, give or take its idle bob.</summary>
    private static void StandsAt(Vector3 expected, SceneObject o)
    {
        Assert.Equal(expected.X, o.Position.X, 3);
        Assert.InRange(o.Position.Y, expected.Y - 0.1f, expected.Y + 0.1f);
    }

    /// <summary>
    /// Turns a share of the pull into a height: 0 gives maxY at the front of the aisle, 1 gives
    /// minY at the back. With maxY 2 and minY -4, a share of 0.5 gives 2 + (-6 * 0.5) = -1.
    /// </summary>
    private float HeightAt(float raw) => script.maxY + (script.minY - script.maxY) * raw;

    [Fact]
    public void The_lists_agree_and_everything_waits_for_the_roll_to_come_in()
    {
        Assert.Equal(InteriorStation.Scene.Aspect, host.Game.Camera.Aspect);
        Assert.True(GameManager.showAds);
        Assert.False(host.Game.Input.MultiTouchEnabled);
        Assert.Equal(PlacementScript.RollName, Roll.Name);
        Assert.False(Roll.Children[0].ActiveSelf);
        Assert.NotEmpty(script.interiorItems);
        // Items and areas are paired by index, so the counts must match. The roll has an area of
        // its own and must stay out of the item list, or the pairs would shift.
        Assert.Equal(script.interiorItems.Count, script.placingAreas.Count);
        Assert.DoesNotContain(script.interiorItems, i => i.Name == PlacementScript.RollName);
        Assert.True(script.minY < script.maxY);
        Assert.All(script.placingAreas, a => Assert.Equal(0f, ColourOf(a).A));
        Assert.Equal(0f, CarpetFill);
        Assert.True(script.stop && script.useCarpet);
        Assert.False(script.placeItems || script.rolling);
    }

    [Fact]
    public void The_carpet_is_laid_every_item_placed_and_the_next_button_shows_a_second_after_the_celebration()
    {
        host.RunUntil(() => !script.stop, "the roll came in", 10f);
        Assert.Equal(PlacementScript.Arrival.X, Roll.Position.X, 3);
        Assert.Equal(PlacementScript.AreaWaiting, ColourOf(script.carpetArea!));

        PressAndDrag(Roll, script.carpetArea!.Position);
        Assert.Null(script.selectedItem);
        Assert.Equal(PlacementScript.AreaHidden, ColourOf(script.carpetArea));
        host.ReleasePointer();
        host.RunUntil(() => script.rolling && !script.stop, "the roll settled on its place", 10f);
        Assert.Equal(script.carpetArea.Position, Roll.Position);
        Assert.Equal(PlacementScript.RollOnFloor, Roll.LocalScale.X, 3);
        Assert.True(Roll.Children[0].ActiveSelf && script.indicator!.ActiveSelf);
        Assert.Equal(1, script.completePS!.PlayCount);

        // Half way down the aisle the carpet shows as far as the roll has come, from the top, and the roll is thinner.
        PressAndDrag(Roll, Roll.Position with { Y = HeightAt(0.5f) });
        Assert.False(script.indicator.ActiveSelf);
        Assert.Equal(HeightAt(0.5f), Roll.Position.Y, 3);
        // The fill is not the plain 0.5 of the height: while the roll is held, the script maps the
        // height to a smaller share here. At the front of the aisle the same mapping gives 0.01,
        // as the later press on the roll shows.
        Assert.InRange(CarpetFill, 0.35f, 0.42f);
        Assert.True(Roll.LocalScale.X < PlacementScript.RollOnFloor);
        var drawn = host.Renderer.Sprites.Single(s => s.Sprite == InteriorArt.Carpet).Quad;
        Assert.True(drawn.FillFromTop);
        Assert.Equal(CarpetFill, drawn.FillY, 3);
        Assert.Contains(InteriorSounds.CarpetUnrolling.Name, host.Audio.StartedNames);

        // Let go too soon: the roll goes back to where this pull began, and the carpet shows that height unmapped.
        host.ReleasePointer();
        Assert.Equal(script.maxY, Roll.Position.Y, 3);
        Assert.Equal(0f, CarpetFill, 3);
        Assert.True(script.indicator.ActiveSelf);
        host.PressOn(Roll);
        Assert.Equal(0.01f, CarpetFill, 3);
        host.ReleasePointer();

        PressAndDrag(Roll, Roll.Position with { Y = script.minY - 1f }, 40);
        Assert.Equal(1f, CarpetFill);
        Assert.False(Roll.ActiveSelf || script.useCarpet);
        // One burst came when the roll reached its place and one now for the finished carpet; each
        // item adds another, hence items.Count + 2 at the end.
        Assert.Equal(2, script.completePS.PlayCount);
        host.ReleasePointer();

        // The script's own item list empties as the station is played, so the loop walks copies,
        // in which index i keeps naming the same item and area.
        var items = script.interiorItems.ToList();
        var areas = script.placingAreas.ToList();
        for (var i = 0; i < items.Count; i++)
        {
            host.RunUntil(() => script.placeItems && !script.stop, $"item {i} came in", 10f);
            Assert.Equal(PlacementScript.AreaWaiting, ColourOf(areas[i]));
            PressAndDrag(items[i], areas[i].Position);
            Assert.Null(script.selectedItem);
            host.ReleasePointer();
            // The item hands over to its area: once it has grown to full scale it is hidden, and
            // the area's own picture shows in plain white instead.
            host.RunUntil(() => !items[i].ActiveSelf, $"item {i} grew into its place", 10f);
            Assert.Equal(Color4.White, ColourOf(areas[i]));
            Assert.Equal(1f, items[i].LocalScale.X, 3);
        }

        Assert.True(Completed);
        Assert.True(script.stop);
        Assert.Equal(items.Count + 2, script.completePS.PlayCount);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
        Assert.Single(host.Audio.StartedNames, n => n == GameSounds.EndFanfare.Name);
    }

    public static TheoryData<string> OutOfTurn => new()
    {
        "a press while the roll comes in",
        "the roll let go before it reaches its place",
        "the roll pulled up past the front of the aisle",
        "a let-go while the roll settles",
        "the item carried onto another item's place",
    };

    /// <summary>
    /// Whichever row runs, the checks after the switch require the full number of items and no
    /// celebration, so a stray input may not advance the station.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfTurn))]
    public void Input_out_of_turn_does_nothing(string situation)
    {
        switch (situation)
        {
            case "a press while the roll comes in":
                host.PressOn(Roll);
                host.ReleasePointer();
                Assert.Null(script.selectedItem);
                host.RunUntil(() => !script.stop, "the roll came in", 10f);
                Assert.Equal(PlacementScript.Arrival.X, Roll.Position.X, 3);
                break;
            case "the roll let go before it reaches its place":
                host.RunUntil(() => !script.stop, "the roll came in", 10f);
                var before = Roll.Position;
                PressAndDrag(Roll, new Vector3(-5f, 0, 0));
                host.ReleasePointer();
                StandsAt(before, Roll);
                Assert.True(Roll.GetComponent<Engine.Animation.AnimationComponent>()!.Enabled);
                Assert.False(script.rolling);
                break;
            case "the roll pulled up past the front of the aisle":
                RollOnItsPlace();
                // Pulls 2 to the right and 3 up, and the roll takes neither: X stays on the area
                // and Y is held at maxY. The limit of 0.02 leaves room for the 0.01 that the
                // mapping gives at the front.
                PressAndDrag(Roll, Roll.Position + new Vector3(2f, 3f, 0));
                Assert.Equal(script.maxY, Roll.Position.Y, 4);
                Assert.Equal(script.carpetArea!.Position.X, Roll.Position.X, 4);
                Assert.True(CarpetFill < 0.02f);
                host.ReleasePointer();
                break;
            case "a let-go while the roll settles":
                host.RunUntil(() => !script.stop, "the roll came in", 10f);
                PressAndDrag(Roll, script.carpetArea!.Position);
                host.ReleasePointer();
                // This press and release fall while stop is still up, so they may not cut the
                // settling short or move the roll, which must end exactly on its area.
                host.PressOn(Roll);
                host.ReleasePointer();
                Assert.True(script.stop);
                host.RunUntil(() => script.rolling && !script.stop, "the roll settled on its place", 10f);
                Assert.Equal(script.carpetArea.Position, Roll.Position);
                break;
            case "the item carried onto another item's place":
                LayCarpet();
                host.RunUntil(() => script.placeItems && !script.stop, "the first item came in", 10f);
                var item = script.interiorItems[0];
                var start = item.Position;
                // Area 1 is the partner of item 1, so item 0 stays in the hand above it, goes back
                // on release and leaves that area transparent.
                PressAndDrag(item, script.placingAreas[1].Position);
                Assert.Same(item, script.selectedItem);
                host.ReleasePointer();
                StandsAt(start, item);
                Assert.True(item.GetComponent<Engine.Animation.AnimationComponent>()!.Enabled);
                Assert.Equal(0f, ColourOf(script.placingAreas[1]).A);
                break;
            default:
                // A row added to OutOfTurn without a case here fails instead of passing unchecked.
                throw new ArgumentOutOfRangeException(nameof(situation), situation, "No such row.");
        }

        Assert.Equal(PlacementScene.Items.Length, script.interiorItems.Count);
        Assert.False(Completed);
    }

    [Fact]
    public void A_fast_pull_to_the_back_of_the_aisle_on_a_call_the_change_marker_skips_still_lays_the_carpet()
    {
        RollOnItsPlace();
        host.PressOn(Roll);

        // The marker takes the roll's place on this call and lets the recompute skip it: only the back of the aisle can lay the carpet.
        script.a = 0;
        // A single step carries the pointer from the front to two units past the back, so the
        // script sees no height in between.
        host.Pointer.MoveTo(host.ScreenOf(Roll.Position with { Y = script.minY - 2f }));
        host.Step();
        Assert.Equal(1f, CarpetFill);
        Assert.False(script.useCarpet);

        // The finger stays below the aisle: nothing moves and nothing more happens.
        host.Step();
        host.ReleasePointer();
        host.RunUntil(() => script.placeItems, "the first item came in", 10f);
    }

    /// <summary>
    /// Runs the same station through InteriorPlaybook instead of the drag helpers; the empty item
    /// list shows that nothing was left over when the celebration began.
    /// </summary>
    [Fact]
    public void The_robot_furnishes_the_cabin_and_the_next_button_shows_a_second_after_the_celebration()
    {
        Assert.True(PlaybookDriver.PlayUntil(host, new InteriorPlaybook(), () => Completed), "the robot finished the station");
        Assert.Empty(script.interiorItems);
        StationChecks.NextButtonShowsASecondLater(host, script.button!);
    }
}
