namespace HangarLine.Tests.Desktop;

/// <summary>
/// The tests that write to /dev/full, the device on which every write fails as on a full disk. They take turns:
/// the game locks a file it writes, and the device is one file for all of them, so two at once would find it
/// locked instead of full.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FullDisk
{
    public const string Name = "/dev/full";
}
