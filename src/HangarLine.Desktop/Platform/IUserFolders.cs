namespace HangarLine.Desktop.Platform;

/// <summary>Where this user's settings and pictures of the game go, by the rules of the system.</summary>
internal interface IUserFolders
{
    /// <summary>The game's own settings folder; null when the system names none for this user.</summary>
    string? SettingsFolder { get; }

    /// <summary>The folder the game's pictures are kept in (a folder of the game's own is made in it); null when none is known.</summary>
    string? Pictures { get; }

    /// <summary>Said once when <see cref="SettingsFolder"/> is null: why, in the system's own terms.</summary>
    string NoSettingsFolder { get; }
}
