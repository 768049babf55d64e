using System.Numerics;
using HangarLine.Engine.Core;

namespace HangarLine.Engine.Interface;

/// <summary>
/// Makes an interface button answer the moment it is pressed, before anything it does: the game's press
/// sound, and a dip to <see cref="SmallestScale"/> of its size and back. It runs on real time, so the
/// buttons of a paused game answer too, and it scales relative to whatever else scales the button (a pulse).
/// </summary>
public sealed class PressFeedback : Behaviour
{
    /// <summary>How small the button gets at the bottom of the dip.</summary>
    public const float SmallestScale = 0.88f;

    /// <summary>Real seconds from the press to the button's full size again.</summary>
    public const float Seconds = 0.2f;

    /// <summary>Volume of the press sound, a little under a full-scale effect.</summary>
    public const float Volume = 0.8f;

    private float elapsed = Seconds;
    private float applied = 1f;

    public override void OnCreate() => Owner.GetComponent<Button>()?.AddPressListener(Pressed);

    public override void OnFrame()
    {
        if (elapsed >= Seconds)
        {
            return;
        }

        elapsed = Math.Min(Seconds, elapsed + Game.Time.UnscaledDeltaTime);
        Apply(1f - (1f - SmallestScale) * MathF.Sin(MathF.PI * elapsed / Seconds));
    }

    private void Pressed()
    {
        if (Game.ButtonPressSound is { } sound)
        {
            Game.Audio.PlayOneShot(sound, Volume, 1f);
        }

        elapsed = 0f;
        Apply(1f - (1f - SmallestScale) * 0.5f);
    }

    private void Apply(float factor)
    {
        var s = Owner.LocalScale;
        Owner.LocalScale = new Vector3(s.X / applied * factor, s.Y / applied * factor, s.Z);
        applied = factor;
    }
}
