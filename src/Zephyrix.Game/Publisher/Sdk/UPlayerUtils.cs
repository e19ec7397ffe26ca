using System.Globalization;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// The tool library's packed preference store: keys joined with the device id and packed, values turned into
/// text and packed. The device id of the first run is kept under the plain key "imei".
/// </summary>
public static class UPlayerUtils
{
    static IKeyValueStore? store;
    static string? imei;

    /// <summary>Binds the store and the platform's device id; the id in "imei" wins once written.</summary>
    public static void Bind(IKeyValueStore preferences, string deviceUniqueIdentifier)
    {
        store = preferences;
        imei = preferences.GetString("imei", deviceUniqueIdentifier);
        preferences.SetString("imei", imei);
        preferences.Save();
    }

    static IKeyValueStore Store =>
        store ?? throw new InvalidOperationException("UPlayerUtils has no preference store bound.");

    static string Key(string key) => MD5Code.Encode(key + imei);

    public static void Save(string key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Save(string key, float value) => Put(key, value.ToString("R", CultureInfo.InvariantCulture));

    public static void Save(string key, string value) => Put(key, value);

    static void Put(string key, string text)
    {
        Store.SetString(Key(key), MD5Code.Encode(text));
        Store.Save();
    }

    public static int GetInt(string key, int fallback) =>
        int.TryParse(
            Get(key, fallback.ToString(CultureInfo.InvariantCulture)),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    public static float GetFloat(string key, float fallback) =>
        float.TryParse(
            Get(key, fallback.ToString("R", CultureInfo.InvariantCulture)),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    public static string GetString(string key, string fallback) => Get(key, fallback);

    static string Get(string key, string fallback) =>
        MD5Code.Decode(Store.GetString(Key(key), MD5Code.Encode(fallback)));

    public static bool HasKey(string key) => Store.HasKey(Key(key));

    public static void DeleteKey(string key) => Store.DeleteKey(Key(key));
}
