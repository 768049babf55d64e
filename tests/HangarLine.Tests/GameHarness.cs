using HangarLine.Engine.Hosting;
using HangarLine.Tests.Desktop;

namespace HangarLine.Tests;

/// <summary>Starts the real game headless on a scene, as the program would, with everything in memory and text measured in the game's font.</summary>
public static class GameHarness
{
    public static HeadlessHost Start(string scene, int seed = 1, MemorySettingsStore? settings = null, GameOptions? options = null, float width = 1280, float height = 720)
    {
        var host = new HeadlessHost(seed, platform => HangarLineGame.Create(platform, options ?? new GameOptions { Seed = seed }), settings, width, height, GameFace.Widths);
        host.Renderer.Recording = true;
        host.Game.LoadSceneNow(scene);
        return host;
    }
}
