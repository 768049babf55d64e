using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Text;

/// <summary>
/// The game's font at a few sizes (each size is drawn from the atlas closest above it, so text stays
/// crisp), or raylib's built-in font when the font file is missing or broken. Atlases are premultiplied like the art.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] AtlasSizes = [32, 64, 128];
    private readonly Font[] fonts;
    private readonly bool ownsFonts;

    private FontSet(Font[] fonts, bool ownsFonts)
    {
        this.fonts = fonts;
        this.ownsFonts = ownsFonts;
    }

    /// <summary>Loads the font file at every atlas size, falling back to the built-in font.</summary>
    public static FontSet Load(string fontFile, ILogSink log)
    {
        if (File.Exists(fontFile))
        {
            var codepoints = Codepoints();
            var loaded = new Font[AtlasSizes.Length];
            for (var i = 0; i < AtlasSizes.Length; i++)
            {
                loaded[i] = Raylib.LoadFontEx(fontFile, AtlasSizes[i], codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(loaded[i]) || loaded[i].GlyphCount == 0)
                {
                    for (var j = 0; j <= i; j++)
                    {
                        Raylib.UnloadFont(loaded[j]);
                    }

                    loaded = null;
                    break;
                }

                PremultiplyAtlas(ref loaded[i], unloadOld: true);
                ReleaseGlyphImages(loaded[i]);
            }

            if (loaded is not null)
            {
                return new FontSet(loaded, ownsFonts: true);
            }

            log.Write(LogLevel.Warning, $"The font {fontFile} could not be loaded; text uses the built-in font.");
        }
        else
        {
            log.Write(LogLevel.Warning, $"The game's font {fontFile} is missing; text uses the built-in font.");
        }

        var builtIn = Raylib.GetFontDefault();
        PremultiplyAtlas(ref builtIn, unloadOld: false);
        return new FontSet([builtIn], ownsFonts: false);
    }

    /// <summary>The font to draw text of a pixel size with: the smallest atlas at least that large, else the largest.</summary>
    public Font FontFor(float size)
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= size)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    /// <summary>How far a codepoint moves the pen, in pixels, at a size.</summary>
    public unsafe float Advance(Font font, int codepoint, float size)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        var width = advance != 0 ? advance : font.Recs[index].Width;
        return width * size / font.BaseSize;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c <= 255; c++)
        {
            list.Add(c);
        }

        // Typographic punctuation that friendly game text tends to use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    /// <summary>
    /// Raylib's atlases are white with coverage in alpha; the renderer blends premultiplied colour, so
    /// the grey becomes the coverage too. The atlas stays two bytes a pixel (grey and alpha): the
    /// graphics card reads it as that grey in red, green and blue.
    /// </summary>
    private static unsafe void PremultiplyAtlas(ref Font font, bool unloadOld)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }

        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
        {
            pixels[i] = pixels[i + 1];
        }

        var premultiplied = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(premultiplied, TextureFilter.Bilinear);
        if (unloadOld)
        {
            Raylib.UnloadTexture(font.Texture);
        }

        font.Texture = premultiplied;
    }

    /// <summary>Text is drawn from the atlas alone; raylib's copy of every glyph's picture is not needed.</summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts)
        {
            if (ownsFonts)
            {
                Raylib.UnloadFont(font);
            }
            else
            {
                Raylib.UnloadTexture(font.Texture);
            }
        }
    }
}
