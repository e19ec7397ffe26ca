namespace Zephyrix.Game.Data.Json;

/// <summary>The one JSON facade: every record is written and read with the same settings and converters.</summary>
public interface IJsonSystem
{
    T? DeserializeObject<T>(string json);

    object? DeserializeObject(Type type, string json);

    void PopulateObject(string json, object target);

    void PopulateDictionary<TKey, TValue>(IDictionary<TKey, TValue> _data, IDictionary<TKey, TValue> _deserialized)
        where TValue : class;

    string SerializeObject(object? value);
}
