using System.Numerics;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>
/// A pointer and keys driven by code: what is asked for before a frame is what that frame sees.
/// A press and a release asked for before the same frame both show in it.
/// </summary>
public sealed class ScriptedPointer : IInputDevice
{
    private Vector2 position;
    private bool held;
    private bool pressed;
    private bool released;
    private bool backHeld;
    private bool backPressed;
    private Vector2 readPosition;
    private (float, float) readArrows;

    /// <summary>Arrow keys: -1 left/down, +1 right/up.</summary>
    public float ArrowHorizontal { get; set; }

    public float ArrowVertical { get; set; }

    public Vector2 Position => position;

    /// <summary>True when something was asked for since the last frame read the pointer: the program would have seen an input event.</summary>
    public bool HasNews => pressed || released || backPressed || position != readPosition || (ArrowHorizontal, ArrowVertical) != readArrows;

    public bool IsHeld => held;

    public void Press(Vector2 at)
    {
        position = at;
        held = true;
        pressed = true;
    }

    public void MoveTo(Vector2 to) => position = to;

    public void Release()
    {
        held = false;
        released = true;
    }

    public void PressBack()
    {
        backHeld = true;
        backPressed = true;
    }

    public void ReleaseBack() => backHeld = false;

    public InputFrame Read()
    {
        var frame = new InputFrame(position, held, pressed, released, backHeld, backPressed, ArrowHorizontal, ArrowVertical);
        pressed = false;
        released = false;
        backPressed = false;
        readPosition = position;
        readArrows = (ArrowHorizontal, ArrowVertical);
        return frame;
    }
}
