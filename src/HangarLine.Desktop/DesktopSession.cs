/*
 * Takes parsed options through to an exit code. Run makes the checks that need no window and
 * returns early with a message if one fails; Play then builds sound, input, settings and fonts,
 * creates the game on top of them, opens the window, and only then makes what draws and hands
 * everything to the frame loop. The using declarations in Play unwind in reverse order on each way
 * out, so the order in which they stand is also the shutdown order: the renderer goes before the
 * window, and the sound device last.
 */
using HangarLine.Desktop.Audio;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Pacing;
using HangarLine.Desktop.Platform;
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
    /// <summary>
    /// ExitUsage answers a request on the command line that cannot be met, ExitFailure a machine
    /// that cannot show the game.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(LaunchOptions options, ILogSink log, TextWriter errors) => Run(options, DesktopSystem.Current, log, errors);

    /// <summary>
    /// A refusal here comes before Play, so the sound device, the settings store and the window
    /// have not been opened yet.
    /// </summary>
    public static int Run(LaunchOptions options, IDesktopSystem system, ILogSink log, TextWriter errors)
    {
        if (options.SettingsPath is { } named && SettingsLocation.ProblemWithNamed(named) is { } refused)
        {
            errors.WriteLine(refused);
            return ExitUsage;
        }

        if (options.FrameReportPath is { } reportPath && FrameReport.ProblemWith(reportPath) is { } notAFile)
        {
            errors.WriteLine(notAFile);
            return ExitUsage;
        }

        if (system.DisplayProblem(Environment.GetEnvironmentVariable) is { } cannotShow)
        {
            system.SayCannotShow(cannotShow, errors);
            return ExitFailure;
        }

        // A window too large for the screen is refused before it is made: made, it would take its memory first.
        var screen = system.ScreenSize(Environment.GetEnvironmentVariable);
        // Only a size that was asked for is checked, and only when the screen's size is known;
        // otherwise the decision is left to GameWindow.Open.
        if (options.SizeGiven && screen is { } known && WindowSizeLimit.OnScreen(options.Width, options.Height, known) is { } tooLarge)
        {
            errors.WriteLine(tooLarge);
            return ExitUsage;
        }

        return Play(options, system, screen, log, errors);
    }

    private static int Play(LaunchOptions options, IDesktopSystem system, (int Width, int Height)? screen, ILogSink log, TextWriter errors)
    {
        system.HandBackLargeBlocks();
        var contentRoot = AppContext.BaseDirectory;
        // Set before the sound device opens, because raylib logs while it starts up.
        Raylib.SetTraceLogLevel(DebugSwitch.IsOn ? TraceLogLevel.Info : TraceLogLevel.None);
        using var audio = RaylibAudioDevice.Open(contentRoot, log, quietSystemLibraries: !DebugSwitch.IsOn);
        var keys = new KeyPresses();
        using var input = new RaylibInput(system.OpenRawClicks(Environment.GetEnvironmentVariable), keys);
        var application = new ApplicationControl(options.Classroom);
        var folders = system.Folders;
        var settings = SettingsLocation.OpenStore(options.SettingsPath, folders, log);
        // The store is disposed at the end if its type supports that; using accepts the null it
        // gets otherwise.
        using var settingsToFinish = settings as IDisposable;
        var fonts = FontSet.Load(GameFont.PathIn(contentRoot), log);
        var platform = new PlatformServices(input, audio, settings, new NetworkStatus(options.Offline), new UrlOpener(system.Links), application, log, new FontTextWidths(fonts.Face));
        var game = HangarLineGame.Create(platform, new GameOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            AdsFailAll = options.AdsFail,
            Autoplay = options.Autoplay,
            HelpingHand = !options.NoHelpingHand,
            Classroom = options.Classroom,
            Language = options.Language,
            SystemLanguages = system.UserLanguages(Environment.GetEnvironmentVariable),
        });
        game.Audio.Muted = options.Mute;

        if (RedrawSwitch.AmbientFramesPerSecond is { } ambientRate)
        {
            game.AmbientFramesPerSecond = ambientRate;
        }

        // Set before the window exists, so a close request finds a handler from the first frame
        // on.
        application.CloseButtonHandler = () => HangarLineGame.CloseRequested(game);
        using var window = GameWindow.Open(options, screen, contentRoot, log, out var windowProblem, out var sizeRefused);
        // Returning here still disposes the settings store, the input and the sound device.
        if (window is null)
        {
            // A size refused was asked for on the command line, where its line is read; a window that cannot open at all is shown.
            if (sizeRefused)
            {
                errors.WriteLine(windowProblem);
                return ExitUsage;
            }

            system.SayCannotShow(windowProblem!, errors);
            return ExitFailure;
        }

        var textures = new SpriteTextures(contentRoot, log);
        // Stands below the window check because raylib can make textures only once a window has
        // its graphics context.
        using var renderer = new RaylibRenderer(textures, new TextDrawer(fonts), KeptPictureFor(system), !RedrawSwitch.WholeWindow);
        // Uses the size the window really has, which need not be the one in the options, and does
        // so before the first scene opens.
        game.Camera.SetWindowSize(window.Width, window.Height);
        ScenePreparation.PrepareArtOfEachScene(game, textures);
        HangarLineGame.Open(game, options.Scene);
        // Stays null without a folder; the parser has already refused an interval or an area given
        // without one.
        var screenshots = options.ScreenshotDirectory is { } folder
            ? new ScreenshotWriter(folder, new ScreenshotSchedule(options.ScreenshotEvery, options.Speed), log, options.ScreenshotArea)
            : null;
        using var report = OpenFrameReport(options.FrameReportPath, log);
        using var pictureKey = new PictureKey(keys, folders, audio, log, () => DateTime.Now);
        using var exposure = system.WatchExposure(Environment.GetEnvironmentVariable);
        var controls = new DesktopControls(new ProgramKeys(keys, window, application, game, options.Classroom), new AwayPause(audio, log), pictureKey, input, application, exposure);
        // Runs until the frame limit is reached, or until the game is closed when Frames is null;
        // the cleanup follows once it returns.
        new FrameLoop(game, new FrameClock(options.Speed), window, renderer, textures, audio, input, keys, screenshots, controls).WithReport(report).Run(options.Frames);
        return ExitOk;
    }

    /// <summary>The window's own back buffer where the system can show it in parts, else a texture shown whole.</summary>
    private static IKeptPicture KeptPictureFor(IDesktopSystem system) =>
        !RedrawSwitch.WholeWindow && !RedrawSwitch.KeptTexture && system.OpenPartsCopy() is { } parts ? new BackBufferPicture(parts) : new KeptPicture();

    /// <summary>
    /// A report that cannot be opened at this stage costs only a warning and the game goes on,
    /// unlike a path refused by the check in Run.
    /// </summary>
    private static FrameReport? OpenFrameReport(string? path, ILogSink log)
    {
        if (path is null)
        {
            return null;
        }

        var report = FrameReport.Open(path, log, out var problem);
        if (problem is not null)
        {
            log.Write(LogLevel.Warning, problem);
        }

        return report;
    }
}

