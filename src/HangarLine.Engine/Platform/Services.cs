namespace HangarLine.Engine.Platform;

/// <summary>How the machine can reach the network.</summary>
public enum NetworkReachability
{
    NotReachable,
    CarrierData,
    LocalArea,
}

public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

/// <summary>Opens web or store links in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Tries to open the link; on failure says why.</summary>
    bool TryOpen(string url, out string? error);
}

/// <summary>The program around the game.</summary>
public interface IApplicationControl
{
    /// <summary>Ends the program cleanly after the current frame.</summary>
    void Quit();
}

/// <summary>Where the stored integer settings live between runs.</summary>
public interface ISettingsStore
{
    /// <summary>The stored values; a store that cannot be read reports it and returns what it could keep (usually nothing).</summary>
    IReadOnlyDictionary<string, int> Load();

    /// <summary>Stores the values (a store may write only those that changed); must not lose the previous file if writing fails.</summary>
    void Save(IReadOnlyDictionary<string, int> values);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
