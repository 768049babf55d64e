using System.Numerics;

namespace HangarLine.Autoplay;

/// <summary>
/// How the helping hand shows one move, slowly, second by second of real time: it glides in from beside
/// the place while fading in, presses (the fingertip dips), holds or drags along the path, lets go,
/// waits a moment and fades out as it drifts away.
/// </summary>
public static class HandTimeline
{
    public const float Arrive = 0.6f;
    public const float PressDown = 0.25f;
    public const float Hold = 0.35f;
    public const float DragAlong = 1.4f;

    /// <summary>How much longer the hand keeps a held button down than it keeps a tap down.</summary>
    public const float HoldLonger = 1.2f;
    public const float LetGo = 0.25f;
    public const float Linger = 0.3f;
    public const float FadeOut = 0.5f;

    /// <summary>Where the hand comes from and goes to, beside the place it presses, in view units (a tenth of the view's height).</summary>
    private static readonly Vector2 Aside = new(1.2f, 1.1f);

    /// <summary>Seconds the hand takes to show a move, from fading in to gone.</summary>
    public static float Length(MoveKind kind) =>
        Arrive + PressDown + Hold + Along(kind) + LetGo + Linger + FadeOut;

    /// <summary>The hand <paramref name="seconds"/> into showing <paramref name="move"/>, for a view of <paramref name="unit"/> pixels per view unit.</summary>
    public static HandPose At(in Move move, float seconds, float unit)
    {
        var aside = Aside * unit;
        var t = seconds;
        if (t < Arrive)
        {
            var k = Gestures.Smooth(t / Arrive);
            return new HandPose(Vector2.Lerp(move.From + aside, move.From, k), 0f, k);
        }

        t -= Arrive;
        if (t < PressDown)
        {
            return new HandPose(move.From, Gestures.Smooth(t / PressDown), 1f);
        }

        t -= PressDown + Hold;
        if (t < 0f)
        {
            return new HandPose(move.From, 1f, 1f);
        }

        var along = Along(move.Kind);
        if (t < along)
        {
            return new HandPose(Vector2.Lerp(move.From, move.To, Gestures.Smooth(t / along)), 1f, 1f);
        }

        t -= along;
        if (t < LetGo)
        {
            return new HandPose(move.To, 1f - Gestures.Smooth(t / LetGo), 1f);
        }

        t -= LetGo + Linger;
        if (t < 0f)
        {
            return new HandPose(move.To, 0f, 1f);
        }

        var away = Gestures.Smooth(Math.Clamp(t / FadeOut, 0f, 1f));
        return new HandPose(Vector2.Lerp(move.To, move.To + aside, away), 0f, 1f - away);
    }

    /// <summary>Seconds between pressing and letting go beyond a tap's: a drag slides along, a hold stays down.</summary>
    private static float Along(MoveKind kind) => kind switch
    {
        MoveKind.Drag => DragAlong,
        MoveKind.Hold => HoldLonger,
        _ => 0f,
    };
}
