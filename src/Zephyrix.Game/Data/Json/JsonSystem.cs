/*
 * Wraps Newtonsoft's JsonConvert so that reading, writing and populating share one settings object
 * and one set of converters. PopulateDictionary alone adds second settings, which leave out nulls,
 * to merge records into objects that already exist.
 */
using Newtonsoft.Json;

namespace Zephyrix.Game.Data.Json;

/// <summary>Compact JSON with the game's converters; parse errors reach the caller unchanged.</summary>
public sealed class JsonSystem : IJsonSystem
{
    readonly JsonConverter[] _converters =
    [
        new UnixDateTimeConverter(),
        new Vector2Converter(),
        new Vector3Converter(),
        new IntReactivePropertyConverter(),
        new StringReactivePropertyConverter(),
    ];

    readonly JsonSerializerSettings _settings;

    public JsonSystem() => _settings = new JsonSerializerSettings { Converters = _converters };

    public T? DeserializeObject<T>(string json) => JsonConvert.DeserializeObject<T>(json, _settings);

    public object? DeserializeObject(Type type, string json) => JsonConvert.DeserializeObject(json, type, _settings);

    public void PopulateObject(string json, object target) => JsonConvert.PopulateObject(json, target, _settings);

    public void PopulateDictionary<TKey, TValue>(
        IDictionary<TKey, TValue> _data,
        IDictionary<TKey, TValue> _deserialized
    )
        where TValue : class
    {
        var withoutNulls = new JsonSerializerSettings
        {
            Converters = _converters,
            NullValueHandling = NullValueHandling.Ignore,
        };
        foreach (var (key, value) in _deserialized)
        {
            // A new key takes the incoming object itself, so both dictionaries then share it. A
            // known key keeps its object and is overwritten through JSON without nulls: {a:1,
            // b:"x"} merged with {a:2, b:null} gives {a:2, b:"x"}. Zeros are not nulls and do
            // overwrite.
            if (!_data.TryGetValue(key, out var existing))
                _data[key] = value;
            else
                JsonConvert.PopulateObject(JsonConvert.SerializeObject(value, withoutNulls), existing, _settings);
        }
    }

    public string SerializeObject(object? value) => JsonConvert.SerializeObject(value, _settings);
}
