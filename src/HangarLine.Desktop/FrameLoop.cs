using HangarLine.Desktop.Audio;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Desktop.Services;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using Raylib_cs;

namespace HangarLine.Desktop;

/// <summary>
/// The frames: the program's own keys, then one game frame drawn into the window. While the player is
/// away from the window no game frame runs and the sound is paused (see <see cref="AwayPause"/>); the
/// game's clock and time scale are left alone.
/// </summary>
internal sealed class FrameLoop
{
    private readonly GameRuntime game;
    private readonly GameWindow window;
    private readonly RaylibRenderer renderer;
    private readonly IProgramAudio audio;
    private readonly ApplicationControl application;
    private readonly ScreenshotWriter? screenshots;
    private readonly ProgramKeys programKeys;
    private readonly AwayPause away;
    private readonly PictureKey pictureKey;
    private readonly RaylibInput input;

    public FrameLoop(GameRuntime game, GameWindow window, RaylibRenderer renderer, IProgramAudio audio, ApplicationControl application, ScreenshotWriter? screenshots, ProgramKeys programKeys, AwayPause away, PictureKey pictureKey, RaylibInput input)
    {
        this.game = game;
        this.window = window;
        this.renderer = renderer;
        this.audio = audio;
        this.application = application;
        this.screenshots = screenshots;
        this.programKeys = programKeys;
        this.away = away;
        this.pictureKey = pictureKey;
        this.input = input;
    }

    /// <summary>Runs until the game quits, or until <paramref name="frameLimit"/> game frames have been shown.</summary>
    public void Run(int? frameLimit)
    {
        long frames = 0;
        while (!application.QuitRequested && (frameLimit is not { } limit || frames < limit))
        {
            programKeys.Handle();
            var playing = away.TryStartFrame(window.IsMinimized, window.IsFocused, Raylib.GetFrameTime(), out var seconds);
            Raylib.BeginDrawing();
            game.Camera.SetWindowSize(window.Width, window.Height);
            if (playing)
            {
                audio.Update();
                game.Step(seconds, renderer);
                frames++;
                screenshots?.AfterDrawing(frames, game.Scenes.ActiveScene);
            }
            else
            {
                // A window in the background still shows the game as it stands; a minimised one shows nothing.
                input.ForgetRawClicks();
                if (!window.IsMinimized)
                {
                    game.Redraw(renderer);
                }
            }

            pictureKey.BeforeShowing();
            Raylib.EndDrawing();
            pictureKey.AfterShowing();
        }
    }
}
