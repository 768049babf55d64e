/*
 * Holds the help text as one constant, typed by hand and separate from the parser that reads the
 * options, so a change to an option has to be made in both places.
 */
namespace HangarLine.Desktop.CommandLine;

/// <summary>The help text of the command line.</summary>
internal static class Usage
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the text starts at the
    /// left edge and no line may be indented less than they are. The figures are plain text: the
    /// default 1280x720 and the speeds 0.25 to 8 repeat constants in LaunchOptions, and the scene
    /// range 0-12 repeats what the parser takes from Line.LastNumber. Nothing at build time keeps
    /// them in step.
    /// </summary>
    public const string Text = """
        Usage: HangarLine [options]

          --windowed             play in a window (the default)
          --fullscreen           play fullscreen at the monitor's size
          --kiosk                classroom mode: fullscreen, and the game cannot be quit by the child
          --size WxH             window size in pixels (default 1280x720)
          --scene N              open scene number N (0-12) directly; "ads-test" opens the ads test scene
          --mute                 start with the sound off
          --offline              behave as if there were no network
          --settings PATH        read and write the settings in PATH
          --seed N               seed of the game's random source
          --frames N             quit after N frames
          --screenshots DIR      save PNG screenshots in DIR, one per scene after about a second
          --screenshot-every N   with --screenshots, also one every N frames
          --screenshot-area WxH+X+Y
                                 with --screenshots, keep only that part of the window
          --frame-report FILE    write a line about every frame to FILE: time busy and asleep, pictures uploaded, scene
          --ads-fail             every ad fails to load
          --autoplay             the robot plays the stations it knows, through the pointer
          --speed N              run the game N times faster (0.25 to 8), for demos and tests
          --no-helping-hand      no ghost hand shows the next move when the player is stuck
          --language CODE        play in this language for this run: en, it, ca, cs, fi or ru
          --help                 show this text

        Keys: Esc goes back, F11 toggles fullscreen, M toggles the sound, F12 keeps a picture
        of the game in the pictures folder.
        """;
}
