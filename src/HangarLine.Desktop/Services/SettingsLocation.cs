namespace HangarLine.Desktop.Services;

/// <summary>Where the settings file lives: the XDG configuration folder unless the command line names a file.</summary>
internal static class SettingsLocation
{
    public const string FileName = "settings.json";

    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        var configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(configHome) || !Path.IsPathRooted(configHome))
        {
            // The XDG rules say a relative value is to be ignored.
            var home = environment("HOME");
            configHome = Path.Combine(string.IsNullOrWhiteSpace(home) ? Path.GetTempPath() : home, ".config");
        }

        return Path.Combine(configHome, "hangar-line", FileName);
    }
}
