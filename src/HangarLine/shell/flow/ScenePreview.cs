using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;

namespace HangarLine.Shell.Flow;

/// <summary>
/// A scene built in a game of its own, never run or shown, for a window of the game's size: the program
/// looks at it to have the scene's pictures drawn and on the graphics card before the scene opens.
/// </summary>
public static class ScenePreview
{
    /// <summary>The game apart holding the built scene; the game running on this thread stays <paramref name="game"/>.</summary>
    public static GameRuntime Build(GameRuntime game, string sceneName)
    {
        var window = game.Camera.WindowSize;
        var preview = new HeadlessHost(createGame: platform => new GameRuntime(platform, seed: 1), width: window.X, height: window.Y).Game;
        try
        {
            Line.Register(preview.Scenes);
            preview.Camera.Aspect = Line.At(Line.NumberOf(sceneName))?.Aspect ?? LoadingScene.Aspect;
            preview.LoadSceneNow(sceneName);
        }
        finally
        {
            game.MakeCurrent();
        }

        return preview;
    }
}
