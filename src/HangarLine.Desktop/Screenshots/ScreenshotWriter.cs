using HangarLine.Desktop.CommandLine;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Screenshots;

/// <summary>
/// Saves the frame being drawn as PNG files in a folder, at the frames the schedule picks: the whole window, or
/// only the part of it asked for (what lies outside the window is left out).
/// </summary>
internal sealed class ScreenshotWriter
{
    private readonly string folder;
    private readonly ScreenshotSchedule schedule;
    private readonly ILogSink log;
    private readonly PixelArea? area;
    private bool failed;

    public ScreenshotWriter(string folder, ScreenshotSchedule schedule, ILogSink log, PixelArea? area = null)
    {
        this.folder = folder;
        this.schedule = schedule;
        this.log = log;
        this.area = area;
    }

    /// <summary>True when frame number <paramref name="frame"/> is to be kept, so it must be drawn.</summary>
    public bool IsDue(long frame, string scene) => !failed && schedule.IsDue(frame, scene);

    /// <summary>Call after the frame is drawn and before it is shown, so the picture is still there to read.</summary>
    public void AfterDrawing(long frame, string scene)
    {
        if (!IsDue(frame, scene))
        {
            return;
        }

        var path = Path.Combine(folder, ScreenshotSchedule.FileName(frame, scene));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Write(LogLevel.Warning, $"Screenshots cannot be saved in {folder} ({e.Message}).");
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (area is { } part)
        {
            var left = Math.Clamp(part.Left, 0, image.Width);
            var top = Math.Clamp(part.Top, 0, image.Height);
            var right = Math.Clamp(part.Left + part.Width, left, image.Width);
            var bottom = Math.Clamp(part.Top + part.Height, top, image.Height);
            if (right == left || bottom == top)
            {
                Raylib.UnloadImage(image);
                failed = true;
                log.Write(LogLevel.Warning, $"The screenshot area {part.Width}x{part.Height}+{part.Left}+{part.Top} lies outside the window; no screenshots are saved.");
                return;
            }

            Raylib.ImageCrop(ref image, new Rectangle(left, top, right - left, bottom - top));
        }

        var saved = PngFile.TrySave(image, path, out var problem);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            failed = true;
            log.Write(LogLevel.Warning, $"The screenshot {path} could not be written ({problem}); no more screenshots are saved.");
        }
    }
}
