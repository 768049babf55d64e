namespace HangarLine.Words;

/// <summary>One message of a catalogue file: its English original, its translation and whether a translator marked it as unsure.</summary>
public sealed record PoEntry(string? Context, string Id, string Translation, bool Fuzzy);
