using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// Reads a record field by field: a field that is null or of the wrong kind takes the value the last complete
/// copy holds at the same place, or else its default, and is logged; one damaged value never costs the rest of
/// the park. Only a text that is not a JSON object is unreadable.
/// </summary>
public sealed class SaveReader
{
    readonly Action<string> log;

    SaveReader(Action<string> log) => this.log = log;

    /// <summary>How many values fell back.</summary>
    public int FellBack { get; private set; }

    /// <summary>The JSON object in <paramref name="text"/>, or null when it is none.</summary>
    public static JObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The record in <paramref name="text"/>, or null when it is not a JSON object at all.</summary>
    public static T? Read<T>(string text, Action<string> log)
        where T : class, new() => Read<T>(text, null, log, out _);

    /// <summary>
    /// The record in <paramref name="text"/>, damaged values taken from <paramref name="copy"/> where it has them;
    /// <paramref name="fellBack"/> counts the values that did not read.
    /// </summary>
    public static T? Read<T>(string text, JObject? copy, Action<string> log, out int fellBack)
        where T : class, new()
    {
        fellBack = 0;
        if (Parse(text) is not { } root)
            return null;
        var reader = new SaveReader(log);
        var record = (T)reader.ReadObject(typeof(T), root, copy, typeof(T).Name);
        fellBack = reader.FellBack;
        return record;
    }

    object ReadObject(Type type, JObject o, JObject? copy, string where)
    {
        var target = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || !o.TryGetValue(field.Name, out var token))
                continue;
            var at = where + "." + field.Name;
            var copied = copy?[field.Name];
            if (token.Type == JTokenType.Null && IsNullable(field))
                field.SetValue(target, null);
            else if (token.Type != JTokenType.Null && TryRead(field.FieldType, token, copied, at, out var value))
                field.SetValue(target, value);
            else if (TryFallBack(field.FieldType, token, copied, at, out var kept))
                field.SetValue(target, kept);
        }
        return target;
    }

    /// <summary>Logs a value that did not read and answers the copy's, when the copy has one that reads.</summary>
    bool TryFallBack(Type type, JToken token, JToken? copied, string at, out object? value)
    {
        FellBack++;
        var what = token.Type == JTokenType.Null ? "is null" : $"holds {token.Type} where {Describe(type)} belongs";
        if (
            copied is not null
            && copied.Type != JTokenType.Null
            && new SaveReader(_ => { }).TryRead(type, copied, null, at, out value)
            && value is not null
        )
        {
            log($"{at} {what}; it takes the last complete copy's value.");
            return true;
        }
        log($"{at} {what}; it keeps its default.");
        value = null;
        return false;
    }

    bool TryRead(Type type, JToken token, JToken? copy, string at, out object? value)
    {
        value = null;
        if (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && type.GetGenericArguments()[0] == typeof(string)
        )
        {
            if (token is not JObject entries)
                return false;
            var valueType = type.GetGenericArguments()[1];
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var (key, item) in entries)
            {
                var copied = (copy as JObject)?[key];
                if (
                    item is not null
                    && item.Type != JTokenType.Null
                    && TryRead(valueType, item, copied, at + "." + key, out var read)
                    && read is not null
                )
                    dictionary[key] = read;
                else if (TryFallBack(valueType, item ?? JValue.CreateNull(), copied, at + "." + key, out var kept))
                    dictionary[key] = kept;
            }
            value = dictionary;
            return true;
        }
        if (IsRecord(type))
        {
            if (token is not JObject inner)
                return false;
            value = ReadObject(type, inner, copy as JObject, at);
            return true;
        }
        try
        {
            value = token.ToObject(type);
            return value is not null || !type.IsValueType;
        }
        catch (Exception e)
            when (e
                    is JsonException
                        or ArgumentException
                        or InvalidCastException
                        or FormatException
                        or OverflowException
            )
        {
            return false;
        }
    }

    /// <summary>One of the save's own record classes, read field by field in turn.</summary>
    static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !type.IsArray && type.Namespace == typeof(SaveModel).Namespace;

    static bool IsNullable(FieldInfo field) =>
        new NullabilityInfoContext().Create(field).ReadState == NullabilityState.Nullable;

    static string Describe(Type type) =>
        type == typeof(int) || type == typeof(double) || type == typeof(float) ? "a number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text"
        : type.IsArray ? "a list"
        : "an object";
}
