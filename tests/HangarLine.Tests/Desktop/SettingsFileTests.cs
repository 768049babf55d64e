using HangarLine.Desktop.Services;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;

namespace HangarLine.Tests.Desktop;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly RecordingLog log = new();

    private string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Saved_values_come_back_and_no_temporary_file_is_left()
    {
        var path = Path.Combine(folder.Path, "nested", "hangar-line", "settings.json");
        var values = new Dictionary<string, int> { ["Sound"] = 1, ["intersitialUsed"] = 0, ["lowest"] = int.MinValue };

        new SettingsFile(path, log).Save(new Dictionary<string, int> { ["Sound"] = 0 });
        new SettingsFile(path, log).Save(values);

        Assert.Equal(values, new SettingsFile(path, log).Load());
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_file_means_defaults_without_a_word()
    {
        Assert.Empty(new SettingsFile(SettingsPath, log).Load());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("", "is not valid JSON")]
    [InlineData("{\"Sound\": 1,", "is not valid JSON")]
    [InlineData("\u0000\u0001garbage", "is not valid JSON")]
    [InlineData("[1, 2]", "does not hold a JSON object")]
    [InlineData("7", "does not hold a JSON object")]
    [InlineData("{\"Sound\": 1.5}", "that is not a whole number")]
    [InlineData("{\"Sound\": \"1\"}", "that is not a whole number")]
    [InlineData("{\"Sound\": true}", "that is not a whole number")]
    [InlineData("{\"Sound\": 99999999999}", "that is not a whole number")]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string content, string problem)
    {
        File.WriteAllText(SettingsPath + ".bad", "an older damaged file");
        File.WriteAllText(SettingsPath, content);

        var loaded = new SettingsFile(SettingsPath, log).Load();

        Assert.Empty(loaded);
        Assert.False(File.Exists(SettingsPath));
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".bad"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(problem, line.Message);
        Assert.Contains(".bad", line.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_once_and_the_game_goes_on()
    {
        // A plain file where the folder should be stops any user, root included.
        File.WriteAllText(folder.File("blocker"), "");
        var store = new SettingsFile(Path.Combine(folder.File("blocker"), "settings.json"), log);

        store.Save(new Dictionary<string, int> { ["Sound"] = 1 });
        store.Save(new Dictionary<string, int> { ["Sound"] = 0 });

        var line = Assert.Single(log.Lines);
        Assert.Contains("kept in memory", line.Message);
        Assert.Empty(store.Load());
    }

    [Fact]
    public void A_file_that_cannot_be_replaced_leaves_no_temporary_file()
    {
        // A folder where the file should be: the finished temporary file cannot be moved over it.
        Directory.CreateDirectory(SettingsPath);
        var store = new SettingsFile(SettingsPath, log);

        store.Save(new Dictionary<string, int> { ["Sound"] = 1 });

        Assert.Single(log.Lines);
        Assert.Equal([SettingsPath], Directory.GetFileSystemEntries(folder.Path));
    }
}
