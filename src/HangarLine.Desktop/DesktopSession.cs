using HangarLine.Desktop.Audio;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Pacing;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Desktop.Services;
using HangarLine.Desktop.Text;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop;

/// <summary>One run of the game in a window: checks first, then the machine's services around the game, then the frames.</summary>
internal static class DesktopSession
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(LaunchOptions options, ILogSink log, TextWriter errors)
    {
        if (options.SettingsPath is { } named && SettingsLocation.ProblemWithNamed(named) is { } refused)
        {
            errors.WriteLine(refused);
            return ExitUsage;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if ((DisplayCheck.Problem(Environment.GetEnvironmentVariable) ?? DisplayProbe.Problem(display)) is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return ExitFailure;
        }

        return Play(options, display, log, errors);
    }

    private static int Play(LaunchOptions options, string? display, ILogSink log, TextWriter errors)
    {
        NativeHeap.HandBackLargeBlocks();
        var contentRoot = AppContext.BaseDirectory;
        Raylib.SetTraceLogLevel(DebugSwitch.IsOn ? TraceLogLevel.Info : TraceLogLevel.None);
        using var audio = RaylibAudioDevice.Open(contentRoot, log, quietSystemLibraries: !DebugSwitch.IsOn);
        audio.Muted = options.Mute;
        var keys = new KeyPresses();
        using var input = new RaylibInput(RawButtonEvents.Open(display), keys);
        var application = new ApplicationControl(options.Classroom);
        var folders = UserFolders.OfThisUser();
        var settings = SettingsLocation.OpenStore(options.SettingsPath, folders, log);
        var platform = new PlatformServices(input, audio, settings, new NetworkStatus(options.Offline), new UrlOpener(), application, log);
        var game = HangarLineGame.Create(platform, new GameOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            AdsFailAll = options.AdsFail,
            Autoplay = options.Autoplay,
            HelpingHand = !options.NoHelpingHand,
        });

        if (RedrawSwitch.AmbientFramesPerSecond is { } ambientRate)
        {
            game.AmbientFramesPerSecond = ambientRate;
        }

        application.CloseButtonHandler = () => HangarLineGame.CloseRequested(game);
        using var window = GameWindow.Open(options, contentRoot, log, out var windowProblem);
        if (window is null)
        {
            errors.WriteLine(windowProblem);
            return ExitFailure;
        }

        var textures = new SpriteTextures(contentRoot, log);
        using var renderer = new RaylibRenderer(textures, new TextDrawer(FontSet.Load(FontLocator.FindBoldFont(), log)), !RedrawSwitch.WholeWindow);
        ScenePreparation.PrepareArtOfEachScene(game, textures);
        game.Camera.SetWindowSize(window.Width, window.Height);
        HangarLineGame.Open(game, options.Scene);
        var screenshots = options.ScreenshotDirectory is { } folder
            ? new ScreenshotWriter(folder, new ScreenshotSchedule(options.ScreenshotEvery, options.Speed), log, options.ScreenshotArea)
            : null;
        using var report = OpenFrameReport(options.FrameReportPath, log);
        using var pictureKey = new PictureKey(keys, folders, audio, log, () => DateTime.Now);
        var controls = new DesktopControls(new ProgramKeys(keys, window, audio, application, game, options.Classroom), new AwayPause(audio, log), pictureKey, input, application);
        new FrameLoop(game, new FrameClock(options.Speed), window, renderer, textures, audio, input, keys, screenshots, controls).WithReport(report).Run(options.Frames);
        return ExitOk;
    }

    private static FrameReport? OpenFrameReport(string? path, ILogSink log)
    {
        if (path is null)
        {
            return null;
        }

        var report = FrameReport.Open(path, out var problem);
        if (problem is not null)
        {
            log.Write(LogLevel.Warning, problem);
        }

        return report;
    }
}

