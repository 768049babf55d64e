using HangarLine.Engine.Platform;

namespace HangarLine.Engine.Core;

/// <summary>Stored integer settings by key; every change is written to the store at once.</summary>
public sealed class Settings
{
    private readonly ISettingsStore store;
    private readonly Dictionary<string, int> values;

    public Settings(ISettingsStore store)
    {
        this.store = store;
        values = new Dictionary<string, int>(store.Load());
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        store.Save(values);
    }

    /// <summary>Writes the current values again (on quitting).</summary>
    public void Save() => store.Save(values);
}
