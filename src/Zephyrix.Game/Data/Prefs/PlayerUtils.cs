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

    /// <summary>Scrambled keys by plain key: the park reads some of its keys every frame.</summary>
    readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);

    /// <summary>The last value read under each scrambled key, stored and plain, reused while the store holds the same text.</summary>
    readonly Dictionary<string, (string Stored, string Plain)> read = new(StringComparer.Ordinal);

    /// <summary>Beyond this many keys the caches start again, so that keys made of changing parts cannot pile up.</summary>
    const int MostCached = 4096;

    public string GetKey(string key)
    {
        if (keys.TryGetValue(key, out var scrambled))
            return scrambled;
        if (keys.Count >= MostCached)
            keys.Clear();
        return keys[key] = MD5Code.Encode(key + imei);
    }

    public void Save(string key, string? value)
    {
        var scrambled = GetKey(key);
        string stored;
        if (string.IsNullOrEmpty(value))
            stored = "";
        else if (saved.TryGetValue(scrambled, out var last) && ReferenceEquals(last.Plain, value))
            stored = last.Stored;
        else
        {
            if (saved.Count >= MostCached)
                saved.Clear();
            saved[scrambled] = (value, stored = MD5Code.Encode(value));
        }
        store.SetString(scrambled, stored);
        store.Save();
    }

    /// <summary>
    /// Saves a text given as characters, as <see cref="Save(string, string?)"/> saves the same string: scrambled on the
    /// stack and handed to the store, which writes it in place. A count saved with every coin makes no string.
    /// </summary>
    public void SaveText(string key, ReadOnlySpan<char> value)
    {
        var scrambled = GetKey(key);
        int length = MD5Code.EncodedLength(value);
        char[]? rented = length > 256 ? System.Buffers.ArrayPool<char>.Shared.Rent(length) : null;
        Span<char> stored = rented is null ? stackalloc char[256] : rented;
        try
        {
            store.SetText(scrambled, stored[..MD5Code.Encode(value, stored)]);
        }
        finally
        {
            if (rented is not null)
                System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
        store.Save();
    }

    /// <summary>The last text saved under each scrambled key, plain and scrambled: an item saves its unchanged level with every coin.</summary>
    readonly Dictionary<string, (string Plain, string Stored)> saved = new(StringComparer.Ordinal);

    public void Save(string key, int value) => Save(key, value.ToString(CultureInfo.InvariantCulture));

    public void Save(string key, float value) => Save(key, value.ToString("G7", CultureInfo.InvariantCulture));

    public void Save(string key) => store.Save();

    public string GetString(string key, string fallback)
    {
        var scrambled = GetKey(key);
        if (!store.HasKey(scrambled))
            return fallback;
        var stored = store.GetString(scrambled, Encoded(fallback));
        if (read.TryGetValue(scrambled, out var last) && ReferenceEquals(last.Stored, stored))
            return last.Plain;
        if (read.Count >= MostCached)
            read.Clear();
        var plain = MD5Code.Decode(stored);
        read[scrambled] = (stored, plain);
        return plain;
    }

    /// <summary>Scrambled fallbacks by plain text: flags are read every frame with the same few fallbacks.</summary>
    readonly Dictionary<string, string> encodedFallbacks = new(StringComparer.Ordinal);

    string Encoded(string fallback)
    {
        if (encodedFallbacks.TryGetValue(fallback, out var encoded))
            return encoded;
        if (encodedFallbacks.Count >= MostCached)
            encodedFallbacks.Clear();
        return encodedFallbacks[fallback] = MD5Code.Encode(fallback);
    }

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
