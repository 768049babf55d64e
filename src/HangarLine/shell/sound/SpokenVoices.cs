using HangarLine.Engine.Audio;

namespace HangarLine.Shell.Sound;

/// <summary>One language's recordings of the phrases the game speaks, found by the English phrase's clip.</summary>
public sealed class SpokenVoices(IReadOnlyDictionary<AudioClip, AudioClip> byEnglish, IReadOnlyList<string> borrowed)
{
    /// <summary>The phrases this language says with the English voice, for want of its own recording.</summary>
    public IReadOnlyList<string> Borrowed { get; } = borrowed;

    /// <summary>This language's recording of a phrase given by its English clip; any other clip as it is.</summary>
    public AudioClip Spoken(AudioClip english) => byEnglish.GetValueOrDefault(english, english);
}
