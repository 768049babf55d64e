using System.Numerics;
using HangarLine.Ads;
using HangarLine.Ads.House;
using HangarLine.Ads.Panel;
using HangarLine.Engine.Core;
using HangarLine.Engine.Hosting;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Platform;

namespace HangarLine.Tests.Ads;

/// <summary>The real game headless, on the ads test panel or on a scene holding only a facade, played with the scripted pointer.</summary>
internal sealed class AdsGame
{
    public const string FacadeOnlyScene = "Facade only";

    private AdsGame(HeadlessHost host)
    {
        Host = host;
        Host.Step();
        Network = Game.FindBehaviour<HouseAdNetwork>()!;
    }

    public HeadlessHost Host { get; }

    public GameRuntime Game => Host.Game;

    public HouseAdNetwork Network { get; }

    public MobAdsNetwork Facade => MobAdsNetwork.instance!;

    public IEnumerable<string> Log => Host.Log.Messages;

    /// <summary>The game on the ads test panel, as <c>--scene ads-test</c> opens it.</summary>
    public static AdsGame OnTestPanel(MemorySettingsStore? settings = null, GameOptions? options = null) =>
        new(GameHarness.Start(AdsTestScene.Name, settings: settings, options: options));

    /// <summary>The game on a scene with nothing but a facade, set up as the test needs.</summary>
    public static AdsGame WithFacade(Action<MobAdsNetwork> setUp)
    {
        var host = new HeadlessHost(1, platform =>
        {
            var game = HangarLineGame.Create(platform, new GameOptions { Seed = 1 });
            game.Scenes.Register(FacadeOnlyScene, g =>
            {
                var facade = new MobAdsNetwork();
                setUp(facade);
                g.CreateObject("MobAdsNetwork").AddComponent(facade);
            });
            return game;
        });
        host.Renderer.Recording = true;
        host.Game.LoadSceneNow(FacadeOnlyScene);
        return new AdsGame(host);
    }

    /// <summary>Starts the ads and runs until the network has started and every first load has answered.</summary>
    public void StartAds()
    {
        Facade.InitializeAds();
        Run(1);
    }

    public void Run(float seconds) => Host.Run(seconds);

    /// <summary>Presses and releases the pointer on the middle of an interface element, a frame each.</summary>
    public void Click(string name)
    {
        Host.Pointer.Press(CentreOf(name));
        Host.Step();
        Host.Pointer.Release();
        Host.Step();
    }

    public Vector2 CentreOf(string name) => RectOf(name).Center;

    /// <summary>Where an element is drawn: in the window for a full-window canvas, else in the letterboxed view.</summary>
    public PixelRect RectOf(string name)
    {
        var o = Game.Find(name)!;
        var canvas = o;
        while (canvas.GetComponent<Canvas>() is null)
        {
            canvas = canvas.Parent!;
        }

        var window = new PixelRect(0, 0, Game.Camera.WindowSize.X, Game.Camera.WindowSize.Y);
        var reference = canvas.GetComponent<Canvas>()!.FullWindow ? window : Game.Camera.Viewport;
        return o.GetComponent<UiElement>()!.ScreenRect(reference);
    }

    public string TextOf(string name) => Game.Find(name)!.GetComponent<Text>()!.Value;

    public bool IsShown(string name) => Game.Find(name)!.ActiveInHierarchy;

    public int Count(string line) => Host.Log.Count(line);

    public LogLevel LevelOf(string line) => Host.Log.Lines.First(l => l.Message == line).Level;
}
