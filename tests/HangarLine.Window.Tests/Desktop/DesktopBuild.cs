namespace HangarLine.Window.Tests.Desktop;

/// <summary>tools/publish.sh, as the tests of the builds for other systems run it.</summary>
public static class DesktopBuild
{
    /// <summary>Publishes the named systems into <paramref name="dist"/> and returns it; fails the test when the script does.</summary>
    public static string Publish(string dist, params string[] systems)
    {
        var published = ProgramRun.Run("bash", [Repository.Tool("publish.sh"), "--out", dist, .. systems], patience: TimeSpan.FromMinutes(8));
        Assert.True(published.ExitCode == 0, published.Output + published.Errors);
        return dist;
    }

    /// <summary>A file of the game's rendered icons.</summary>
    public static string Icon(string name) => Path.Combine(Repository.Root, "src", "HangarLine.Desktop", "Install", "icons", name);
}
