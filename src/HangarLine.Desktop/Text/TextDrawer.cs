using System.Numerics;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Text;

/// <summary>
/// Draws the game's text inside its box, shrunk where it would not fit (see <see cref="TextFit"/>). Fits are
/// kept per text and box measured in sizes, so an unchanged label, or one whose box grows and shrinks
/// with its size as a pop-up opens or the window is resized, costs no layout work and no allocation.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int MostFitsKept = 512;

    /// <summary>Boxes are measured to this share of a size, so that a box of the same shape meets its fit again.</summary>
    private const float BoxStep = 1f / 64f;

    private readonly FontSet fonts;
    private readonly Dictionary<FitKey, FittedText> fits = new();
    private readonly Func<int, float> advance;

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        advance = fonts.Face.Advance;
    }

    private readonly record struct FitKey(string Text, int Width, int Height, bool Wrap);

    /// <summary>True while letters asked for are still on their way to the graphics card.</summary>
    public bool IsBusy => fonts.IsBusy;

    /// <summary>Uploads the letters that have been drawn; call at the start of a frame.</summary>
    public void UploadFinished() => fonts.UploadFinished();

    /// <summary>
    /// Draws text of <paramref name="size"/> pixels inside its box; colour already premultiplied. False
    /// when some of its letters could not be drawn yet because their atlas is still on its way.
    /// </summary>
    public bool Draw(string text, PixelRect box, float size, Color color, TextAlign align, bool wrap)
    {
        if (size <= 0f)
        {
            return true;
        }

        var fitted = FitOf(text, box, size, wrap);
        size *= fitted.Scale;
        if (size < 1f)
        {
            return true;
        }

        var layout = fitted.Layout;
        var top = wrap
            ? box.Y + size * (TextFit.LineSpacing - 1f) * 0.5f
            : box.Center.Y - size * TextFit.LettersHeight(layout.LineCount) * 0.5f;
        var baseline = top + size * fonts.Face.Baseline;
        var whole = true;
        foreach (var placed in layout.Glyphs)
        {
            var found = fonts.TryGlyph(placed.Codepoint, size, out var texture, out var glyph, out var atlasSize);
            whole &= found != GlyphLookup.Waiting;
            if (found != GlyphLookup.Found || glyph.Width == 0)
            {
                continue;
            }

            var width = layout.LineWidths[placed.Line] * size;
            var lineLeft = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.Center.X - width * 0.5f,
            };
            var k = size / atlasSize;
            var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
            var destination = new Rectangle(
                lineLeft + placed.X * size + glyph.Left * k,
                baseline + placed.Line * size * TextFit.LineSpacing + glyph.Top * k,
                glyph.Width * k,
                glyph.Height * k);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
        }

        return whole;
    }

    private FittedText FitOf(string text, PixelRect box, float size, bool wrap)
    {
        // Rounded down, so that the fit is never made for a box larger than the one drawn into.
        var key = new FitKey(text, (int)(box.Width / size / BoxStep), (int)(box.Height / size / BoxStep), wrap);
        if (fits.TryGetValue(key, out var fitted))
        {
            return fitted;
        }

        if (fits.Count >= MostFitsKept)
        {
            // Text that changes every frame (a counter) must not grow the cache without end.
            fits.Clear();
        }

        fitted = TextFit.Fit(text, key.Width * BoxStep, key.Height * BoxStep, wrap, advance);
        fits[key] = fitted;
        return fitted;
    }

    public void Dispose() => fonts.Dispose();
}
