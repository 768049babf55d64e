using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Core;

/// <summary>The diagnostic log: lines with a level, sent to the machine's sink.</summary>
public sealed class GameLog
{
    private readonly ILogSink sink;
    private readonly HashSet<string> said = new();

    public GameLog(ILogSink sink) => this.sink = sink;

    public void Info(string message) => sink.Write(LogLevel.Info, message);

    public void Warning(string message) => sink.Write(LogLevel.Warning, message);

    public void Error(string message) => sink.Write(LogLevel.Error, message);

    /// <summary>Writes a warning only the first time its key is seen in this run.</summary>
    public void WarningOnce(string key, string message)
    {
        if (said.Add(key))
        {
            Warning(message);
        }
    }

    /// <summary>Writes an information line only the first time its key is seen in this run.</summary>
    public void InfoOnce(string key, string message)
    {
        if (said.Add(key))
        {
            Info(message);
        }
    }
}
