using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Data.Saves;

/// <summary>
/// Reads a record field by field: a field that is null or of the wrong kind keeps its default and is logged,
/// so one damaged value never costs the rest of the park. Only a text that is not a JSON object is unreadable.
/// </summary>
public static class SaveReader
{
    /// <summary>The record in <paramref name="text"/>, or null when it is not a JSON object at all.</summary>
    public static T? Read<T>(string text, Action<string> log)
        where T : class, new() => Read<T>(text, log, out _);

    /// <summary>As <see cref="Read{T}(string, Action{string})"/>, counting the values that fell back.</summary>
    public static T? Read<T>(string text, Action<string> log, out int fellBack)
        where T : class, new()
    {
        int count = 0;
        var result = ReadCounting<T>(text, m =>
        {
            count++;
            log(m);
        });
        fellBack = count;
        return result;
    }

    static T? ReadCounting<T>(string text, Action<string> log)
        where T : class, new()
    {
        JToken root;
        try
        {
            root = JToken.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
        return root is JObject o ? (T)ReadObject(typeof(T), o, typeof(T).Name, log) : null;
    }

    static object ReadObject(Type type, JObject o, string where, Action<string> log)
    {
        var target = Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || !o.TryGetValue(field.Name, out var token))
                continue;
            var at = where + "." + field.Name;
            if (token.Type == JTokenType.Null)
            {
                if (IsNullable(field))
                    field.SetValue(target, null);
                else
                    log($"{at} is null; it keeps its default.");
                continue;
            }
            if (TryRead(field.FieldType, token, at, log, out var value))
                field.SetValue(target, value);
            else
                log($"{at} holds {token.Type} where {Describe(field.FieldType)} belongs; it keeps its default.");
        }
        return target;
    }

    static bool TryRead(Type type, JToken token, string at, Action<string> log, out object? value)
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
                if (item is null || item.Type == JTokenType.Null)
                    log($"{at}.{key} is null; it is left out.");
                else if (TryRead(valueType, item, at + "." + key, log, out var read) && read is not null)
                    dictionary[key] = read;
                else
                    log($"{at}.{key} holds {item.Type} where {Describe(valueType)} belongs; it is left out.");
            }
            value = dictionary;
            return true;
        }
        if (IsRecord(type))
        {
            if (token is not JObject inner)
                return false;
            value = ReadObject(type, inner, at, log);
            return true;
        }
        try
        {
            value = token.ToObject(type);
            return value is not null || !type.IsValueType;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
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
