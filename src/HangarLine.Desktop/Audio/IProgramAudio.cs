using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Audio;

/// <summary>The sound output as the program drives it: the game's device plus the per-frame feed.</summary>
internal interface IProgramAudio : IAudioDevice, IDisposable
{
    /// <summary>Keeps streamed loops fed; once per frame.</summary>
    void Update();
}
