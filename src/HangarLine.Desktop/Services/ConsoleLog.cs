/*
 * Puts a label for the level before each message and writes both as one line to the writer it was
 * given.
 */
using HangarLine.Engine.Platform;

namespace HangarLine.Desktop.Services;

/// <summary>Writes log lines to standard error as "[info] …", "[warn] …" and "[error] …".</summary>
internal sealed class ConsoleLog : ILogSink
{
    private readonly TextWriter output;

    public ConsoleLog(TextWriter output) => this.output = output;

    public void Write(LogLevel level, string message)
    {
        var label = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };

        // Label and message are separate writes, so the lock keeps lines from two threads from
        // mixing.
        lock (output)
        {
            output.Write(label);
            output.WriteLine(message);
        }
    }
}
