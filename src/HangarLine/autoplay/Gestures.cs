using System.Numerics;
using HangarLine.Engine.Core;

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
            yield return new HandFrame(Vector2.Lerp(from, to, Smooth(i / (float)frames)), Held: true, Pressed: false, Released: false);
        }

        yield return new HandFrame(to, Held: false, Pressed: false, Released: true);
    }

    /// <summary>A press and a release a few frames later at the same place.</summary>
    public static IEnumerable<HandFrame> Tap(Vector2 at) => Hold(at, 4);

    /// <summary>A press kept down at one place for <paramref name="frames"/> frames, then let go there: an on-screen button held.</summary>
    public static IEnumerable<HandFrame> Hold(Vector2 at, int frames)
    {
        yield return new HandFrame(at, Held: true, Pressed: true, Released: false);
        for (var i = 0; i < frames; i++)
        {
            yield return new HandFrame(at, Held: true, Pressed: false, Released: false);
        }

        yield return new HandFrame(at, Held: false, Pressed: false, Released: true);
    }

    /// <summary>A tap in the middle of an object of the world, for a playbook that makes its own frames.</summary>
    public static IEnumerable<HandFrame> TapObject(GameRuntime game, SceneObject target) => Move.TapObject(game, target).Frames();

    /// <summary>A tap in the middle of an interface element, for a playbook that makes its own frames.</summary>
    public static IEnumerable<HandFrame>? TapElement(GameRuntime game, SceneObject element) => Move.TapElement(game, element)?.Frames();

    /// <summary>Eases 0..1 in and out, so a drag starts and ends gently as a finger does.</summary>
    public static float Smooth(float t) => t * t * (3 - 2 * t);
}
