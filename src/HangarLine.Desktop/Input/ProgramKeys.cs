using HangarLine.Desktop.Services;
using HangarLine.Desktop.Window;
using HangarLine.Engine.Core;
using Raylib_cs;

namespace HangarLine.Desktop.Input;

/// <summary>
/// The keys and buttons that belong to the program rather than the game: the window's close button, F11
/// for fullscreen (not in classroom mode, which stays fullscreen), M for the game's mute switch, and Ctrl+Alt+Q, the
/// teacher's way out. A tap counts even when it was shorter than a frame.
/// </summary>
internal sealed class ProgramKeys
{
    private readonly KeyPresses keys;
    private readonly GameWindow window;
    private readonly ApplicationControl application;
    private readonly GameRuntime game;
    private readonly bool classroom;
    private readonly ChordModifier control = new(KeyboardKey.LeftControl, KeyboardKey.RightControl);
    private readonly ChordModifier alt = new(KeyboardKey.LeftAlt, KeyboardKey.RightAlt);

    public ProgramKeys(KeyPresses keys, GameWindow window, ApplicationControl application, GameRuntime game, bool classroom)
    {
        this.keys = keys;
        this.window = window;
        this.application = application;
        this.game = game;
        this.classroom = classroom;
    }

    /// <summary>Once at the start of every pass of the loop.</summary>
    public void Handle()
    {
        if (window.CloseButtonPressed)
        {
            application.PressCloseButton();
        }

        // Two taps in one frame come back to where they started.
        if (!classroom && keys.Count(KeyboardKey.F11) % 2 == 1)
        {
            window.ToggleFullscreen();
        }

        if (keys.Count(KeyboardKey.M) % 2 == 1)
        {
            game.Audio.Muted = !game.Audio.Muted;
        }

        // Both are looked at every frame, so each remembers whether it was down at the last one.
        var chord = control.HeldSinceLastFrame(keys) & alt.HeldSinceLastFrame(keys);
        if (keys.Contains(KeyboardKey.Q) && chord)
        {
            game.Settings.Save();
            application.QuitByTeacher();
        }
    }
}
