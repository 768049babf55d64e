using System.Text;

namespace HangarLine.Desktop.Screenshots;

/// <summary>
/// Which frames to keep as screenshots: the frame on which a scene has been shown for about a second of the
/// game's time (a quarter of a real second at <c>--speed 4</c>, so that a short stay such as the loading
/// screen's is kept at any speed), and, when asked, every N-th frame. Files are called "NNNN-scene-name.png"
/// after the frame number.
/// </summary>
internal sealed class ScreenshotSchedule
{
    /// <summary>About one second at 60 frames a second.</summary>
    public const int FramesBeforeSceneShot = 60;

    private readonly int? every;
    private readonly int framesBeforeSceneShot;
    private string scene = "";
    private long sceneFirstFrame;

    /// <param name="every">Also keep every this many frames; null for one picture per scene.</param>
    /// <param name="speed">How many times faster than real time the game runs.</param>
    public ScreenshotSchedule(int? every, double speed = 1)
    {
        this.every = every;
        framesBeforeSceneShot = Math.Max(1, (int)Math.Round(FramesBeforeSceneShot / speed));
    }

    /// <summary>
    /// Asked at least once for every frame, drawn or rested, numbered from 1, with the scene it shows;
    /// asking again about the same frame gives the same answer.
    /// </summary>
    public bool IsDue(long frame, string shownScene)
    {
        if (!string.Equals(shownScene, scene, StringComparison.Ordinal))
        {
            scene = shownScene;
            sceneFirstFrame = frame;
        }

        return frame - sceneFirstFrame + 1 == framesBeforeSceneShot || (every is { } n && frame % n == 0);
    }

    public static string FileName(long frame, string scene) => $"{frame:0000}-{Slug(scene)}.png";

    /// <summary>"6. Airplane Jigsaw Scene" becomes "6-airplane-jigsaw-scene".</summary>
    public static string Slug(string scene)
    {
        var slug = new StringBuilder(scene.Length);
        foreach (var c in scene)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                slug.Append(char.ToLowerInvariant(c));
            }
            else if (slug.Length > 0 && slug[^1] != '-')
            {
                slug.Append('-');
            }
        }

        var text = slug.ToString().TrimEnd('-');
        return text.Length > 0 ? text : "scene";
    }
}
