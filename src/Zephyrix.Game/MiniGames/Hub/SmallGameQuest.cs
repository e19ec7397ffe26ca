using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>One daily mission of a mini-game: a row of the table "GetStar" and a JSON record in the player's store.</summary>
public sealed class SmallGameQuest
{
    public int index;
    public int type;
    public bool hasFinish;
    public bool hasCollect;

    /// <summary>The goal; -1 when the mission's text carries no number.</summary>
    public float targetValue;

    /// <summary>Text key in the sheet "SMALLGAME"; the key plus "_Tip" is the completion tip.</summary>
    public string description = "";

    /// <summary>The saved form: six keys in a fixed order.</summary>
    public string ToJson()
    {
        var sb = new StringWriter(CultureInfo.InvariantCulture);
        using var w = new JsonTextWriter(sb);
        w.WriteStartObject();
        w.WritePropertyName("index");
        w.WriteValue(index);
        w.WritePropertyName("type");
        w.WriteValue(type);
        w.WritePropertyName("hasFinish");
        w.WriteValue(hasFinish);
        w.WritePropertyName("hasCollect");
        w.WriteValue(hasCollect);
        w.WritePropertyName("targetValue");
        w.WriteRawValue(targetValue.ToString("G7", CultureInfo.InvariantCulture));
        w.WritePropertyName("description");
        if (string.IsNullOrEmpty(description))
            w.WriteNull();
        else
            w.WriteValue(description);
        w.WriteEndObject();
        w.Flush();
        return sb.ToString();
    }

    public void SaveData(PlayerUtils? prefs, string key) => prefs?.Save(key, ToJson());

    /// <summary>Reads the record back; an empty or malformed record leaves the mission as it is.</summary>
    public void ReadData(PlayerUtils? prefs, string key)
    {
        var text = prefs?.GetString(key, "") ?? "";
        if (text.Length > 0)
            FromJson(text);
    }

    public bool FromJson(string text)
    {
        JObject o;
        try
        {
            if (JToken.Parse(text) is not JObject parsed)
                return false;
            o = parsed;
        }
        catch (JsonException)
        {
            return false;
        }
        string[] keys = ["index", "type", "hasFinish", "hasCollect", "targetValue", "description"];
        if (keys.Any(k => o[k] is null))
            return false;
        try
        {
            int i = Convert.ToInt32(o["index"]!.Value<double>());
            int t = Convert.ToInt32(o["type"]!.Value<double>());
            // Halves go to the even neighbour, as the saved targets have always been read.
            int target = Convert.ToInt32(o["targetValue"]!.Value<double>());
            bool finish = o["hasFinish"]!.Value<bool>();
            bool collect = o["hasCollect"]!.Value<bool>();
            (index, type, targetValue, hasFinish, hasCollect) = (i, t, target, finish, collect);
            description = o["description"]!.Type == JTokenType.Null ? "" : o["description"]!.Value<string>() ?? "";
            return true;
        }
        catch (Exception e)
            when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The mission's text: the format filled with the goal, or alone when the goal is -1.</summary>
    public string Text(Func<string, string> localise, string suffix = "")
    {
        var format = localise(description + suffix);
        return targetValue == -1 ? format : string.Format(CultureInfo.InvariantCulture, format, targetValue);
    }
}
