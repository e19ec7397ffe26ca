namespace Zephyrix.Game.Data.Prefs;

/// <summary>The platform's text key-value store as the game's preference wrappers use it.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string fallback);

    void SetString(string key, string value);

    /// <summary>
    /// Sets the text from characters the caller keeps; a store that can write it in place of the old value saves
    /// making a string for a value that changes often.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    void DeleteKey(string key);

    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}
