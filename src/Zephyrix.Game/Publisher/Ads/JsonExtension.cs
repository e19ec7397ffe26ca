using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Tolerant readers over parsed JSON objects: a missing or malformed value gives the default.</summary>
public static class JsonExtension
{
    public static int optInt(JObject? json, string key, int def)
    {
        var value = json?[key];
        if (value is null || value.Type == JTokenType.Null)
            return def;
        var text = value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None);
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : def;
    }

    public static string optString(JObject? json, string key, string def)
    {
        var value = json?[key];
        if (value is null || value.Type == JTokenType.Null)
            return def;
        return value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None);
    }

    public static JObject? optJson(JObject? json, string key) => json?[key] as JObject;

    public static JArray? optArray(JObject? json, string key) => json?[key] as JArray;

    /// <summary>A text parsed as a JSON object, or null when it is not one.</summary>
    public static JObject? TryParseObject(string? text)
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
}
