/*
 * Builds both folders from one home path that is checked once at construction; without a usable
 * home, both are null.
 */
namespace HangarLine.Desktop.Platform.MacOS;

/// <summary>~/Library/Application Support/Hangar Line for the settings and ~/Pictures for the pictures.</summary>
internal sealed class MacFolders(string? home) : IUserFolders
{
    /// <summary>
    /// The initializer reads the constructor parameter, while the properties read this checked
    /// field: a blank or relative home becomes null here.
    /// </summary>
    private readonly string? home = !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home) ? home : null;

    public string? SettingsFolder => home is null ? null : Path.Combine(home, "Library", "Application Support", "Hangar Line");

    public string? Pictures => home is null ? null : Path.Combine(home, "Pictures");

    public string NoSettingsFolder => "No home folder is known (HOME is not set)";
}
