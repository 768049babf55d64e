using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Shell;
using HangarLine.Shell.Flow;
using HangarLine.Shell.Menu;
using HangarLine.Shell.PopUps;
using HangarLine.Stations.Jigsaw;

namespace HangarLine.Tests.Shell;

/// <summary>Starts the shell's scenes headless and plays them as a child would: clicks on what is drawn, frames on the fake clock.</summary>
internal static class ShellHost
{
    public static readonly string Menu = MenuStation.Scene.Name;
    public static readonly string Jigsaw = JigsawStation.Scene.Name;

    /// <summary>Frames of this length add up exactly, so the menu's 1.5 + 2 + 1 seconds of tweens end on a known frame.</summary>
    public const float QuarterSecond = 0.25f;

    /// <summary>The menu of an installation that has shown its privacy note before and has been rated, so nothing pops up.</summary>
    public static HeadlessHost StartMenu(MemorySettingsStore? settings = null, bool online = true) =>
        Start(Menu, settings ?? Settings(("AdsPopUp", 1), ("IsWeRated", 1)), online);

    public static HeadlessHost Start(string scene, MemorySettingsStore? settings = null, bool online = true, GameOptions? options = null)
    {
        var host = GameHarness.Start(scene, settings: settings, options: options);
        host.Network.Reachability = online ? Engine.Platform.NetworkReachability.LocalArea : Engine.Platform.NetworkReachability.NotReachable;
        return host;
    }

    /// <summary>A run that opens on the loading screen leading to a scene number.</summary>
    public static HeadlessHost StartLoading(int sceneNumber, bool online = true)
    {
        var host = Start(Line.LoadingSceneName, online: online);
        LoadingScene.SceneNumber = sceneNumber;
        return host;
    }

    public static MemorySettingsStore Settings(params (string Key, int Value)[] values)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in values)
        {
            store.Values[key] = value;
        }

        return store;
    }

    public static T Find<T>(this HeadlessHost host) where T : Behaviour => host.Game.FindBehaviour<T>()!;

    public static SceneObject Object(this HeadlessHost host, string name) => host.Game.Find(name)!;

    /// <summary>Presses on the middle of an interface element as it is drawn, and lets go, one frame each.</summary>
    public static void Click(this HeadlessHost host, SceneObject element)
    {
        host.Pointer.Press(ScreenRect(host, element).Center);
        host.Step();
        host.Pointer.Release();
        host.Step();
    }

    public static PixelRect ScreenRect(HeadlessHost host, SceneObject element)
    {
        var canvas = element;
        while (canvas.GetComponent<Canvas>() is null)
        {
            canvas = canvas.Parent!;
        }

        var camera = host.Game.Camera;
        var reference = canvas.GetComponent<Canvas>()!.FullWindow ? new PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y) : camera.Viewport;
        return element.GetComponent<UiElement>()!.ScreenRect(reference);
    }

    public static void Frames(this HeadlessHost host, int count, float seconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            host.Step(seconds);
        }
    }

    /// <summary>Runs the menu's opening until the play button can be pressed.</summary>
    public static void FinishOpening(this HeadlessHost host) => host.Frames(18, QuarterSecond);

    public static SceneObject PlayButton(this HeadlessHost host) => host.Find<MainMenuScript>().playButton!;

    public static string ActiveScene(this HeadlessHost host) => host.Game.Scenes.ActiveScene;
}
