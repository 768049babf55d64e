using System.Numerics;
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Tests.Desktop;

public class QuadPlacementTests
{
    // A 100×40 box centred at (200, 100), showing a 64×32 texture.
    private static QuadPlacement Place(float fillX = 1f, float fillY = 1f, bool flipX = false, bool flipY = false, bool fromTop = false) =>
        QuadPlacement.For(new SpriteQuad(new Vector2(200, 100), new Vector2(100, 40), 0f, flipX, flipY, Color4.White, fillX, fillY, fromTop), 64, 32);

    /// <summary>The drawn rectangle on screen when not rotated: left, top, right, bottom.</summary>
    private static (float, float, float, float) Drawn(QuadPlacement p) =>
        (p.Destination.X - p.Origin.X, p.Destination.Y - p.Origin.Y,
         p.Destination.X - p.Origin.X + p.Destination.Width, p.Destination.Y - p.Origin.Y + p.Destination.Height);

    private static (float, float, float, float) Source(QuadPlacement p) => (p.Source.X, p.Source.Y, p.Source.Width, p.Source.Height);

    [Fact]
    public void A_whole_quad_covers_its_box_and_turns_about_its_centre()
    {
        var p = Place();

        Assert.Equal((150f, 80f, 250f, 120f), Drawn(p));
        Assert.Equal((0f, 0f, 64f, 32f), Source(p));
        Assert.Equal(new Vector2(200, 100), new Vector2(p.Destination.X, p.Destination.Y));
    }

    [Fact]
    public void A_horizontal_fill_keeps_the_left_part_of_box_and_picture()
    {
        var p = Place(fillX: 0.25f);

        Assert.Equal((150f, 80f, 175f, 120f), Drawn(p));
        Assert.Equal((0f, 0f, 16f, 32f), Source(p));
    }

    [Fact]
    public void A_vertical_fill_keeps_the_bottom_part_of_box_and_picture()
    {
        var p = Place(fillY: 0.5f);

        Assert.Equal((150f, 100f, 250f, 120f), Drawn(p));
        Assert.Equal((0f, 16f, 64f, 16f), Source(p));

        // Turning about the whole box's centre, which lies on the top edge of the part drawn.
        Assert.Equal(new Vector2(50, 0), p.Origin);
    }

    [Fact]
    public void A_fill_from_the_top_keeps_the_top_part_of_box_and_picture()
    {
        var p = Place(fillY: 0.25f, fromTop: true);

        Assert.Equal((150f, 80f, 250f, 90f), Drawn(p));
        Assert.Equal((0f, 0f, 64f, 8f), Source(p));

        // Turning about the whole box's centre, half the box below the part's top-left corner.
        Assert.Equal(new Vector2(50, 20), p.Origin);

        // Mirrored upside down, the box's top shows the picture's bottom.
        Assert.Equal((0f, 24f, 64f, -8f), Source(Place(fillY: 0.25f, flipY: true, fromTop: true)));
    }

    [Fact]
    public void A_flip_mirrors_the_picture_inside_the_same_box()
    {
        Assert.Equal((0f, 0f, -64f, 32f), Source(Place(flipX: true)));
        Assert.Equal((0f, 0f, 64f, -32f), Source(Place(flipY: true)));
        Assert.Equal((48f, 0f, -16f, 32f), Source(Place(fillX: 0.25f, flipX: true)));
        Assert.Equal((0f, 0f, 64f, -16f), Source(Place(fillY: 0.5f, flipY: true)));
        Assert.Equal((150f, 80f, 250f, 120f), Drawn(Place(flipX: true, flipY: true)));
    }
}
