using HangarLine.Desktop.Audio;
using HangarLine.Desktop.CommandLine;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Desktop.Services;
using HangarLine.Desktop.Text;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop;

/// <summary>One run of the game in a window: the machine's services around the game, then the frame loop.</summary>
internal static class DesktopSession
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Run(LaunchOptions options, ILogSink log, TextWriter errors)
    {
        var scene = options.Scene ?? HangarLineGame.FirstScene;
        if (!IsBuilt(scene))
        {
            errors.WriteLine($"Scene '{scene}' is not part of the game yet.");
            return ExitUsage;
        }

        if ((DisplayCheck.Problem(Environment.GetEnvironmentVariable) ?? DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY"))) is { } noDisplay)
        {
            errors.WriteLine(noDisplay);
            return ExitFailure;
        }

        var contentRoot = AppContext.BaseDirectory;
        Raylib.SetTraceLogLevel(DebugSwitch.IsOn ? TraceLogLevel.Info : TraceLogLevel.None);
        using var audio = RaylibAudioDevice.Open(contentRoot, log, quietSystemLibraries: !DebugSwitch.IsOn);
        audio.Muted = options.Mute;
        var application = new ApplicationControl();
        var settings = new SettingsFile(SettingsLocation.Resolve(options.SettingsPath, Environment.GetEnvironmentVariable), log);
        using var input = new RaylibInput(RawButtonEvents.Open(Environment.GetEnvironmentVariable("DISPLAY")));
        var platform = new PlatformServices(input, audio, settings, new NetworkStatus(options.Offline), new UrlOpener(), application, log);
        var game = HangarLineGame.Create(platform, new GameOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            AdsFailAll = options.AdsFail,
            Autoplay = options.Autoplay,
        });
        using var window = GameWindow.Open(options, contentRoot, log, out var windowProblem);
        if (window is null)
        {
            errors.WriteLine(windowProblem);
            return ExitFailure;
        }

        using var renderer = CreateRenderer(contentRoot, log, out var textures);
        ScenePreparation.PrepareArtOfEachScene(game, textures);
        game.Camera.SetWindowSize(window.Width, window.Height);
        game.LoadSceneNow(scene);
        var screenshots = options.ScreenshotDirectory is { } folder
            ? new ScreenshotWriter(folder, new ScreenshotSchedule(options.ScreenshotEvery), log)
            : null;
        RunFrames(game, window, renderer, audio, application, screenshots, options.Frames);
        return ExitOk;
    }

    /// <summary>Asks a game on in-memory services, before anything of the machine is opened.</summary>
    private static bool IsBuilt(string scene) =>
        new HeadlessHost(createGame: platform => HangarLineGame.Create(platform, new GameOptions())).Game.Scenes.Contains(scene);

    private static RaylibRenderer CreateRenderer(string contentRoot, ILogSink log, out SpriteTextures textures)
    {
        textures = new SpriteTextures(contentRoot, log);
        var text = new TextDrawer(FontSet.Load(FontLocator.FindBoldFont(), log));
        return new RaylibRenderer(textures, text);
    }

    /// <summary>
    /// The loop: keys of the program, then one game frame drawn into the window. While the window is
    /// minimised no game frame runs and the sound is paused; the game's clock is left alone.
    /// </summary>
    private static void RunFrames(GameRuntime game, GameWindow window, RaylibRenderer renderer, IProgramAudio audio,
        ApplicationControl application, ScreenshotWriter? screenshots, int? frameLimit)
    {
        long frames = 0;
        var paused = false;
        while (!application.QuitRequested && (frameLimit is not { } limit || frames < limit))
        {
            if (window.CloseButtonPressed)
            {
                application.PressCloseButton();
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                window.ToggleFullscreen();
            }

            if (Raylib.IsKeyPressed(KeyboardKey.M))
            {
                audio.Muted = !audio.Muted;
            }

            if (window.IsMinimized != paused)
            {
                paused = !paused;
                audio.SetPaused(paused);
            }

            Raylib.BeginDrawing();
            if (!paused)
            {
                audio.Update();
                game.Camera.SetWindowSize(window.Width, window.Height);
                game.Step(Raylib.GetFrameTime(), renderer);
                frames++;
                screenshots?.AfterDrawing(frames, game.Scenes.ActiveScene);
            }

            Raylib.EndDrawing();
        }
    }
}
