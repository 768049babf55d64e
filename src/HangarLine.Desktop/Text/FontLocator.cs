/*
 * Runs fc-match and takes the path it prints only when that path ends in .ttf or .otf and exists;
 * a program that cannot be started or outlasts the wait gives null, just as an unsuitable match
 * does.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace HangarLine.Desktop.Text;

/// <summary>Finds the bold system font the game's text is drawn with, through fontconfig.</summary>
internal static class FontLocator
{
    private const string Pattern = "DejaVu Sans:bold";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    /// <summary>The path of a TrueType or OpenType file, or null when fontconfig finds none.</summary>
    public static string? FindBoldFont()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(Pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            // Both pipes are drained while the program runs, since one left to fill up would block
            // it until the wait ran out.
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                return null;
            }

            var path = output.Result.Trim();
            return IsFontFile(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// fc-match answers with its nearest match when the pattern's font is absent, so the path may
    /// name another face, or a kind such as .ttc, which is turned down here.
    /// </summary>
    private static bool IsFontFile(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);
}
