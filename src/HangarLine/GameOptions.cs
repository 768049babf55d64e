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
}
