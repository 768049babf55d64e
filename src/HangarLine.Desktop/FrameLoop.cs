using HangarLine.Desktop.Audio;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Desktop.Services;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using Raylib_cs;

namespace HangarLine.Desktop;

/// <summary>
/// The frames: the program's own keys, then one game frame drawn into the window. While the window is
/// minimised no game frame runs and the sound is paused; the game's clock and time scale are left alone.
/// </summary>
internal sealed class FrameLoop
{
    private readonly GameRuntime game;
    private readonly GameWindow window;
    private readonly RaylibRenderer renderer;
    private readonly IProgramAudio audio;
    private readonly ApplicationControl application;
    private readonly ScreenshotWriter? screenshots;
    private bool minimized;

    public FrameLoop(GameRuntime game, GameWindow window, RaylibRenderer renderer, IProgramAudio audio, ApplicationControl application, ScreenshotWriter? screenshots)
    {
        this.game = game;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
        this.application = application;
        this.screenshots = screenshots;
    }

    /// <summary>Runs until the game quits, or until <paramref name="frameLimit"/> game frames have been shown.</summary>
    public void Run(int? frameLimit)
    {
        long frames = 0;
        while (!application.QuitRequested && (frameLimit is not { } limit || frames < limit))
        {
            HandleProgramKeys();
            FollowMinimizing();
            Raylib.BeginDrawing();
            if (!minimized)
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

    private void HandleProgramKeys()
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
    }

    private void FollowMinimizing()
    {
        if (window.IsMinimized != minimized)
        {
            minimized = !minimized;
            audio.SetPaused(minimized);
        }
    }
}
