/*
 * Draws small scenes in a headless host and checks what the renderer recorded: the order of
 * sprites, how backdrops and fixtures reach past the view, how pictures fill, and how buttons and
 * canvases share the pointer. Recording is switched on before a scene is built, and the helpers
 * add sprites, backdrops, canvases and buttons. A change shows up in the recorded lists only after
 * the host has stepped. SpritesBeforeWorld splits the sprite list in two, with those drawn out to
 * the window's edges first and those clipped to the view after them.
 */
using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tests;

public class DrawingTests
{
    private readonly HeadlessHost host = new();

    public DrawingTests() => host.Renderer.Recording = true;

    /// <summary>
    /// The sprite takes the object's name, which lets the tests compare drawing order as a list of
    /// names. It is one unit square, so its edges lie half a unit from its position.
    /// </summary>
    private SceneObject SpriteObject(string name, string layer = SortingLayers.Default, int order = 0, SceneObject? parent = null)
    {
        var o = host.Game.CreateObject(name, parent);
        o.AddComponent(new SpriteRenderer(Sprite.Flat(name, Mathematics.Color4.White), Vector2.One) { SortingLayerName = layer, SortingOrder = order });
        return o;
    }

    /// <summary>
    /// Steps one frame and returns the names in drawing order. Some tests call it only for that
    /// frame, so a call whose result is dropped still matters.
    /// </summary>
    private string[] DrawnNames()
    {
        host.Step();
        return host.Renderer.Sprites.Select(s => s.Sprite.Name).ToArray();
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_and_a_dragged_object_rises_above_the_rest()
    {
        SpriteObject("hall", SortingLayers.Background, 5);
        var piece = SpriteObject("piece", order: 0);
        SpriteObject("other", order: 3);
        // The hall comes first despite its order of 5, because the layer is compared before the
        // order.
        Assert.Equal(new[] { "hall", "piece", "other" }, DrawnNames());
        // The piece keeps its order of 0 and still rises above the other's 3, since only its layer
        // changed.
        piece.SetSortingLayer(SortingLayers.Drag);
        Assert.Equal(new[] { "hall", "other", "piece" }, DrawnNames());
    }

    /// <summary>
    /// The dots go just before the first sprite of the default layer whose order is at least the
    /// number given: 3 puts them ahead of the rail, 4 ahead of the truck. With 9 they follow the
    /// truck but stay under the carried sprite, whose layer is higher. With null they come last.
    /// </summary>
    [Theory]
    [InlineData(null, "hall mould rail truck carried dot")]
    [InlineData(3, "hall mould dot rail truck carried")]
    [InlineData(4, "hall mould rail dot truck carried")]
    [InlineData(9, "hall mould rail truck dot carried")]
    public void Particles_draw_over_the_world_or_among_its_sprites_behind_the_order_they_are_given(int? behindOrder, string drawn)
    {
        SpriteObject("hall", SortingLayers.Background, 5);
        SpriteObject("mould", order: 0);
        SpriteObject("rail", order: 3);
        SpriteObject("truck", order: 4);
        SpriteObject("carried", SortingLayers.Drag, 0);
        var stream = host.Game.CreateObject("stream").AddComponent(new Particles.ParticleEffect(new Particles.ParticleSettings { Sprite = Sprite.Flat("dot", Mathematics.Color4.White), Burst = 3 }));
        stream.DrawnBehindOrder = behindOrder;
        stream.Play();

        var names = DrawnNames();
        Assert.Equal(3, names.Count(n => n == "dot"));
        // Repeated neighbours are reduced to one name, so three dots in a row read as one. Dots
        // split up by another sprite would appear twice and fail the comparison.
        Assert.Equal(drawn, string.Join(' ', names.Where((n, i) => i == 0 || names[i - 1] != n)));
    }

    [Fact]
    public void A_sprite_set_off_from_its_object_turns_with_it_like_a_crane_hanging_from_its_trolley()
    {
        var crane = SpriteObject("crane");
        crane.GetComponent<SpriteRenderer>()!.Offset = new Vector2(0, -2f);
        crane.Position = new Vector3(1f, 1f, 0);
        DrawnNames();
        Assert.Equal(host.Game.Camera.WorldToScreen(new Vector3(1f, -1f, 0)), host.Renderer.Sprites[0].Quad.Center);

        // A quarter turn takes the offset of (0, -2) to (2, 0), so the sprite's centre moves from
        // (1, -1) to (3, 1) while the object stays at (1, 1).
        crane.Rotation = 90f;
        DrawnNames();
        var centre = host.Renderer.Sprites[0].Quad.Center;
        var expected = host.Game.Camera.WorldToScreen(new Vector3(3f, 1f, 0));
        // Two places are enough, as the turn goes through rounded sines and cosines.
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);
    }

    [Fact]
    public void Setting_a_layer_reaches_every_descendant_inactive_ones_included()
    {
        var root = SpriteObject("root");
        var hidden = SpriteObject("hidden", parent: root);
        hidden.SetActive(false);
        // The grandchild is active itself but sits under an inactive parent, so the layer has to
        // pass through a hidden object to reach it.
        var grandchild = SpriteObject("grandchild", parent: hidden);
        root.SetSortingLayer(SortingLayers.Drag);
        Assert.All(new[] { root, hidden, grandchild }, o => Assert.Equal(SortingLayers.Drag, o.GetComponent<SpriteRenderer>()!.SortingLayerName));
    }

    [Fact]
    public void A_layer_name_that_does_not_exist_draws_with_the_default_layer_and_is_logged_once()
    {
        var a = SpriteObject("a", "Nope");
        SpriteObject("b", "Nope");
        Assert.Equal(SortingLayers.IndexOf(SortingLayers.Default), a.GetComponent<SpriteRenderer>()!.LayerIndex);
        // Two sprites use the unknown name, so a single message shows that it is logged per name
        // and not per sprite.
        Assert.Single(host.Log.Messages, m => m.Contains("Nope"));
    }

    [Fact]
    public void A_hidden_parent_hides_its_children()
    {
        var root = SpriteObject("root");
        SpriteObject("child", parent: root);
        root.SetActive(false);
        Assert.Empty(DrawnNames());
    }

    /// <summary>
    /// The rows cover windows much wider than the view (2000 by 600), much narrower (800 by 1000),
    /// and almost the same shape (1280 by 720 against 1.7708), where only a thin strip is left
    /// over.
    /// </summary>
    [Theory]
    [InlineData(2000, 600, 1.5f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1280, 720, 1.7708334f)]
    [InlineData(800, 1000, 1.7708334f)]
    [InlineData(1000, 1000, 1.5f)]
    public void A_backdrop_bleeds_to_every_edge_of_the_window_and_the_rest_of_the_world_stays_in_the_view(int width, int height, float aspect)
    {
        // The backdrop has the same proportions as the view, so anything beyond the view must be
        // filled by extra drawing.
        AddBackdrop("hall", width, height, aspect, new Vector2(10f * aspect, 10f));
        SpriteObject("piece").Position = new Vector3(-7.4f, 0, 0);
        host.Step();

        var renderer = host.Renderer;
        // Whole sprites are recorded by centre and size and are turned into corner rectangles
        // here, while the parts already carry the rectangle they are drawn to.
        var covered = renderer.Sprites.Where(s => s.Sprite.Name == "hall")
            .Select(s => new PixelRect(s.Quad.Center.X - s.Quad.Size.X / 2, s.Quad.Center.Y - s.Quad.Size.Y / 2, s.Quad.Size.X, s.Quad.Size.Y))
            .Concat(renderer.Parts.Select(p => p.Part.Destination)).ToList();
        // Samples the window on a grid of 23 columns by 19 rows, starting half a pixel in so that
        // no point lies on the window's outer edge.
        for (var x = 0.5f; x < width; x += width / 23f)
        {
            for (var y = 0.5f; y < height; y += height / 19f)
            {
                Assert.Contains(covered, r => r.Contains(new Vector2(x, y)));
            }
        }

        // Only the backdrop is drawn before the world's clip begins; the piece waits for it.
        Assert.All(renderer.Sprites.Take(renderer.SpritesBeforeWorld), s => Assert.Equal("hall", s.Sprite.Name));
        Assert.Contains(renderer.Sprites.Skip(renderer.SpritesBeforeWorld), s => s.Sprite.Name == "piece");
    }

    // A room drawn wider and taller than the view goes on past the letterbox as itself: the world draws it once inside
    // the view, its own parts outside the view fill the window's edges, and a mirrored copy comes only past its own
    // edges, in a window wider than the room.
    [Theory]
    [InlineData(2520, 1080, 0)]
    [InlineData(1024, 768, 0)]
    [InlineData(3600, 1000, 2)]
    public void A_room_larger_than_the_view_is_drawn_as_itself_to_the_edges_and_copied_only_past_its_own(int width, int height, int copies)
    {
        var game = host.Game;
        // The room is 21:9 of ten units wide, about 23.3, and 13.28 high. A window of 2520 by 1080
        // has that same 21:9 shape and needs no copies, while 3600 by 1000 is wider and needs one
        // on each side.
        AddBackdrop("room", width, height, 1.7708334f, new Vector2(10f * 21f / 9f, 13.28f));
        host.Step();

        var renderer = host.Renderer;
        var inWorld = renderer.Sprites.Skip(renderer.SpritesBeforeWorld).Where(s => s.Sprite.Name == "room").ToList();
        // Exactly one room sprite may follow the start of the world, so drawing it twice inside
        // the view fails here.
        var whole = Assert.Single(inWorld).Quad;
        Assert.Equal(10f * 21f / 9f * game.Camera.PixelsPerUnit, whole.Size.X, 1);
        Assert.False(whole.FlipX);

        var mirrored = renderer.Sprites.Take(renderer.SpritesBeforeWorld).Where(s => s.Sprite.Name == "room").ToList();
        Assert.Equal(copies, mirrored.Count);
        Assert.All(mirrored, copy => Assert.True(copy.Quad.FlipX));

        // The room's own parts past the letterbox, and its copies past its edges, reach the window's edges.
        var view = game.Camera.Viewport;
        var outside = renderer.Parts.Where(p => p.Sprite.Name == "room").Select(p => p.Part.Destination)
            .Concat(mirrored.Select(c => new PixelRect(c.Quad.Center.X - c.Quad.Size.X / 2, c.Quad.Center.Y - c.Quad.Size.Y / 2, c.Quad.Size.X, c.Quad.Size.Y))).ToList();
        var window = game.Camera.WindowSize;
        // The left and right edges are checked along the view's middle row, using the pieces that
        // cross it reduced to their spans in x. The top and bottom are checked the same way along
        // its middle column.
        Assert.True(Covers(outside.Where(r => r.Y <= view.Center.Y && r.Bottom >= view.Center.Y).Select(r => (r.X, r.Right)), 0f, view.X), "the left edge is covered");
        Assert.True(Covers(outside.Where(r => r.Y <= view.Center.Y && r.Bottom >= view.Center.Y).Select(r => (r.X, r.Right)), view.Right, window.X), "the right edge is covered");
        Assert.True(Covers(outside.Where(r => r.X <= view.Center.X && r.Right >= view.Center.X).Select(r => (r.Y, r.Bottom)), 0f, view.Y), "the top edge is covered");
        Assert.True(Covers(outside.Where(r => r.X <= view.Center.X && r.Right >= view.Center.X).Select(r => (r.Y, r.Bottom)), view.Bottom, window.Y), "the bottom edge is covered");
    }

    /// <summary>Whether the spans together leave no gap wider than half a pixel between two places on a line.</summary>
    private static bool Covers(IEnumerable<(float From, float To)> spans, float from, float to)
    {
        // Walks the spans from left to right and keeps the furthest place covered so far. From 0
        // to 200, the spans 0 to 100 and 100.4 to 200 pass, but a second span starting at 101
        // stops the walk at 100. With no spans it is true only if the two places are within half a
        // pixel, as where the view touches the window's edge.
        var reached = from;
        // The walk relies on the sorting: an unsorted span could look like a gap that a later one
        // fills.
        foreach (var (start, end) in spans.OrderBy(s => s.From))
        {
            if (start > reached + 0.5f)
            {
                break;
            }

            // The larger end is kept because a span may lie wholly inside one already passed.
            reached = MathF.Max(reached, end);
        }

        return reached >= to - 0.5f;
    }

    [Fact]
    public void A_bar_kept_free_at_the_top_moves_the_view_below_it_and_the_pointer_follows()
    {
        var camera = host.Game.Camera;
        camera.SetWindowSize(1280, 720);
        camera.Aspect = 16f / 9f;
        camera.TopInset = 86f;
        var view = camera.Viewport;
        // The bar leaves 720 - 86 = 634 pixels of height. At 16:9 that needs about 1127 of the
        // 1280 in width, so height sets the size and the view runs from 86 to the bottom, centred
        // across.
        Assert.Equal(86f, view.Y, 3);
        Assert.Equal(720f, view.Bottom, 3);
        Assert.Equal(1280f / 2f, view.Center.X, 3);
        // The world's origin follows the view's centre and not the window's, or a press would land
        // 43 pixels away from what it points at.
        Assert.Equal(Vector3.Zero, camera.ScreenToWorld(view.Center));
    }

    // A fixture of the room that reaches past the view of a 21:9 window is drawn whole before the world (out there, where the
    // world is not drawn), back to front among the other fixtures; one wholly inside the view is left to the world alone.
    [Fact]
    public void A_fixture_of_the_room_is_drawn_past_the_view_only_where_it_reaches_there()
    {
        var camera = host.Game.Camera;
        camera.SetWindowSize(2560, 1080);
        camera.Aspect = 16f / 9f;
        // An object placed at this distance from the middle has half of its one unit outside the
        // view.
        var edge = camera.ViewWidth / 2;
        // The front mould is created before the back one, so the expected back-to-front order can
        // come only from their sorting orders.
        var front = SpriteObject("front mould", order: 2);
        front.Position = new Vector3(edge, 0, 0);
        var back = SpriteObject("back mould", order: 1);
        back.Position = new Vector3(-edge, 0, 0);
        var inside = SpriteObject("middle mould");
        // The truck reaches past the view as well but is not marked as shown there, so it must be
        // missing from the first list.
        var truck = SpriteObject("truck");
        truck.Position = new Vector3(edge, 2, 0);
        foreach (var fixture in new[] { front, back, inside })
        {
            fixture.GetComponent<SpriteRenderer>()!.ShownPastView = true;
        }

        host.Step();
        var renderer = host.Renderer;
        var pastView = renderer.Sprites.Take(renderer.SpritesBeforeWorld).Select(s => s.Sprite.Name).ToArray();
        var world = renderer.Sprites.Skip(renderer.SpritesBeforeWorld).Select(s => s.Sprite.Name).ToArray();

        Assert.Equal(["back mould", "front mould"], pastView);
        // The second sprite recorded is the front mould's drawing past the view, centred on the
        // view's edge just where the world has it.
        Assert.Equal(camera.Viewport.Right, renderer.Sprites[1].Quad.Center.X, 1);
        // The world still draws all four: the two of order 0 first, then orders 1 and 2, so a
        // fixture at the edge is drawn twice.
        Assert.Equal(["middle mould", "truck", "back mould", "front mould"], world);
    }

    /// <summary>A window of the given size and a view of the given aspect, with a backdrop behind it that bleeds to the window's edges.</summary>
    private void AddBackdrop(string name, int width, int height, float aspect, Vector2 size)
    {
        var game = host.Game;
        game.Camera.SetWindowSize(width, height);
        game.Camera.Aspect = aspect;
        game.CreateObject(name).AddComponent(new SpriteRenderer(Sprite.FromAsset(name + ".svg"), size) { SortingLayerName = SortingLayers.Background, BleedsToWindow = true });
    }

    /// <summary>
    /// The count is handed back as a function because the listener goes on raising the captured
    /// variable. A plain number would stay at the 0 it had on return.
    /// </summary>
    private (Button Button, Func<int> Clicks) AddButton(SceneObject canvas, Vector2 anchor)
    {
        var o = host.Game.CreateObject("button", canvas);
        o.AddComponent(new Image { Anchor = anchor, Size = new Vector2(2, 2) });
        var b = o.AddComponent(new Button());
        var clicks = 0;
        b.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    private static SceneObject AddCanvas(HeadlessHost host, int order, bool modal = false)
    {
        var o = host.Game.CreateObject("canvas");
        o.AddComponent(new Canvas { SortOrder = order, Modal = modal });
        return o;
    }

    private Vector2 ViewCentre => host.Game.Camera.Viewport.Center;

    [Fact]
    public void A_button_clicks_on_press_and_release_over_it_even_within_one_frame_but_not_when_released_elsewhere()
    {
        var (_, clicks) = AddButton(AddCanvas(host, 0), new Vector2(0.5f, 0.5f));
        host.Step();
        // Both the press and the release happen before the next step, so the frame must notice a
        // click that has already ended.
        host.Pointer.Press(ViewCentre);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(1, clicks());

        host.Pointer.Press(ViewCentre);
        host.Step();
        // The pointer leaves for the window's corner before the release, so the press started on
        // the button but does not finish there, and the count stays at 1.
        host.Pointer.MoveTo(Vector2.Zero);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        var (button, clicks) = AddButton(AddCanvas(host, 0), new Vector2(0.5f, 0.5f));
        button.Interactable = false;
        host.Step();
        host.Pointer.Press(ViewCentre);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(0, clicks());
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, true, 0.6f)]
    [InlineData(false, false, 1f)]
    public void A_button_that_is_off_looks_faded_unless_it_keeps_its_colour(bool interactable, bool fadesWhenOff, float alpha)
    {
        var (button, _) = AddButton(AddCanvas(host, 0), new Vector2(0.5f, 0.5f));
        button.Interactable = interactable;
        button.FadesWhenOff = fadesWhenOff;
        // The tint is read without a step in between, so it has to follow from the button's
        // current settings.
        Assert.Equal(alpha, button.StateTint.A);
    }

    [Fact]
    public void A_modal_canvas_keeps_the_pointer_from_the_game_and_the_buttons_beneath()
    {
        var (_, below) = AddButton(AddCanvas(host, 0), new Vector2(0.5f, 0.5f));
        var modal = AddCanvas(host, 10, modal: true);
        // The modal canvas has its only button near a corner, so the press at the centre meets
        // none of its own, and the canvas itself must stop it.
        var (_, onTop) = AddButton(modal, new Vector2(0.1f, 0.1f));
        host.Step();
        host.Pointer.Press(ViewCentre);
        host.Step();
        // Game code sees no press at all, although the pointer is down over the view.
        Assert.False(host.Game.Input.PointerPressed);
        host.Pointer.Release();
        host.Step();
        Assert.Equal(0, below());

        var corner = host.Game.Camera.Viewport;
        // Anchors count upwards from the bottom while screen y grows downwards, so an anchor of
        // 0.1 lies a tenth of the height above the view's bottom.
        host.Pointer.Press(new Vector2(corner.X + corner.Width * 0.1f, corner.Bottom - corner.Height * 0.1f));
        host.Pointer.Release();
        host.Step();
        Assert.Equal(1, onTop());

        // Hiding the modal canvas must give the pointer back to the game, without the canvas being
        // destroyed.
        modal.SetActive(false);
        host.Step();
        host.Pointer.Press(ViewCentre);
        host.Step();
        Assert.True(host.Game.Input.PointerPressed);
    }

    /// <summary>
    /// Vertical and FromTop both shorten the height to a quarter, and only the last flag tells from
    /// which end.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Vertical, 1f, 0.25f, false)]
    [InlineData(FillDirection.Horizontal, 0.25f, 1f, false)]
    [InlineData(FillDirection.FromTop, 1f, 0.25f, true)]
    public void A_sprite_of_the_world_fills_along_its_direction_and_an_empty_one_is_not_drawn(FillDirection direction, float fillX, float fillY, bool fromTop)
    {
        var mould = SpriteObject("mould");
        var picture = mould.GetComponent<SpriteRenderer>()!;
        picture.FillDirection = direction;
        picture.FillAmount = 0f;
        Assert.Empty(DrawnNames());

        host.Game.Tweens.Fill(picture, 1f, 1f);
        // Eight frames are 0.133 of the one-second tween, yet the amount is already 0.25. The
        // tween therefore starts fast, in line with 1 - (1 - 0.133)² = 0.249.
        host.Run(8 / 60f);
        Assert.Equal(0.25f, picture.FillAmount, 2);
        var quad = host.Renderer.Sprites[0].Quad;
        Assert.Equal(fillX, quad.FillX, 2);
        Assert.Equal(fillY, quad.FillY, 2);
        Assert.Equal(fromTop, quad.FillFromTop);

        host.Run(1f);
        Assert.Equal(1f, picture.FillAmount);
        // Not-a-number must read back as empty, since it would otherwise pass through comparisons
        // and into the quad's size.
        picture.FillAmount = float.NaN;
        Assert.Equal(0f, picture.FillAmount);
    }

    /// <summary>
    /// The last four values are fractions of the whole picture, measured from its top left.
    /// Vertical fills from the bottom, so at a quarter it starts 0.75 down, while FromTop starts at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillDirection.Vertical, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillDirection.FromTop, 0f, 0f, 1f, 0.25f)]
    public void A_plain_interface_picture_fills_from_the_edge_its_direction_names(FillDirection direction, float x, float y, float width, float height)
    {
        // With no sprite given, the picture is recorded as a plain rectangle, which is why the
        // check reads Rectangles and not Sprites.
        var bar = UiBuilder.AddImage(host.Game, AddCanvas(host, 0), "bar", null, UiPlace.From(0.5f, 0.5f, 0, 0, 4f, 2f));
        bar.FillDirection = direction;
        bar.FillAmount = 0.25f;
        host.Step();

        var whole = bar.ScreenRect(host.Game.Camera.Viewport);
        var (drawn, _) = Assert.Single(host.Renderer.Rectangles);
        Assert.Equal(whole.X + x * whole.Width, drawn.X, 2);
        Assert.Equal(whole.Y + y * whole.Height, drawn.Y, 2);
        Assert.Equal(width * whole.Width, drawn.Width, 2);
        Assert.Equal(height * whole.Height, drawn.Height, 2);
    }
}
