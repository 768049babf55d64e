namespace HangarLine.Tests.Support;

/// <summary>The working tree the tests were built from, for the scripts in tools/.</summary>
public static class Repository
{
    /// <summary>The folder that holds HangarLine.slnx, found upwards from the tests' own folder.</summary>
    public static string Root { get; } = Find();

    /// <summary>A script of tools/, by its file name.</summary>
    public static string Tool(string name) => Path.Combine(Root, "tools", name);

    private static string Find()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "HangarLine.slnx")))
        {
            folder = folder.Parent!;
        }

        return folder.FullName;
    }
}
