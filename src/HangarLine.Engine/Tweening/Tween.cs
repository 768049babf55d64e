using System.Numerics;
using HangarLine.Engine.Audio;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Tweening;

internal enum TweenKind
{
    Position,
    Rotation,
    Scale,
    SpriteColor,
    ImageColor,
    ImageFill,
    SpriteFill,
    CameraPosition,
    Pitch,
    Value,
}

/// <summary>
/// One animated value: start and end, a duration of scaled time and the ease-out, computed from the time it
/// has run. It belongs to an object and ends silently (without its callback) when that object is destroyed.
/// </summary>
public sealed class Tween
{
    private Action? completed;

    internal Tween(TweenKind kind, SceneObject owner, Component? target, Vector4 from, Vector4 to, float duration)
    {
        Kind = kind;
        Owner = owner;
        Target = target;
        From = from;
        To = to;
        Duration = Math.Max(0f, duration);
    }

    internal TweenKind Kind { get; }

    internal SceneObject Owner { get; }

    internal Component? Target { get; }

    internal Vector4 From { get; }

    internal Vector4 To { get; }

    internal Action<float>? OnValue { get; init; }

    /// <summary>The camera a camera tween moves; the owner only keeps the tween's life.</summary>
    internal Camera? Camera { get; init; }

    /// <summary>Seconds of scaled time from start to end.</summary>
    public float Duration { get; }

    /// <summary>Seconds of scaled time run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>False once finished or cancelled.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Sets what runs when the tween reaches its end.</summary>
    public Tween OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    /// <summary>Stops the tween where it is; its callback does not run.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Runs the tween for a frame; true when it ended in this call.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Owner.IsDestroyed || (Target is not null && Target.Owner.IsDestroyed))
        {
            IsActive = false;
            return false;
        }

        Elapsed += dt;
        var t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(Vector4.Lerp(From, To, Easing.OutQuad(t)));
        if (t < 1f)
        {
            return false;
        }

        IsActive = false;
        completed?.Invoke();
        return true;
    }

    private void Apply(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                Owner.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Rotation:
                Owner.Rotation = v.X;
                break;
            case TweenKind.Scale:
                Owner.LocalScale = new Vector3(v.X, v.X, Owner.LocalScale.Z);
                break;
            case TweenKind.SpriteColor:
                ((SpriteRenderer)Target!).Color = ToColor(v);
                break;
            case TweenKind.ImageColor:
                ((Image)Target!).Color = ToColor(v);
                break;
            case TweenKind.ImageFill:
                ((Image)Target!).FillAmount = v.X;
                break;
            case TweenKind.SpriteFill:
                ((SpriteRenderer)Target!).FillAmount = v.X;
                break;
            case TweenKind.CameraPosition:
                Camera!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Pitch:
                ((AudioSource)Target!).Pitch = v.X;
                break;
            case TweenKind.Value:
                OnValue?.Invoke(v.X);
                break;
        }
    }

    internal static Vector4 FromColor(Color4 c) => new(c.R, c.G, c.B, c.A);

    private static Color4 ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
