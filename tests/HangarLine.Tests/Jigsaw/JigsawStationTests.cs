/*
 * Plays the jigsaw through its real scene with a simulated mouse and checks placing, wrong drops,
 * interruptions and the ending. Pieces and areas are paired twice, by index in the script's two
 * lists and by name, the area being "Area " plus the piece's name. DragOnto leaves the button
 * down, since a piece is placed while still held; a release elsewhere sends it gliding back, and
 * until GlideBackTime has passed no other piece can be taken. Placing the last piece locks the
 * station, starts the celebration and brings the next button a second later.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Jigsaw;
using HangarLine.Shell.Flow;

namespace HangarLine.Tests.Jigsaw;

/// <summary>The jigsaw station played through its real scene, with the mouse, frame by frame.</summary>
public class JigsawStationTests
{
    private readonly HeadlessHost host;
    private readonly JigsawScript script;

    public JigsawStationTests()
    {
        host = GameHarness.Start(JigsawStation.Scene.Name);
        host.Step();
        script = host.Game.FindBehaviour<JigsawScript>()!;
        // Drops the sounds of the opening frame, so that Heard holds only what the test itself
        // causes.
        host.Audio.Started.Clear();
    }

    private SceneObject Piece(string name) => host.Game.Find(name)!;

    /// <summary>
    /// Goes by name and not by list index, so it finds the right partner even if the two lists fall
    /// out of step.
    /// </summary>
    private SceneObject AreaOf(SceneObject piece) => host.Game.Find("Area " + piece.Name)!;

    private IEnumerable<string> Heard => host.Audio.StartedNames;

    private void DragOnto(SceneObject piece, Vector3 target)
    {
        host.PressOn(piece);
        host.DragTo(target);
    }

    [Fact]
    public void The_scene_lays_out_paired_pieces_and_dimmed_areas_with_their_boxes_apart_inside_the_view()
    {
        Assert.True(script.jigsawPieces.Count >= 7);
        Assert.Equal(script.jigsawPieces.Count, script.jigsawArea.Count);
        var view = Bounds.FromCenter(Vector3.Zero, new Vector3(15f, 10f, 0));
        var areas = script.jigsawArea.Select(a => a.GetComponent<BoxCollider2D>()!.WorldBounds).ToList();
        var pieces = script.jigsawPieces.Select(p => p.GetComponent<BoxCollider2D>()!.WorldBounds).ToList();
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.Equal("Area " + script.jigsawPieces[i].Name, script.jigsawArea[i].Name);
            Assert.Equal(JigsawScene.UnplacedArea, script.jigsawArea[i].GetComponent<SpriteRenderer>()!.Color);
            Assert.True(view.Contains(pieces[i].Min) && view.Contains(pieces[i].Max), $"{script.jigsawPieces[i].Name} lies outside the view");
            // A piece that touched its own area from the start would be placed by a mere press,
            // and overlapping pieces would leave it unclear which one a press takes. The next
            // check leaves out index i, as a box intersects itself.
            Assert.DoesNotContain(areas, a => a.Intersects(pieces[i]));
            Assert.DoesNotContain(pieces.Where((_, j) => j != i), p => p.Intersects(pieces[i]));
        }

        Assert.False(script.button!.ActiveSelf);
        Assert.Equal(1.5f, host.Game.Camera.Aspect);
        Assert.False(host.Game.Input.MultiTouchEnabled);
    }

    [Fact]
    public void Dragging_every_piece_home_celebrates_once_locks_the_station_and_shows_the_next_button_a_second_later()
    {
        var total = script.jigsawPieces.Count;
        var first = script.jigsawPieces[0];
        while (script.jigsawPieces.Count > 0)
        {
            // Index 0 is a new piece on each turn, because placing removes the piece from the
            // list; that removal is also what ends the loop.
            var piece = script.jigsawPieces[0];
            var area = AreaOf(piece);
            var sparklesBefore = script.completePS!.PlayCount;
            DragOnto(piece, area.Position);

            Assert.False(piece.ActiveSelf);
            Assert.Equal(Color4.White, area.GetComponent<SpriteRenderer>()!.Color);
            Assert.Equal(sparklesBefore + 1, script.completePS.PlayCount);
            Assert.Null(script.selectedItem);
            host.ReleasePointer();
        }

        Assert.Equal(total, Heard.Count(n => n == GameSounds.PlacementChime.Name));
        Assert.Equal(total, Heard.Count(n => n == GameSounds.ButtonClick.Name));
        Assert.Equal(1, script.endPS!.PlayCount);
        Assert.True(script.stop);

        // The fanfare follows the last chime, and the voice the fanfare (see CelebrationMixTests).
        Assert.Equal(JigsawScript.JigsawPraise.English, script.hint!.Value);
        // The two runs bracket the one-second wait: the button is hidden after 0.9 and shown after
        // 0.9 + 0.15 = 1.05. Another 0.5 leaves time for the voice, which must be a single
        // cheer-up from the list.
        host.Run(0.9f);
        Assert.Equal(1, Heard.Count(n => n == GameSounds.EndFanfare.Name));
        Assert.False(script.button!.ActiveSelf);
        host.Run(0.15f);
        Assert.True(script.button.ActiveSelf);
        host.Run(0.5f);
        Assert.Equal(1, Heard.Count(n => GameSounds.CheerUps.Any(c => c.Name == n)));

        // The station stays locked: a press on the (hidden) pieces picks nothing up.
        host.PressOn(first);
        Assert.Null(script.selectedItem);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pieces_can_be_placed_in_any_order_and_the_lists_stay_paired(int seed)
    {
        var order = script.jigsawPieces.ToList();
        // Shuffles a copy in place through a span over its storage, so the script's own list keeps
        // its order. The copy must not change size while the span is in use. The fixed seed makes
        // a failing order repeatable.
        new Random(seed).Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(order));
        foreach (var piece in order)
        {
            DragOnto(piece, AreaOf(piece).Position);
            host.ReleasePointer();
            Assert.DoesNotContain(piece, script.jigsawPieces);
            // Checked after each placing and not just at the end: taking a piece from one index
            // and an area from another would keep the counts equal but break the pairs.
            for (var i = 0; i < script.jigsawPieces.Count; i++)
            {
                Assert.Equal("Area " + script.jigsawPieces[i].Name, script.jigsawArea[i].Name);
            }
        }

        Assert.Empty(script.jigsawArea);
        Assert.Equal(1, script.endPS!.PlayCount);
    }

    [Fact]
    public void A_piece_over_another_area_keeps_following_lifted_and_goes_back_on_release()
    {
        var piece = script.jigsawPieces[0];
        var shadow = piece.Children.Single(c => c.Name == HeldLook.ShadowName);
        var start = piece.Position;
        var wrongArea = script.jigsawArea[1];
        DragOnto(piece, wrongArea.Position);

        Assert.Same(piece, script.selectedItem);
        Assert.True(piece.ActiveSelf);
        Assert.Equal(wrongArea.Position.X, piece.Position.X, 2);
        Assert.Equal(SortingLayers.Drag, piece.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal(HeldLook.LiftScale, piece.LocalScale.X, 4);
        Assert.True(shadow.ActiveSelf);
        var drawn = host.Renderer.Sprites.Select(d => d.Quad.Tint).ToList();
        // The tints are listed in drawing order. IndexOf gives -1 for a colour that is missing, so
        // the first half rules out an undrawn shadow; the second asks for a white sprite drawn
        // after it.
        Assert.True(drawn.IndexOf(HeldLook.ShadowColour) >= 0 && drawn.IndexOf(HeldLook.ShadowColour) < drawn.LastIndexOf(Color4.White), "the shadow is drawn under the held piece");

        host.ReleasePointer();
        Assert.Equal(SortingLayers.Default, piece.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Equal(1f, piece.LocalScale.X, 4);
        Assert.False(shadow.ActiveSelf);

        // It glides back to its tray where the child can see it go, and nothing is picked up on the way.
        host.Run(StationController.GlideBackTime / 2);
        var halfway = piece.Position;
        // Half way through, the piece must be more than 0.3 from both ends, so neither an instant
        // jump back nor a piece that has not set off would pass.
        Assert.True(Vector3.Distance(halfway, start) > 0.3f && Vector3.Distance(halfway, wrongArea.Position) > 0.3f, $"half way back the piece is at {halfway}");
        host.PressOn(script.jigsawPieces[1]);
        Assert.Null(script.selectedItem);
        host.ReleasePointer();
        host.Run(StationController.GlideBackTime);
        Assert.Equal(start, piece.Position);
        Assert.False(script.stop);
        Assert.Equal(JigsawScene.UnplacedArea, wrongArea.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_piece_held_when_the_exit_question_opens_is_let_go_by_the_release_behind_it_and_No_finds_the_station_as_before()
    {
        var piece = script.jigsawPieces[0];
        var start = piece.Position;
        DragOnto(piece, script.jigsawArea[1].Position);
        // Back goes down and up in separate frames while the mouse button stays pressed, so the
        // question opens over a piece still in the hand.
        host.Pointer.PressBack();
        host.Step();
        host.Pointer.ReleaseBack();
        host.Step();
        var popUp = host.Game.FindBehaviour<HangarLine.Shell.PopUps.ExitPopUp>()!;
        Assert.True(popUp.IsOpen);

        // This release happens behind the open pop-up and must still reach the station, or the
        // piece would remain selected with no button down after No is pressed.
        host.ReleasePointer();
        host.Step();
        var no = host.Game.Find("No Button")!;
        // The button is an interface image, so its press point comes from its rectangle on the
        // screen and not from ScreenOf, which the tests use for things in the scene.
        var rect = no.GetComponent<Engine.Interface.Image>()!.ScreenRect(host.Game.Camera.Viewport);
        host.Pointer.Press(rect.Center);
        host.Step();
        host.ReleasePointer();

        Assert.False(popUp.IsOpen);
        Assert.Null(script.selectedItem);
        host.Run(StationController.GlideBackTime);
        Assert.False(script.stop);
        Assert.Equal(start, piece.Position);
        Assert.Equal(SortingLayers.Default, piece.GetComponent<SpriteRenderer>()!.SortingLayerName);

        // And the station plays on: the piece can be picked up again.
        host.PressOn(piece);
        Assert.Same(piece, script.selectedItem);
    }

    [Fact]
    public void A_click_within_one_frame_is_a_tap_that_lifts_the_piece_and_puts_it_back()
    {
        var piece = script.jigsawPieces[0];
        var start = piece.Position;
        // No Step runs between press and release, so the script meets both in one frame. It has to
        // act on the release as well as the press, or the piece would stay selected with no button
        // down.
        host.Pointer.Press(host.ScreenOf(piece));
        host.Pointer.Release();
        host.Step();

        Assert.Null(script.selectedItem);
        host.Run(StationController.GlideBackTime);
        Assert.False(script.stop);
        Assert.Equal(start, piece.Position);
        Assert.Equal(SortingLayers.Default, piece.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Contains(piece, script.jigsawPieces);

        // A later press and drag carries the piece as usual.
        host.PressOn(piece);
        Assert.Same(piece, script.selectedItem);
        host.DragTo(AreaOf(piece).Position);
        host.ReleasePointer();
        Assert.DoesNotContain(piece, script.jigsawPieces);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_drop_the_held_piece_and_take_the_next_once_it_is_back()
    {
        var first = script.jigsawPieces[0];
        var second = script.jigsawPieces[1];
        var start = first.Position;
        host.PressOn(first);
        // Half a unit each way lifts the piece off its tray without bringing it home, so the
        // release has to send it back.
        host.DragTo(first.Position + new Vector3(0.5f, 0.5f, 0), frames: 2);

        // Here the release comes before the press, the reverse of a tap. The script must let the
        // first piece go without taking the second in the same frame, since the glide back has
        // then begun.
        host.Pointer.Release();
        host.Pointer.Press(host.ScreenOf(second));
        host.Step();

        // The dropped piece is let go and glides home; nothing else is taken on the way.
        Assert.Equal(SortingLayers.Default, first.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Null(script.selectedItem);
        host.ReleasePointer();
        host.Run(StationController.GlideBackTime + 0.05f);
        Assert.Equal(start, first.Position);

        host.PressOn(second);
        Assert.Same(second, script.selectedItem);
        host.ReleasePointer();
        Assert.Null(script.selectedItem);
    }

    [Fact]
    public void A_piece_already_touching_its_area_is_placed_on_the_first_held_frame()
    {
        var piece = script.jigsawPieces.First(p => AreaOf(p).Position != Vector3.Zero);
        // Puts the piece on its area without a drag. The press frame only picks it up, so it is
        // still active after PressOn; the next held frame places it, though the pointer has not
        // moved.
        piece.Position = AreaOf(piece).Position;
        host.PressOn(piece);
        Assert.True(piece.ActiveSelf);
        host.Step();
        Assert.False(piece.ActiveSelf);
        Assert.DoesNotContain(piece, script.jigsawPieces);
    }

    [Fact]
    public void A_press_on_empty_floor_picks_nothing_and_makes_no_sound()
    {
        host.Pointer.Press(host.ScreenOf(new Vector3(0, 4.6f, 0)));
        host.Step();
        Assert.Null(script.selectedItem);
        Assert.False(script.stop);
        Assert.Empty(Heard);
    }

    [Fact]
    public void The_next_button_waits_while_the_game_is_paused()
    {
        // Loops over a copy, because placing a piece removes it from the script's list, and
        // changing a list inside its own foreach throws.
        foreach (var piece in script.jigsawPieces.ToList())
        {
            DragOnto(piece, AreaOf(piece).Position);
        }

        // Three seconds of frames at time scale 0 add nothing to the one-second wait, so the
        // button stays hidden. Once the scale is back at 1, 1.05 seconds are enough to show it.
        host.Game.Time.TimeScale = 0;
        host.Run(3f);
        Assert.False(script.button!.ActiveSelf);
        host.Game.Time.TimeScale = 1;
        host.Run(1.05f);
        Assert.True(script.button.ActiveSelf);
    }

    [Fact]
    public void The_station_opens_covered_and_fades_in()
    {
        var fader = ScreenFader.instance!;
        Assert.True(fader.a > 0.9f);
        host.Run(1.5f);
        Assert.Equal(0f, fader.a);
        // The cover must still be among the recorded rectangles after the fade, only with alpha 0.
        // The width of 1280 is the default of GameHarness.Start, so the two have to change
        // together.
        Assert.Contains(host.Renderer.Rectangles, r => r.Color.A == 0f && r.Rect.Width == 1280f);
    }
}
