using HangarLine.Shell.Sound;
using HangarLine.Words;

namespace HangarLine;

/// <summary>Choices made when the game starts (from the command line in the program).</summary>
public sealed record GameOptions
{
    /// <summary>Seed of the game's random source; the same seed plays the same way.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Every ad load of the house network fails (to try the failure paths by hand).</summary>
    public bool AdsFailAll { get; init; }

    /// <summary>The robot plays the stations it knows, through the pointer, as a player would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>A ghost hand shows a child who is stuck the next move; a parent can turn it off.</summary>
    public bool HelpingHand { get; init; } = true;

    /// <summary>Classroom mode: nothing in the game ends it (only the teacher's key, in the program).</summary>
    public bool Classroom { get; init; }

    /// <summary>The language asked for on the command line (a code such as "it"), over the stored one and the system's; null when none was.</summary>
    public string? Language { get; init; }

    /// <summary>The languages the user's system is set to, most wanted first (codes or locale names).</summary>
    public IReadOnlyList<string> SystemLanguages { get; init; } = [];

    /// <summary>Where the languages' texts come from: the game's own catalogues unless a test brings its own.</summary>
    public ICatalogueSource Catalogues { get; init; } = BuiltInCatalogues.Instance;

    /// <summary>Which recorded voices there are: the game's own unless a test brings its own.</summary>
    public VoiceShelf Voices { get; init; } = VoiceShelf.BuiltIn;
}
