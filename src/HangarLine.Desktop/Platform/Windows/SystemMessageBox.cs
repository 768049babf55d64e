using System.Runtime.InteropServices;

namespace HangarLine.Desktop.Platform.Windows;

/// <summary>A plain message box of the system's, with an OK button and the error sign: what a program started from the desktop can say when it cannot start.</summary>
internal sealed partial class SystemMessageBox : IMessageBox
{
    private const uint ErrorSign = 0x10;

    public void Show(string title, string line) => _ = MessageBoxW(0, line, title, ErrorSign);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
