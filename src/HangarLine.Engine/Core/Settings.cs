using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Core;

/// <summary>
/// Stored settings by key, whole numbers or texts; every change is written to the store at once. A value of
/// the other kind than the one read (a text where the game reads a number, or the other way) is ignored as
/// if it were not there, and said once.
/// </summary>
public sealed class Settings
{
    private readonly ISettingsStore store;
    private readonly GameLog? log;
    private readonly Dictionary<string, SettingValue> values;
    private readonly HashSet<string> saidOfTheOtherKind = new(StringComparer.Ordinal);

    public Settings(ISettingsStore store, GameLog? log = null)
    {
        this.store = store;
        this.log = log;
        values = new Dictionary<string, SettingValue>(store.Load());
    }

    /// <summary>True when a whole number is stored under the key.</summary>
    public bool HasKey(string key) => TryGetInt(key, out _);

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var number) ? number : defaultValue;

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> where there is none.</summary>
    public string? GetString(string key, string? defaultValue = null)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (!value.IsText)
        {
            SayWrongKind(key, value, "a text");
            return defaultValue;
        }

        return value.Text;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    /// <summary>Writes the current values again (on quitting).</summary>
    public void Save() => store.Save(values);

    private bool TryGetInt(string key, out int number)
    {
        number = 0;
        if (!values.TryGetValue(key, out var value))
        {
            return false;
        }

        if (value.IsText)
        {
            SayWrongKind(key, value, "a whole number");
            return false;
        }

        number = value.Number;
        return true;
    }

    private void Set(string key, SettingValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        store.Save(values);
    }

    private void SayWrongKind(string key, SettingValue value, string belongs)
    {
        if (saidOfTheOtherKind.Add(key))
        {
            log?.Warning($"The setting '{key}' holds {value}, where {belongs} belongs; it is left aside.");
        }
    }
}
