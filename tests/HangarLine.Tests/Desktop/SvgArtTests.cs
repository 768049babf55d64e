/*
 * Checks how SVG files become pixels. Each test writes its picture into a temporary folder and
 * loads it with SvgArt.Load, which gives either the art or a text saying what went wrong.
 * Rasterize then turns the art into a RasterImage, and the Pixel helper reads single pixels from
 * it. Sample points lie well inside one half of a picture, so smoothing at the edges does not
 * disturb them.
 */
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Rendering;

namespace HangarLine.Tests.Desktop;

public sealed class SvgArtTests : IDisposable
{
    // A 200×100 picture: its left half a half-transparent white, its right half empty.
    private const string HalfWhite = """
        <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
          <rect x="0" y="0" width="100" height="100" fill="#ffffff" fill-opacity="0.5"/>
        </svg>
        """;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Write(string name, string content)
    {
        var path = folder.File(name);
        File.WriteAllText(path, content);
        return path;
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each and without padding, so the row length must be that
    /// of the level being read. In a 256 wide level, pixel (40, 64) starts at byte (64 * 256 + 40)
    /// * 4 = 65696.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage image, int x, int y, int level = 0)
    {
        var pixels = image.Pixels(level);
        var i = (y * image.LevelSize(level).Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    [Fact]
    public void A_picture_is_drawn_at_the_asked_size_keeping_its_shape()
    {
        using var art = SvgArt.Load(Write("half.svg", HalfWhite), out var error);
        Assert.NotNull(art);
        Assert.Null(error);

        using var image = art.Rasterize(256);

        // The asked size is the longer side: 200×100 is scaled by 1.28 to 256×128.
        Assert.Equal((256, 128), (image.Width, image.Height));
        Assert.Equal(1, image.Levels);
        Assert.Equal(256 * 128 * 4, image.Pixels().Length);
        Assert.Equal((byte)0, Pixel(image, 200, 64).A);
        // Half of 255 is 127.5, so the range leaves room for rounding either way.
        Assert.InRange(Pixel(image, 40, 64).A, 126, 129);
    }

    [Fact]
    public void One_file_gives_a_picture_for_each_set_of_colour_swaps_and_keeps_the_colours_not_swapped()
    {
        var path = Write("two.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="100" viewBox="0 0 200 100">
              <rect x="0" y="0" width="100" height="100" fill="#C3CDD9"/>
              <rect x="100" y="0" width="100" height="100" style="fill:#23304a"/>
            </svg>
            """);

        using var plain = SvgArt.Load(path, out _);
        // The first swap differs from the file in letter case and must still match. The second
        // names a colour the picture does not use, which is no error.
        using var painted = SvgArt.Load(path, [new ColourSwap("#c3cdd9", "#3b7ddd"), new ColourSwap("#ffffff", "#000000")], out var error);
        Assert.Null(error);
        using var plainImage = plain!.Rasterize(64);
        using var paintedImage = painted!.Rasterize(64);

        Assert.Equal<(byte, byte, byte, byte)>((0xc3, 0xcd, 0xd9, 255), Pixel(plainImage, 10, 10));
        Assert.Equal<(byte, byte, byte, byte)>((0x3b, 0x7d, 0xdd, 255), Pixel(paintedImage, 10, 10));
        // At 64×32 the right half starts at column 32, so column 54 shows the colour set through
        // the style attribute, which no swap names.
        Assert.Equal(Pixel(plainImage, 54, 10), Pixel(paintedImage, 54, 10));
        Assert.Null(SvgArt.Load(folder.File("none.svg"), [new ColourSwap("#c3cdd9", "#3b7ddd")], out var missing));
        Assert.NotNull(missing);
    }

    [Fact]
    public void Pixels_are_premultiplied_for_blending_and_straight_for_icons()
    {
        using var art = SvgArt.Load(Write("half.svg", HalfWhite), out _);

        using var forBlending = art!.Rasterize(64);
        using var forIcons = art.Rasterize(64, premultiplied: false);
        var premultiplied = Pixel(forBlending, 10, 10);
        var straight = Pixel(forIcons, 10, 10);

        Assert.InRange(premultiplied.R, 126, 129);
        // Premultiplied white at half opacity has its colour scaled by alpha, so red equals alpha
        // at about 127; straight pixels keep red at 255.
        Assert.Equal(premultiplied.A, premultiplied.R);
        Assert.Equal((byte)255, straight.R);
        Assert.InRange(straight.A, 126, 129);
    }

    [Fact]
    public void The_smaller_levels_halve_down_to_one_pixel_and_each_shows_the_picture()
    {
        using var art = SvgArt.Load(Write("half.svg", HalfWhite), out _);

        using var image = art!.Rasterize(256, withSmallerLevels: true);

        // From 256×128 the levels go 128×64, 64×32, 32×16, 16×8, 8×4, 4×2, 2×1 and 1×1, nine with
        // the full size. A side that has reached 1 stays there.
        Assert.Equal(9, image.Levels);
        Assert.Equal((128, 64), image.LevelSize(1));
        Assert.Equal((2, 1), image.LevelSize(7));
        Assert.Equal((1, 1), image.LevelSize(8));
        // Level 6 is 4×2, where the samples fall on columns 0 and 3, still one in each half. The
        // single pixel of level 8 covers both halves, so it has no empty side to look at.
        for (var level = 0; level < 7; level++)
        {
            var (width, height) = image.LevelSize(level);
            Assert.InRange(Pixel(image, width / 8, height / 2, level).A, 126, 129);
            Assert.Equal((byte)0, Pixel(image, width * 7 / 8, height / 2, level).A);
        }
    }

    /// <summary>
    /// The last row is well-formed XML, so it shows that a picture without any area is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("this is not a picture")]
    [InlineData("")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"0\"/>")]
    public void A_broken_file_gives_no_picture_and_says_why(string content)
    {
        var art = SvgArt.Load(Write("broken.svg", content), out var error);

        Assert.Null(art);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_missing_file_gives_no_picture()
    {
        Assert.Null(SvgArt.Load(folder.File("nowhere.svg"), out var error));
        Assert.Equal("the file does not exist", error);
    }
}
