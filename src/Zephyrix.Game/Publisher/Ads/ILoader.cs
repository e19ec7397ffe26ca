/*
 * Tracks where each unit of a pool stands, while subclasses decide what to load or show next. A
 * unit enters Loadings through AddLoading, loadResult takes it out and records success or failure,
 * and addReady lists it for showing. loadResult does not add to Readys, so the caller must do that
 * itself. Failures live in three places with different lifetimes: the Fails list, the time of the
 * last failure and the failure count.
 */
using Zephyrix.Game.Publisher.Tools.General;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Per-pool lists of ready, loading and recently failed units, with failure counts.</summary>
public abstract class ILoader
{
    protected Dictionary<AdType, List<AdDetail>> _items = [];
    public readonly Dictionary<AdType, List<AdDetail>> Readys = [];
    public readonly Dictionary<AdType, List<AdDetail>> Fails = [];
    public readonly Dictionary<AdType, List<AdDetail>> Loadings = [];
    /// <summary>
    /// Keyed by the object itself, since AdDetail defines no equality of its own; a fresh copy of
    /// the same unit has no entry here. The count map below uses network and unit id, so copies
    /// share it.
    /// </summary>
    public readonly Dictionary<AdDetail, long> failTimeMap = [];
    public readonly Dictionary<string, int> LoadFailTimesMap = [];

    public abstract List<AdDetail>? getNextLoadItems(AdType pool);

    public abstract AdDetail? getNextReadyAd(AdType pool);

    public abstract bool NeedCacheNext(AdType pool);

    public abstract bool CheckCanLoadAd(AdType pool);

    public abstract void printStatus(AdType pool);

    /// <summary>The configured units of a pool, copied on first use and whenever the copy is empty.</summary>
    protected List<AdDetail>? Items(AdType pool)
    {
        if (_items.Count == 0)
            _items = PushDataManager.copyAds();
        // A pool that is missing and one that is empty both come back as null, so callers have one
        // case to test.
        return _items.TryGetValue(pool, out var list) && list.Count > 0 ? list : null;
    }

    /// <summary>
    /// Stores the new list in the map as well, so changes made to the returned list are kept.
    /// </summary>
    static List<AdDetail> ListOf(Dictionary<AdType, List<AdDetail>> map, AdType pool) =>
        map.TryGetValue(pool, out var list) ? list : map[pool] = [];

    /// <summary>
    /// Whole seconds of local wall-clock time, good for differences only; a change of the device
    /// clock shifts them.
    /// </summary>
    public static long NowSeconds() =>
        (PublisherWorld.Current?.WallClock ?? TimeProvider.System).GetLocalNow().DateTime.Ticks
        / TimeSpan.TicksPerSecond;

    static string FailKey(AdDetail unit) => unit.mAdPlat + "_" + unit.mAdUnitID;

    public void addReady(AdType pool, AdDetail unit)
    {
        // A unit that reached its daily limit while loading is dropped here and never becomes
        // ready.
        if (!AdHelper.Instance.isPushItemHasPlayTimeToday(unit))
            return;
        var list = ListOf(Readys, pool);
        if (!list.Contains(unit))
            list.Add(unit);
        // Highest ECPM first, so the front of the list is the most valuable unit.
        list.Sort((a, b) => b.mAdUnitECPM.CompareTo(a.mAdUnitECPM));
    }

    /// <summary>
    /// The result tells whether the pool still has ready units, not whether this one was found.
    /// </summary>
    public bool RemoveReady(AdType pool, AdDetail unit)
    {
        var list = ListOf(Readys, pool);
        list.Remove(unit);
        return list.Count > 0;
    }

    public void AddLoading(AdType pool, AdDetail unit)
    {
        var list = ListOf(Loadings, pool);
        if (!list.Contains(unit))
            list.Add(unit);
    }

    public int GetResetDelay() => DataHelper.GetInt("resetDelay", 5);

    public void loadResult(bool result, AdType pool, AdDetail? unit)
    {
        if (unit is null)
            return;
        // The old failure time and loading entry go first, whatever the result, so a success
        // leaves no trace and a failure starts with a new time.
        failTimeMap.Remove(unit);
        ListOf(Loadings, pool).Remove(unit);
        if (result)
        {
            LoadFailTimesMap.Remove(FailKey(unit));
            ListOf(Fails, pool).Remove(unit);
            return;
        }
        LoadFailTimesMap[FailKey(unit)] = getLoadFailTimes(unit) + 1;
        failTimeMap[unit] = NowSeconds();
        var fails = ListOf(Fails, pool);
        if (!fails.Contains(unit))
            fails.Add(unit);
        // After 30 s the unit leaves only the Fails list. Its failure time and count stay until a
        // success or ResetFailStatus clears them.
        GHandler.WaitForMillSeconds(30000, () => fails.Remove(unit));
    }

    public bool isInLoadings(AdType pool, AdDetail unit) => Loadings.TryGetValue(pool, out var l) && l.Contains(unit);

    public bool isInFailList(AdType pool, AdDetail unit) => Fails.TryGetValue(pool, out var l) && l.Contains(unit);

    public bool isInReadyList(AdType pool, AdDetail unit) => Readys.TryGetValue(pool, out var l) && l.Contains(unit);

    public int getLoadFailTimes(AdDetail unit) => LoadFailTimesMap.GetValueOrDefault(FailKey(unit));

    /// <summary>
    /// -1 means no failure is on record.
    /// </summary>
    public long getLastLoadFailTime(AdDetail unit) => failTimeMap.TryGetValue(unit, out var t) ? t : -1;

    protected int CountOf(Dictionary<AdType, List<AdDetail>> map, AdType pool) =>
        map.TryGetValue(pool, out var l) ? l.Count : 0;

    /// <summary>Frees units whose pool has nothing ready or loading, once the reset delay has passed since their failure.</summary>
    public void ResetFailStatus()
    {
        int d = GetResetDelay();
        // A delay of 0 or less turns this release off.
        if (d < 1)
            return;
        long now = NowSeconds();
        // The delay is in minutes: with 5, a unit that failed at second 1000 is held at 1299 and
        // freed at 1300. ToList completes the scan before the loop below removes entries from the
        // same map.
        var freed = failTimeMap
            .Where(p =>
                CountOf(Readys, p.Key.mPoolType) == 0
                && CountOf(Loadings, p.Key.mPoolType) == 0
                && now - p.Value >= d * 60L
            )
            .Select(p => p.Key)
            .ToList();
        foreach (var unit in freed)
        {
            failTimeMap.Remove(unit);
            LoadFailTimesMap.Remove(FailKey(unit));
            ListOf(Fails, unit.mPoolType).Remove(unit);
            LogHelper.logI("可重新加载: " + FailKey(unit));
        }
    }
}
