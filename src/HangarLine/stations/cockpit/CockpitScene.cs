using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Cockpit;

/// <summary>
/// The cockpit, seen from the pilot's seat: the sky and the runway through the windshield, and the panel
/// below it. In the middle the four start lamps, the big start gauge and the start button; on the left four
/// level bars over four switches, on the right four gauges, each over the switch that moves it. Every
/// switch has its lamp just above it.
/// </summary>
public static class CockpitScene
{
    /// <summary>The x of the panel's columns: four on the left, four on the right.</summary>
    public static readonly float[] Columns = [-6.3f, -5.1f, -3.9f, -2.7f, 2.7f, 3.9f, 5.1f, 6.3f];

    public const float SwitchY = -2.3f;
    public const float LampY = -1.05f;
    public const float GaugeRowY = 0.35f;

    public static readonly Vector2 SwitchSize = new(1f, 1.3f);

    /// <summary>The colours the switches' lamps light in, one after another along the panel.</summary>
    private static readonly Color4[] LampColours =
    [
        Color4.FromHex("#ff8a7f"), Color4.FromHex("#ffe27a"), Color4.FromHex("#7ddc7f"), Color4.FromHex("#6fa8ff"),
    ];

    private const int DialOrder = 1;
    private const int NeedleOrder = 2;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the cockpit, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, CockpitStation.Scene, new Vector3(0, 0, -10), new Phrase("Press the big start button!"), hintBottomLeft: false);
        SceneDressing.AddBackdrop(game, CockpitArt.Cockpit, CockpitStation.Scene.Aspect);
        var manager = game.CreateObject("CockpitManager");
        var engine = manager.AddComponent(new AudioSource { Clip = CockpitSounds.EngineRunning, Loop = true, Volume = 0.8f, Pitch = CockpitScript.PitchStep });
        var script = manager.AddComponent(new CockpitScript
        {
            startSprite = CockpitArt.StartButtonLit,
            switchOnSprite = CockpitArt.SwitchOn,
            switchSound = CockpitSounds.SwitchClick,
            startUpSound = CockpitSounds.EngineStartUp,
            engineSound = engine,
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });

        var start = UiBuilder.AddButton(game, canvas, "Start Button", CockpitArt.StartButton, UiPlace.From(0.5f, 0f, 0, 1.25f, 1.9f, 1.9f), script.startButtonPressed);
        start.Owner.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.07f, 1f));

        // Once pressed it stays lit in full green, though it cannot be pressed again.
        start.FadesWhenOff = false;
        script.startButton = start.Owner;

        var startLights = new SceneObject[4];
        for (var i = 0; i < startLights.Length; i++)
        {
            startLights[i] = AddLamp(game, "Start Light " + (i + 1), new Vector3(-1.35f + 0.9f * i, 0.75f, 0), 0.7f, Color4.FromHex("#7ddc7f"));
        }

        (script.startLight1, script.startLight2, script.startLight3, script.startLight4) = (startLights[0], startLights[1], startLights[2], startLights[3]);
        script.startNeedle = AddGauge(game, "Start Gauge", new Vector3(0, -1.35f, 0), 2.6f, swing: 70f, period: 2.4f);

        for (var i = 0; i < Columns.Length; i++)
        {
            var x = Columns[i];
            if (i < 4)
            {
                var bar = StationSceneKit.AddSprite(game, "Bar " + (i + 1), CockpitArt.BarMeter, new Vector2(0.6f, 1.5f), new Vector3(x, GaugeRowY, 0), DialOrder);
                bar.AddComponent(new AnimationComponent(AnimationKind.Blink, 0.65f, 0.5f + 0.17f * i) { Enabled = false });
                script.bars.Add(bar);
            }
            else
            {
                script.needles.Add(AddGauge(game, "Gauge " + (i - 3), new Vector3(x, GaugeRowY, 0), 1.1f, swing: 45f, period: 0.9f + 0.25f * i));
            }

            script.lights.Add(AddLamp(game, "Lamp " + (i + 1), new Vector3(x, LampY, 0), 0.6f, LampColours[i % LampColours.Length]));
            var flip = StationSceneKit.AddSprite(game, $"BTNs ({i + 1})", CockpitArt.Switch, SwitchSize, new Vector3(x, SwitchY, 0), DialOrder, withCollider: true);
            flip.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.08f, 0.9f) { Enabled = false });
            script.switches.Add(flip);
        }
    }

    /// <summary>A lamp's dark glass, always there, and the lit lamp over it in its colour, hidden until it lights.</summary>
    private static SceneObject AddLamp(GameRuntime game, string name, Vector3 at, float size, Color4 colour)
    {
        StationSceneKit.AddSprite(game, name + " Glass", CockpitArt.LampOff, new Vector2(size), at, DialOrder);
        var lit = StationSceneKit.AddSprite(game, name, CockpitArt.LampOn, new Vector2(size), at, NeedleOrder);
        lit.GetComponent<SpriteRenderer>()!.Color = colour;
        lit.SetActive(false);
        return lit;
    }

    /// <summary>A round gauge and its needle, which rocks to and fro once it is switched on.</summary>
    private static SceneObject AddGauge(GameRuntime game, string name, Vector3 at, float size, float swing, float period)
    {
        StationSceneKit.AddSprite(game, name, CockpitArt.Dial, new Vector2(size), at, DialOrder);
        var needle = StationSceneKit.AddSprite(game, name + " Needle", ShellArt.GaugeNeedle, new Vector2(size * 0.8f), at, NeedleOrder);
        needle.AddComponent(new AnimationComponent(AnimationKind.Swing, swing, period) { Enabled = false });
        return needle;
    }
}
