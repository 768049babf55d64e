using HangarLine.Desktop.Rendering;
using HangarLine.Desktop.Screenshots;
using HangarLine.Engine.Core;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// Whether the program's next frame may rest: no input came, no art is on its way, no screenshot is due
/// and nothing in the game moves or is due within the frame.
/// </summary>
internal sealed class RestGate
{
    private readonly GameRuntime game;
    private readonly InputActivity input;
    private readonly SpriteTextures textures;
    private readonly ScreenshotWriter? screenshots;

    public RestGate(GameRuntime game, InputActivity input, SpriteTextures textures, ScreenshotWriter? screenshots)
    {
        this.game = game;
        this.input = input;
        this.textures = textures;
        this.screenshots = screenshots;
    }

    /// <summary>True when frame number <paramref name="frame"/>, of <paramref name="seconds"/>, may rest.</summary>
    public bool MayRest(float seconds, long frame) =>
        !input.Arrived && !textures.IsBusy && screenshots?.IsDue(frame, game.Scenes.ActiveScene) != true && game.Awake.MayRest(seconds);
}
