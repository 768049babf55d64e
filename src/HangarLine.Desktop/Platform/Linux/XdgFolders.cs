using HangarLine.Desktop.Services;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// The user's own folders by the XDG rules: the home folder is HOME or, where that is not set, the one
/// the password database gives; configuration lives in an absolute XDG_CONFIG_HOME or ~/.config; pictures
/// in XDG_PICTURES_DIR (from the environment or the user-dirs file), else the home folder itself.
/// </summary>
internal sealed class XdgFolders : IUserFolders
{
    private const string PicturesKey = "XDG_PICTURES_DIR";
    private const int LargestUserDirsFile = 16 * 1024;

    private readonly Func<string, string?> environment;

    public XdgFolders(Func<string, string?> environment, Func<string?> passwordDatabaseHome)
    {
        this.environment = environment;
        Home = Absolute(environment("HOME")) ?? Absolute(passwordDatabaseHome());
    }

    /// <summary>The folders of the user running the program.</summary>
    public static XdgFolders OfThisUser() =>
        new(Environment.GetEnvironmentVariable, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The home folder; null when neither HOME nor the password database names one.</summary>
    public string? Home { get; }

    /// <summary>Where programs keep their settings; null without a home folder and without XDG_CONFIG_HOME.</summary>
    public string? ConfigHome =>
        // The XDG rules say a relative value is to be ignored.
        Absolute(environment("XDG_CONFIG_HOME")) ?? (Home is null ? null : Path.Combine(Home, ".config"));

    /// <summary>The game's folder in the configuration folder: hangar-line, as Linux programs name theirs.</summary>
    public string? SettingsFolder => ConfigHome is { } config ? Path.Combine(config, "hangar-line") : null;

    public string NoSettingsFolder => "No home folder is known (HOME is not set and the password database names none)";

    /// <summary>The user's pictures folder; the home folder where none is set; null without either.</summary>
    public string? Pictures => Absolute(environment(PicturesKey)) ?? PicturesFromUserDirs() ?? Home;

    private static string? Absolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathRooted(path) ? path : null;

    /// <summary>The user-dirs file holds lines such as XDG_PICTURES_DIR="$HOME/Pictures".</summary>
    private string? PicturesFromUserDirs()
    {
        if (ConfigHome is not { } config || Home is null)
        {
            return null;
        }

        var file = Path.Combine(config, "user-dirs.dirs");
        if (FileKinds.Of(file) != FileKind.Regular || new FileInfo(file).Length > LargestUserDirsFile)
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines(file))
            {
                var text = line.Trim();
                if (!text.StartsWith(PicturesKey + "=", StringComparison.Ordinal))
                {
                    continue;
                }

                var value = text[(PicturesKey.Length + 1)..].Trim('"');
                return value.StartsWith("$HOME", StringComparison.Ordinal) ? Home + value[5..] : Absolute(value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }

        return null;
    }
}
