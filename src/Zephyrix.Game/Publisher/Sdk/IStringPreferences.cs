namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>A string key-value store that can be written to disk on demand: what the packed store needs.</summary>
public interface IStringPreferences
{
    string GetString(string key, string fallback);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes the store to disk now.</summary>
    void Save();
}
