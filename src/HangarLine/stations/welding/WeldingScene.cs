using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Welding;

/// <summary>
/// The welding bay: the airplane's body side-on fills the view, its seams glowing along it, each with a ring
/// where the welder is set down at its left end. The welder waits off the view on the right and rolls in.
/// </summary>
public static class WeldingScene
{
    /// <summary>The seams in welding order: their height and their left and right ends, in world units.</summary>
    public static readonly (float Y, float StartX, float EndX)[] Seams =
    [
        (-1.9f, -5f, -1.5f),
        (-0.6f, -3f, 1.5f),
        (0.4f, 1f, 4.5f),
    ];

    /// <summary>Where the torch's tip is, from the welder's middle: it is the tip that welds.</summary>
    public static readonly Vector3 TipOffset = new(-1f, -0.9f, 0);

    public static readonly Vector3 MachineStart = new(12f, 1.6f, 0);

    public static readonly Vector2 MachineSize = new(2.4f, 1.8f);

    private const float SeamHeight = 0.32f;
    private const int SeamOrder = 1;
    private const int MachineOrder = 5;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the welding station, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, WeldingStation.Scene, new Vector3(0, 0, -10), new Phrase("Put the welder on a seam and slide it!"), hintBottomLeft: false);
        SceneDressing.AddRoomBackdrop(game, WeldingArt.Bay, WeldingStation.Scene.Aspect);
        var script = game.CreateObject("WeldingManager").AddComponent(new WeldingScript
        {
            weldingSound = WeldingSounds.WeldingHiss,
            completeSound = WeldingSounds.SeamSizzle,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });
        AddWelder(game, script);

        foreach (var (y, startX, endX) in Seams)
        {
            var middle = new Vector3((startX + endX) / 2, y, 0);
            var size = new Vector2(endX - startX, SeamHeight);
            var glow = StationSceneKit.AddSprite(game, "Seam Glow", WeldingArt.SeamGlow, size + new Vector2(0.2f, 0.2f), middle, SeamOrder);
            glow.AddComponent(new AnimationComponent(AnimationKind.Blink, 0.4f, 1.2f));
            var bead = StationSceneKit.AddSprite(game, "Seam", WeldingArt.SeamBead, size, middle, SeamOrder + 1);
            bead.GetComponent<SpriteRenderer>()!.FillAmount = 0f;
            script.weldingImages.Add(bead);
            script.weldingAreas.Add(StationSceneKit.AddSprite(game, "Welding Area", WeldingArt.SeamTarget, new Vector2(1.2f, 1.2f), new Vector3(startX, y, 0), SeamOrder, withCollider: true));
            script.weldingPositions.Add(new Vector3(startX, y, 0) - TipOffset);
            script.maxX.Add(endX - TipOffset.X);
            script.indicators.Add(HintMarkers.Add(game, "Carry Hint", new Vector3(startX, y + 0.6f, 0)));
            script.indicators.Add(HintMarkers.Add(game, "Weld Hint", new Vector3(endX + 0.25f, y, 0), degrees: 90f));
        }
    }

    /// <summary>The welder: its cart and handle, and the torch's tip with the flame and the sparks, hidden until it welds.</summary>
    private static void AddWelder(GameRuntime game, WeldingScript script)
    {
        var machine = game.CreateObject(WeldingScript.MachineName);
        machine.Position = MachineStart;
        machine.AddComponent(new BoxCollider2D(MachineSize));
        machine.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.06f, 1.4f) { Enabled = false });
        StationSceneKit.AddSprite(game, "Body", WeldingArt.WelderBody, MachineSize, Vector3.Zero, MachineOrder, parent: machine);
        script.handle = StationSceneKit.AddSprite(game, "handle", WeldingArt.WelderHandle, new Vector2(1.2f, 0.7f), new Vector3(0.55f, 0.8f, 0), MachineOrder - 1, parent: machine);

        var tip = game.CreateObject("Torch Tip", machine);
        tip.LocalPosition = TipOffset;
        tip.AddComponent(new BoxCollider2D(new Vector2(0.3f, 0.3f)));
        script.flame = StationSceneKit.AddSprite(game, "Flame", WeldingArt.Flame, new Vector2(0.4f, 0.56f), new Vector3(0, -0.15f, 0), MachineOrder + 1, parent: tip);
        script.flame.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.15f, 0.25f));
        script.flame.SetActive(false);
        script.weldingPS = SceneDressing.AddEffect(game, "weldingPS", Sparks, new Vector3(0, -0.2f, 0), tip);
        script.weldingMachine = machine;
        script.weldingMachineCollider = tip;
    }

    /// <summary>Bright sparks spraying up and out from the torch and falling back, until stopped.</summary>
    private static readonly ParticleSettings Sparks = new()
    {
        Sprite = ShellArt.Spark,
        Rate = 45f,
        LifetimeMin = 0.25f,
        LifetimeMax = 0.5f,
        SpeedMin = 2f,
        SpeedMax = 4f,
        Direction = 90f,
        Spread = 80f,
        Gravity = 12f,
        SizeMin = 0.1f,
        SizeMax = 0.18f,
        EmitRadius = 0.05f,
        Colors = new[] { Color4.White, Color4.FromHex("#ffe27a"), Color4.FromHex("#ffc93c") },
    };
}
