using System.Numerics;
using HangarLine.Engine.Animation;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Particles;
using HangarLine.Engine.Physics;
using HangarLine.Engine.Rendering;
using HangarLine.Shell.Flow;
using HangarLine.Shell;
using HangarLine.Shell.Interface;
using HangarLine.Words;

namespace HangarLine.Stations.Common;

/// <summary>The interface every station scene is laid out with: its canvas, the hint line and the next button.</summary>
public static class StationSceneKit
{
    public static readonly Sprite NextButtonArt = Sprite.FromAsset("shell/art/next_button.svg");

    private static readonly Sprite HintPillArt = Sprite.FromAsset("shell/art/hint_pill.svg");

    /// <summary>View units between the window's edge and a hint pill in the corner.</summary>
    private const float CornerMargin = 0.3f;

    /// <summary>
    /// The widest a hint's pill grows, in view units: in the narrowest station view (15 units, at 3:2) a pill
    /// in the corner ends well before the next button, and one at the top keeps off both sides.
    /// </summary>
    public const float WidestPill = 11f;

    /// <summary>
    /// What every station scene opens with: the camera at its place, the sound service and the fader, the
    /// interface canvas with the hint line and the hidden next button leading to the scene after
    /// <paramref name="station"/> on the line. The scene adds its backdrop, its controller and its objects after it.
    /// </summary>
    public static StationRoom Open(GameRuntime game, LineScene station, Vector3 cameraAt, Phrase hint, bool hintBottomLeft = true)
    {
        game.Camera.Aspect = station.Aspect;
        game.Camera.Position = cameraAt;
        SceneServices.Add(game);
        var canvas = AddCanvas(game);
        return new StationRoom(canvas, AddHint(game, canvas, hint, hintBottomLeft), AddNextButton(game, canvas, station.LeadsTo));
    }

    /// <summary>The station's interface canvas.</summary>
    public static SceneObject AddCanvas(GameRuntime game) => UiBuilder.AddCanvas(game, "Canvas");

    /// <summary>A friendly line on a light pill telling what to do: at the top of the view, or in its bottom-left corner where the top is busy.</summary>
    public static Text AddHint(GameRuntime game, SceneObject canvas, Phrase hint, bool bottomLeft = false)
    {
        var place = bottomLeft ? UiPlace.From(0f, 0f, 0, 0.6f, 1f, 0.85f) : UiPlace.From(0.5f, 1f, 0, -0.6f, 1f, 0.85f);
        var pill = UiBuilder.AddImage(game, canvas, "Hint", HintPillArt, place);
        pill.BlocksPointer = false;
        var text = pill.Owner.AddComponent(place.Shape(new Text { FontSize = 0.5f, Color = Palette.Navy }));
        ShowHint(text, hint);
        return text;
    }

    /// <summary>Writes a new line on the hint in the game's language (the praise once the task is done), its pill fitted to it, again whenever the language changes.</summary>
    public static void ShowHint(Text hint, Phrase line) => hint.Say(line, FitPill);

    /// <summary>
    /// Fits the hint's pill to its words as the game's font draws them: half the pill's height of room at
    /// each end, so the words keep clear of its rounded ends, up to <see cref="WidestPill"/>, past which the
    /// line is drawn smaller instead. A pill in the corner keeps its left edge.
    /// </summary>
    private static void FitPill(Text hint)
    {
        var height = hint.Size.Y;
        var words = hint.Game.TextWidths.Width(hint.Value, hint.FontSize);
        var size = new Vector2(Math.Min(WidestPill, words + height), height);

        // The line's box leaves a quarter of the height at each end: a line at the widest pill shrinks before it reaches the rim.
        hint.Size = size with { X = size.X - 0.5f * height };
        if (hint.Owner.GetComponent<Image>() is { } pill)
        {
            pill.Size = size;
        }

        if (hint.Anchor.X == 0f)
        {
            hint.Owner.LocalPosition = hint.Owner.LocalPosition with { X = CornerMargin + size.X / 2 };
        }
    }

    /// <summary>The station's fill bar in the top-right corner of the view, empty: the fill is a child of the frame, so hiding the frame hides both.</summary>
    public static Image AddFillBar(GameRuntime game, SceneObject canvas)
    {
        var frame = UiBuilder.AddImage(game, canvas, "Fill Bar Frame", ShellArt.BarFrame, UiPlace.From(1f, 1f, -2.1f, -0.65f, 3.6f, 0.75f));
        frame.BlocksPointer = false;
        var fill = UiBuilder.AddImage(game, frame.Owner, "Fill Bar", ShellArt.BarFill, new UiPlace(frame.Anchor, Vector2.Zero, new Vector2(3.3f, 0.42f)));
        fill.BlocksPointer = false;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>The hidden next button in the bottom-right corner, leading through the loading screen to a scene of the line.</summary>
    public static SceneObject AddNextButton(GameRuntime game, SceneObject canvas, LineScene leadsTo) =>
        AddLeavingButton(game, canvas, "Next Button", NextButtonArt, NextButtonPlace, leadsTo);

    /// <summary>Where the next button sits: the bottom-right corner of the view.</summary>
    public static readonly UiPlace NextButtonPlace = UiPlace.From(1f, 0f, -1.1f, 1.1f, 1.7f, 1.7f);

    /// <summary>A hidden button that leads out of the scene through the loading screen to a scene of the line, gently pulsing once shown.</summary>
    public static SceneObject AddLeavingButton(GameRuntime game, SceneObject canvas, string name, Sprite art, UiPlace place, LineScene leadsTo)
    {
        var o = UiBuilder.AddButton(game, canvas, name, art, place).Owner;
        o.AddComponent(new AnimationComponent(AnimationKind.Pulse, 0.08f, 1.2f));
        o.AddComponent(new GoToNextSceneScript { sceneNumber = leadsTo.Number });
        o.SetActive(false);
        return o;
    }

    /// <summary>A sprite in the world at a place, with a collider box of its own size when it is something to touch.</summary>
    public static SceneObject AddSprite(GameRuntime game, string name, Sprite art, Vector2 size, Vector3 at, int sortingOrder = 0, bool withCollider = false, SceneObject? parent = null)
    {
        var o = game.CreateObject(name, parent);
        o.LocalPosition = at;
        o.AddComponent(new SpriteRenderer(art, size) { SortingOrder = sortingOrder });
        if (withCollider)
        {
            o.AddComponent(new BoxCollider2D(size));
        }

        return o;
    }
}

/// <summary>The interface every station scene opens with (see <see cref="StationSceneKit.Open"/>).</summary>
public readonly record struct StationRoom(SceneObject Canvas, Text Hint, SceneObject NextButton);
