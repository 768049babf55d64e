using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;

namespace HangarLine.Autoplay;

/// <summary>What a finger does in one move: a tap, a press that slides to another place before letting go, or a press held at one place.</summary>
public enum MoveKind
{
    Tap,
    Drag,
    Hold,
}

/// <summary>
/// One move of a player's finger as a plain value, in window pixels: a tap presses and lets go at
/// <see cref="From"/>; a drag presses at <see cref="From"/> and lets go at <see cref="To"/>. The robot
/// plays it as frames; the helping hand draws it. A hold presses at <see cref="From"/> and keeps pressing
/// for <see cref="HeldFrames"/> frames before letting go there (an on-screen button held down); a slow drag
/// slides over that many frames. Making one costs nothing.
/// </summary>
public readonly record struct Move(MoveKind Kind, Vector2 From, Vector2 To, int HeldFrames = 0)
{
    /// <summary>Pixels a finger may slip between press and release and still have tapped.</summary>
    private const float SameSpot = 4f;

    public static Move Tap(Vector2 at) => new(MoveKind.Tap, at, at);

    public static Move Drag(Vector2 from, Vector2 to) => new(MoveKind.Drag, from, to);

    /// <summary>A drag that slides over <paramref name="frames"/> frames, slowly enough for a machine that follows the finger step by step.</summary>
    public static Move SlowDrag(Vector2 from, Vector2 to, int frames) => new(MoveKind.Drag, from, to, Math.Max(1, frames));

    /// <summary>A press kept down at one place for some frames, then let go there.</summary>
    public static Move Hold(Vector2 at, int frames) => new(MoveKind.Hold, at, at, Math.Max(1, frames));

    /// <summary>A tap in the middle of an object of the world: of its collider box where it has one, which is what a child aims at.</summary>
    public static Move TapObject(GameRuntime game, SceneObject target)
    {
        var at = target.GetComponent<BoxCollider2D>() is { } box ? box.WorldBounds.Center : target.Position;
        return Tap(game.Camera.WorldToScreen(at));
    }

    /// <summary>A tap in the middle of an interface element (a button), on the window or in the view as its canvas is laid out; null for an object that is not one.</summary>
    public static Move? TapElement(GameRuntime game, SceneObject element)
    {
        return ScreenRectOf(game, element) is { } rect ? Tap(rect.Center) : null;
    }

    /// <summary>An interface element's box in window pixels, on the window or in the view as its canvas is laid out; null for an object that is not one.</summary>
    public static Engine.Mathematics.PixelRect? ScreenRectOf(GameRuntime game, SceneObject element)
    {
        if (element.GetComponent<UiElement>() is not { } picture)
        {
            return null;
        }

        var camera = game.Camera;
        var reference = CanvasOf(element) is { FullWindow: true } ? new Engine.Mathematics.PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y) : camera.Viewport;
        return picture.ScreenRect(reference);
    }

    /// <summary>
    /// The move a gesture's frames make: where the finger first presses and where it next lets go (a drag when
    /// that is elsewhere); null for no gesture, or one that never presses.
    /// </summary>
    public static Move? ReadOff(IEnumerable<HandFrame>? gesture)
    {
        Vector2? from = null;
        foreach (var hand in gesture ?? [])
        {
            if (from is null && hand.Pressed)
            {
                from = hand.Position;
            }
            else if (from is { } start && hand.Released)
            {
                return Vector2.Distance(start, hand.Position) < SameSpot ? Tap(start) : Drag(start, hand.Position);
            }
        }

        return from is { } pressed ? Tap(pressed) : null;
    }

    /// <summary>The frames the robot plays for this move.</summary>
    public IEnumerable<HandFrame> Frames() => Kind switch
    {
        MoveKind.Drag when HeldFrames > 0 => Gestures.Drag(From, To, HeldFrames),
        MoveKind.Drag => Gestures.Drag(From, To),
        MoveKind.Hold => Gestures.Hold(From, HeldFrames),
        _ => Gestures.Tap(From),
    };

    private static Canvas? CanvasOf(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
