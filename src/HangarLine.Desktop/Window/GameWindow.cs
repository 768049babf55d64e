using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Rendering;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Window;

/// <summary>
/// The game's resizable window with its OpenGL context. Esc does not close it (it is the game's back
/// key); F11 switches between the window and borderless fullscreen at the monitor's size. The frame
/// loop keeps its own time, so raylib is not asked to wait between frames.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Hangar Line";
    private const string IconAsset = "shell/art/app_icon.svg";
    private const int IconSize = 128;

    private GameWindow()
    {
    }

    /// <summary>
    /// Opens the window, or returns null with the line that says why it could not; <paramref name="sizeRefused"/>
    /// says that it was the size asked for. Where the screen's size could not be asked before (<paramref name="screen"/>
    /// is null), the size is held against the monitor's, as the window library sees it.
    /// </summary>
    public static GameWindow? Open(LaunchOptions options, (int Width, int Height)? screen, string contentRoot, ILogSink log, out string? error, out bool sizeRefused)
    {
        sizeRefused = false;
        // Left to itself, raylib would stop in its event wait while minimised; the game keeps its own frames and pauses itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error = "Hangar Line could not open its window: the display refused it or OpenGL 3.3 is not available";
            return null;
        }

        var monitor = Raylib.GetCurrentMonitor();
        var onScreen = options.SizeGiven ? WindowSizeLimit.OnScreen(options.Width, options.Height, screen ?? (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) : null;
        if ((onScreen ?? WindowSizeLimit.OnGraphicsCard(options.Width, options.Height, GraphicsLimits.LargestPictureSide())) is { } tooLarge)
        {
            Raylib.CloseWindow();
            error = tooLarge;
            sizeRefused = true;
            return null;
        }

        error = null;
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon(Path.Combine(contentRoot, IconAsset), log);
        var window = new GameWindow();
        if (options.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>True for the frame in which the window's close button was pressed.</summary>
    public bool CloseButtonPressed => Raylib.WindowShouldClose();

    /// <summary>Borderless fullscreen at the monitor's size, or back to the window as it was.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private static unsafe void SetIcon(string path, ILogSink log)
    {
        if (!File.Exists(path))
        {
            return;
        }

        using var art = SvgArt.Load(path, out var problem);
        if (art is null)
        {
            log.Write(LogLevel.Warning, $"The window icon {path} cannot be used: {problem}.");
            return;
        }

        using var icon = art.Rasterize(IconSize, premultiplied: false);
        Raylib.SetWindowIcon(new Image
        {
            Data = icon.Data,
            Width = icon.Width,
            Height = icon.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    public void Dispose() => Raylib.CloseWindow();
}
