/*
 * Reads the ranking server's JSON answer into a record for RankManager. Read rejects the whole
 * answer when the status or the data object is wrong, but fills in defaults for lesser gaps, such
 * as rank 0 for an own entry without a numeric rank.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Platform;

namespace Zephyrix.Game.Publisher.Sdk.Ranking;

/// <summary>A read rank answer: the period text, the count, the image, the player's own entry and the list.</summary>
public sealed record RankAnswer(
    string OverTime,
    string Count,
    string Image,
    (string score, int rank)? Self,
    List<(string uid, string nickname, string score, int rank)> Users
)
{
    /// <summary>Null when the status is not "1"; a broken list entry ends the list there.</summary>
    public static RankAnswer? Read(string text, Logger? log)
    {
        var json = SdkJson.Object(text);
        if (json is null || SdkJson.Text(json["status"]) != "1" || json["data"] is not JObject data)
            return null;
        var time = SdkJson.Text(data["time"]) ?? "";
        // The time is in seconds: "90061" becomes "1天1时1分". Text that is not an integer gives an
        // empty period.
        var over = int.TryParse(time, out var seconds) ? RankBests.GetTimeFormatStr(seconds) : "";
        // Only an absent key gives "100000+"; a key that is present, even as JSON null, goes
        // through SdkJson.Text.
        var count = data["count"] is null ? "100000+" : SdkJson.Text(data["count"]) ?? "";
        var image = SdkJson.Text(data["images"]) ?? "";
        (string, int)? self = data["myrank"] is JObject mine
            ? (SdkJson.Text(mine["score"]) ?? "", int.TryParse(SdkJson.Text(mine["rank"]), out var r) ? r : 0)
            : null;
        var users = new List<(string, string, string, int)>();
        if (data["rank"] is JArray list)
            foreach (var entry in list)
            {
                // Entries before the broken one are kept: ranks 1, 2, "x", 4 give two users.
                if (entry is not JObject e || !int.TryParse(SdkJson.Text(e["rank"]), out var rank))
                {
                    log?.Info("allRankJson error.");
                    break;
                }
                users.Add((Field(e, "uid"), Field(e, "nickname"), Field(e, "score"), rank));
            }
        return new RankAnswer(over, count, image, self, users);
    }

    static string Field(JObject e, string key) =>
        e[key] is { Type: not JTokenType.Null } v ? SdkJson.Text(v) ?? "" : "";
}
