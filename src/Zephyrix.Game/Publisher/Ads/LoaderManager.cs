/*
 * Runs the load cycle of the advert pools. startInit subscribes to LoadEvents and starts a first
 * load for each pool; startLoad takes a batch from Loader, hands it to the platform, marks the
 * units as loading and gives each a one-minute timer. OnLoadResult or OnTimeout then settles a
 * unit and may start the next load, as OnClose does after an advert closes.
 */
namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Keeps every pool stocked: load passes after results, closes, time-outs and 60 s waits.</summary>
public static class LoaderManager
{
    const long Minute = 60000;

    static Loader_ECPM? _loader;
    /// <summary>
    /// The running time-out of each requested unit, by unit id alone; a new request for the same id
    /// stops the old timer.
    /// </summary>
    static readonly Dictionary<string, GTimer> loadTimeoutTimers = [];

    public static event Action<string>? LogEvent;

    public static ILoader Loader => _loader ??= new Loader_ECPM();

    static IPlat Plat => PlatManager.CurrentPlat;

    public static void startInit()
    {
        // Meant to run once per process state: a second call would add the handlers again and
        // start another reset cycle.
        StartResetPass();
        LoadEvents.LoadResultEvent += OnLoadResult;
        LoadEvents.PlayResultEvent += __InternalHelper.OnPlayResultForLoader;
        LoadEvents.ShowEvent += __InternalHelper.OnShowStart;
        LoadEvents.CloseEvent += OnClose;
        // Walks the enum by number, so a pool outside the range AD to FloatIcon gets no first
        // load.
        for (var pool = AdType.AD; pool <= AdType.FloatIcon; pool++)
            startLoad(pool, "startInit");
    }

    static void StartResetPass() =>
        GHandler.WaitForMillSeconds(
            Minute,
            () =>
            {
                LogHelper.logI("重置广告失败状态");
                Loader.ResetFailStatus();
                // Schedules the next pass itself; without this call the failures would be reset
                // only once.
                StartResetPass();
            }
        );

    public static void startLoad(AdType pool, string tag)
    {
        notifyLog("[" + tag + "]开始加载广告池: " + pool);
        // A stocked pool ends the chain here, and a later result, time-out or close has to start
        // it again.
        if (!Loader.NeedCacheNext(pool))
            return;
        var items = Loader.getNextLoadItems(pool);
        // Null and empty both mean that no unit may load now, for instance when each has used up
        // its retries, so the pool is tried again in a minute.
        if (items is not { Count: > 0 })
        {
            GHandler.WaitForMillSeconds(Minute, () => startLoad(pool, "startLoad > wait60 > no items"));
            return;
        }
        Plat.LoadAd(pool, items);
        foreach (var unit in items)
        {
            // Marks the unit so that checkCanLoad does not pick it again and OnTimeout can tell
            // that no answer has come.
            Loader.AddLoading(pool, unit);
            if (loadTimeoutTimers.Remove(unit.mAdUnitID, out var old))
                old.Stop();
            var timer = GHandler.WaitForMillSeconds(Minute, () => OnTimeout(pool, unit));
            loadTimeoutTimers[unit.mAdUnitID] = timer;
        }
    }

    static void OnTimeout(AdType pool, AdDetail unit)
    {
        // A time-out queued just before the answer arrived counts for nothing.
        if (!Loader.isInLoadings(pool, unit))
            return;
        // Counted as a failed load first, so that startLoad below chooses from the updated state.
        Loader.loadResult(false, pool, unit);
        loadTimeoutTimers.Remove(unit.mAdUnitID);
        startLoad(pool, "startLoad > wait60 > timeout");
    }

    static void OnLoadResult(bool r, EventData data)
    {
        var pool = data.poolType;
        // A unit not found in the pool gives null and takes the failure branch, even when r is
        // true.
        var unit = PushDataManager.findAdDetail(pool, data.channel, data.unit);
        if (unit is not null && r)
        {
            // The unit is ready before BannerController hears of it, so a waiting banner request
            // can find it.
            Loader.addReady(pool, unit);
            if (pool == AdType.Banner)
                BannerController.onBannerLoaded();
            else
                Plat.SendLTLog(unit.mAdPlat, pool, 0, "loaded", unit.mAdUnitID);
        }
        else
        {
            Plat.SendLTLog(data.channel ?? "", pool, 0, data.code + "_" + data.message, data.unit ?? "");
        }
        if (unit is not null && loadTimeoutTimers.Remove(unit.mAdUnitID, out var timer))
            timer.Stop();
        Loader.loadResult(r, pool, unit);
        if (pool == AdType.OpenScreen)
            return;
        if (Loader.NeedCacheNext(pool))
        {
            // With an eligible unit the next load starts at once. A huaweiad answer also goes
            // straight to startLoad, which does its own one-minute wait if it finds nothing; other
            // channels wait here first.
            if (Loader.CheckCanLoadAd(pool))
                startLoad(pool, "startInit > loadCB > NeedCacheNext > CheckCanLoadAd");
            else if (data.channel == "huaweiad")
                startLoad(pool, "startInit > loadCB > huaweiad");
            else
                GHandler.WaitForMillSeconds(Minute, () => startLoad(pool, "startInit > loadCB > wait60"));
        }
        Loader.printStatus(pool);
    }

    static void OnClose(int placement, EventData data)
    {
        if (data.poolType != AdType.OpenScreen && Loader.NeedCacheNext(data.poolType))
            startLoad(data.poolType, "startInit > CloseEvent NeedCacheNext");
    }

    /// <summary>
    /// Only looks: the unit stays in the ready list until removeReady is called.
    /// </summary>
    public static AdDetail? getReadyAd(AdType pool) => Loader.getNextReadyAd(pool);

    public static void removeReady(AdType pool, AdDetail unit) => Loader.RemoveReady(pool, unit);

    public static void notifyLog(string text)
    {
        // Subscribers get the text even while LogHelper is closed.
        LogEvent?.Invoke(text);
        LogHelper.logI(text);
    }

    internal static void ResetProcessState()
    {
        _loader = null;
        loadTimeoutTimers.Clear();
    }
}
