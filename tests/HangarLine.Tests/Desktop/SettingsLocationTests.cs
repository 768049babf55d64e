/*
 * Checks which settings file is used on Linux, which files named on the command line are accepted,
 * and where pictures go. The location and picture tests build XdgFolders from dictionaries instead
 * of the real environment, so each row fixes its own variables. The tests of named files work on
 * real paths, mostly in a temporary folder, and look at the problem text that ProblemWithNamed
 * returns, where null means accepted. Two tests go through ProgramRun instead and judge the exit
 * code and the error output.
 */
using HangarLine.Desktop.Platform.Linux;
using HangarLine.Desktop.Services;
using HangarLine.Engine.Hosting;

namespace HangarLine.Tests.Desktop;

public sealed class SettingsLocationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets a folder object
    /// of its own and Dispose runs after that row.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rows fix the order of choice: a named path wins and is used as it stands, then
    /// XDG_CONFIG_HOME, then .config under HOME, then .config under the password home. A null,
    /// empty or relative variable is passed over, so "relative/cfg" with HOME /home/kim still ends
    /// in /home/kim/.config. With nothing left to go on the result is null.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/kim/.cfg", "/home/kim", null, "/home/kim/.cfg/hangar-line/settings.json")]
    [InlineData(null, null, "/home/kim", null, "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, "", "/home/kim", null, "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, "relative/cfg", "/home/kim", null, "/home/kim/.config/hangar-line/settings.json")]
    [InlineData("/srv/play/my.json", "/home/kim/.cfg", "/home/kim", null, "/srv/play/my.json")]
    [InlineData(null, null, null, "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, null, "", "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, null, "relative", "/home/kim", "/home/kim/.config/hangar-line/settings.json")]
    [InlineData(null, "/etc/xdg-kim", null, null, "/etc/xdg-kim/hangar-line/settings.json")]
    [InlineData(null, null, null, null, null)]
    public void The_file_lives_in_the_XDG_config_folder_unless_the_command_line_names_one(
        string? overridePath, string? configHome, string? home, string? passwordHome, string? expected)
    {
        Assert.Equal(expected, SettingsLocation.Resolve(overridePath, Folders(configHome, home, passwordHome)));
    }

    [Fact]
    public void Without_any_home_folder_the_settings_stay_in_memory_and_that_is_said_once()
    {
        var log = new RecordingLog();

        var store = SettingsLocation.OpenStore(null, Folders(null, null, null), log);
        // Saving comes before the log is checked, so Assert.Single also shows that a save adds no
        // second message.
        store.Save(new Dictionary<string, HangarLine.Engine.Platform.SettingValue> { ["Sound"] = 1 });

        Assert.IsType<MemorySettingsStore>(store);
        Assert.Contains("No home folder", Assert.Single(log.Lines).Message);
    }

    [Theory]
    [InlineData("/", "that is a folder")]
    [InlineData("{folder}/", "that is a folder")]
    [InlineData("{folder}", "that is a folder")]
    [InlineData("{folder}/..", "that is a folder")]
    [InlineData("{file}/settings.json", "is not a folder")]
    [InlineData("{file}/deeper/still/settings.json", "is not a folder")]
    public void A_named_file_that_can_never_hold_the_settings_is_refused(string named, string problem)
    {
        // The plain file has to exist first: the {file} rows are refused because a file stands
        // where a folder is needed, even several levels up.
        File.WriteAllText(folder.File("plain"), "");
        var path = named.Replace("{folder}", folder.Path).Replace("{file}", folder.File("plain"));

        Assert.Contains(problem, SettingsLocation.ProblemWithNamed(path));
    }

    /// <summary>
    /// Nothing is created here, so "plain" is a missing file and "not/made/yet" are missing
    /// folders; neither counts as a problem. /dev/null exists, but it is not a folder and reads as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("{folder}/settings.json")]
    [InlineData("{folder}/not/made/yet/settings.json")]
    [InlineData("{folder}/plain")]
    [InlineData("/dev/null")]
    public void A_named_file_that_may_hold_the_settings_is_taken(string named) =>
        Assert.Null(SettingsLocation.ProblemWithNamed(named.Replace("{folder}", folder.Path)));

    [Fact]
    public void The_root_folder_as_settings_file_ends_the_program_at_start_in_one_line()
    {
        var run = ProgramRun.Start(["--settings", "/", "--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        // The whole trimmed output is compared, so any second line would fail. The suggested path
        // has one slash although the named folder already ends in one.
        Assert.Equal("--settings /: that is a folder; name a file in it, such as /settings.json", run.Errors.Trim());
    }

    /// <summary>
    /// Each row fails at a later stage: text that does not parse, an object with values of the
    /// wrong kind (0.8 and false; "kim" alone would pass as a text), and valid JSON whose root is
    /// an array.
    /// </summary>
    [Theory]
    [InlineData("export PATH=\"$HOME/bin:$PATH\"\nalias ll='ls -l'\n", "is not valid JSON")]
    [InlineData("{\"name\": \"kim\", \"volume\": 0.8, \"muted\": false}", "neither a whole number nor a text")]
    [InlineData("[1, 2, 3]", "does not hold a JSON object")]
    public void Another_program_s_file_named_on_the_command_line_is_refused_and_left_exactly_as_it_was(string content, string problem)
    {
        var named = folder.File(".bashrc");
        File.WriteAllText(named, content);

        var run = ProgramRun.Start(["--settings", named, "--frames", "1"]);

        Assert.Equal(2, run.ExitCode);
        var line = run.Errors.Trim();
        Assert.StartsWith($"--settings {named}: that file ", line);
        Assert.Contains(problem, line);
        Assert.Contains("not the game's settings file", line);
        Assert.Equal(content, File.ReadAllText(named));
        // The listing shows that no backup or temporary file was left beside the named one.
        Assert.Equal([named], Directory.GetFileSystemEntries(folder.Path));
    }

    [Theory]
    [InlineData("{\"Sound\": 0}")]
    [InlineData("\uFEFF{\"Sound\": 0}")]
    [InlineData("")]
    public void The_game_s_own_file_or_an_empty_one_named_on_the_command_line_is_taken(string content)
    {
        var named = folder.File("mine.json");
        File.WriteAllText(named, content);

        Assert.Null(SettingsLocation.ProblemWithNamed(named));
    }

    /// <summary>
    /// An absolute XDG_PICTURES_DIR variable comes first, then the entry of that name in
    /// user-dirs.dirs with $HOME filled in, then the home folder. Comment lines and other keys in
    /// the file are skipped.
    /// </summary>
    [Theory]
    [InlineData("/srv/pictures", null, "/srv/pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "{home}/Bilder")]
    [InlineData(null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/pics\"", "/data/pics")]
    [InlineData("relative/pictures", null, "{home}")]
    [InlineData(null, "XDG_MUSIC_DIR=\"$HOME/Music\"", "{home}")]
    public void Pictures_go_to_the_XDG_pictures_folder_else_the_home_folder(string? picturesVariable, string? userDirs, string expected)
    {
        var home = folder.Path;
        Directory.CreateDirectory(Path.Combine(home, ".config"));
        if (userDirs is not null)
        {
            File.WriteAllText(Path.Combine(home, ".config", "user-dirs.dirs"), userDirs);
        }

        // XDG_CONFIG_HOME is left out, so the lookup gives null for it and user-dirs.dirs is
        // sought in .config under HOME, where it was just written.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_PICTURES_DIR"] = picturesVariable };
        var folders = new XdgFolders(name => environment.GetValueOrDefault(name), () => null);

        Assert.Equal(expected.Replace("{home}", home), folders.Pictures);
    }

    /// <summary>
    /// A name missing from the dictionary gives null, just as a variable set to null here does.
    /// </summary>
    private static XdgFolders Folders(string? configHome, string? home, string? passwordHome)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome, ["HOME"] = home };
        return new XdgFolders(name => environment.GetValueOrDefault(name), () => passwordHome);
    }
}
