using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>Reading SDK answers: objects or nothing, values as text.</summary>
public static class SdkJson
{
    public static JObject? Object(string? text)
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

    /// <summary>A value's text: strings as they are, everything else as compact JSON; null for a missing member.</summary>
    public static string? Text(JToken? value) =>
        value is null ? null
        : value.Type == JTokenType.String ? (string)value!
        : value.ToString(Formatting.None);

    /// <summary>The reward entries of an answer's "data" array, skipping entries with fewer than three fields.</summary>
    public static List<GRewardItem> Rewards(JObject answer)
    {
        var list = new List<GRewardItem>();
        if (answer["data"] is JArray data)
            foreach (var entry in data)
                if (GRewardItem.FromEntry(Text(entry) ?? "") is { } item)
                    list.Add(item);
        return list;
    }
}
