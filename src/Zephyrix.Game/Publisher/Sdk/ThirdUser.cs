/*
 * Holds a social network player's data, filled by Parse from a decoded JSON map and written as
 * text by ToString. Missing values become empty strings or a score of 0, so the fields Parse fills
 * are not null.
 */
using System.Globalization;
using System.Text;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>A player of a social network as the SDK describes one.</summary>
public sealed class ThirdUser
{
    public string id = "";
    public string name = "";
    public string gender = "";
    public string locale = "";
    public string avatar = "";
    public int score;

    /// <summary>Reads a user from a JSON object taken as a map; none without a map. The picture comes from "icon".</summary>
    public static ThirdUser? Parse(IReadOnlyDictionary<string, object?>? map)
    {
        if (map is null)
            return null;
        // Numbers and other values are turned into text independent of the device's language; a
        // missing key and a null value both give "".
        string Text(string key) =>
            map.TryGetValue(key, out var v) && v is not null
                ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""
                : "";
        // A score that is not a whole number within int range becomes 0, so "12.5" gives 0.
        return new ThirdUser
        {
            id = Text("id"),
            name = Text("name"),
            gender = Text("gender"),
            locale = Text("locale"),
            score = int.TryParse(Text("score"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0,
            avatar = Text("icon"),
        };
    }

    /// <summary>
    /// Writes one "name=value" line for each field, the last one ended too. The picture appears as
    /// "avatar", though Parse reads it from "icon".
    /// </summary>
    public override string ToString() =>
        new StringBuilder()
            .Append("id=")
            .Append(id)
            .Append('\n')
            .Append("name=")
            .Append(name)
            .Append('\n')
            .Append("gender=")
            .Append(gender)
            .Append('\n')
            .Append("locale=")
            .Append(locale)
            .Append('\n')
            .Append("score=")
            .Append(score.ToString(CultureInfo.InvariantCulture))
            .Append('\n')
            .Append("avatar=")
            .Append(avatar)
            .Append('\n')
            .ToString();
}
