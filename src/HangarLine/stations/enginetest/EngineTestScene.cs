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
/// them, shown while an engine runs. The plugs wait in the cable box on the desk's left end, their cables hanging
/// from its side.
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

    /// <summary>The cable box standing on the desk's left end, where the plugs wait for their turn, hidden.</summary>
    public static readonly Vector3 CableBoxAt = new(-7.75f, -0.5f, 0);

    /// <summary>Where the plugs wait for their turn: inside the cable box.</summary>
    public static readonly Vector3 PlugsStart = CableBoxAt;

    /// <summary>A plug, big enough for a child's finger.</summary>
    public static readonly Vector2 PlugSize = new(1.2f, 1.2f);

    private static readonly Vector2 SocketSize = new(1.4f, 1.4f);

    private static readonly Vector2 CableBoxSize = new(1.8f, 1.6f);

    /// <summary>Each plug's grommet on the cable box's side, in plug order, which its cable leaves sideways to the right.</summary>
    private static readonly Vector2[] Grommets = [new(0.64f, 0f), new(0.64f, -0.4f)];

    /// <summary>Where a cable goes into its plug: the middle of the plug's foot.</summary>
    public static readonly Vector2 PlugFoot = new(0, -0.48f);

    private static readonly Vector2 LeverSize = new(1f, 1.6f);
    private static readonly Vector2 SwitchSize = new(1.1f, 1.1f);
    private static readonly Vector2 HandleSize = new(1.5f, 1.15f);

    private const int StandOrder = 1;
    private const int EngineOrder = 2;
    private const int FanOrder = 3;
    private const int SocketOrder = 4;
    private const int MachineOrder = 5;
    // Each cable takes two orders of its own, its rim's and its core's, so the second is drawn over the first, outline and all.
    private const int CableOrder = 6;
    private const int PlugOrder = 10;
    private const int CableBoxOrder = 11;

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
            script.plugs.Add(AddPlug(game, colour.Plug, Grommets[i], CableOrder + 2 * i));
            plugHints.Add(HintMarkers.Add(game, "Plug Hint", socket - new Vector3(SocketSize.X / 2 + 0.1f, 0, 0), degrees: 90f));

            var switchAt = new Vector3(at.X, SwitchY, 0);
            var engineSwitch = StationSceneKit.AddSprite(game, "Switch", EngineTestArt.Switch, SwitchSize, switchAt, MachineOrder, withCollider: true);
            engineSwitch.LocalRotation = EngineTestingScript.SwitchOffTurn;
            script.switches.Add(engineSwitch);
            switchHints.Add(HintMarkers.Add(game, "Switch Hint", switchAt + new Vector3(0, SwitchSize.Y / 2 + 0.1f, 0)));
        }

        StationSceneKit.AddSprite(game, "Cable Box", EngineTestArt.CableBox, CableBoxSize, CableBoxAt, CableBoxOrder);
        AddLeverAndGauge(game, script);
        var leverHint = LeverHint(game);
        script.indicator.AddRange(plugHints);
        script.indicator.Add(leverHint);
        script.indicator.AddRange(switchHints);
        script.indicator.Add(LeverHint(game));
        AddThrottle(game, script);
        script.engineSound = AddEngineSound(game);
    }

    /// <summary>A plug waiting in the cable box, with its idle bob, its shadow for when it is held and its cable from the box's grommet.</summary>
    private static SceneObject AddPlug(GameRuntime game, Sprite art, Vector2 grommet, int cableOrder)
    {
        var plug = StationSceneKit.AddSprite(game, "Plug", art, PlugSize, PlugsStart, PlugOrder, withCollider: true);
        HeldLook.AddShadow(game, plug);
        plug.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.07f, 1.2f) { Enabled = false });
        HangingCable.Add(game, "Cable", EngineTestArt.CablePiece, new Vector2(CableBoxAt.X, CableBoxAt.Y) + grommet, Vector2.UnitX, plug, PlugFoot, cableOrder);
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

        // The hints lie in the throttle's own track, clear of the cabinet's plates: up to where full power is, then down to idle.
        script.throttleIndicator.Add(HintMarkers.Add(game, "Throttle Up Hint", new Vector3(ThrottleX, ThrottleMaxY + 0.1f, 0), degrees: 180f));
        script.throttleIndicator.Add(HintMarkers.Add(game, "Throttle Down Hint", new Vector3(ThrottleX, ThrottleMinY - 0.1f, 0)));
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
