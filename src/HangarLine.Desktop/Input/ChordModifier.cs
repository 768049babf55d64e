using Raylib_cs;

namespace HangarLine.Desktop.Input;

/// <summary>
/// A modifier of a key chord (Ctrl, Alt), on either side of the keyboard. A quick chord may begin in one
/// frame and end before the next looks, so the modifier counts when it is down now, was down at the
/// last frame, or went down since.
/// </summary>
internal sealed class ChordModifier
{
    private readonly KeyboardKey left;
    private readonly KeyboardKey right;
    private bool downBefore;

    public ChordModifier(KeyboardKey left, KeyboardKey right)
    {
        this.left = left;
        this.right = right;
    }

    /// <summary>Once a frame: whether the modifier was held at any moment since the last frame.</summary>
    public bool HeldSinceLastFrame(KeyPresses keys)
    {
        var down = Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);
        var held = down || downBefore || keys.Contains(left) || keys.Contains(right);
        downBefore = down;
        return held;
    }
}
