namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// Windows: the desktop is always there, so nothing is probed before the window opens; settings in the
/// roaming application data, pictures in the user's Pictures folder, links through the shell's handler.
/// Its heap hands large blocks back by itself and its sound library prints nothing of its own. The graphics
/// driver is asked for OpenGL 3.3 before the window is made; a game that cannot be shown says so in a message
/// box, since a program started from the desktop or the Start menu has no console for its standard error.
/// </summary>
internal sealed class WindowsSystem(IMessageBox messages, Func<string?> openGlProblem) : IDesktopSystem
{
    public WindowsSystem()
        : this(new SystemMessageBox(), OpenGlProbe.Problem)
    {
    }

    public string? DisplayProblem(Func<string, string?> environment) => openGlProblem();

    public void SayCannotShow(string line, TextWriter errors)
    {
        errors.WriteLine(line);
        messages.Show(Window.GameWindow.Title, line);
    }

    public (int Width, int Height)? ScreenSize(Func<string, string?> environment) => null;

    public IWindowExposure? WatchExposure(Func<string, string?> environment) => null;

    public IReadOnlyList<string> UserLanguages(Func<string, string?> environment) => WindowsLanguages.Preferred();

    public IUserFolders Folders { get; } = new WindowsFolders(folder => Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify));

    public IFileQueries Files { get; } = new WindowsFileQueries();

    public ILinkLauncher Links { get; } = new ShellLinkLauncher();

    public string OpenGlLibrary => "opengl32.dll";

    public bool DivertsLibraryOutput => false;

    public void HandBackLargeBlocks()
    {
    }

    public void QuietSoundLibrary()
    {
    }

    public IRawClicks? OpenRawClicks(Func<string, string?> environment) => new AsyncButtonClicks();
}
