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

/// <summary>A stored setting: a whole number, or a text (a language's code).</summary>
public readonly record struct SettingValue
{
    /// <summary>Characters of a text a log line shows; the rest is cut, so an odd value cannot flood the log.</summary>
    private const int LongestShown = 24;

    private SettingValue(int number, string? text)
    {
        Number = number;
        Text = text;
    }

    /// <summary>The number; 0 for a text.</summary>
    public int Number { get; }

    /// <summary>The text; null for a number.</summary>
    public string? Text { get; }

    public bool IsText => Text is not null;

    public static implicit operator SettingValue(int number) => new(number, null);

    public static implicit operator SettingValue(string text) => new(0, text ?? throw new ArgumentNullException(nameof(text)));

    /// <summary>The value as a log line shows it: a number as it is, a text in quotes, cut short and with its control characters shown as '?'.</summary>
    public override string ToString() => Text is null ? Number.ToString(System.Globalization.CultureInfo.InvariantCulture) : Quoted(Text);

    /// <summary>A text from outside the game as a log line shows it (see <see cref="ToString"/>).</summary>
    public static string Quoted(string text)
    {
        var shown = text.Length > LongestShown ? text[..LongestShown] + "…" : text;
        return $"'{string.Create(shown.Length, shown, static (span, from) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = char.IsControl(from[i]) || char.IsSurrogate(from[i]) ? '?' : from[i];
            }
        })}'";
    }
}

/// <summary>Where the stored settings live between runs.</summary>
public interface ISettingsStore
{
    /// <summary>The stored values; a store that cannot be read reports it and returns what it could keep (usually nothing).</summary>
    IReadOnlyDictionary<string, SettingValue> Load();

    /// <summary>Stores the values (a store may write only those that changed); must not lose the previous file if writing fails.</summary>
    void Save(IReadOnlyDictionary<string, SettingValue> values);
}

/// <summary>How wide the game's text is drawn, for what is sized to its words (a hint's pill).</summary>
public interface ITextMeasure
{
    /// <summary>The width, in view units, of the widest line of <paramref name="text"/> in letters <paramref name="fontSize"/> view units high, before any shrinking to fit.</summary>
    float Width(string text, float fontSize);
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
