using System.Numerics;
using HangarLine.Engine.Core;
using HangarLine.Engine.Interface;
using HangarLine.Engine.Mathematics;
using HangarLine.Engine.Rendering;

namespace HangarLine.Engine.Animation;

/// <summary>
/// Plays a procedural clip on its object while switched on (<see cref="Component.Enabled"/>). It adds its
/// motion on top of whatever else moves the object, and takes it back the moment it is switched off, so a
/// place read right after that is the object's own.
/// </summary>
public sealed class AnimationComponent : Component
{
    private const float HoldEndSlack = 1e-4f;

    private readonly List<AnimationEvent> events = new();
    private float clock;
    private float appliedAngle;
    private float appliedLift;
    private float appliedScale = 1f;
    private float appliedFade;
    private bool wasPlaying;

    public AnimationComponent(AnimationKind kind, float amount, float period)
    {
        Kind = kind;
        Amount = amount;
        Period = Math.Max(0.01f, period);
    }

    public AnimationKind Kind { get; }

    public float Amount { get; set; }

    /// <summary>Seconds of one cycle of the clip.</summary>
    public float Period { get; set; }

    /// <summary>
    /// Seconds the object stays in its own place after each cycle before the next one starts (0: the cycles
    /// follow one another): a beat now and then, which costs no drawing while it holds.
    /// </summary>
    public float HoldSeconds { get; init; }

    /// <summary>Pictures shown one per <see cref="Period"/> divided by their number (frame cycle only).</summary>
    public Sprite[] Frames { get; init; } = Array.Empty<Sprite>();

    /// <summary>Seconds into the current cycle.</summary>
    public float ClipTime => clock;

    /// <summary>True while the clip plays and is not holding, and for the frame after it stops, which draws the object back in its own place.</summary>
    internal bool Moves => (IsActiveAndEnabled && !Holds) || PutsBack;

    /// <summary>
    /// True while the clip plays and holds still between two cycles. A hold within a hair of its end counts
    /// as over: the frame woken for it may find the clip a rounding short of the end.
    /// </summary>
    internal bool Holds => IsActiveAndEnabled && clock >= Period && clock < Period + HoldSeconds - HoldEndSlack;

    /// <summary>Clip seconds until a holding clip moves again.</summary>
    internal float SecondsUntilMoving => Holds ? Period + HoldSeconds - clock : 0f;

    /// <summary>True for the one frame after the clip stopped, which must be drawn at once to show the object back in its place.</summary>
    internal bool PutsBack => wasPlaying && !IsActiveAndEnabled;

    /// <summary>Adds a call at a time of the clip.</summary>
    public AnimationComponent AddEvent(float time, Action call)
    {
        events.Add(new AnimationEvent(time, call));
        return this;
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Restart()
    {
        TakeBack();
        clock = 0;
        Enabled = true;
    }

    internal void Advance(float dt)
    {
        var playing = IsActiveAndEnabled;
        if (!playing)
        {
            if (wasPlaying)
            {
                TakeBack();
            }

            wasPlaying = false;
            return;
        }

        wasPlaying = true;
        if (Kind == AnimationKind.Spin && clock < Period)
        {
            Owner.LocalRotation = Angles.Normalize(Owner.LocalRotation + Amount * dt);
        }

        var cycle = Period + HoldSeconds;
        var before = clock;
        clock += dt;
        FireEvents(before, clock);
        if (clock >= cycle)
        {
            clock %= cycle;
            FireEvents(-1f, clock);
        }

        // Phase 0 is every clip's own place, where it holds.
        Pose(clock < Period ? clock / Period : 0f);
    }

    // The motion goes at once; the clip still counts as moving for one frame so the put-back place is drawn.
    protected override void OnSwitchedOff() => TakeBack();

    private void FireEvents(float after, float upTo)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > after && e.Time <= upTo)
            {
                e.Call();
            }
        }
    }

    private void Pose(float phase)
    {
        var o = Owner;
        var wave = MathF.Sin(phase * MathF.Tau);
        switch (Kind)
        {
            case AnimationKind.Swing:
                SetAngle(Amount * wave);
                break;
            case AnimationKind.Bob:
                var lift = Amount * wave;
                o.LocalPosition += new Vector3(0, lift - appliedLift, 0);
                appliedLift = lift;
                break;
            case AnimationKind.Pulse:
                var scale = 1f + Amount * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau));
                o.LocalScale = new Vector3(o.LocalScale.X / appliedScale * scale, o.LocalScale.Y / appliedScale * scale, o.LocalScale.Z);
                appliedScale = scale;
                break;
            case AnimationKind.Blink:
                SetFade(Amount * (0.5f - 0.5f * MathF.Cos(phase * MathF.Tau)));
                break;
            case AnimationKind.FrameCycle when Frames.Length > 0:
                ShowFrame(Frames[Math.Min(Frames.Length - 1, (int)(phase * Frames.Length))]);
                break;
        }
    }

    private void SetAngle(float angle)
    {
        Owner.LocalRotation += angle - appliedAngle;
        appliedAngle = angle;
    }

    private void SetFade(float fade)
    {
        var change = fade - appliedFade;
        appliedFade = fade;
        if (Owner.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Color = r.Color.WithAlpha(Math.Clamp(r.Color.A - change, 0f, 1f));
        }
        else if (Owner.GetComponent<Image>() is { } image)
        {
            image.Color = image.Color.WithAlpha(Math.Clamp(image.Color.A - change, 0f, 1f));
        }
    }

    private void ShowFrame(Sprite frame)
    {
        if (Owner.GetComponent<SpriteRenderer>() is { } r)
        {
            r.Sprite = frame;
        }
        else if (Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = frame;
        }
    }

    /// <summary>Removes the motion the clip added, leaving the object as other code left it.</summary>
    private void TakeBack()
    {
        if (!HasOwner)
        {
            return;
        }

        var o = Owner;
        switch (Kind)
        {
            case AnimationKind.Swing:
                SetAngle(0);
                break;
            case AnimationKind.Bob:
                o.LocalPosition -= new Vector3(0, appliedLift, 0);
                appliedLift = 0;
                break;
            case AnimationKind.Pulse:
                o.LocalScale = new Vector3(o.LocalScale.X / appliedScale, o.LocalScale.Y / appliedScale, o.LocalScale.Z);
                appliedScale = 1f;
                break;
            case AnimationKind.Blink:
                SetFade(0);
                break;
        }

        appliedAngle = 0;
    }
}
