namespace HangarLine.Desktop.Platform.MacOS;

/// <summary>
/// macOS: the window server is always there; settings in Application Support, pictures in ~/Pictures,
/// links through open. Its allocator gives large blocks mappings of their own, and its sound library
/// prints nothing of its own.
/// </summary>
internal sealed class MacSystem : IDesktopSystem
{
    public string? DisplayProblem(Func<string, string?> environment) => null;

    public void SayCannotShow(string line, TextWriter errors) => errors.WriteLine(line);

    public (int Width, int Height)? ScreenSize(Func<string, string?> environment) => null;

    public IWindowExposure? WatchExposure(Func<string, string?> environment) => null;

    public IReadOnlyList<string> UserLanguages(Func<string, string?> environment) => MacLanguages.Preferred();

    public IUserFolders Folders { get; } = new MacFolders(Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public IFileQueries Files { get; } = new MacFileQueries();

    public ILinkLauncher Links { get; } = new ProgramWithArgument("/usr/bin/open");

    public string OpenGlLibrary => "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    public bool DivertsLibraryOutput => true;

    public void HandBackLargeBlocks()
    {
    }

    public void QuietSoundLibrary()
    {
    }

    public IRawClicks? OpenRawClicks(Func<string, string?> environment) => null;
}
