using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Wiring;

/// <summary>
/// The engine shop: the airplane's engine on its stand in the middle, its cover shut over the open bay
/// where the parts go, and a little tray on the left where each part waits. The parts wait off the view
/// on the left until their turn.
/// </summary>
public static class WiringScene
{
    /// <summary>Where the cover sits shut on the engine: the cover's place.</summary>
    public static readonly Vector3 CoverShut = new(0.1f, -0.7f, 0);

    /// <summary>The cover's picture: its hood as big as the engine's block, which it shuts flush over, and the hoist's ring above.</summary>
    public static readonly Vector2 CoverSize = new(6.4f, 4.4f);

    /// <summary>How big a part is while it waits in the tray; it grows to its full size as it goes in.</summary>
    public const float WaitingScale = 0.8f;

    /// <summary>Where the parts wait for their turn, off the view on the left.</summary>
    public static readonly Vector3 PartsStart = new(-11f, -1.3f, 0);

    /// <summary>The parts in the order they are fitted: their picture, full size and slot in the engine's bay.</summary>
    public static readonly (string Name, Sprite Art, Vector2 Size, Vector3 Slot)[] Parts =
    [
        ("Piston", WiringArt.Piston, new Vector2(1.3f, 1.5f), new Vector3(-1.1f, 0f, 0)),
        ("Gear", WiringArt.Gear, new Vector2(1.5f, 1.5f), new Vector3(1.7f, 0f, 0)),
        ("Wires", WiringArt.Wires, new Vector2(1.7f, 1.4f), new Vector3(-1.1f, -1.6f, 0)),
        ("Battery", WiringArt.Battery, new Vector2(1.6f, 1.3f), new Vector3(1.7f, -1.6f, 0)),
    ];

    /// <summary>The look of a slot still waiting for its part: a soft navy shadow of the part.</summary>
    public static readonly Color4 EmptySlot = new(0.14f, 0.19f, 0.29f, 0.3f);

    private static readonly Vector3 CoverHintOffset = new(0, 0.6f, 0);

    private const int EngineOrder = 1;
    private const int SlotOrder = 3;
    private const int PartOrder = 6;
    private const int CoverOrder = 8;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the engine wiring station, what the child does there; a child reads it, so keep it short.
        var (_, hint, nextButton) = StationSceneKit.Open(game, WiringStation.Scene, new Vector3(0, 0, -10), new Phrase("Open the engine and fit its parts!"));
        SceneDressing.AddRoomBackdrop(game, WiringArt.Workshop, WiringStation.Scene.Aspect);
        var script = game.CreateObject("EngineManager").AddComponent(new EngineWringScript
        {
            correctSound = WiringSounds.PartClunk,
            completeSound = WiringSounds.CoverLift,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
            coverHintOffset = CoverHintOffset,
        });

        StationSceneKit.AddSprite(game, "Engine", WiringArt.Engine, new Vector2(7.2f, 5f), new Vector3(0.3f, -1.4f, 0), EngineOrder);
        foreach (var (name, art, size, at) in Parts)
        {
            script.engineParts.Add(AddSlot(game, name, art, size, at));
            script.movingParts.Add(AddPart(game, name, art, size));
        }

        var cover = StationSceneKit.AddSprite(game, EngineWringScript.CoverName, WiringArt.Cover, CoverSize, CoverShut, CoverOrder, withCollider: true);
        cover.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.08f, 1.4f) { Enabled = false });
        HeldLook.AddShadow(game, cover);
        script.engineCover = cover;

        // The cover's place: it counts once the cover's lower edge comes near the bottom of the bay.
        var place = game.CreateObject("Cover Area");
        place.Position = CoverShut;
        place.AddComponent(new BoxCollider2D(new Vector2(3f, 0.6f), new Vector2(0, -1f)));
        script.coverArea = place;

        script.indicator = HintMarkers.Add(game, "Cover Hint", CoverShut + CoverHintOffset, shown: true);
        script.indicator1 = HintMarkers.Add(game, "Cover Place Hint", CoverShut + new Vector3(0, 0.2f, 0));
    }

    /// <summary>A slot of the bay: the part's shadow with a glow around it, hidden until its part is in the tray.</summary>
    private static SceneObject AddSlot(GameRuntime game, string name, Sprite art, Vector2 size, Vector3 at)
    {
        var slot = StationSceneKit.AddSprite(game, name + " Slot", art, size, at, SlotOrder, withCollider: true);
        slot.GetComponent<SpriteRenderer>()!.Color = EmptySlot;
        var glow = StationSceneKit.AddSprite(game, "Glow", WiringArt.SlotGlow, size + new Vector2(0.5f, 0.5f), Vector3.Zero, SlotOrder - 1, parent: slot);
        glow.AddComponent(new AnimationComponent(AnimationKind.Blink, 0.55f, 1.1f));
        slot.SetActive(false);
        return slot;
    }

    /// <summary>A part waiting off the view, a little smaller than it will be in the engine, with its idle bob and its shadow for when it is held.</summary>
    private static SceneObject AddPart(GameRuntime game, string name, Sprite art, Vector2 size)
    {
        var part = StationSceneKit.AddSprite(game, name, art, size, PartsStart, PartOrder, withCollider: true);
        part.LocalScale = new Vector3(WaitingScale, WaitingScale, 1);
        part.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.08f, 1.2f) { Enabled = false });
        HeldLook.AddShadow(game, part);
        return part;
    }
}
