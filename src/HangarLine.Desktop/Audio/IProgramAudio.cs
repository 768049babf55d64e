using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Audio;

/// <summary>The sound output as the program drives it: the game's device plus the player's mute and the per-frame feed.</summary>
internal interface IProgramAudio : IAudioDevice, IDisposable
{
    /// <summary>The player's mute (M, --mute), over whatever volume the game sets.</summary>
    bool Muted { get; set; }

    /// <summary>Keeps streamed loops fed; once per frame.</summary>
    void Update();
}
