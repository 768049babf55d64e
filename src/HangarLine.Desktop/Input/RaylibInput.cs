using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Input;

/// <summary>
/// The pointer (left mouse button, or the first finger on a touch screen) in window pixels, the back
/// key (Esc) and the arrow keys, as raylib saw them at the last poll of events.
/// </summary>
internal sealed class RaylibInput : IInputDevice
{
    public InputFrame Read()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        return new InputFrame(
            position,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsKeyDown(KeyboardKey.Escape),
            Raylib.IsKeyPressed(KeyboardKey.Escape),
            Axis(KeyboardKey.Left, KeyboardKey.Right),
            Axis(KeyboardKey.Down, KeyboardKey.Up));
    }

    private static float Axis(KeyboardKey negative, KeyboardKey positive) =>
        (Raylib.IsKeyDown(positive) ? 1f : 0f) - (Raylib.IsKeyDown(negative) ? 1f : 0f);
}
