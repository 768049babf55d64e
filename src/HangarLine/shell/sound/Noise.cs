namespace HangarLine.Shell.Sound;

/// <summary>
/// White noise from a seeded xorshift generator: the same seed gives the same hiss on every
/// machine and every run, so a sound never changes between plays or builds.
/// </summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
