using System.Reflection;

namespace HangarLine.Shell.Gate;

/// <summary>
/// The game's own web page, the one place a link out of the game leads: the rate button and the house
/// ads open it. It comes from the build (<c>-p:GamePage=https://...</c>); a build without one opens no page.
/// </summary>
public static class GamePage
{
    public const string MetadataKey = "GamePage";

    /// <summary>The page's address, or the empty string when the build names none.</summary>
    public static string Link { get; } =
        typeof(GamePage).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == MetadataKey)?.Value ?? "";
}
