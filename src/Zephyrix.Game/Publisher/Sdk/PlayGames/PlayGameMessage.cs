using Newtonsoft.Json.Linq;

namespace Zephyrix.Game.Publisher.Sdk.PlayGames;

/// <summary>An SDK message: "status" (-1 when absent), "data" (empty when absent) and further keys as texts.</summary>
public sealed class PlayGameMessage
{
    readonly JObject? json;

    PlayGameMessage(JObject? json) => this.json = json;

    public static PlayGameMessage Parse(string text) => new(SdkJson.Object(text));

    public int status =>
        int.TryParse(
            tryGet("status", ""),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var s
        )
            ? s
            : -1;

    public string data => tryGet("data", "");

    public string tryGet(string key, string def) => SdkJson.Text(json?[key]) ?? def;

    /// <summary>The texts of the list held, as JSON text, under a key; empty when absent or not a list.</summary>
    public List<string> List(string key)
    {
        var text = tryGet(key, "");
        if (string.IsNullOrWhiteSpace(text))
            return [];
        try
        {
            return JToken.Parse(text) is JArray array ? [.. array.Select(e => SdkJson.Text(e) ?? "")] : [];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }
}
