using System.Text;
using HangarLine.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace HangarLine.Desktop.Rendering;

/// <summary>One SVG file read into a vector picture that can be rasterised at any size.</summary>
internal sealed class SvgArt : IDisposable
{
    private readonly SKSvg svg;
    private readonly SKPicture picture;

    private SvgArt(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        this.picture = picture;
    }

    /// <summary>Reads an SVG file; null, with the reason, when it is missing, broken or empty.</summary>
    public static SvgArt? Load(string path, out string? error) => Load(path, [], out error);

    /// <summary>
    /// Reads an SVG file with each colour of <paramref name="swaps"/> written as its other colour wherever the
    /// file names it (letter case aside); null, with the reason, when the file is missing, broken or empty.
    /// </summary>
    public static SvgArt? Load(string path, IReadOnlyList<ColourSwap> swaps, out string? error)
    {
        if (!File.Exists(path))
        {
            error = "the file does not exist";
            return null;
        }

        var svg = new SKSvg();
        try
        {
            var picture = swaps.Count == 0 ? svg.Load(path) : svg.Load(new MemoryStream(Encoding.UTF8.GetBytes(Recolour(File.ReadAllText(path), swaps))));
            if (picture is not null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0)
            {
                error = null;
                return new SvgArt(svg, picture);
            }

            error = "the file holds no picture";
        }
        catch (Exception e)
        {
            // The SVG reader throws many kinds of exceptions for broken files; any of them means "no picture".
            error = $"the file cannot be read as SVG ({e.Message})";
        }

        svg.Dispose();
        return null;
    }

    private static string Recolour(string text, IReadOnlyList<ColourSwap> swaps)
    {
        foreach (var swap in swaps)
        {
            text = text.Replace(swap.From, swap.To, StringComparison.OrdinalIgnoreCase);
        }

        return text;
    }

    /// <summary>
    /// Draws the picture so that its longer side is <paramref name="longSide"/> pixels, keeping its shape,
    /// and, when asked, each smaller level from the vector picture too, which keeps them sharper than
    /// averaging pixels would. Premultiplied pixels suit blending on the GPU; straight alpha suits window icons.
    /// </summary>
    public unsafe RasterImage Rasterize(int longSide, bool premultiplied = true, bool withSmallerLevels = false)
    {
        var bounds = picture.CullRect;
        var scale = longSide / Math.Max(bounds.Width, bounds.Height);
        var width = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
        var image = RasterImage.Allocate(width, height, withSmallerLevels);
        for (var level = 0; level < image.Levels; level++)
        {
            var (w, h) = image.LevelSize(level);
            DrawInto(image.LevelData(level), w, h, premultiplied);
        }

        return image;
    }

    private unsafe void DrawInto(byte* pixels, int width, int height, bool premultiplied)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Premultiplied pixels are drawn straight into the picture's memory; straight ones go through a copy.
        using var bitmap = premultiplied ? new SKBitmap() : new SKBitmap(info);
        if (premultiplied)
        {
            bitmap.InstallPixels(info, (nint)pixels, info.RowBytes);
        }

        using (var canvas = new SKCanvas(bitmap))
        {
            var bounds = picture.CullRect;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        if (!premultiplied)
        {
            var straight = info.WithAlphaType(SKAlphaType.Unpremul);
            bitmap.PeekPixels().ReadPixels(straight, (nint)pixels, straight.RowBytes, 0, 0);
        }
    }

    public void Dispose() => svg.Dispose();
}
