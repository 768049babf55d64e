namespace HangarLine.Words;

/// <summary>A catalogue file that cannot be read as one: the message says where and what.</summary>
public sealed class PoFormatException(string message) : Exception(message);
