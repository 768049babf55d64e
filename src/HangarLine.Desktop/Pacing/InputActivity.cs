using HangarLine.Desktop.Input;
using Raylib_cs;

namespace HangarLine.Desktop.Pacing;

/// <summary>
/// Whether the player did anything that the last poll of window events brought in (a key, the mouse,
/// a touch, the window resized, focused or closed), or holds a key or button the game follows.
/// Either one means the next frame is run and drawn. Look once after every poll.
/// </summary>
internal sealed class InputActivity
{
    private static readonly KeyboardKey[] FollowedKeys = { KeyboardKey.Escape, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down };
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly RaylibInput input;
    private readonly KeyPresses keys;
    private bool focused = true;

    public InputActivity(RaylibInput input, KeyPresses keys)
    {
        this.input = input;
        this.keys = keys;
    }

    /// <summary>What the last <see cref="Look"/> found.</summary>
    public bool Arrived { get; private set; } = true;

    /// <summary>Looks at what the poll of window events just brought in.</summary>
    public void Look()
    {
        var focus = Raylib.IsWindowFocused();
        var focusChanged = focus != focused;
        focused = focus;
        keys.Collect();
        Arrived = focusChanged || keys.Any || Raylib.IsWindowResized() || Raylib.WindowShouldClose()
            || Raylib.GetMouseDelta() != default || Raylib.GetMouseWheelMoveV() != default || Raylib.GetTouchPointCount() > 0
            || input.RawEventsWaiting || AnyButtonHeldOrLetGo() || AnyFollowedKeyHeldOrLetGo();
    }

    private static bool AnyButtonHeldOrLetGo()
    {
        foreach (var b in Buttons)
        {
            if (Raylib.IsMouseButtonDown(b) || Raylib.IsMouseButtonReleased(b))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyFollowedKeyHeldOrLetGo()
    {
        foreach (var k in FollowedKeys)
        {
            if (Raylib.IsKeyDown(k) || Raylib.IsKeyReleased(k))
            {
                return true;
            }
        }

        return false;
    }
}
