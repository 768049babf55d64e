using HangarLine.Desktop.Platform;
using HangarLine.Engine.Platform;
using Raylib_cs;

namespace HangarLine.Desktop.Input;

/// <summary>
/// The pointer (left mouse button, or the first finger on a touch screen) in window pixels, the back
/// key (Esc) and the arrow keys, as raylib saw them at the last poll of events. A click too short for
/// raylib to see, found through the system's own record of the button, shows as a press and a release in one frame;
/// so does an Esc tap shorter than a frame, found in the queue of key presses. A hold let go while the
/// window was away shows its release on the first frame back.
/// </summary>
internal sealed class RaylibInput : IInputDevice, IDisposable
{
    private readonly IRawClicks? rawButtons;
    private readonly KeyPresses keys;
    private readonly ShortClickRecovery shortClicks = new();
    private readonly LostReleaseRecovery lostReleases = new();

    public RaylibInput(IRawClicks? rawButtons, KeyPresses keys)
    {
        this.rawButtons = rawButtons;
        this.keys = keys;
    }

    public InputFrame Read()
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var position = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (shortClicks.LostClick(pressed, released, held, RawReleasesInWindow()))
        {
            pressed = true;
            released = true;
        }

        released |= lostReleases.LostRelease(pressed, released, held);
        var backPressed = keys.Contains(KeyboardKey.Escape);
        return new InputFrame(
            position,
            held,
            pressed,
            released,
            backPressed || Raylib.IsKeyDown(KeyboardKey.Escape),
            backPressed,
            Axis(KeyboardKey.Left, KeyboardKey.Right),
            Axis(KeyboardKey.Down, KeyboardKey.Up));
    }

    /// <summary>True when the system reported button releases that no frame has read yet.</summary>
    public bool RawEventsWaiting => rawButtons?.HasPending ?? false;

    /// <summary>While the game waits for the player, clicks elsewhere on the screen are not kept for its return.</summary>
    public void ForgetRawClicks() => rawButtons?.DrainLeftReleases();

    /// <summary>Raw events are for the whole screen: only those while the pointer is over the focused window count.</summary>
    private int RawReleasesInWindow()
    {
        var releases = rawButtons?.DrainLeftReleases() ?? 0;
        return releases > 0 && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen() ? releases : 0;
    }

    private static float Axis(KeyboardKey negative, KeyboardKey positive) =>
        (Raylib.IsKeyDown(positive) ? 1f : 0f) - (Raylib.IsKeyDown(negative) ? 1f : 0f);

    public void Dispose() => rawButtons?.Dispose();
}
