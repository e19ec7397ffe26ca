namespace Zephyrix.Game.Data.Prefs;

/// <summary>A key-value store held in memory: for runs that keep nothing and for tests.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>Times <see cref="Save"/> was called.</summary>
    public int Flushes { get; private set; }

    public IReadOnlyDictionary<string, string> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback) => values.GetValueOrDefault(key, fallback);

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => Flushes++;
}
