/*
 * Requests the running competition and uploads a finished run, then turns the JSON answers into a
 * CompetitionData for the caller. Each request first stores its callback in a field, then asks the
 * ICompetition from ServerLibControl to send; a false return means no answer will follow, so the
 * callback gets null at once. Otherwise the text answer arrives later through onGotCompetitionData
 * or onGotRankDataAfterUpload, which pass it with the stored callback to parseCompetitionData.
 * That method builds the result for both kinds of answer and reports null for one it cannot
 * accept.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Slots;
using Zephyrix.Game.Publisher.Sdk.Ranking;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Sdk.Competition;

/// <summary>
/// The server library's competition client: fetches the current competition and uploads a run with its bonus
/// factors. With no competition service every request ends at once with no result.
/// </summary>
public sealed class CompetitionManager : Component
{
    public static CompetitionManager? instance;

    /// <summary>
    /// Fetch and upload have a slot each, so one of each may be pending together. A second request
    /// of the same kind overwrites the slot, and the answer then goes to the newer callback.
    /// </summary>
    public GetCompetitionDataCallback? comptitionCallback;
    public GetCompetitionDataCallback? onCallbackForUpload;

    /// <summary>The instance; without one it is added to the server library's manager object.</summary>
    public static CompetitionManager? Instance
    {
        get
        {
            // The static field can outlive the object it points to, so the cached component counts
            // only while it is not destroyed and belongs to the current world. Otherwise it is
            // looked up again on the manager's node, and the result is null when there is no
            // manager.
            if (instance is not null && !instance.IsDestroyed && instance.World == PublisherWorld.Current)
                return instance;
            instance = null;
            if (TessalyManager.Instance is { } manager)
                instance =
                    manager.Node.GetComponent<CompetitionManager>() ?? manager.Node.AddComponent<CompetitionManager>();
            return instance;
        }
    }

    protected override void OnCreate() => instance = this;

    static ICompetition Impl => ServerLibControl.getCompetition();

    public void getCompetitionData(GetCompetitionDataCallback? callback)
    {
        comptitionCallback = callback;
        if (!Impl.getCompetitionData())
            callback?.Invoke(null);
    }

    /// <summary>
    /// Empty text counts as no result and skips the parser.
    /// </summary>
    public void onGotCompetitionData(string? text)
    {
        if (string.IsNullOrEmpty(text))
            comptitionCallback?.Invoke(null);
        else
            parseCompetitionData(text, comptitionCallback, false);
    }

    public void addCompetitionData(GetCompetitionDataCallback? callback, float expAdd, float petAdd, float vipAdd)
    {
        // Stored before sending, so that an answer arriving during the send call already finds its
        // callback.
        onCallbackForUpload = callback;
        string record = UploadRecord(expAdd, petAdd, vipAdd);
        World.Log.Info("addCompetitionData");
        if (!Impl.addCompetitionData(record))
            callback?.Invoke(null);
    }

    /// <summary>The run's upload record: the base score with its bonus factors, distance and time.</summary>
    public static string UploadRecord(float expAdd, float petAdd, float vipAdd)
    {
        var data = TessalyManager.GameData;
        float baseScore = data?.getVali(G_DataType.Score_Game) ?? 0;
        var run = data?.DynamicData;
        // The bonus factors are summed with 1 before multiplying, not applied one after another: a
        // base score of 1000 with factors 0.5, 0.25 and 0.25 gives 2 * 1000 = 2000. Total score
        // and time are rounded down to whole numbers. Without game data the score, distance and
        // time are all 0.
        var record = new JObject
        {
            ["baseScore"] = baseScore,
            ["expAdd"] = expAdd,
            ["petAdd"] = petAdd,
            ["vipAdd"] = vipAdd,
            ["distance"] = run?.RunDistance ?? 0f,
            ["totalScore"] = (int)MathF.Floor((expAdd + 1 + petAdd + vipAdd) * baseScore),
            ["totalTime"] = (int)MathF.Floor(run?.RunTime ?? 0f),
        };
        return record.ToString(Formatting.None);
    }

    public void onGotRankDataAfterUpload(string? text)
    {
        World.Log.Info("onGotRankDataAfterUpload ： " + onCallbackForUpload);
        parseCompetitionData(text, onCallbackForUpload, true);
    }

    /// <summary>Reads a competition answer; an upload answer (only ranks) keeps the competition's own fields empty.</summary>
    public void parseCompetitionData(string? text, GetCompetitionDataCallback? callback, bool isOnlyRank)
    {
        var competition = new CompetitionData();
        var answer = SdkJson.Object(text);
        // Status is compared as text, so the number 1 and the string "1" both pass. A missing or
        // empty data object is refused like a bad status.
        if (answer is null || answer["status"]?.ToString() != "1" || answer["data"] is not JObject { Count: > 0 } data)
        {
            callback?.Invoke(null);
            return;
        }
        if (!isOnlyRank)
            ReadCompetition(data, competition);
        // Without an own rank in the answer mRankInfo stays null, so readers must check it before
        // use.
        if (data["myrank"] is JObject { Count: > 0 } mine)
            competition.mRankInfo = new TessalyUserInfo
            {
                mySelf = true,
                score = mine["score"]?.ToString() ?? "0",
                rank = Int(mine["rank"]),
            };
        if (data["rank"] is JArray { Count: > 0 } ranks)
            competition.otherRankInfos = ReadRanks(ranks);
        // With no callback the parsed answer is dropped here, before the log line.
        if (callback is null)
            return;
        World.Log.Info(
            competition.otherRankInfos is { } list
                ? "competitionData.otherRankInfos : " + list.Length.ToString(CultureInfo.InvariantCulture)
                : "competitionData.otherRankInfos null"
        );
        callback(competition);
    }

    static void ReadCompetition(JObject data, CompetitionData competition)
    {
        competition.overTime = Int(data["time"]);
        competition.id = data["id"]?.ToString() ?? "";
        competition.imgURL = data["images"]?.ToString() ?? "";
        competition.bannerURL = data["banner"]?.ToString() ?? "";
        competition.title = data["title"]?.ToString() ?? "";
    }

    TessalyUserInfo?[] ReadRanks(JArray ranks)
    {
        // The array has the full length of the answer even when reading stops early. With five
        // entries and a bad third one, the first two are filled and the last three stay null, so
        // readers must check each element.
        var users = new TessalyUserInfo?[ranks.Count];
        for (int i = 0; i < ranks.Count; i++)
        {
            // An entry must be an object with a whole-number rank; the first one that is not ends
            // the reading, and the entries after it are not tried.
            if (
                ranks[i] is not JObject entry
                || !int.TryParse(
                    entry["rank"]?.ToString(),
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out int rank
                )
            )
            {
                World.Log.Info("allRankJson error.");
                break;
            }
            users[i] = new TessalyUserInfo
            {
                userId = entry["uid"]?.ToString() ?? "",
                nickName = entry["nickname"]?.ToString() ?? "",
                score = entry["score"]?.ToString() ?? "",
                rank = rank,
            };
        }
        return users;
    }

    /// <summary>
    /// A missing or non-integer value reads as 0 rather than throwing.
    /// </summary>
    static int Int(JToken? token) =>
        int.TryParse(token?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
