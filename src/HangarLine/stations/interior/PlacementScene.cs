using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Words;

namespace HangarLine.Stations.Interior;

/// <summary>
/// The cabin seen from above, nose at the top: the aisle runs down the middle with the carpet's place at its
/// front, and the seats and the galley cart have their places either side. The roll and the items come in
/// from the back door below the view.
/// </summary>
public static class PlacementScene
{
    /// <summary>Where the roll lies to be pulled (its place at the front of the aisle) and how far down the aisle it can go.</summary>
    public const float RollTop = 2.6f;
    public const float RollBottom = -3.9f;

    /// <summary>The roll's size at the front of the aisle and at its back: thinner as the carpet comes off it.</summary>
    public const float RollScaleFront = PlacementScript.RollOnFloor;
    public const float RollScaleBack = 0.18f;

    /// <summary>The roll's size as it comes in, before it lies down in the aisle.</summary>
    public const float RollScaleCarried = 0.4f;

    /// <summary>The items' size as they come in: they grow to their full size as they land on their places.</summary>
    public const float ItemScaleCarried = 0.8f;

    public static readonly Vector3 RollStart = new(0, -7f, 0);
    public static readonly Vector3 ItemStart = new(0, -6.8f, 0);

    /// <summary>The roll's picture at its own size, and the box a finger finds it by (taller, to be easy to catch).</summary>
    private static readonly Vector2 RollSize = new(7.6f, 2.4f);
    private static readonly Vector2 RollTouchSize = new(7.6f, 3.6f);

    private const float CarpetWidth = 1.5f;

    /// <summary>The items in the order they come, with their picture, size and place.</summary>
    public static readonly (string Name, Sprite Art, Vector2 Size, Vector3 Place)[] Items =
    [
        ("Seat Front Left", InteriorArt.SeatBlue, new Vector2(1.8f, 1.45f), new Vector3(-1.75f, 1.5f, 0)),
        ("Seat Front Right", InteriorArt.SeatYellow, new Vector2(1.8f, 1.45f), new Vector3(1.75f, 1.5f, 0)),
        ("Seat Back Left", InteriorArt.SeatYellow, new Vector2(1.8f, 1.45f), new Vector3(-1.75f, -1f, 0)),
        ("Seat Back Right", InteriorArt.SeatBlue, new Vector2(1.8f, 1.45f), new Vector3(1.75f, -1f, 0)),
        ("Galley Cart", InteriorArt.GalleyCart, new Vector2(1.5f, 1.15f), new Vector3(1.75f, -3.4f, 0)),
    ];

    private const int AreaOrder = 2;
    private const int CarpetOrder = 1;
    private const int RollOrder = 6;
    private const int ItemOrder = 8;

    public static void Build(GameRuntime game)
    {
        var (_, hint, nextButton) = StationSceneKit.Open(game, InteriorStation.Scene, new Vector3(0, 0, -10), PlacementScript.CarryRollHint, hintBottomLeft: false);
        SceneDressing.AddRoomBackdrop(game, InteriorArt.Cabin, InteriorStation.Scene.Aspect);
        var script = game.CreateObject("PlacementManager").AddComponent(new PlacementScript
        {
            completeSound = InteriorSounds.ItemThud,
            unrollSound = InteriorSounds.CarpetUnrolling,
            endSound = GameSounds.EndFanfare,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
            minY = RollBottom,
            maxY = RollTop,
            minYToScroll = RollBottom,
            maxYToScroll = RollTop,
            lminY = RollScaleFront,
            lmaxY = RollScaleBack,
        });

        AddCarpet(game, script);
        script.carpetRoll = AddRoll(game);
        script.indicator = HintMarkers.Add(game, "Pull Hint", new Vector3(0, 0.9f, 0));
        foreach (var (name, art, size, place) in Items)
        {
            var area = StationSceneKit.AddSprite(game, name + " Place", art, size, place, AreaOrder, withCollider: true);
            area.GetComponent<SpriteRenderer>()!.Color = PlacementScript.AreaHidden;
            script.placingAreas.Add(area);
            var item = StationSceneKit.AddSprite(game, name, art, size, ItemStart, ItemOrder, withCollider: true);
            item.LocalScale = new Vector3(ItemScaleCarried, ItemScaleCarried, 1f);
            item.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.06f, 1.3f) { Enabled = false });
            HeldLook.AddShadow(game, item);
            script.interiorItems.Add(item);
        }
    }

    /// <summary>
    /// The carpet down the aisle, shown from the top as far as it is unrolled. It reaches a little above the roll's
    /// place and past the aisle's back so that, while the roll is pulled, the carpet's edge stays just under the roll.
    /// </summary>
    private static void AddCarpet(GameRuntime game, PlacementScript script)
    {
        var length = (RollTop - RollBottom) / 0.79f;
        var top = RollTop + 0.01f * length;
        script.carpet = StationSceneKit.AddSprite(game, "Carpet", InteriorArt.Carpet, new Vector2(CarpetWidth, length), new Vector3(0, top - length / 2, 0), CarpetOrder);
        var picture = script.carpet.GetComponent<SpriteRenderer>()!;
        picture.FillDirection = FillDirection.FromTop;
        picture.FillAmount = 0f;

        script.carpetArea = StationSceneKit.AddSprite(game, "Carpet Area", InteriorArt.CarpetArea, new Vector2(2.2f, 0.9f), new Vector3(0, RollTop, 0), AreaOrder, withCollider: true);
        script.carpetArea.GetComponent<SpriteRenderer>()!.Color = PlacementScript.AreaHidden;
    }

    /// <summary>The roll: its picture, the carpet's loose end (child 0, shown once it lies in the aisle) and its shadow while carried.</summary>
    private static SceneObject AddRoll(GameRuntime game)
    {
        var roll = game.CreateObject(PlacementScript.RollName);
        roll.Position = RollStart;
        roll.LocalScale = new Vector3(RollScaleCarried, RollScaleCarried, 1f);
        var end = StationSceneKit.AddSprite(game, "Loose End", InteriorArt.CarpetEnd, new Vector2(CarpetWidth / RollScaleFront, 0.9f), new Vector3(0, 1.25f, 0), RollOrder - 1, parent: roll);
        end.SetActive(false);
        roll.AddComponent(new SpriteRenderer(InteriorArt.Roll, RollSize) { SortingOrder = RollOrder });
        roll.AddComponent(new BoxCollider2D(RollTouchSize));
        roll.AddComponent(new AnimationComponent(AnimationKind.Bob, 0.08f, 1.2f) { Enabled = false });
        HeldLook.AddShadow(game, roll);
        return roll;
    }
}
