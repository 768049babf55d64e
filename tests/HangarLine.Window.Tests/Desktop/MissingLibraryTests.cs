using HangarLine.Desktop.Platform.Linux;

namespace HangarLine.Window.Tests.Desktop;

/// <summary>A machine that lacks a library the game needs is told which, in one line.</summary>
public sealed class MissingLibraryTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_fontconfig_the_program_names_it_in_one_line()
    {
        // An empty file found first, where the loader looks before the system's folders, hides the real library.
        var hiding = folder.File("libs");
        Directory.CreateDirectory(hiding);
        File.WriteAllBytes(Path.Combine(hiding, "libfontconfig.so.1"), []);

        var run = ProgramRun.Start(["--frames", "1", "--settings", folder.File("settings.json")], new Dictionary<string, string?> { ["LD_LIBRARY_PATH"] = hiding });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(FontconfigCheck.Missing, run.Errors.Trim());
    }
}
