/*
 * Parse flattens a device event and the unit echo made by AdDetail.toJson into one object, and
 * returns an object even for unreadable text.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>One device event about a unit: the unit's echo, the device's code and message.</summary>
public sealed class EventData
{
    public string? channel;
    public string? unit;
    public AdType type;
    public AdType poolType;
    public int code;
    public string message = "";

    public static EventData Parse(string text)
    {
        var data = new EventData();
        var json = JsonExtension.TryParseObject(text);
        // Unreadable text gives code 0, an empty message and null channel and unit.
        if (json is null)
            return data;
        data.code = JsonExtension.optInt(json, "code", 0);
        data.message = JsonExtension.optString(json, "msg", "");
        if (JsonExtension.optJson(json, "revert") is JObject revert)
        {
            data.channel = JsonExtension.optString(revert, "channel", "");
            data.unit = JsonExtension.optString(revert, "unit", "");
            // -1 marks a type missing from the echo, because 0 is a real value, AdType.AD.
            data.type = (AdType)JsonExtension.optInt(revert, "unitType", -1);
            data.poolType = (AdType)JsonExtension.optInt(revert, "pool", -1);
        }
        return data;
    }
}
