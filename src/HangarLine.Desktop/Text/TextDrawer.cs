using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Text;

/// <summary>
/// Draws the game's text inside its box, shrunk where it would not fit (see <see cref="TextFit"/>); the
/// fits are kept (see <see cref="FitCache"/>), so a label costs no layout work and no allocation a frame.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private readonly FontSet fonts;
    private readonly FitCache fits;

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        fits = new FitCache(fonts.Face.Advance);
    }

    /// <summary>True while letters asked for are still on their way to the graphics card.</summary>
    public bool IsBusy => fonts.IsBusy;

    /// <summary>Uploads the letters that have been drawn; call at the start of a frame.</summary>
    public void UploadFinished() => fonts.UploadFinished();

    /// <summary>
    /// Draws text of <paramref name="size"/> pixels inside its box; colour already premultiplied. False
    /// when some of its letters could not be drawn yet because their atlas is still on its way.
    /// </summary>
    public bool Draw(string text, PixelRect box, float size, Color color, TextAlign align, bool wrap) =>
        Place(text, box, size, color, align, wrap, draw: true);

    /// <summary>
    /// Lays text out and asks for its letters as <see cref="Draw"/> would, drawing nothing (it is hidden
    /// for now): false while some of its letters are still on their way.
    /// </summary>
    public bool Prepare(string text, PixelRect box, float size, bool wrap) => Place(text, box, size, default, TextAlign.Left, wrap, draw: false);

    private bool Place(string text, PixelRect box, float size, Color color, TextAlign align, bool wrap, bool draw)
    {
        if (size <= 0f)
        {
            return true;
        }

        var place = new TextPlacement(fits.Get(text, box, size, wrap), box, size, align, wrap, fonts.Face.Baseline);
        size = place.Size;
        if (size < 1f)
        {
            return true;
        }

        var whole = true;
        foreach (var placed in place.Layout.Glyphs)
        {
            var found = fonts.TryGlyph(placed.Codepoint, size, out var texture, out var glyph, out var atlasSize);
            whole &= found != GlyphLookup.Waiting;
            if (!draw || found != GlyphLookup.Found || glyph.Width == 0)
            {
                continue;
            }

            var pen = place.Pen(placed);
            var k = size / atlasSize;
            var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
            var destination = new Rectangle(pen.X + glyph.Left * k, pen.Y + glyph.Top * k, glyph.Width * k, glyph.Height * k);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
        }

        return whole;
    }

    public void Dispose() => fonts.Dispose();
}
