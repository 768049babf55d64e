using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Paint;

/// <summary>
/// The paint shop: the airplane side-on in plain metal in the middle, a spray machine high on each side
/// aiming at it, and a row of four paint pots at the bottom, one per colour. The four painted airplanes lie
/// over the plain one, clear until their colour fades in.
/// </summary>
public static class PaintScene
{
    /// <summary>Seconds a colour takes to fade in over the airplane.</summary>
    public const float FadeSeconds = 2.5f;

    public static readonly Vector3 AirplaneAt = new(0, -0.4f, 0);
    public static readonly Vector2 AirplaneSize = new(10f, 4.2f);

    /// <summary>The spray machines: where each stands, which way it leans, and where its nozzle's mouth is from its middle.</summary>
    private static readonly (Vector3 At, bool Mirrored)[] Machines = [(new Vector3(-6.9f, 2.4f, 0), false), (new Vector3(6.9f, 2.4f, 0), true)];
    private static readonly Vector2 MachineSize = new(2.8f, 2.6f);
    private static readonly Vector3 NozzleMouth = new(1.15f, -0.75f, 0);

    /// <summary>The paint pots' row along the bottom of the view, in view units from its bottom middle.</summary>
    private const float PotSpacing = 2.1f;
    private const float PotSize = 1.7f;
    private const float PotRowHeight = 1.15f;

    private const int AirplaneOrder = 2;
    private const int MachineOrder = 6;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the paint shop, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, PaintStation.Scene, new Vector3(0, 0, -10), new Phrase("Press a paint pot to paint the airplane!"), hintBottomLeft: false);
        SceneDressing.AddBackdrop(game, PaintArt.Shop, PaintStation.Scene.Aspect);
        var script = game.CreateObject("PaintManager").AddComponent(new PaintScript
        {
            paintSound = PaintSounds.SprayLoop,
            notReadySound = GameSounds.NotReady,
            completeSound = PaintSounds.ColourSparkle,
            endSound = GameSounds.EndFanfare,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.Twinkle with { EmitRadius = 3f }, Vector3.Zero),
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
            delayColorTime = FadeSeconds,
        });

        script.airPlane = StationSceneKit.AddSprite(game, "Airplane", PaintArt.PlainAirplane, AirplaneSize, AirplaneAt, AirplaneOrder);
        for (var colour = 0; colour < PaintedAirplane.Colours.Count; colour++)
        {
            var painted = StationSceneKit.AddSprite(game, "Airplane " + PaintedAirplane.Colours[colour].Name, PaintArt.Airplane(colour), AirplaneSize, AirplaneAt, AirplaneOrder);
            painted.GetComponent<SpriteRenderer>()!.Color = Color4.White.WithAlpha(0f);
            script.airplaneColor.Add(painted);
            script.buttonPressed.Add(false);
            script.colorButtons.Add(AddPot(game, canvas, script, colour));
        }

        foreach (var (at, mirrored) in Machines)
        {
            AddMachine(game, script, at, mirrored);
        }
    }

    /// <summary>A paint pot button of one colour, gently pulsing while it can be pressed.</summary>
    private static SceneObject AddPot(GameRuntime game, SceneObject canvas, PaintScript script, int colour)
    {
        var x = (colour - (PaintedAirplane.Colours.Count - 1) / 2f) * PotSpacing;
        var name = PaintedAirplane.Colours[colour].Name + " Paint";
        var button = UiBuilder.AddButton(game, canvas, name, PaintArt.Pot(colour), UiPlace.From(0.5f, 0f, x, PotRowHeight, PotSize, PotSize), () => script.colorButtonPressed(colour));
        button.AddRefusedListener(script.colorButtonRefused);
        button.Owner.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.06f, 1.1f + 0.1f * colour));
        return button.Owner;
    }

    /// <summary>A spray machine leaning towards the airplane, its nozzle holding one spray of each colour.</summary>
    private static void AddMachine(GameRuntime game, PaintScript script, Vector3 at, bool mirrored)
    {
        var machine = StationSceneKit.AddSprite(game, "Paint Machine", PaintArt.SprayMachine, MachineSize, at, MachineOrder);
        machine.GetComponent<SpriteRenderer>()!.FlipX = mirrored;
        machine.AddComponent(new AnimationComponent(AnimationKind.Swing, 6f, 1.6f) { Enabled = false });
        script.paintMachine.Add(machine);

        var mouth = NozzleMouth with { X = mirrored ? -NozzleMouth.X : NozzleMouth.X };
        var aim = mirrored ? 215f : -35f;
        var sprays = new[] { script.purplePaintPS, script.bluePaintPS, script.yellowPaintPS, script.greenPaintPS };
        for (var colour = 0; colour < sprays.Length; colour++)
        {
            var (name, light, shade, _) = PaintedAirplane.Colours[colour];
            sprays[colour].Add(SceneDressing.AddEffect(game, name + " Spray", Spray(aim, Color4.FromHex(light), Color4.FromHex(shade)), mouth, machine));
        }
    }

    /// <summary>A cone of soft paint droplets from a nozzle, until stopped.</summary>
    private static ParticleSettings Spray(float direction, Color4 light, Color4 shade) => new()
    {
        Sprite = ShellArt.Dot,
        Rate = 70f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 4f,
        SpeedMax = 6.5f,
        Direction = direction,
        Spread = 22f,
        Drag = 1.2f,
        SizeMin = 0.14f,
        SizeMax = 0.3f,
        EndSize = 2.2f,
        EmitRadius = 0.08f,
        Colors = [light, shade, shade],
    };
}
