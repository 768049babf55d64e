using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Melting;
using HangarLine.Words;

namespace HangarLine.Stations.EngineTest;

/// <summary>
/// The engine test bench: two engines on their stands, each with its fan in front and a socket on its
/// stand, their switches on the desk below, the lever and its gauge on the right and the throttle beside
/// them, shown while an engine runs. The plugs wait off the view on the left, on their cables.
/// </summary>
public static class EngineTestScene
{
    /// <summary>The middle of each engine's fan, in test order.</summary>
    public static readonly Vector3[] Engines = [new(-2.4f, 1.7f, 0), new(2.6f, 1.7f, 0)];

    /// <summary>The sockets on the engines' stands and the switches on the desk, below each engine.</summary>
    public const float SocketY = -0.45f;

    public const float SwitchY = -2.9f;

    public static readonly Vector3 LeverAt = new(5.4f, -2.4f, 0);
    public static readonly Vector3 GaugeAt = new(5.5f, 1.3f, 0);

    /// <summary>The throttle's track, and the lowest (idle) and highest (full power) places of its handle.</summary>
    public const float ThrottleX = 7.7f;
    public const float ThrottleMinY = -2.4f;
    public const float ThrottleMaxY = 1.2f;

    /// <summary>The fans' speed at idle and at full power, in degrees a second.</summary>
    public const float IdleSpeed = 150f;
    public const float MaxSpeed = 900f;

    /// <summary>Seconds the engine runs at full power before the throttle is to come down.</summary>
    public const float FullPowerPause = 2f;

    /// <summary>Where the plugs wait for their turn, off the view on the left.</summary>
    public static readonly Vector3 PlugsStart = new(-11f, -1.96f, 0);

    /// <summary>A plug, big enough for a child's finger.</summary>
    public static readonly Vector2 PlugSize = new(1.2f, 1.2f);

    private static readonly Vector2 SocketSize = new(1.4f, 1.4f);

    /// <summary>The cable hanging from a plug's foot, down past the desk and the bottom of any window.</summary>
    private static readonly Vector2 CableSize = new(1.2f, 6.4f);

    private static readonly Vector2 LeverSize = new(1f, 1.6f);
    private static readonly Vector2 SwitchSize = new(1.1f, 1.1f);
    private static readonly Vector2 HandleSize = new(1.5f, 1.15f);

    private const int StandOrder = 1;
    private const int EngineOrder = 2;
    private const int FanOrder = 3;
    private const int SocketOrder = 4;
    private const int MachineOrder = 5;
    private const int PlugOrder = 7;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the engine testing station, what the child does there; a child reads it, so keep it short.
        var (_, hint, nextButton) = StationSceneKit.Open(game, EngineTestStation.Scene, new Vector3(0, 0, -10), new Phrase("Plug in, then test each engine!"), hintBottomLeft: false);
        SceneDressing.AddRoomBackdrop(game, EngineTestArt.Bench, EngineTestStation.Scene.Aspect);
        var script = game.CreateObject("EngineTestManager").AddComponent(new EngineTestingScript
        {
            handleMinY = ThrottleMinY,
            handleMaxY = ThrottleMaxY,
            idleSpeed = IdleSpeed,
            maxSpeed = MaxSpeed,
            delayTime = FullPowerPause,
            switchSound = EngineTestSounds.EngineSwitchClick,
            leverSound = MeltingSounds.LeverThunk,
            completeSound = EngineTestSounds.PlugSnap,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });

        var plugHints = new List<SceneObject>();
        var switchHints = new List<SceneObject>();
        for (var i = 0; i < Engines.Length; i++)
        {
            var at = Engines[i];
            var colour = EngineTestArt.PlugColours[i];
            StationSceneKit.AddSprite(game, "Engine Stand", EngineTestArt.Stand, new Vector2(1.1f, 2.2f), new Vector3(at.X, -0.3f, 0), StandOrder);
            StationSceneKit.AddSprite(game, "Engine", EngineTestArt.Engine, new Vector2(3f, 3f), at, EngineOrder);
            script.engineFan.Add(StationSceneKit.AddSprite(game, "Fan", EngineTestArt.Fan, new Vector2(3.4f, 3.4f), at, FanOrder));

            var socket = new Vector3(at.X, SocketY, 0);
            script.plugArea.Add(StationSceneKit.AddSprite(game, "Socket", colour.Socket, SocketSize, socket, SocketOrder, withCollider: true));
            script.plugs.Add(AddPlug(game, colour.Plug));
            plugHints.Add(HintMarkers.Add(game, "Plug Hint", socket - new Vector3(SocketSize.X / 2 + 0.1f, 0, 0), degrees: 90f));

            var switchAt = new Vector3(at.X, SwitchY, 0);
            var engineSwitch = StationSceneKit.AddSprite(game, "Switch", EngineTestArt.Switch, SwitchSize, switchAt, MachineOrder, withCollider: true);
            engineSwitch.LocalRotation = EngineTestingScript.SwitchOffTurn;
            script.switches.Add(engineSwitch);
            switchHints.Add(HintMarkers.Add(game, "Switch Hint", switchAt + new Vector3(0, SwitchSize.Y / 2 + 0.1f, 0)));
        }

        AddLeverAndGauge(game, script);
        var leverHint = LeverHint(game);
        script.indicator.AddRange(plugHints);
        script.indicator.Add(leverHint);
        script.indicator.AddRange(switchHints);
        script.indicator.Add(LeverHint(game));
        AddThrottle(game, script);
        script.engineSound = AddEngineSound(game);
    }

    /// <summary>A plug on its curly cable, waiting off the view, with its idle bob and its shadow for when it is held.</summary>
    private static SceneObject AddPlug(GameRuntime game, Sprite art)
    {
        var plug = StationSceneKit.AddSprite(game, "Plug", art, PlugSize, PlugsStart, PlugOrder, withCollider: true);
        HeldLook.AddShadow(game, plug);
        StationSceneKit.AddSprite(game, "Cable", EngineTestArt.Cable, CableSize, new Vector3(-CableSize.X / 2 + 0.1f, -PlugSize.Y * 0.4f - CableSize.Y / 2, 0), PlugOrder - 1, parent: plug);
        plug.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.07f, 1.2f) { Enabled = false });
        return plug;
    }

    private static void AddLeverAndGauge(GameRuntime game, EngineTestingScript script)
    {
        StationSceneKit.AddSprite(game, "Lever Base", EngineTestArt.LeverBase, new Vector2(1.2f, 0.9f), LeverAt, MachineOrder - 1);
        script.lever = StationSceneKit.AddSprite(game, "Lever", EngineTestArt.Lever, LeverSize, LeverAt, MachineOrder, withCollider: true);
        StationSceneKit.AddSprite(game, "Gauge", EngineTestArt.Gauge, new Vector2(1.8f, 1.8f), GaugeAt, MachineOrder);
        var needle = StationSceneKit.AddSprite(game, "Needle", ShellArt.GaugeNeedle, new Vector2(1.4f, 1.4f), GaugeAt, MachineOrder + 1);
        needle.AddComponent(new AnimationComponent(AnimationKind.Swing, 60f, 1.3f)).Enabled = false;
        script.needle = needle;
    }

    private static SceneObject LeverHint(GameRuntime game) =>
        HintMarkers.Add(game, "Lever Hint", LeverAt + new Vector3(0, LeverSize.Y / 2 + 0.1f, 0));

    /// <summary>The throttle's track and its handle at idle, both hidden until an engine runs, and its two hints: up, then down.</summary>
    private static void AddThrottle(GameRuntime game, EngineTestingScript script)
    {
        var middle = (ThrottleMinY + ThrottleMaxY) / 2;
        script.bar = StationSceneKit.AddSprite(game, "Throttle Bar", EngineTestArt.ThrottleBar, new Vector2(0.7f, ThrottleMaxY - ThrottleMinY + 1.1f), new Vector3(ThrottleX, middle, 0), MachineOrder);
        script.bar.SetActive(false);
        var handle = StationSceneKit.AddSprite(game, EngineTestingScript.ThrottleName, EngineTestArt.ThrottleHandle, HandleSize, new Vector3(ThrottleX, ThrottleMinY, 0), PlugOrder, withCollider: true);
        HeldLook.AddShadow(game, handle);
        handle.SetActive(false);
        script.throttle = handle;
        script.throttleIndicator.Add(HintMarkers.Add(game, "Throttle Up Hint", new Vector3(ThrottleX - HandleSize.X / 2 - 0.3f, ThrottleMaxY - 0.4f, 0), degrees: 180f));
        script.throttleIndicator.Add(HintMarkers.Add(game, "Throttle Down Hint", new Vector3(ThrottleX - HandleSize.X / 2 - 0.3f, ThrottleMinY + 0.4f, 0)));
    }

    /// <summary>The engines' hum sits under the switches and the music: about 8 dB below the clip's own level.</summary>
    private const float HumVolume = 0.4f;

    private static AudioSource AddEngineSound(GameRuntime game) =>
        game.CreateObject("Engine Sound").AddComponent(new AudioSource
        {
            Clip = EngineTestSounds.EngineHum,
            Loop = true,
            Volume = HumVolume,
            Pitch = EngineTestingScript.StoppedPitch,
        });
}
