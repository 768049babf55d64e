namespace HangarLine.Desktop.CommandLine;

/// <summary>How the program was asked to start, read from its command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The slowest <see cref="Speed"/>: a quarter of the usual pace.</summary>
    public const double SlowestSpeed = 0.25;

    /// <summary>
    /// The fastest <see cref="Speed"/>. Beyond it a frame carries the assembly rod further than the reach of its
    /// part's place, so neither a child nor the robot could stop it there.
    /// </summary>
    public const double FastestSpeed = 8;

    public bool Fullscreen { get; init; }

    /// <summary>Classroom mode: fullscreen, and only a teacher's Ctrl+Alt+Q quits.</summary>
    public bool Classroom { get; init; }

    /// <summary>Window size in pixels when windowed.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>True when the command line asked for the window's size, rather than leaving the usual one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The scene to open instead of the game's first one; null for the usual start.</summary>
    public string? Scene { get; init; }

    public bool Mute { get; init; }

    /// <summary>Pretend there is no network at all.</summary>
    public bool Offline { get; init; }

    /// <summary>Where the settings file lives; null for the usual place.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Seed of the game's random source; null for a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>Quit after this many frames; null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Folder for PNG screenshots; null for none.</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>Also take a screenshot every this many frames; null for only one per scene.</summary>
    public int? ScreenshotEvery { get; init; }

    /// <summary>The part of the window each screenshot keeps; null for all of it.</summary>
    public PixelArea? ScreenshotArea { get; init; }

    /// <summary>File for a line about every frame (time busy and asleep, pictures uploaded, scene); null for none.</summary>
    public string? FrameReportPath { get; init; }

    /// <summary>
    /// How many times faster than real time the game runs, clocks and waits included (1 is the usual pace): each
    /// frame's real seconds are multiplied by it before the game sees them. For demos and tests.
    /// </summary>
    public double Speed { get; init; } = 1;

    /// <summary>Every ad load fails.</summary>
    public bool AdsFail { get; init; }

    /// <summary>The robot plays through the pointer instead of the player.</summary>
    public bool Autoplay { get; init; }

    /// <summary>No ghost hand shows a stuck child the next move.</summary>
    public bool NoHelpingHand { get; init; }

    /// <summary>The language to play in for this run (a code such as "it"), over the stored one and the system's; null for those.</summary>
    public string? Language { get; init; }

    public bool ShowHelp { get; init; }
}

/// <summary>A rectangle of window pixels: its size, and its top-left corner counted from the window's.</summary>
public readonly record struct PixelArea(int Width, int Height, int Left, int Top);
