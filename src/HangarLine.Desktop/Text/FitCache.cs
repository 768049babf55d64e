using HangarLine.Engine.Mathematics;

namespace HangarLine.Desktop.Text;

/// <summary>
/// The fits of the texts drawn, kept per text and box measured in sizes: an unchanged label, or one whose
/// box grows and shrinks with its size (a pop-up opening, the window resized), finds its fit again
/// without layout work or allocation.
/// </summary>
internal sealed class FitCache
{
    private const int MostFitsKept = 512;

    /// <summary>Boxes are measured to this share of a size, so that a box of the same shape meets its fit again.</summary>
    private const float BoxStep = 1f / 64f;

    private readonly Dictionary<FitKey, FittedText> fits = new();
    private readonly Func<int, float> advance;

    /// <param name="advance">How far each letter moves the pen, in sizes.</param>
    public FitCache(Func<int, float> advance) => this.advance = advance;

    private readonly record struct FitKey(string Text, int Width, int Height, bool Wrap);

    /// <summary>The text laid out to fit a box of window pixels at a size of <paramref name="size"/> pixels (above 0).</summary>
    public FittedText Get(string text, PixelRect box, float size, bool wrap)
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
}
