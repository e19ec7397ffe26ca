using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Data.Prefs;

/// <summary>The platform's preference store seen as a text key-value store; writes coalesce to one flush a frame.</summary>
public sealed class PlatformKeyValueStore(PreferenceStore store) : IKeyValueStore
{
    public bool HasKey(string key) => store.HasKey(key);

    public string GetString(string key, string fallback) =>
        store.HasKey(key) ? store.GetString(key, fallback) : fallback;

    public void SetString(string key, string value) => store.SetString(key, value);

    public void SetText(string key, ReadOnlySpan<char> value) => store.SetText(key, value);

    public void DeleteKey(string key) => store.DeleteKey(key);

    public void Save() => store.Save();
}
