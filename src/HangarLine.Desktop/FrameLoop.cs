using HangarLine.Desktop.Audio;
using HangarLine.Desktop.Input;
using HangarLine.Desktop.Pacing;
using HangarLine.Desktop.Platform;
using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Desktop.Services;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using Raylib_cs;

namespace HangarLine.Desktop;

/// <summary>
/// The frames, 60 a second: the program's own keys, then one game frame drawn into the window, or a
/// rested frame when nothing moves and no input came (the game's clocks run on, nothing is drawn and
/// the window keeps its picture). While the player is away from the window no game frame runs and the
/// sound is paused (see <see cref="AwayPause"/>); the game's clock and time scale are left alone. The
/// first frame after the player comes back is always drawn, and so is the window whenever the X server
/// says it was shown again or uncovered, the player away or not: without a compositor nothing else
/// would put its picture back.
/// </summary>
internal sealed class FrameLoop
{
    private readonly GameRuntime game;
    private readonly GameWindow window;
    private readonly RaylibRenderer renderer;
    private readonly IProgramAudio audio;
    private readonly ScreenshotWriter? screenshots;
    private readonly FrameClock clock;
    private readonly KeyPresses keys;
    private readonly InputActivity input;
    private readonly RestGate rest;
    private readonly SpriteTextures textures;
    private readonly DesktopControls controls;
    private FrameReport? report;

    public FrameLoop(GameRuntime game, FrameClock clock, GameWindow window, RaylibRenderer renderer, SpriteTextures textures, IProgramAudio audio, RaylibInput keysAndPointer, KeyPresses keys, ScreenshotWriter? screenshots, DesktopControls controls)
    {
        this.game = game;
        this.clock = clock;
        this.window = window;
        this.renderer = renderer;
        this.textures = textures;
        this.audio = audio;
        this.keys = keys;
        this.screenshots = screenshots;
        this.controls = controls;
        input = new InputActivity(keysAndPointer, keys);
        rest = new RestGate(game, input, renderer, screenshots);
    }

    /// <summary>Writes a line about every frame to the report.</summary>
    public FrameLoop WithReport(FrameReport? frameReport)
    {
        report = frameReport;
        return this;
    }

    /// <summary>Runs until the game quits, or until <paramref name="frameLimit"/> game frames, drawn or rested, have passed.</summary>
    public void Run(int? frameLimit)
    {
        long frames = 0;
        while (!controls.Application.QuitRequested && (frameLimit is not { } limit || frames < limit))
        {
            var seconds = clock.StartFrame();
            keys.Collect();
            controls.Keys.Handle();
            var repaint = controls.Exposure?.TakeRepaintRequest(window.IsFocused) == true;
            if (!controls.Away.TryStartFrame(window.IsMinimized, window.IsFocused, seconds, out var gameSeconds))
            {
                // Clicks elsewhere on the screen are not kept for the game's return. A window shown but left
                // (another one has the focus) is painted again when uncovered, without the game moving on.
                controls.Input.ForgetRawClicks();
                keys.Clear();
                if (repaint && !window.IsMinimized)
                {
                    Draw(0f, frames, wholeWindow: true);
                }
                else
                {
                    SleepAndPoll();
                }

                continue;
            }

            frames++;
            var drawn = repaint || controls.Away.CameBack || !rest.MayRest(gameSeconds, frames);
            var awake = drawn && report is not null ? rest.WhatKeepsAwake(frames) : AwakeReason.Nothing;
            if (drawn)
            {
                Draw(gameSeconds, frames, wholeWindow: repaint || controls.Away.CameBack);
            }
            else
            {
                game.Rest(gameSeconds);
                audio.Update();
                keys.Clear();
                SleepAndPoll();
            }

            report?.Write(frames, drawn, clock.SinceFrameStart - clock.SleptSeconds, clock.SleptSeconds,
                drawn ? textures.UploadedTextures : 0, drawn ? textures.UploadedPixels : 0, game.Scenes.ActiveScene,
                awake, game.RedrawnShare);
        }
    }

    private void Draw(float seconds, long frame, bool wholeWindow)
    {
        Raylib.BeginDrawing();
        audio.Update();
        game.Camera.SetWindowSize(window.Width, window.Height);
        game.Step(seconds, renderer);
        renderer.Present();
        screenshots?.AfterDrawing(frame, game.Scenes.ActiveScene);
        controls.Pictures.BeforeShowing();
        renderer.Show(wholeWindow);
        controls.Pictures.AfterShowing();
        keys.Clear();
        input.Look();

        // Events that came with the picture wait for the next frame as they are; otherwise a fresh look
        // after the frame's sleep lets the next frame answer what came meanwhile.
        if (input.Arrived)
        {
            clock.SleepRestOfFrame();
        }
        else
        {
            SleepAndPoll();
        }
    }

    private void SleepAndPoll()
    {
        clock.SleepRestOfFrame();
        Raylib.PollInputEvents();
        input.Look();
    }
}

/// <summary>
/// What the program itself answers around the game's frames: its keys, the player being away, F12 pictures,
/// quitting, and the window to be painted again when the X server asks.
/// </summary>
internal sealed record DesktopControls(ProgramKeys Keys, AwayPause Away, PictureKey Pictures, RaylibInput Input, ApplicationControl Application, IWindowExposure? Exposure = null);
