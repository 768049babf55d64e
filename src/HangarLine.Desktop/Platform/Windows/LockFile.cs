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

    /// <summary>Takes the lock, trying for up to <paramref name="patience"/>; null where the folder cannot be written (<paramref name="held"/> false) or the lock stays taken (true).</summary>
    public static LockFile? Take(string folder, TimeSpan patience, out bool held)
    {
        var path = Path.Combine(folder, Name);
        FileStream? stream = null;
        var taken = LockWait.Retry(() =>
        {
            try
            {
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
                return LockAttempt.Taken;
            }
            catch (DirectoryNotFoundException)
            {
                return LockAttempt.Impossible;
            }
            catch (IOException)
            {
                // Held by another copy: try again in a moment.
                return LockAttempt.Busy;
            }
            catch (UnauthorizedAccessException)
            {
                // Refused while the lock file is there: another copy is letting it go. Refused without it: the folder cannot be written.
                return File.Exists(path) ? LockAttempt.Busy : LockAttempt.Impossible;
            }
        }, patience, out held);

        return taken && stream is not null ? new LockFile(stream) : null;
    }

    public void Dispose() => stream.Dispose();
}
