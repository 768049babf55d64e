using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Hosting;

/// <summary>Settings kept in memory, as a fresh installation has them.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    public Dictionary<string, SettingValue> Values { get; } = new();

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, SettingValue> Load() => new Dictionary<string, SettingValue>(Values);

    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        Values.Clear();
        foreach (var (k, v) in values)
        {
            Values[k] = v;
        }

        SaveCount++;
    }
}

/// <summary>A network whose reachability the test sets.</summary>
public sealed class FakeNetwork : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.LocalArea;
}

/// <summary>Remembers the links it was asked to open; can be told to fail.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public string? FailWith { get; set; }

    public bool TryOpen(string url, out string? error)
    {
        Opened.Add(url);
        error = FailWith;
        return FailWith is null;
    }
}

/// <summary>Remembers that the game asked to quit.</summary>
public sealed class QuitRecorder : IApplicationControl
{
    public int QuitCount { get; private set; }

    public void Quit() => QuitCount++;
}

/// <summary>Keeps every log line.</summary>
public sealed class RecordingLog : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public int Count(string message) => Lines.Count(l => l.Message == message);
}
