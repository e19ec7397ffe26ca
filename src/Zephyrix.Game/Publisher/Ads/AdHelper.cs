/*
 * Turns the advert configuration into pools and interstitial rules held by PushDataManager, and
 * counts shows in DataHelper. LoadADConfig asks the platform, OnConfigAnswer picks the text to
 * use, and ParseADConfig registers rules and pools before it starts the loaders. Retry settings
 * and limits go into DataHelper under plain keys, while show counts use keys that contain the
 * local day. That day is what lets DataHelper drop old counts, so the key format and GetDayKey
 * must stay in step.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>
/// Daily show counts per placement and unit, and the configuration request: server answer, then the cached
/// copy, then the device's default, retried 30 s apart up to three requests. Only a JSON object whose status
/// is 1 is cached or used; a malformed unit is skipped and the rest parse.
/// </summary>
public sealed class AdHelper
{
    public const string CacheKey = "ad_config_cache_pre";
    static AdHelper? instance;

    /// <summary>
    /// Counts the requests made by this instance and is not set back after a success, so later
    /// calls to LoadADConfig draw on the same three attempts.
    /// </summary>
    public int mAdReloadTimes;

    public static AdHelper Instance => instance ??= new AdHelper();

    static IPlat Plat => PlatManager.CurrentPlat;

    /// <summary>
    /// The invariant culture keeps the text the same whatever calendar the device uses.
    /// DataHelper.load compares this text and searches for it inside stored keys.
    /// </summary>
    public static string GetDayKey() =>
        (PublisherWorld.Current?.WallClock ?? TimeProvider.System)
            .GetLocalNow()
            .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// A Video unit u9 of app1 gives the day followed by "_pushitem_Video_app1_u9". The network is
    /// not part of the key, so units that differ only in network share one count.
    /// </summary>
    public static string GetUniqueKey(AdDetail unit) =>
        GetDayKey() + "_pushitem_" + unit.mAdUnitType + "_" + unit.mAdAppID + "_" + unit.mAdUnitID;

    public int GetPushItemAlreadyPlayTimesToday(AdDetail unit) => DataHelper.GetInt(GetUniqueKey(unit), 0);

    public void AddPushItemAlreadyPlayTimesToday(AdDetail unit) =>
        DataHelper.SetInt(GetUniqueKey(unit), GetPushItemAlreadyPlayTimesToday(unit) + 1);

    /// <summary>
    /// The comparison is strict: with a limit of 5 the unit passes at 4 shows and stops at 5. A
    /// limit of 0 or below blocks it from the start.
    /// </summary>
    public bool isPushItemHasPlayTimeToday(AdDetail unit) => GetPushItemAlreadyPlayTimesToday(unit) < unit.mAdUnitLimit;

    static string PositionKey(int position) =>
        "position_" + position.ToString(CultureInfo.InvariantCulture) + "_" + GetDayKey();

    public int GetAdPlayedTimesToDayAtPosition(int position) => DataHelper.GetInt(PositionKey(position), 0);

    public void AddAdPlayedTimesToDayAtPosition(int position) =>
        DataHelper.SetInt(PositionKey(position), GetAdPlayedTimesToDayAtPosition(position) + 1);

    public void LoadADConfig()
    {
        // The counter rises before each request, so calls 1 to 3 see 0, 1 and 2 and go out; the
        // fourth sees 3, reports the failure and ends the chain.
        if (mAdReloadTimes > 2)
        {
            Plat.SendLTLog("AdConfig", (AdType)(-1), 0, "empty", "");
            Plat.SendFirebaseLog("AdConfigFail", "");
            return;
        }
        mAdReloadTimes++;
        Plat.GetAdConfig(OnConfigAnswer);
    }

    void OnConfigAnswer(string text)
    {
        try
        {
            bool fromServer = !string.IsNullOrEmpty(text);
            // An empty answer means the server gave nothing. The cache is tried before the device
            // default, and fromServer stays false so that neither is written back to the cache.
            if (!fromServer)
            {
                text = DataHelper.GetString(CacheKey, "");
                if (text.Length == 0)
                {
                    text = Plat.GetDefaultAdConfig() ?? "";
                    if (text.Length > 0)
                        Plat.SendFirebaseLog("AdConfigCache", "");
                }
            }
            if (text.Length == 0)
            {
                // Only a complete lack of text is retried. The timer callback queues LoadADConfig
                // on the handler, so the next request starts on the main thread in a later queue
                // turn.
                GHandler.WaitForMillSeconds(30000, () => Handler.Instance.ExecuteOnMainThread(LoadADConfig));
                return;
            }
            Plat.SendFirebaseLog("AdConfigSuccess", "");
            var json = JsonExtension.TryParseObject(text);
            // A missing status counts as 0 and is refused like any other value but 1. This path
            // returns without scheduling another request.
            if (json is null || JsonExtension.optInt(json, "status", 0) != 1)
            {
                PublisherWorld.Log?.Error("广告配置无效，已忽略: " + Shorten(text));
                return;
            }
            // The text is stored only after the status check, so a bad server answer cannot
            // replace a usable cached one.
            if (fromServer)
                DataHelper.SetString(CacheKey, text);
            ParseADConfig(json);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            Plat.SendFirebaseLog("AdConfigEx", "");
            Plat.SendLTLog("AdConfig", (AdType)(-1), 0, "e1:" + e.Message, "");
        }
    }

    static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    public void ParseADConfig(JObject json)
    {
        try
        {
            // Interstitial rules are registered before the pools are looked at, so they take
            // effect even when "data" is missing or empty and the method returns early.
            if (JsonExtension.optArray(json, "coverParam") is { } covers)
                foreach (var element in covers.OfType<JObject>())
                    if (AdCoverParam.Parse(element) is { } cover)
                        PushDataManager.addConvertItem(cover);
            // Read back by ILoader.GetResetDelay, which counts it in minutes.
            DataHelper.SetInt("resetDelay", JsonExtension.optInt(json, "resetDelay", 5));
            if (JsonExtension.optArray(json, "data") is not { Count: > 0 } pools)
                return;
            foreach (var element in pools.OfType<JObject>())
                ParsePool(element);
            // Sorting and loader start wait until every pool has been added, so the loaders start
            // from the full set.
            PushDataManager.sort();
            LoaderManager.startInit();
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            LogHelper.logE("解析广告配置报错: {0}", e.Message);
            Plat.SendLTLog("AdConfig", (AdType)(-1), 0, "e2:" + e.Message, "");
        }
    }

    static void ParsePool(JObject element)
    {
        int poolNumber = JsonExtension.optInt(element, "pool_type", -1);
        // -1 stands for a missing pool number; such a pool, or one without an "ad_detail" array,
        // leaves no settings behind.
        if (poolNumber == -1 || JsonExtension.optArray(element, "ad_detail") is not { } details)
            return;
        var pool = (AdType)poolNumber;
        // These three settings are stored per pool number, so pool 1 writes "retryTimes_1". The
        // keys hold no day and therefore survive the daily cleanup.
        DataHelper.SetInt("retryTimes_" + poolNumber, JsonExtension.optInt(element, "retryTimes", 3));
        DataHelper.SetInt("batchSize_" + poolNumber, JsonExtension.optInt(element, "batchSize", 3));
        DataHelper.SetInt("readyCacheSize_" + poolNumber, JsonExtension.optInt(element, "cacheSize", 3));
        var posControl = JsonExtension.optString(element, "pos_control", "");
        var units = new List<AdDetail>();
        // A unit that has already used up today's limit is left out here, not just at show time.
        // The pool is registered even if no unit remains.
        foreach (var entry in details)
            if (
                ParseUnit(entry?.Type == JTokenType.String ? (string)entry! : entry?.ToString() ?? "", pool) is { } unit
                && Instance.isPushItemHasPlayTimeToday(unit)
            )
                units.Add(unit);
        PushDataManager.addAdPoolDatas(pool, units, posControl);
    }

    /// <summary>One "network|app|key|unit|type|limit|ecpm" text, or null when it is malformed or unsupported.</summary>
    static AdDetail? ParseUnit(string text, AdType pool)
    {
        if (text.Length == 0 || !text.Contains('|'))
            return null;
        var f = text.Split('|');
        // All seven fields must be present and the network must not be blank; fields after the
        // seventh are ignored.
        if (f.Length < 7 || f[0].Trim().Length == 0)
            return null;
        if (!int.TryParse(f[4].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type))
        {
            LogHelper.logE("广告单元类型无效: {0}", text);
            return null;
        }
        // Type -1 marks a unit as unusable, and a type the current platform does not offer for
        // this network is dropped before it can reach a loader.
        if (type == -1 || !Plat.HasAdType(f[0].Trim(), (AdType)type))
            return null;
        // "netA|app1|key1|u9|1|5|12.5" becomes a Video unit with limit 5 and ECPM 12.5. An
        // unreadable limit becomes 0, which makes ParsePool drop the unit; an unreadable ECPM also
        // becomes 0 but only lowers its rank.
        return new AdDetail
        {
            mAdPlat = f[0].Trim(),
            mAdAppID = f[1].Trim(),
            mAdAppKey = f[2].Trim(),
            mAdUnitID = f[3].Trim(),
            mAdUnitType = (AdType)type,
            mPoolType = pool,
            mAdUnitLimit = int.TryParse(
                f[5].Trim(),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var limit
            )
                ? limit
                : 0,
            mAdUnitECPM = float.TryParse(f[6].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var ecpm)
                ? ecpm
                : 0,
        };
    }

    internal static void ResetProcessState() => instance = null;
}
