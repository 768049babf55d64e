using Raylib_cs;

namespace HangarLine.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, from the window library's queue of presses. A key's up-or-down
/// state is looked at once a frame, so a tap whose press and release both come between two frames leaves
/// no trace there; the queue still holds its press.
/// </summary>
internal sealed class KeyPresses
{
    private readonly List<KeyboardKey> pressed = new(capacity: 16);

    /// <summary>
    /// Takes over the presses in the window library's queue, which each look for input refills; they add up
    /// until the frame that answers them is over (<see cref="Clear"/>).
    /// </summary>
    public void Collect()
    {
        KeyboardKey key;
        while ((key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            pressed.Add(key);
        }
    }

    /// <summary>True when any key went down since the last frame.</summary>
    public bool Any => pressed.Count > 0;

    /// <summary>Forgets the presses once a frame has answered them.</summary>
    public void Clear() => pressed.Clear();

    /// <summary>How many times the key went down since the last frame.</summary>
    public int Count(KeyboardKey key)
    {
        var count = 0;
        foreach (var k in pressed)
        {
            count += k == key ? 1 : 0;
        }

        return count;
    }

    public bool Contains(KeyboardKey key) => pressed.Contains(key);
}
