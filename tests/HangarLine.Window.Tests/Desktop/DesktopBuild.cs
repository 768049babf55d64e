using System.Reflection.PortableExecutable;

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

    /// <summary>
    /// Fails unless the game's own assemblies in a published program's folder carry machine code compiled ahead
    /// (so the first scenes open without compiling the game while they draw), whatever system they were built for.
    /// </summary>
    public static void AssertCompiledAhead(string programFolder)
    {
        foreach (var assembly in new[] { "HangarLine.dll", "HangarLine.Game.dll", "HangarLine.Engine.dll" })
        {
            using var file = File.OpenRead(Path.Combine(programFolder, assembly));
            using var image = new PEReader(file);
            var runtimeHeader = image.PEHeaders.CorHeader;
            Assert.True(runtimeHeader is not null && runtimeHeader.ManagedNativeHeaderDirectory.Size > 0, $"{assembly} in {programFolder} holds no code compiled ahead");
        }
    }

    /// <summary>A file of the game's rendered icons.</summary>
    public static string Icon(string name) => Path.Combine(Repository.Root, "src", "HangarLine.Desktop", "Install", "icons", name);
}
