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
using HangarLine.Words;

namespace HangarLine.Stations.Melting;

/// <summary>
/// The metal melting station's scene, a hall two views wide: on the left the crane hanging from the
/// ceiling beam over the shelf of scrap, the pot over its fires and the lever desk; in the middle the
/// pipe to the mixture machine and its panel, seen from x = 7.15; on the right the valve over the truck,
/// seen from x = 13.528.
/// </summary>
public static class MeltingScene
{
    public static readonly Vector3 CameraStart = new(0, 0, -10);

    /// <summary>Where the crane turns, and how far below it the hook hangs.</summary>
    public static readonly Vector3 CranePivot = new(1.6f, 4.4f, 0);
    /// <summary>The fire's, the boiling's and the grinder's volume: under the taps, the levers and the music.</summary>
    public const float MachineVolume = 0.35f;

    public const float HookDrop = 4f;
    public const float ClawAngle = 40f;

    public static readonly Vector2 PieceSize = new(0.8f, 0.7f);

    /// <summary>The pieces on the shelf, the head first where the swung-out hook holds it.</summary>
    public static readonly float[] PiecesX = [-0.24f, -1.14f, -2.04f];
    public const float PiecesY = 1.12f;

    public static readonly Vector3 PotAt = new(2.5f, -2.3f, 0);
    public static readonly Vector3 LeverAt = new(-1.2f, -2.55f, 0);
    public static readonly Vector3 MixerAt = new(10.2f, -1.5f, 0);
    public static readonly Vector3 PanelAt = new(10.2f, -1.75f, 0);
    public static readonly Vector3 ValveAt = new(13.2f, -0.3f, 0);
    public static readonly Vector3 TruckAt = new(16f, -2.75f, 0);

    private static readonly Vector2 LeverSize = new(1f, 1.6f);
    private static readonly Vector2 PotSize = new(2.8f, 1.8f);
    private static readonly Vector2 PanelSize = new(1.3f, 1.1f);
    private static readonly Vector2 ValveSize = new(1.1f, 1.1f);

    // Drawing order within the default layer: pipes and flames, the pot's inside, pieces, the pot's front and the machines, the crane.
    private const int PipeOrder = 0;
    private const int FlameOrder = 1;
    private const int MachineOrder = 2;
    private const int PotOrder = 3;
    private const int PotFrontOrder = 5;
    private const int PieceOrder = 6;
    private const int CraneOrder = 8;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the melting station, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, MeltingStation.Scene, CameraStart, new Phrase("Melt the metal!"));
        SceneDressing.AddBackdropTiles(game, MeltingArt.Hall, MeltingStation.Scene.Aspect, CameraStart.X);
        var fill = StationSceneKit.AddFillBar(game, canvas);
        fill.Owner.Parent!.SetActive(false);

        var script = game.CreateObject("MetalMeltingManager").AddComponent(new MetalMeltingScript
        {
            clawAngle = ClawAngle,
            delayTime = 2.5f,
            delayTimeForTar = 2.5f,
            fillDelayTime = 2f,
            clawSound = MeltingSounds.CraneMotor,
            putSound = MeltingSounds.PotSplash,
            leverSound = MeltingSounds.LeverThunk,
            pouringSound = MeltingSounds.MeltPour,
            valveSound = MeltingSounds.ValveSqueak,
            completeSound = GameSounds.PlacementChime,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, PotAt),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(MetalMeltingScript.TruckView.X, -5.5f, 0)),
            button = nextButton,
            hint = hint,
            bar = fill.Owner.Parent,
            barFill = fill.Owner,
        });

        AddCrane(game, script);
        AddPot(game, script);
        AddLever(game, script);
        AddMixer(game, script);
        AddTruck(game, script);
        RoomFixture.ShowWholeRoomPastView(game);
    }

    private static void AddCrane(GameRuntime game, MetalMeltingScript script)
    {
        // The crane turns about its motor on the beam; its picture and tap box hang below it down to the hook.
        var crane = game.CreateObject("Claw Machine");
        crane.Position = CranePivot;
        crane.AddComponent(new SpriteRenderer(MeltingArt.Crane, new Vector2(1.6f, 5f)) { SortingOrder = CraneOrder, Offset = new Vector2(0, -1.7f) });
        crane.AddComponent(new Engine.Physics.BoxCollider2D(new Vector2(1.4f, 4.6f), new Vector2(0, -2f)));
        script.clawMachine = crane;
        script.hook = StationSceneKit.AddSprite(game, "Hook", MeltingArt.Hook, new Vector2(0.8f), new Vector3(0, -HookDrop, 0), CraneOrder + 1, parent: crane);
        script.indicator.Add(HintMarkers.Add(game, "Claw Indicator", new Vector3(2.45f, 2.2f, 0), degrees: -90f, shown: true));

        for (var i = 0; i < PiecesX.Length; i++)
        {
            var piece = StationSceneKit.AddSprite(game, $"Metal {i + 1}", MeltingArt.Pieces[i % MeltingArt.Pieces.Length], PieceSize, new Vector3(PiecesX[i], PiecesY, 0), PieceOrder);
            script.metal.Add(piece);
        }
    }

    private static void AddPot(GameRuntime game, MetalMeltingScript script)
    {
        var pot = StationSceneKit.AddSprite(game, "Pot", MeltingArt.PotBack, PotSize, PotAt, PotOrder);
        StationSceneKit.AddSprite(game, "Pot Front", MeltingArt.PotFront, PotSize, PotAt, PotFrontOrder);
        script.pot = pot;
        script.fireSound = pot.AddComponent(new AudioSource { Clip = MeltingSounds.FireWhoosh, Loop = true, Volume = MachineVolume });
        script.boilSound = AddLoop(game, "Boiling", PotAt, MeltingSounds.Boiling);
        script.steamPS = SceneDressing.AddEffect(game, "steamPS", ShellEffects.Steam, PotAt + new Vector3(0, 1f, 0));

        foreach (var x in new[] { -0.7f, 0f, 0.7f })
        {
            var flame = StationSceneKit.AddSprite(game, "Fire", MeltingArt.Flame, new Vector2(0.55f, 0.75f), PotAt + new Vector3(x, -1.15f, 0), FlameOrder);
            flame.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.12f, 0.35f)).Enabled = false;
            flame.SetActive(false);
            script.fire.Add(flame);
        }

        StationSceneKit.AddSprite(game, "Melt Pipe", MeltingArt.MeltPipe, new Vector2(6.8f, 6.3f), new Vector3(7.2f, -0.15f, 0), PipeOrder);
        script.tarPS = SceneDressing.AddEffect(game, "tarPS", ShellEffects.MetalStream, new Vector3(MixerAt.X, 2.55f, 0));
    }

    private static void AddLever(GameRuntime game, MetalMeltingScript script)
    {
        script.lever = StationSceneKit.AddSprite(game, "Lever", MeltingArt.Lever, LeverSize, LeverAt, MachineOrder, withCollider: true);
        foreach (var y in new[] { -1.95f, -3.15f })
        {
            var dial = new Vector3(0.15f, y, 0);
            StationSceneKit.AddSprite(game, "Gauge", MeltingArt.Gauge, new Vector2(0.95f), dial, MachineOrder);
            var needle = StationSceneKit.AddSprite(game, "Needle", ShellArt.GaugeNeedle, new Vector2(0.8f), dial, MachineOrder + 1);
            needle.AddComponent(new AnimationComponent(AnimationKind.Swing, 55f, 1.1f)).Enabled = false;
            script.needle.Add(needle);
        }

        script.indicator.Add(HintMarkers.Add(game, "Lever Indicator", LeverAt + new Vector3(0, LeverSize.Y / 2 + 0.1f, 0)));
    }

    private static void AddMixer(GameRuntime game, MetalMeltingScript script)
    {
        StationSceneKit.AddSprite(game, "Mixture Machine", MeltingArt.Mixer, new Vector2(3f, 4.6f), MixerAt, MachineOrder);
        var panel = StationSceneKit.AddSprite(game, "Panel", MeltingArt.Panel, PanelSize, PanelAt, MachineOrder + 1, withCollider: true);
        panel.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.06f, 0.3f)).Enabled = false;
        script.panel = panel;
        script.grindingSound = AddLoop(game, "Grinding", MixerAt, MeltingSounds.Grinder);
        script.indicator.Add(HintMarkers.Add(game, "Panel Indicator", PanelAt + new Vector3(PanelSize.X / 2 + 0.1f, 0, 0), degrees: -90f));
    }

    private static void AddTruck(GameRuntime game, MetalMeltingScript script)
    {
        StationSceneKit.AddSprite(game, "Truck Pipe", MeltingArt.TruckPipe, new Vector2(4.1f, 1.3f), new Vector3(13.65f, -0.45f, 0), PipeOrder);
        script.valve = StationSceneKit.AddSprite(game, "Valve", MeltingArt.Valve, ValveSize, ValveAt, MachineOrder + 2, withCollider: true);
        script.indicator.Add(HintMarkers.Add(game, "Valve Indicator", ValveAt + new Vector3(0, ValveSize.Y / 2 + 0.1f, 0)));
        script.truck = TruckParts.Add(game, TruckAt, MachineOrder);
    }

    private static AudioSource AddLoop(GameRuntime game, string name, Vector3 at, AudioClip clip)
    {
        var o = game.CreateObject(name);
        o.Position = at;
        return o.AddComponent(new AudioSource { Clip = clip, Loop = true, Volume = MachineVolume });
    }
}
