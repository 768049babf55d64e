using HangarLine.Desktop.Services;

namespace HangarLine.Tests.Desktop;

public class SettingsLocationTests
{
    [Theory]
    [InlineData(null, "/home/kim/.cfg", "/home/kim", "/home/kim/.cfg/hangar-line/settings.json")]
    [InlineData(null, null, "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, "", "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, "relative/cfg", "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData("/srv/play/my.json", "/home/kim/.cfg", "/home/kim", "/srv/play/my.json")]
    public void The_file_lives_in_the_XDG_config_folder_unless_the_command_line_names_one(
        string? overridePath, string? configHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome, ["HOME"] = home };

        Assert.Equal(expected, SettingsLocation.Resolve(overridePath, name => environment.GetValueOrDefault(name)));
    }
}
