/*
 * Asks the given function for each folder whenever a property is read, and treats an unusable
 * answer as no folder.
 */
namespace HangarLine.Desktop.Platform.Windows;

/// <summary>%APPDATA%\Hangar Line for the settings (it roams with the user's profile), and the Pictures folder.</summary>
internal sealed class WindowsFolders(Func<Environment.SpecialFolder, string> knownFolder) : IUserFolders
{
    public const string GameFolder = "Hangar Line";

    public string? SettingsFolder => Known(Environment.SpecialFolder.ApplicationData) is { } data ? Path.Combine(data, GameFolder) : null;

    public string? Pictures => Known(Environment.SpecialFolder.MyPictures) ?? Known(Environment.SpecialFolder.UserProfile);

    public string NoSettingsFolder => "Windows names no application data folder for this user";

    /// <summary>
    /// Environment.GetFolderPath answers an empty string for a folder it cannot find; that becomes
    /// null, so Pictures can fall back to the profile.
    /// </summary>
    private string? Known(Environment.SpecialFolder folder) => knownFolder(folder) is { Length: > 0 } path && Path.IsPathRooted(path) ? path : null;
}
