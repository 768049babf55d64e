/*
 * Checks how one piece of art picks the size it is rasterised at. Each frame reports its drawn
 * sizes through Want, then TakeRasterRequest gives the size to make, or 0 for none. The finished
 * texture comes back through Receive, and until then no further request goes out.
 */
using HangarLine.Desktop.Rendering;
using Raylib_cs;

namespace HangarLine.Tests.Desktop;

public class ArtTextureTests
{
    /// <summary>
    /// A plain value with made-up numbers, so the tests need no window or graphics context.
    /// </summary>
    private static readonly Texture2D SomeTexture = new() { Id = 7, Width = 256, Height = 128 };

    private static int Frame(ArtTexture art, params float[] drawnSizes)
    {
        foreach (var size in drawnSizes)
        {
            art.Want(size);
        }

        return art.TakeRasterRequest();
    }

    [Theory]
    [InlineData(1f, 64)]
    [InlineData(64f, 64)]
    [InlineData(65f, 96)]
    [InlineData(100f, 128)]
    [InlineData(700f, 768)]
    [InlineData(1100f, 1536)]
    [InlineData(5000f, 2048)]
    public void Art_is_rasterised_at_the_first_step_that_covers_its_drawn_size(float drawn, int expected)
    {
        Assert.Equal(expected, RasterSize.BucketFor(drawn));
        Assert.Equal(expected, Frame(new ArtTexture("a.svg", "/a.svg"), drawn));
    }

    [Fact]
    public void The_largest_drawing_of_a_frame_decides_and_one_request_at_a_time_is_out()
    {
        var art = new ArtTexture("a.svg", "/a.svg");

        Assert.Equal(256, Frame(art, 30f, 250f, 90f));
        // 900 needs a larger picture, but the request for 256 is still out, so nothing new is
        // asked for.
        Assert.Equal(0, Frame(art, 900f));

        art.Receive(SomeTexture, 256);
        Assert.Equal(0, Frame(art, 200f));
    }

    [Fact]
    public void Art_drawn_larger_grows_at_once_at_least_twofold()
    {
        var art = new ArtTexture("a.svg", "/a.svg");
        Frame(art, 256f);
        art.Receive(SomeTexture, 256);

        Assert.Equal(512, Frame(art, 300f));
        art.Receive(SomeTexture, 512);
        // Twice 512 is 1024, which does not cover 1200, so the request goes to 1536.
        Assert.Equal(1536, Frame(art, 1200f));
    }

    [Fact]
    public void Art_shrinks_only_after_being_drawn_much_smaller_for_a_while()
    {
        var art = new ArtTexture("a.svg", "/a.svg");
        Frame(art, 1024f);
        Assert.Null(art.Receive(SomeTexture, 1024));

        for (var i = 1; i < ArtTexture.FramesBeforeShrinking; i++)
        {
            Assert.Equal(0, Frame(art, i == 60 ? 600f : 200f));
        }

        // The one larger frame started the count again.
        for (var i = 60; i < ArtTexture.FramesBeforeShrinking; i++)
        {
            Assert.Equal(0, Frame(art, 200f));
        }

        Assert.Equal(256, Frame(art, 200f));
        // The new texture has another Id, so this shows that Receive hands back the replaced one.
        // The first Receive gave null, having nothing to replace.
        Assert.Equal(SomeTexture, art.Receive(SomeTexture with { Id = 8 }, 256));
    }

    [Fact]
    public void Broken_art_is_never_asked_for_again()
    {
        var art = new ArtTexture("a.svg", "/a.svg");
        Frame(art, 100f);
        art.MarkBroken();

        Assert.Equal(0, Frame(art, 100f));
        Assert.False(art.HasTexture);
    }
}
