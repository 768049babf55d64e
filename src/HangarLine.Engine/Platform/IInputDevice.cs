using System.Numerics;

namespace HangarLine.Engine.Platform;

/// <summary>What the pointer and keys did since the previous frame.</summary>
public readonly record struct InputFrame(
    Vector2 PointerPosition,
    bool PointerHeld,
    bool PointerPressed,
    bool PointerReleased,
    bool BackHeld,
    bool BackPressed,
    float ArrowHorizontal,
    float ArrowVertical);

/// <summary>The machine's pointer (left mouse button or first touch, window pixels from the top-left) and keys.</summary>
public interface IInputDevice
{
    InputFrame Read();
}
