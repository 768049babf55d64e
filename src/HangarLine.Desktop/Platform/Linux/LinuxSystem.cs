using HangarLine.Desktop.Rendering;
using HangarLine.Words;

namespace HangarLine.Desktop.Platform.Linux;

/// <summary>
/// Linux: an X11 display (Wayland through XWayland) probed before the window opens, the XDG folders,
/// statx and flock, glibc's heap switch, ALSA kept quiet, the X server's raw clicks, and GLX's copy of
/// parts of the window.
/// </summary>
internal sealed class LinuxSystem : IDesktopSystem
{
    public string? DisplayProblem(Func<string, string?> environment) =>
        FontconfigCheck.Problem() ?? DisplayCheck.Problem(environment) ?? DisplayProbe.Problem(environment("DISPLAY"));

    public void SayCannotShow(string line, TextWriter errors) => errors.WriteLine(line);

    public (int Width, int Height)? ScreenSize(Func<string, string?> environment) => DisplayProbe.ScreenSize(environment("DISPLAY"));

    public IWindowExposure? WatchExposure(Func<string, string?> environment) => WindowExposure.Open(environment("DISPLAY"));

    public IReadOnlyList<string> UserLanguages(Func<string, string?> environment) => LanguageCode.FromEnvironment(environment);

    public IUserFolders Folders { get; } = XdgFolders.OfThisUser();

    public IFileQueries Files { get; } = new LinuxFileQueries();

    public ILinkLauncher Links { get; } = new ProgramWithArgument("xdg-open");

    public string OpenGlLibrary => "libGL.so.1";

    public bool DivertsLibraryOutput => true;

    public void HandBackLargeBlocks() => NativeHeap.HandBackLargeBlocks();

    public void QuietSoundLibrary() => AlsaMessages.Silence();

    public IWindowPartsCopy? OpenPartsCopy() => GlxPartsCopy.ForCurrentWindow();

    public IRawClicks? OpenRawClicks(Func<string, string?> environment) => RawButtonEvents.Open(environment("DISPLAY"));
}
