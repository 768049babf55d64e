using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// The window library on Windows keeps the button's state once a frame too, so a click between two frames
/// leaves no trace in it. Windows remembers that the button went down since it was last asked: when it did
/// and the button is up again, a whole click happened in between. Windows asks for the physical button, so
/// swapped buttons are followed. Another program asking the same question can take that memory first; then
/// a short click is lost as it would be without this.
/// </summary>
internal sealed partial class AsyncButtonClicks : IRawClicks
{
    private const int LeftButton = 0x01;
    private const int RightButton = 0x02;
    private const int SwappedButtons = 23;
    private const ushort DownNow = 0x8000;
    private const ushort WentDown = 0x0001;

    private int pending;

    public bool HasPending
    {
        get
        {
            Poll();
            return pending > 0;
        }
    }

    public int DrainLeftReleases()
    {
        Poll();
        var releases = pending;
        pending = 0;
        return releases;
    }

    private void Poll()
    {
        try
        {
            var button = GetSystemMetrics(SwappedButtons) != 0 ? RightButton : LeftButton;
            var state = (ushort)GetAsyncKeyState(button);
            if ((state & WentDown) != 0 && (state & DownNow) == 0)
            {
                pending++;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public void Dispose()
    {
    }

    [LibraryImport("user32.dll")]
    private static partial short GetAsyncKeyState(int key);

    [LibraryImport("user32.dll")]
    private static partial int GetSystemMetrics(int index);
}
