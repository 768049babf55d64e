namespace HangarLine.Desktop.Text;

/// <summary>The font the game's text is drawn with, shipped beside the program with its licence.</summary>
internal static class GameFont
{
    /// <summary>The font file, relative to the program's folder.</summary>
    public const string File = "font/Andika-Bold.ttf";

    /// <summary>The font file of the program installed at <paramref name="contentRoot"/>.</summary>
    public static string PathIn(string contentRoot) => Path.Combine(contentRoot, File);
}
