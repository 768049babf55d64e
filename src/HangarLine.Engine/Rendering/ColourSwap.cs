namespace HangarLine.Engine.Rendering;

/// <summary>One colour of an SVG picture drawn as another (both as written in the file, such as "#c3cdd9"): a variant of the same art.</summary>
public readonly record struct ColourSwap(string From, string To);
