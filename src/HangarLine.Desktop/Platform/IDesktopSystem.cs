using HangarLine.Desktop.Rendering;

namespace HangarLine.Desktop.Platform;

/// <summary>
/// What the program does differently on each operating system. One is chosen at start
/// (<see cref="DesktopSystem.Current"/>); the rest of the program reaches the machine only through it.
/// </summary>
internal interface IDesktopSystem
{
    /// <summary>Null when a window can be opened, else the one line that says why not.</summary>
    string? DisplayProblem(Func<string, string?> environment);

    /// <summary>
    /// Says the one line why the game cannot be shown at all: on standard error, and where a program started from
    /// the desktop has nobody reading that, also in a message of the system's that waits until it has been read.
    /// </summary>
    void SayCannotShow(string line, TextWriter errors);

    /// <summary>The screen's size in pixels before any window is open, where the system can tell; null otherwise (the window's monitor is asked later).</summary>
    (int Width, int Height)? ScreenSize(Func<string, string?> environment);

    /// <summary>A watch on the window for being shown again or uncovered, where the system needs one (an X server without a compositor); null elsewhere.</summary>
    IWindowExposure? WatchExposure(Func<string, string?> environment);

    /// <summary>The languages the user set the system to, most wanted first (language codes or locale names); empty where it names none.</summary>
    IReadOnlyList<string> UserLanguages(Func<string, string?> environment);

    /// <summary>The user's folders for settings and pictures.</summary>
    IUserFolders Folders { get; }

    /// <summary>What kind of thing a path is, the lock on the settings folder, and whether a process still runs.</summary>
    IFileQueries Files { get; }

    /// <summary>Opens a checked web address in the user's browser.</summary>
    ILinkLauncher Links { get; }

    /// <summary>The library that the OpenGL functions the window library does not wrap are looked up in.</summary>
    string OpenGlLibrary { get; }

    /// <summary>
    /// True where native libraries' own lines on standard error can be taken through a pipe of ours
    /// (the descriptors of a POSIX system).
    /// </summary>
    bool DivertsLibraryOutput { get; }

    /// <summary>Asks the C library to hand large freed blocks back to the system, where it would keep them.</summary>
    void HandBackLargeBlocks();

    /// <summary>Keeps the sound library from printing its own complaints while the audio device is looked for.</summary>
    void QuietSoundLibrary();

    /// <summary>
    /// A way to show parts of the open window's back buffer without swapping it, or null where the system
    /// has none (the window is then shown whole every drawn frame). Asked once the window is open.
    /// </summary>
    IWindowPartsCopy? OpenPartsCopy() => null;

    /// <summary>Clicks the window library may miss (a press and release between two frames), or null where none can be found.</summary>
    IRawClicks? OpenRawClicks(Func<string, string?> environment);
}
