using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace HangarLine.Desktop.Audio;

/// <summary>
/// Puts the <see cref="OutputLimiter"/> on raylib's whole mix, the last step before the sound card.
/// Raylib calls it on its audio thread with the mixed frames as stereo 32-bit floats; only that thread
/// touches the limiter.
/// </summary>
internal static unsafe class LimitedOutput
{
    private const int Channels = 2;

    // The device's rate is the system's choice; 48 kHz is close enough for a release time.
    private static readonly OutputLimiter Limiter = new(48_000);

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Limit);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Limit);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Limit(void* buffer, uint frames) => Limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
}
