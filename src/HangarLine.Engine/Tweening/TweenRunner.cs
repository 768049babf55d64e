using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tweening;

/// <summary>Starts tweens and runs them every frame on scaled time; a tween starts from the value at the moment it is made.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = new();

    /// <summary>Tweens still running.</summary>
    public int Count => running.Count;

    /// <summary>Moves an object's world position.</summary>
    public Tween Move(SceneObject o, Vector3 to, float seconds) =>
        Add(new Tween(TweenKind.Position, o, null, new Vector4(o.Position, 0), new Vector4(to, 0), seconds));

    /// <summary>Turns an object to an angle about z (degrees), the short way round.</summary>
    public Tween RotateTo(SceneObject o, float degrees, float seconds)
    {
        var from = o.Rotation;
        return Add(new Tween(TweenKind.Rotation, o, null, new Vector4(from, 0, 0, 0), new Vector4(from + Angles.ShortestDelta(from, degrees), 0, 0, 0), seconds));
    }

    /// <summary>Turns an object by an angle about z (degrees; positive is counter-clockwise).</summary>
    public Tween RotateBy(SceneObject o, float degrees, float seconds)
    {
        var from = o.Rotation;
        return Add(new Tween(TweenKind.Rotation, o, null, new Vector4(from, 0, 0, 0), new Vector4(from + degrees, 0, 0, 0), seconds));
    }

    /// <summary>Scales an object uniformly in x and y, starting from its x scale.</summary>
    public Tween Scale(SceneObject o, float to, float seconds) =>
        Add(new Tween(TweenKind.Scale, o, null, new Vector4(o.LocalScale.X, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds));

    public Tween Color(SpriteRenderer r, Color4 to, float seconds) =>
        Add(new Tween(TweenKind.SpriteColor, r.Owner, r, Tween.FromColor(r.Color), Tween.FromColor(to), seconds));

    public Tween Alpha(SpriteRenderer r, float to, float seconds) => Color(r, r.Color.WithAlpha(to), seconds);

    public Tween Color(Image image, Color4 to, float seconds) =>
        Add(new Tween(TweenKind.ImageColor, image.Owner, image, Tween.FromColor(image.Color), Tween.FromColor(to), seconds));

    public Tween Fill(Image image, float to, float seconds) =>
        Add(new Tween(TweenKind.ImageFill, image.Owner, image, new Vector4(image.FillAmount, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds));

    /// <summary>Fills a sprite of the world from its fill amount to another (0 to 1), along its fill direction.</summary>
    public Tween Fill(SpriteRenderer r, float to, float seconds) =>
        Add(new Tween(TweenKind.SpriteFill, r.Owner, r, new Vector4(r.FillAmount, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds));

    /// <summary>Moves the camera to a place; the tween belongs to <paramref name="owner"/> and ends with it.</summary>
    public Tween MoveCamera(SceneObject owner, Camera camera, Vector3 to, float seconds) =>
        Add(new Tween(TweenKind.CameraPosition, owner, null, new Vector4(camera.Position, 0), new Vector4(to, 0), seconds) { Camera = camera });

    public Tween Pitch(AudioSource source, float to, float seconds) =>
        Add(new Tween(TweenKind.Pitch, source.Owner, source, new Vector4(source.Pitch, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds));

    /// <summary>Runs a number from one value to another, handing it to a callback every frame.</summary>
    public Tween Value(SceneObject owner, float from, float to, float seconds, Action<float> onValue) =>
        Add(new Tween(TweenKind.Value, owner, null, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds) { OnValue = onValue });

    /// <summary>Advances every tween; tweens started by completion callbacks begin in the next frame.</summary>
    internal void Advance(float dt)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Advance(dt);
        }

        running.RemoveAll(static t => !t.IsActive);
    }

    private Tween Add(Tween t)
    {
        running.Add(t);
        return t;
    }
}
