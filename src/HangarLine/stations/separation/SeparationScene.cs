using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Separation;

/// <summary>
/// The material separation station's scene: the hall, the belt running from the left edge to the stopper
/// near x = 0.3, six items on it, the two bins on the wall at x = ±4, the magnet and the claw parked on the
/// ceiling rail, the control desk with the two levers and their gauges, the markers and the fill bar.
/// </summary>
public static class SeparationScene
{
    /// <summary>The belt's running surface.</summary>
    public const float BeltTop = -2f;

    public static readonly Vector2 ItemSize = new(0.9f, 0.8f);

    /// <summary>The items from the front of the belt to its back: their tags and where they lie, clear of the stopper.</summary>
    public static readonly (string Tag, float X)[] Items =
    [
        (ItemSeperationScript.SteelTag, -1.0f),
        (ItemSeperationScript.MetalTag, -2.4f),
        (ItemSeperationScript.MetalTag, -3.8f),
        (ItemSeperationScript.SteelTag, -5.2f),
        (ItemSeperationScript.MetalTag, -6.6f),
        (ItemSeperationScript.SteelTag, -8.0f),
    ];

    public const float ConveyerSpeed = 1.6f;

    private static readonly Vector3 BeltCentre = new(-3.95f, BeltTop - 0.25f, 0);
    private static readonly Vector2 BeltBox = new(10f, 0.5f);
    private static readonly Vector3 StopperAt = new(0.9f, BeltTop + 0.3f, 0);
    private static readonly Vector2 StopperSize = new(0.3f, 0.6f);
    private static readonly float[] GearsX = [-7.2f, -3.95f, -0.7f];
    private static readonly Vector3 RedLeverAt = new(2.2f, -3.45f, 0);
    private static readonly Vector3 BlueLeverAt = new(4.6f, -3.45f, 0);
    private static readonly Vector2 LeverSize = new(1f, 1.6f);
    private static readonly Vector3 RedGaugeAt = new(3.3f, -3.3f, 0);
    private static readonly Vector3 BlueGaugeAt = new(5.7f, -3.3f, 0);
    private static readonly Vector2 BinSize = new(1.9f, 1.5f);

    // The desk and the bins' wall hooks stand in the hall as pictures of their own, so the hall's backdrop can
    // be carried on past the view's edges in a wide window without repeating them.
    private static readonly Vector3 DeskAt = new(4.046f, -3.56f, 0);
    private static readonly Vector2 DeskSize = new(5.3f, 2.1f);
    private static readonly Vector3 HookAbove = new(0, 0.785f, 0);
    private static readonly Vector2 HookSize = new(1.4f, 0.7f);

    // Drawing order within the default layer: belt, items, gears and levers, bin backs, falling items, bin fronts, machines.
    private const int BeltOrder = 0;
    private const int ItemOrder = 1;
    private const int FrameOrder = 2;
    private const int BinBackOrder = 2;
    private const int BinFrontOrder = 4;
    private const int MachineOrder = 5;

    public static void Build(GameRuntime game)
    {
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, SeparationStation.Scene, Vector3.Zero, ItemSeperationScript.Hint);
        SceneDressing.AddBackdrop(game, SeparationArt.Hall, SeparationStation.Scene.Aspect);

        var script = game.CreateObject("ItemSeperationManager").AddComponent(new ItemSeperationScript
        {
            clawAngle = 30f,
            conveyerSpeed = ConveyerSpeed,
            fillDifference = 1f / Items.Length,
            fillDelay = 0.6f,
            leverSound = SeparationSounds.LeverClank,
            trashSound = SeparationSounds.BinDrop,
            clawSound = SeparationSounds.ClawClack,
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
            barFill = StationSceneKit.AddFillBar(game, canvas).Owner,
        });

        AddBelt(game, script);
        AddBins(game);
        AddMachines(game, script);
        AddDesk(game, script);
        AddItems(game, script);
    }

    private static void AddBelt(GameRuntime game, ItemSeperationScript script)
    {
        var belt = game.CreateObject("Conveyer");
        belt.Position = BeltCentre;
        belt.AddComponent(new SpriteRenderer(SeparationArt.Conveyor, new Vector2(10f, 2f)) { SortingOrder = BeltOrder, Offset = new Vector2(0, -0.65f) });
        belt.AddComponent(new BoxCollider2D(BeltBox) { Solid = true });
        belt.AddComponent(new SurfaceEffector2D());
        script.conveyer = belt;
        script.conveyerSound = belt.AddComponent(new AudioSource { Clip = SeparationSounds.BeltMotor, Loop = true, Volume = 0.45f });

        var stopper = StationSceneKit.AddSprite(game, "Stopper", SeparationArt.Stopper, StopperSize, StopperAt, FrameOrder);
        stopper.AddComponent(new BoxCollider2D(StopperSize) { Solid = true });
        script.stopper = stopper;

        foreach (var x in GearsX)
        {
            var gear = StationSceneKit.AddSprite(game, "Gear", SeparationArt.Gear, new Vector2(0.7f), new Vector3(x, BeltTop - 0.95f, 0), FrameOrder);
            gear.AddComponent(new AnimationComponent(AnimationKind.Spin, -220f, 1f)).Enabled = false;
            script.gears.Add(gear);
        }
    }

    private static void AddBins(GameRuntime game)
    {
        foreach (var (at, front, name) in new[]
                 {
                     (ItemSeperationScript.RightBin, SeparationArt.SteelBinFront, "Steel Bin"),
                     (ItemSeperationScript.LeftBin, SeparationArt.MetalBinFront, "Metal Bin"),
                 })
        {
            StationSceneKit.AddSprite(game, name + " Hook", SeparationArt.BinHook, HookSize, at + HookAbove, BeltOrder);
            StationSceneKit.AddSprite(game, name + " Back", SeparationArt.BinBack, BinSize, at, BinBackOrder);
            StationSceneKit.AddSprite(game, name, front, BinSize, at, BinFrontOrder);
        }
    }

    private static void AddMachines(GameRuntime game, ItemSeperationScript script)
    {
        // The magnet's face is 3 units below its origin; its arm reaches 4 units up, out of sight wherever it works.
        var magnet = AddHanging(game, "Magnet Machine", SeparationArt.MagnetMachine, new Vector2(1.8f, 7.05f), 4f, new Vector2(1.8f, 4.05f), -1.025f, ItemSeperationScript.MagnetHome);
        // The waves rest hidden behind the magnet's head and pulse out below its face while it works.
        var waves = StationSceneKit.AddSprite(game, "Magnet Waves", SeparationArt.MagnetWaves, new Vector2(1.4f, 0.5f), new Vector3(0, -2.75f, 0), MachineOrder - 1, parent: magnet);
        waves.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.65f, 0.6f)).Enabled = false;
        var lamp = StationSceneKit.AddSprite(game, "Magnet Lamp", SeparationArt.MagnetLamp, new Vector2(0.35f), new Vector3(0, -1f, 0), MachineOrder + 1, parent: magnet);
        lamp.AddComponent(new AnimationComponent(AnimationKind.Blink, 0.7f, 0.35f)).Enabled = false;
        script.magnetMachine = magnet;
        script.magnetSound = magnet.AddComponent(new AudioSource { Clip = SeparationSounds.MagnetHum, Loop = true, Volume = 0.5f });

        // The claw's jaws turn about their hinges, which are the middles of their pictures.
        var claw = AddHanging(game, "Claw Machine", SeparationArt.ClawMachine, new Vector2(1.6f, 7.5f), 4.2f, new Vector2(1.6f, 4.5f), -1.05f, ItemSeperationScript.ClawHome);
        StationSceneKit.AddSprite(game, "Left Jaw", SeparationArt.ClawJawLeft, new Vector2(0.5f, 2f), new Vector3(-0.6f, -3.2f, 0), MachineOrder + 1, parent: claw);
        StationSceneKit.AddSprite(game, "Right Jaw", SeparationArt.ClawJawRight, new Vector2(0.5f, 2f), new Vector3(0.6f, -3.2f, 0), MachineOrder + 1, parent: claw);
        script.clawMachine = claw;

        script.magnetIndicator = HintMarkers.Add(game, "Magnet Indicator", new Vector3(1.95f, 1.3f, 0), degrees: 90f);
        script.clawIndicator = HintMarkers.Add(game, "Claw Indicator", new Vector3(-2.05f, 2.3f, 0), degrees: -90f);
    }

    /// <summary>
    /// A machine hanging on its arm: the picture's top edge lies <paramref name="armReach"/> above the origin, out of
    /// sight wherever the machine works; the tap box covers the machine itself, centred <paramref name="tapDrop"/> below the origin.
    /// </summary>
    private static SceneObject AddHanging(GameRuntime game, string name, Sprite art, Vector2 picture, float armReach, Vector2 tapBox, float tapDrop, Vector3 home)
    {
        var machine = game.CreateObject(name);
        machine.Position = home;
        machine.AddComponent(new SpriteRenderer(art, picture) { SortingOrder = MachineOrder, Offset = new Vector2(0, armReach - picture.Y / 2) });
        machine.AddComponent(new BoxCollider2D(tapBox, new Vector2(0, tapDrop)));
        return machine;
    }

    private static void AddDesk(GameRuntime game, ItemSeperationScript script)
    {
        StationSceneKit.AddSprite(game, "Control Desk", SeparationArt.ControlDesk, DeskSize, DeskAt, BeltOrder);
        script.redLever = StationSceneKit.AddSprite(game, "Red Lever", SeparationArt.RedLever, LeverSize, RedLeverAt, FrameOrder, withCollider: true);
        script.blueLever = StationSceneKit.AddSprite(game, "Blue Lever", SeparationArt.BlueLever, LeverSize, BlueLeverAt, FrameOrder, withCollider: true);
        script.redNeedle = AddNeedle(game, "Red Needle", RedGaugeAt);
        script.blueNeedle = AddNeedle(game, "Blue Needle", BlueGaugeAt);
        var aboveKnob = new Vector3(0, LeverSize.Y / 2 + 0.1f, 0);
        script.indicators.Add(HintMarkers.Add(game, "Red Lever Indicator", RedLeverAt + aboveKnob, shown: true));
        script.indicators.Add(HintMarkers.Add(game, "Blue Lever Indicator", BlueLeverAt + aboveKnob));
    }

    private static SceneObject AddNeedle(GameRuntime game, string name, Vector3 at)
    {
        var needle = StationSceneKit.AddSprite(game, name, ShellArt.GaugeNeedle, new Vector2(0.8f), at, FrameOrder);
        needle.AddComponent(new AnimationComponent(AnimationKind.Swing, 55f, 1.3f)).Enabled = false;
        return needle;
    }

    private static void AddItems(GameRuntime game, ItemSeperationScript script)
    {
        var steel = 0;
        var metal = 0;
        foreach (var (tag, x) in Items)
        {
            var art = tag == ItemSeperationScript.SteelTag
                ? SeparationArt.SteelItems[steel++ % SeparationArt.SteelItems.Length]
                : SeparationArt.MetalItems[metal++ % SeparationArt.MetalItems.Length];
            var item = StationSceneKit.AddSprite(game, $"{tag} item {steel + metal}", art, ItemSize, new Vector3(x, BeltTop + ItemSize.Y / 2, 0), ItemOrder, withCollider: true);
            item.Tag = tag;
            item.AddComponent(new Rigidbody2D());
            script.items.Add(item);
        }
    }
}
