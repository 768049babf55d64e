namespace HangarLine.Desktop.Rendering;

/// <summary>The few sizes art is rasterised at, so that small changes of the drawn size reuse one texture.</summary>
internal static class RasterSize
{
    public const int Smallest = 64;
    public const int Largest = 2048;

    /// <summary>The smallest step (64, 96, 128, 192, 256, … 2048: powers of two and halfway) that covers <paramref name="pixels"/>.</summary>
    public static int BucketFor(float pixels)
    {
        var step = Smallest;
        while (step < Largest && step < pixels)
        {
            step = IsPowerOfTwo(step) ? step + step / 2 : step / 3 * 4;
        }

        return Math.Min(step, Largest);
    }

    private static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;
}
