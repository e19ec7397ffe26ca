/*
 * Decides whether an ad may be shown, starts it, and settles the request when its result arrives.
 * Both showAd overloads go through Decide and then Start, which files the callback in callMap and
 * locks the pool. A play result has two handlers: OnPlayResultForCallback answers the caller,
 * while OnPlayResultForLoader logs, counts and updates the ready list. OnCloseWatch starts a timer
 * that feeds both with a failure if the callback is still pending. The static maps are shared by
 * these steps, and ResetProcessState empties them.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>
/// The show decision: caps, VIP, chance, the 3 s pool lock, the best ready unit; pending callbacks until the
/// play result. Every request's callback runs exactly once: a refusal at once, a displaced request with false,
/// and a show that closes without a result is failed 5 s after its close.
/// </summary>
public static class __InternalHelper
{
    const long LockMillis = 3000;
    const long MissingResultMillis = 5000;

    /// <summary>
    /// Keyed by getAdDetailKey, with at most one entry per unit, which stays until a result, a
    /// newer request or a reset takes it out.
    /// </summary>
    static readonly Dictionary<string, Action<bool>> callMap = [];
    static readonly Dictionary<AdType, bool> playStatusMap = [];
    static readonly Dictionary<AdType, long> playResultLogMap = [];
    static readonly Dictionary<string, int> PosMap = [];
    static string lastSendAction = "";

    static IPlat Plat => PlatManager.CurrentPlat;

    public static string getAdDetailKey(AdDetail unit) => unit.mAdPlat + "_" + unit.mAdUnitType + "_" + unit.mAdUnitID;

    public static string getAdName(AdType pool) =>
        pool switch
        {
            AdType.AD => "ScreenAd",
            AdType.Video => "Video",
            AdType.Banner => "Banner",
            AdType.ScreenVideo => "ScreenVideo",
            AdType.NativeModel => "NativeModel",
            AdType.NatveRendering => "NativeRender",
            AdType.OpenScreen => "OpenAd",
            _ => "unkown",
        };

    public static bool VIP
    {
        get => PublisherPreferences.GetInt("__ad_vip__", 0) == 1;
        set
        {
            PublisherPreferences.SetInt("__ad_vip__", value ? 1 : 0);
            PublisherPreferences.Plain.Save();
        }
    }

    /// <summary>
    /// Start files the position under network and unit id without the ad type, so the key built
    /// here must keep that form. A unit with no filed position gives 0.
    /// </summary>
    public static int getPos(string? network, string? unitId) => PosMap.GetValueOrDefault(network + "_" + unitId);

    /// <summary>Whether a show is pending for a unit.</summary>
    public static bool IsPending(AdDetail unit) => callMap.ContainsKey(getAdDetailKey(unit));

    /// <summary>
    /// A position without a rule has no limit. With a maximum of 3, the third counted play closes
    /// the position for the day.
    /// </summary>
    static bool OverDailyLimit(int position)
    {
        var rule = PushDataManager.findConvertParam(position);
        return rule is not null
            && AdHelper.Instance.GetAdPlayedTimesToDayAtPosition(position) >= rule.maxPlayTimeOneDay;
    }

    /// <summary>
    /// The first check that refuses gives the reported reason, so their order matters. PLAYING is
    /// returned both for a locked pool and for a unit found, so callers must test the unit and not
    /// the status.
    /// </summary>
    static AdStatus Decide(int position, AdType poolType, out AdDetail? unit)
    {
        unit = null;
        if (!PushDataManager.HasData())
            return AdStatus.NO_CONFIG;
        if (playStatusMap.GetValueOrDefault(poolType))
            return AdStatus.PLAYING;
        if (OverDailyLimit(position))
            return AdStatus.PALY_TIMES_LIMIT;
        if (poolType == AdType.AD)
        {
            // VIP is asked only for the AD pool, so videos and banners still play for a VIP.
            if (VIP)
                return AdStatus.VIP;
            var rule = PushDataManager.findConvertParam(position);
            if (rule is null)
                return AdStatus.NO_ADVANCE;
            int r = PublisherWorld.Require().Random.Range(1, 101);
            // At a rate of 30, a draw of 30 goes on and a draw of 31 is skipped.
            if (r > rule.mPushRate)
                return AdStatus.RATE_SKIP;
        }
        unit = LoaderManager.getReadyAd(poolType);
        return unit is null ? AdStatus.NO_READY : AdStatus.PLAYING;
    }

    static string ResultText(AdStatus status, bool started) =>
        status switch
        {
            AdStatus.VIP => "vip",
            AdStatus.NO_ADVANCE => "no_advance",
            AdStatus.RATE_SKIP => "no_rate",
            AdStatus.NO_CONFIG => "no_data",
            AdStatus.NO_READY => "no_ready",
            AdStatus.PALY_TIMES_LIMIT => "limit",
            _ => started ? "play" : "playing",
        };

    public static AdStatus showAd(int position, AdType poolType, bool bottom, string? bgColor, Action<bool> callback)
    {
        var status = Decide(position, poolType, out var unit);
        if (unit is null)
        {
            SendRequestLog(ResultText(status, false), poolType, position, "", throttle: true);
            callback(false);
            return status;
        }
        unit.bottom = bottom;
        unit.bgColor = bgColor;
        if (poolType == AdType.Banner)
            BannerController.doCheckReplace(unit);
        Start(position, poolType, unit, callback);
        SendRequestLog("play", poolType, position, unit.mAdPlat, throttle: true);
        return AdStatus.PLAYING;
    }

    /// <summary>
    /// Unlike the other overload, this one logs position 0, is not throttled, and sets offsets in
    /// place of bottom and bgColor.
    /// </summary>
    public static AdStatus showAd(int position, AdType poolType, string offsetX, string offsetY, Action<bool> callback)
    {
        var status = Decide(position, poolType, out var unit);
        if (unit is null)
        {
            SendRequestLog(ResultText(status, false), poolType, 0, "", throttle: false);
            callback(false);
            return status;
        }
        unit.offsetX = offsetX;
        unit.offsetY = offsetY;
        Start(position, poolType, unit, callback);
        SendRequestLog("play", poolType, 0, unit.mAdPlat, throttle: false);
        return AdStatus.PLAYING;
    }

    /// <summary>
    /// The callback and position are filed before ShowAd, so a result raised inside that call
    /// already finds them. Remove runs ahead of the banner test, so an earlier banner callback is
    /// taken out without being called.
    /// </summary>
    static void Start(int position, AdType poolType, AdDetail unit, Action<bool> callback)
    {
        var key = getAdDetailKey(unit);
        // A request still waiting on this unit is answered now rather than lost.
        if (callMap.Remove(key, out var displaced) && poolType != AdType.Banner)
            displaced(false);
        callMap[key] = callback;
        PosMap[unit.mAdPlat + "_" + unit.mAdUnitID] = position;
        Plat.ShowAd(position, poolType, unit);
        playStatusMap[poolType] = true;
        // A play result does not free the pool: a show that fails after 1 s still blocks its pool
        // until the 3 s have passed.
        GHandler.WaitForMillSeconds(LockMillis, () => playStatusMap[poolType] = false);
    }

    static void SendRequestLog(string a, AdType p, int position, string network, bool throttle)
    {
        var name = getAdName(p);
        Plat.SendFacebookLog(name + "Request", a);
        Plat.SendFirebaseLog(name + "Request", a);
        long now = (long)Handler.Now;
        // Facebook and Firebase have already had the request; from here on only SendLTLog is
        // decided, which never gets no_data or no_advance.
        bool send = a is not ("no_data" or "no_advance");
        // After a sent playing or no_ready from any pool, the next action goes out only if more
        // than 1 has passed since this pool's previous request. The time is stored even for a
        // withheld request, so a steady stream stays quiet: with requests at 100, 101 and 103, the
        // second is held back (1) and the third is sent (2).
        if (send && throttle && lastSendAction is "playing" or "no_ready")
            send = now - playResultLogMap.GetValueOrDefault(p) > 1;
        playResultLogMap[p] = now;
        if (!send)
            return;
        lastSendAction = a;
        Plat.SendLTLog(network, p, position, name + "Request", a);
    }

    /// <summary>
    /// Looks ahead without starting anything. VIP, the chance draw and the pool lock are not
    /// checked here, so showAd may still refuse.
    /// </summary>
    public static AdDetail? getNextPlayAd(int position, AdType poolType)
    {
        if (poolType == AdType.AD && (PushDataManager.findConvertParam(position) is null || OverDailyLimit(position)))
            return null;
        return LoaderManager.getReadyAd(poolType);
    }

    /// <summary>The handler added at module start: runs the pending callback of the unit.</summary>
    public static void OnPlayResultForCallback(bool r, int placement, EventData data)
    {
        var unit = PushDataManager.findAdDetail(data.poolType, data.channel, data.unit);
        // The entry is removed before the callback runs, so the callback may start a new show of
        // the same unit, and a second result finds nothing to call.
        if (unit is not null && callMap.Remove(getAdDetailKey(unit), out var callback))
            callback(r);
    }

    /// <summary>The loader's handler: logs, counts a success, and takes the unit out of the ready list.</summary>
    public static void OnPlayResultForLoader(bool r, int placement, EventData data)
    {
        var name = getAdName(data.poolType);
        var unit = PushDataManager.findAdDetail(data.poolType, data.channel, data.unit);
        var network = data.channel ?? "";
        // A success for a unit that findAdDetail does not know is logged as a failure and is not
        // counted.
        if (unit is not null && r)
        {
            Plat.SendFirebaseLog(name + "PlaySuccess", network);
            Plat.SendFirebaseLog(name + "PlaySuccess_" + network, "");
            Plat.SendFacebookLog(name + "PlaySuccess", network);
            Plat.SendLTLog(network, data.poolType, placement, "1", unit.mAdUnitID);
            VideoEvents.sendEventLogs(network, data.poolType);
        }
        else
        {
            Plat.SendFirebaseLog(name + "PlayFail", network);
            Plat.SendFirebaseLog(name + "PlayFail_" + network, "");
            Plat.SendFacebookLog(name + "PlayFail", network);
            Plat.SendLTLog(network, data.poolType, placement, data.code + "_" + data.message, data.unit ?? "");
        }
        if (unit is null)
            return;
        if (r)
        {
            AdHelper.Instance.AddAdPlayedTimesToDayAtPosition(placement);
            AdHelper.Instance.AddPushItemAlreadyPlayTimesToday(unit);
        }
        // A banner stays in the ready list after its result; units of other pools leave it on
        // failure as well as on success.
        if (data.poolType != AdType.Banner)
            LoaderManager.removeReady(data.poolType, unit);
    }

    public static void OnShowStart(int placement, EventData data) =>
        Plat.SendLTLog(data.channel ?? "", data.poolType, placement, getAdName(data.poolType), data.unit ?? "");

    /// <summary>A video or interstitial closed: if its result has not come within 5 s, it failed.</summary>
    public static void OnCloseWatch(int placement, EventData data)
    {
        if (data.poolType is not (AdType.Video or AdType.AD))
            return;
        var unit = PushDataManager.findAdDetail(data.poolType, data.channel, data.unit);
        if (unit is null || !callMap.TryGetValue(getAdDetailKey(unit), out var pending))
            return;
        GHandler.WaitForMillSeconds(
            MissingResultMillis,
            () =>
            {
                // The unit may have been shown again within the 5 s under the same key, so the
                // callback must also be the one seen at the close.
                if (!callMap.TryGetValue(getAdDetailKey(unit), out var still) || still != pending)
                    return;
                PublisherWorld.Log?.Error("广告关闭后没有播放结果，按失败处理: " + unit.mAdUnitID);
                var failed = new JObject
                {
                    ["revert"] = unit.toJson(data.poolType),
                    ["code"] = -1,
                    ["msg"] = "no result",
                };
                var failure = EventData.Parse(failed.ToString(Formatting.None));
                OnPlayResultForCallback(false, placement, failure);
                OnPlayResultForLoader(false, placement, failure);
                LoaderManager.startLoad(data.poolType, "close without result");
            }
        );
    }

    public static int GetBannerHeight() => Plat.GetBannerHeight();

    public static bool IsBannerShown() => Plat.IsBannerShown();

    public static void CloseFloatIcon() => Plat.CloseFloatIcon();

    public static void HideBanner()
    {
        BannerController.cancelReplaceLogic();
        Plat.HideBanner();
    }

    static IEnumerable<int> PosPieces(AdType type) =>
        PushDataManager.getPosStr(type).Split(',').Select(p => int.TryParse(p.Trim(), out var n) ? n : 0);

    /// <summary>
    /// Positive positions are negated and text that is not a number becomes 0, so "3, 7,x" gives
    /// [-3,-7,0].
    /// </summary>
    public static string getDisplayPosInfo(AdType type) =>
        new JArray(PosPieces(type).Select(n => n > 0 ? -n : n)).ToString(Formatting.None);

    /// <summary>
    /// An empty text or "all" admits any position and "none" admits no position; otherwise the
    /// position must be in the comma-separated list.
    /// </summary>
    public static bool checkCanShowAdEnter(AdType type, int pos)
    {
        var text = PushDataManager.getPosStr(type);
        if (text.Length == 0 || text == "all")
            return true;
        if (text == "none")
            return false;
        return PosPieces(type).Contains(pos);
    }

    internal static void ResetProcessState()
    {
        callMap.Clear();
        playStatusMap.Clear();
        playResultLogMap.Clear();
        PosMap.Clear();
        lastSendAction = "";
    }
}
