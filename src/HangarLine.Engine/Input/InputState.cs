using System.Numerics;
using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Input;

/// <summary>
/// The pointer, the back key and the virtual axes as the game sees them in the current frame.
/// While a modal panel is open the pointer is kept from the game behind it.
/// </summary>
public sealed class InputState
{
    private readonly VirtualAxis horizontal = new(HorizontalAxis);
    private readonly VirtualAxis vertical = new(VerticalAxis);
    private InputFrame raw;
    private bool holdBeganInGame;
    private bool pointerBlocked;

    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>Pointer position in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition => raw.PointerPosition;

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed => raw.PointerPressed && !PointerBlocked;

    /// <summary>
    /// The pointer went up this frame. A hold the game saw begin ends in the game even under a modal panel
    /// that opened meanwhile, so nothing is left held behind it.
    /// </summary>
    public bool PointerReleased => raw.PointerReleased && (!PointerBlocked || holdBeganInGame);

    /// <summary>The pointer is down.</summary>
    public bool PointerHeld => raw.PointerHeld && !PointerBlocked;

    /// <summary>The back key (Esc) is down.</summary>
    public bool BackHeld => raw.BackHeld;

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed => raw.BackPressed;

    /// <summary>The raw pointer, seen even while a modal panel blocks the game.</summary>
    public InputFrame Raw => raw;

    /// <summary>Set while a modal panel covers the game.</summary>
    public bool PointerBlocked
    {
        get => pointerBlocked;
        internal set
        {
            pointerBlocked = value;
            if (raw.PointerPressed)
            {
                holdBeganInGame = !value;
            }
        }
    }

    /// <summary>Whether more than one finger is followed; once switched off by a station it stays off.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The value of a named axis, -1..1: on-screen buttons and the arrow keys together.</summary>
    public float GetAxis(string name) => Axis(name)?.Value ?? 0f;

    /// <summary>The axis that on-screen buttons drive, or null for a name that is not an axis.</summary>
    public VirtualAxis? Axis(string name) => name switch
    {
        HorizontalAxis => horizontal,
        VerticalAxis => vertical,
        _ => null,
    };

    internal void Sample(InputFrame frame)
    {
        raw = frame;
        horizontal.KeyValue = frame.ArrowHorizontal;
        vertical.KeyValue = frame.ArrowVertical;
    }
}
