using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Physics;

namespace HangarLine.Autoplay;

/// <summary>The moves of the robot's hand, frame by frame, as a child's finger would make them.</summary>
public static class Gestures
{
    /// <summary>Presses at one place, slides to another over some frames, and lets go there.</summary>
    public static IEnumerable<HandFrame> Drag(Vector2 from, Vector2 to, int frames = 24)
    {
        yield return new HandFrame(from, Held: true, Pressed: true, Released: false);
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            yield return new HandFrame(Vector2.Lerp(from, to, t * t * (3 - 2 * t)), Held: true, Pressed: false, Released: false);
        }

        yield return new HandFrame(to, Held: false, Pressed: false, Released: true);
    }

    /// <summary>A press and a release a few frames later at the same place.</summary>
    public static IEnumerable<HandFrame> Tap(Vector2 at)
    {
        yield return new HandFrame(at, Held: true, Pressed: true, Released: false);
        for (var i = 0; i < 4; i++)
        {
            yield return new HandFrame(at, Held: true, Pressed: false, Released: false);
        }

        yield return new HandFrame(at, Held: false, Pressed: false, Released: true);
    }

    /// <summary>A tap in the middle of an object of the world: of its collider box where it has one, which is what a child aims at.</summary>
    public static IEnumerable<HandFrame> TapObject(GameRuntime game, SceneObject target)
    {
        var at = target.GetComponent<BoxCollider2D>() is { } box ? box.WorldBounds.Center : target.Position;
        return Tap(game.Camera.WorldToScreen(at));
    }

    /// <summary>A tap in the middle of an interface element (a button), on the window or in the view as its canvas is laid out.</summary>
    public static IEnumerable<HandFrame>? TapElement(GameRuntime game, SceneObject element)
    {
        if (element.GetComponent<UiElement>() is not { } picture)
        {
            return null;
        }

        var canvas = CanvasOf(element);
        var camera = game.Camera;
        var reference = canvas is { FullWindow: true } ? new Engine.Mathematics.PixelRect(0, 0, camera.WindowSize.X, camera.WindowSize.Y) : camera.Viewport;
        return Tap(picture.ScreenRect(reference).Center);
    }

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
