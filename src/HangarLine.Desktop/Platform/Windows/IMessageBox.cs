namespace HangarLine.Desktop.Platform.Windows;

/// <summary>A message for the person at the computer that waits until they have read it.</summary>
internal interface IMessageBox
{
    void Show(string title, string line);
}
