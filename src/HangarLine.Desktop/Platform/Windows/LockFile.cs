namespace HangarLine.Desktop.Platform.Windows;

/// <summary>
/// Windows cannot lock a folder itself, so the lock is a file in it, open for this copy alone: a second
/// copy of the game cannot open it until the first lets go, and the file goes away when it does.
/// </summary>
internal sealed class LockFile : IDisposable
{
    public const string Name = "hangar-line.lock";

    private readonly FileStream stream;

    private LockFile(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or returns null where the folder cannot be written or the lock stays taken too long.</summary>
    public static LockFile? Take(string folder)
    {
        var path = Path.Combine(folder, Name);
        FileStream? stream = null;
        var taken = LockWait.Retry(() =>
        {
            try
            {
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
                return true;
            }
            catch (IOException)
            {
                // Held by another copy (or on its way out): try again in a moment.
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                // The folder cannot be written, or the file is being deleted as it is let go.
                return false;
            }
        });

        return taken && stream is not null ? new LockFile(stream) : null;
    }

    public void Dispose() => stream.Dispose();
}
