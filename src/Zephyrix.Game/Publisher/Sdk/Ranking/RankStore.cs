namespace Zephyrix.Game.Publisher.Sdk.Ranking;

/// <summary>Where one library keeps the rank keys: integers, texts and floats, plus its text packing.</summary>
public interface RankStore
{
    int GetInt(string key, int fallback);

    void SetInt(string key, int value);

    string GetString(string key, string fallback);

    void SetString(string key, string value);

    float GetFloat(string key, float fallback);

    void SetFloat(string key, float value);

    string Pack(string text);

    string Unpack(string text);
}
