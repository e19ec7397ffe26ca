namespace Zephyrix.Game.Data.Prefs;

/// <summary>The platform's text key-value store as the game's preference wrappers use it.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    string GetString(string key, string fallback);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to storage.</summary>
    void Save();
}
