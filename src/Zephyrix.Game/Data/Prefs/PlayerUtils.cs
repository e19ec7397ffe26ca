using System.Globalization;

namespace Zephyrix.Game.Data.Prefs;

/// <summary>
/// The preference store with scrambled keys and values, each key bound to the device by its identifier.
/// Numbers are written in the invariant culture, so a change of regional settings reads them back unchanged.
/// </summary>
public sealed class PlayerUtils
{
    readonly IKeyValueStore store;

    public PlayerUtils(IKeyValueStore store, string deviceId)
    {
        this.store = store;
        var stored = store.GetString("imei", "");
        if (string.IsNullOrEmpty(stored))
        {
            store.SetString("imei", deviceId);
            store.Save();
            stored = deviceId;
        }
        imei = stored;
        store.SetString("old_imei", imei);
        store.SetString("new_imei", deviceId);
    }

    /// <summary>The device identifier appended to every key.</summary>
    public string imei { get; }

    public IKeyValueStore Store => store;

    public string GetKey(string key) => MD5Code.Encode(key + imei);

    public void Save(string key, string? value)
    {
        store.SetString(GetKey(key), string.IsNullOrEmpty(value) ? "" : MD5Code.Encode(value));
        store.Save();
    }

    public void Save(string key, int value) => Save(key, value.ToString(CultureInfo.InvariantCulture));

    public void Save(string key, float value) => Save(key, value.ToString("G7", CultureInfo.InvariantCulture));

    public void Save(string key) => store.Save();

    public string GetString(string key, string fallback) =>
        MD5Code.Decode(store.GetString(GetKey(key), MD5Code.Encode(fallback)));

    public int GetInt(string key, int fallback) =>
        int.TryParse(
            GetString(key, fallback.ToString(CultureInfo.InvariantCulture)),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    public float GetFloat(string key, float fallback) =>
        float.TryParse(
            GetString(key, fallback.ToString(CultureInfo.InvariantCulture)),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    public bool HasKey(string key) => store.HasKey(GetKey(key));

    /// <summary>The stored, still scrambled value.</summary>
    public string _GetString(string key, string fallback) => store.GetString(GetKey(key), MD5Code.Encode(fallback));

    public void DeleteKey(string key)
    {
        store.DeleteKey(GetKey(key));
        store.Save();
    }
}
