using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Input;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell;
using HangarLine.Shell.Celebration;
using HangarLine.Shell.Interface;
using HangarLine.Shell.Sound;
using HangarLine.Stations.Common;
using HangarLine.Stations.Jigsaw;
using HangarLine.Words;

namespace HangarLine.Stations.Assembly;

/// <summary>
/// The assembly hall, two views wide: the airplane's places lie on a work mat on the left (the finished
/// airplane is what the first view shows), the rods wait above the view on the right and come down from
/// the rail there, and the steering buttons sit along the bottom of the view with Fix on the right.
/// </summary>
public static class AssembleScene
{
    /// <summary>The parts in the order the rods bring them, by their jigsaw name.</summary>
    public static readonly string[] Order = ["fuselage", "wing_left", "wing_right", "tailplane_left", "tailplane_right"];

    /// <summary>Where a rod stops when it comes in, in x; its height is its part's place.</summary>
    public const float RodStopX = 13f;

    /// <summary>Where the waiting rods hang, above the view.</summary>
    public const float WaitingY = 13f;

    /// <summary>Width of the boxes that touch: a part meets its place only when it hangs nearly over it.</summary>
    public const float ContactWidth = 0.8f;

    /// <summary>The faint shadow of a place still waiting for its part.</summary>
    public static readonly Color4 WaitingPlace = new(0.14f, 0.19f, 0.29f, 0.2f);

    private const float RodLength = 12f;
    private const int CarriedOrder = 20;

    /// <summary>
    /// The steer buttons sit in the bottom-left corner, under the blueprint mat wherever the camera has it, with the
    /// hint beside them along the bottom (the rod's carriage has the top); their size and their middles' height.
    /// </summary>
    private const float SteerSize = 1.25f;

    private const float SteerRowY = 0.75f;

    /// <summary>How far right of the corner the hint starts, past the two steer buttons.</summary>
    private const float HintAfterSteering = 2.8f;

    /// <summary>The start button's middle above the view's bottom, over the hint.</summary>
    private const float StartY = 2.6f;

    public static void Build(GameRuntime game)
    {
        // Translators: the hint line of the assembly station, what the child does there; a child reads it, so keep it short.
        var (canvas, hint, nextButton) = StationSceneKit.Open(game, AssemblyStation.Scene, AssembleScript.FinishedView, new Phrase("Steer the part to its place, then fix it!"));
        SceneDressing.AddBackdropTiles(game, [AssemblyArt.Hall, AssemblyArt.Hall], AssemblyStation.Scene.Aspect, AssembleScript.FinishedView.X);
        // The mat with the airplane's places and the rail stay whole in a wide window while the camera travels.
        RoomFixture.ShownPastView(StationSceneKit.AddSprite(game, "Mat", AssemblyArt.Mat, new Vector2(9f, 7.8f), new Vector3(0, 0.1f, 0), sortingOrder: -1));
        var rail = StationSceneKit.AddSprite(game, "Rail", AssemblyArt.Rail, new Vector2(40f, 0.7f), new Vector3(8f, 4.55f, 0));
        RoomFixture.ShownPastView(rail).SortingLayerName = SortingLayers.Foreground;

        var script = game.CreateObject("AssembleManager").AddComponent(new AssembleScript
        {
            minX = -6f,
            maxX = 15.5f,
            cminX = AssembleScript.FinishedView.X,
            cmaxX = AssembleScript.RodsView.X,
            speed = 3f,
            rodSound = AssemblySounds.RodMotor,
            completeSound = AssemblySounds.FixClunk,
            completePS = SceneDressing.AddEffect(game, "completePS", ShellEffects.PlacementSparkle, Vector3.Zero),
            endSound = GameSounds.EndFanfare,
            endPS = SceneDressing.AddEffect(game, "endPS", ShellEffects.ConfettiShower, new Vector3(0, -5.5f, 0)),
            button = nextButton,
            hint = hint,
        });
        hint.Offset += new Vector2(HintAfterSteering, 0);
        hint.Owner.GetComponent<Image>()!.Offset += new Vector2(HintAfterSteering, 0);
        script.startButton = AddButton(game, canvas, "Start Button", ShellArt.PlayButton, UiPlace.From(0.5f, 0f, 0, StartY, 2f, 2f), script.StartButtonPressed);
        script.leftButton = AddButton(game, canvas, "Left Button", AssemblyArt.LeftArrow, UiPlace.From(0f, 0f, 0.85f, SteerRowY, SteerSize, SteerSize), null);
        script.leftButton.AddComponent(new AxisButton(InputState.HorizontalAxis, -1f));
        script.rightButton = AddButton(game, canvas, "Right Button", AssemblyArt.RightArrow, UiPlace.From(0f, 0f, 2.25f, SteerRowY, SteerSize, SteerSize), null);
        script.rightButton.AddComponent(new AxisButton(InputState.HorizontalAxis, 1f));
        script.fixButton = AddButton(game, canvas, "Fix Button", AssemblyArt.FixButton, UiPlace.From(1f, 0f, -1.3f, 3.4f, 2.2f, 2.2f), script.FixButtonPressed);

        for (var i = 0; i < Order.Length; i++)
        {
            var part = Array.Find(JigsawArt.Parts, p => p.Name == Order[i])!;
            var art = Sprite.FromAsset(part.SpriteFile);
            var size = new Vector2(part.Width, part.Height);
            var placeAt = new Vector3(part.AreaX, part.AreaY, 0);
            var place = StationSceneKit.AddSprite(game, "Place " + part.Name, art, size, placeAt, sortingOrder: Array.IndexOf(JigsawArt.Parts, part));
            RoomFixture.ShownPastView(place).Color = WaitingPlace;
            place.AddComponent(new BoxCollider2D(new Vector2(ContactWidth, size.Y)));
            script.airplaneParts.Add(place);

            var rod = StationSceneKit.AddSprite(game, "Rod " + (i + 1), AssemblyArt.Rod, new Vector2(0.6f, RodLength), new Vector3(RodStopX + 2f, WaitingY, 0), CarriedOrder);
            // The rod's clamp grips the top of its part.
            rod.GetComponent<SpriteRenderer>()!.Offset = new Vector2(0, (RodLength + size.Y) / 2 - 0.25f);
            var carried = StationSceneKit.AddSprite(game, part.Name, art, size, Vector3.Zero, CarriedOrder + 1, parent: rod);
            carried.AddComponent(new BoxCollider2D(new Vector2(ContactWidth, size.Y)));
            script.rods.Add(rod);
            script.movingParts.Add(carried);
            script.rodsPosition.Add(new Vector3(RodStopX, part.AreaY, 0));
        }
    }

    private static SceneObject AddButton(GameRuntime game, SceneObject canvas, string name, Sprite art, UiPlace place, Action? onClick)
    {
        var button = UiBuilder.AddButton(game, canvas, name, art, place, onClick);
        button.Interactable = false;
        button.Owner.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.06f, 1f) { Enabled = false });
        return button.Owner;
    }
}
