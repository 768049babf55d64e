namespace HangarLine.Words;

/// <summary>A language the game speaks: its code (as in locale/CODE.po and the voices' folder) and its name written in itself.</summary>
public sealed record Language(string Code, string OwnName);
