using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Engine.Core;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// Whether the program's next frame may rest: no input came, no art or letters are on their way, no screenshot is due
/// and nothing in the game moves or is due within the frame.
/// </summary>
internal sealed class RestGate
{
    private readonly GameRuntime game;
    private readonly InputActivity input;
    private readonly RaylibRenderer renderer;
    private readonly ScreenshotWriter? screenshots;

    public RestGate(GameRuntime game, InputActivity input, RaylibRenderer renderer, ScreenshotWriter? screenshots)
    {
        this.game = game;
        this.input = input;
        this.renderer = renderer;
        this.screenshots = screenshots;
    }

    /// <summary>True when frame number <paramref name="frame"/>, of <paramref name="seconds"/>, may rest.</summary>
    public bool MayRest(float seconds, long frame) =>
        !input.Arrived && !renderer.ArtOnItsWay && !ScreenshotDue(frame) && game.Awake.MayRest(seconds);

    /// <summary>What keeps frame number <paramref name="frame"/> from resting, as the frame report names it.</summary>
    public AwakeReason WhatKeepsAwake(long frame) =>
        input.Arrived ? Input : renderer.ArtOnItsWay ? ArtOnItsWay : ScreenshotDue(frame) ? Screenshot : game.Awake.WhatKeepsAwake();

    private bool ScreenshotDue(long frame) => screenshots?.IsDue(frame, game.Scenes.ActiveScene) == true;

    private static readonly AwakeReason Input = new("input", "");
    private static readonly AwakeReason ArtOnItsWay = new("art", "");
    private static readonly AwakeReason Screenshot = new("screenshot", "");
}
