using System.Text;
using HangarLine.Engine.Platform;
using Microsoft.Win32.SafeHandles;
using static HangarLine.Desktop.Platform.PosixDescriptors;

namespace HangarLine.Desktop.Services;

/// <summary>
/// Native libraries (the sound server's client, the graphics drivers) write their own lines straight to
/// standard error, such as "Failed to create secure directory". Those lines are taken through a pipe of
/// ours: with HANGAR_LINE_DEBUG they reach the game's log as information, otherwise they are dropped.
/// The program's own writer keeps the real standard error, for as long as anyone reads it.
/// </summary>
internal static unsafe class LibraryOutput
{
    private const int StandardError = 2;
    private const string Prefix = "(system library) ";

    /// <summary>
    /// Puts the pipe in place of standard error and returns the writer that still reaches the real one;
    /// where that cannot be done, the plain standard error (and library lines show as before).
    /// </summary>
    public static TextWriter Divert(out Stream? libraryLines)
    {
        libraryLines = null;
        try
        {
            var ends = stackalloc int[2];
            var original = dup(StandardError);
            if (original < 0 || pipe(ends) != 0)
            {
                return Console.Error;
            }

            if (dup2(ends[1], StandardError) < 0)
            {
                _ = close(ends[0]);
                _ = close(ends[1]);
                return Console.Error;
            }

            _ = close(ends[1]);
            libraryLines = new FileStream(new SafeFileHandle(ends[0], ownsHandle: true), FileAccess.Read, bufferSize: 1);
            var realError = new FileStream(new SafeFileHandle(original, ownsHandle: true), FileAccess.Write, bufferSize: 1);
            var errors = new StreamWriter(new OutputUntilClosed(realError), new UTF8Encoding(false)) { AutoFlush = true };
            Console.SetError(errors);
            return Console.Error;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Console.Error;
        }
    }

    /// <summary>Reads the libraries' lines on a thread of their own for as long as the program runs.</summary>
    public static void Follow(Stream libraryLines, ILogSink log, bool keep)
    {
        var reader = new Thread(() =>
        {
            using var lines = new StreamReader(libraryLines);
            while (lines.ReadLine() is { } line)
            {
                if (keep && line.Length > 0)
                {
                    log.Write(LogLevel.Info, Prefix + line);
                }
            }
        })
        {
            IsBackground = true,
            Name = "library output",
        };
        reader.Start();
    }
}
