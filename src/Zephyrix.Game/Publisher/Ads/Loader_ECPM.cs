/*
 * Chooses which units of a pool to load next and which ready unit to play. LoaderManager first
 * asks NeedCacheNext whether the pool has room, then takes a batch from getNextLoadItems, which
 * keeps the units that pass checkCanLoad. Sizes and retry limits are read from DataHelper for each
 * pool, with 3 as the default.
 */
using System.Text;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>Loads the highest-eCPM units first, a few at a time, keeping each pool's cache stocked.</summary>
public sealed class Loader_ECPM : ILoader
{
    public static int getBatchSize(AdType pool) => DataHelper.GetInt("batchSize_" + (int)pool, 3);

    public static int getReadyCacheSize(AdType pool) => DataHelper.GetInt("readyCacheSize_" + (int)pool, 3);

    public override AdDetail? getNextReadyAd(AdType pool) =>
        Readys.TryGetValue(pool, out var l) && l.Count > 0 ? l[0] : null;

    public override bool NeedCacheNext(AdType pool)
    {
        if (Items(pool) is null)
            return false;
        // Units still loading count as stock, so a running request is not doubled. With a cache
        // size of 3, one ready and one loading leave room; two ready and one loading do not.
        // OpenScreen and Banner hold a single unit.
        int count = CountOf(Readys, pool) + CountOf(Loadings, pool);
        return pool is AdType.OpenScreen or AdType.Banner ? count == 0 : count < getReadyCacheSize(pool);
    }

    bool checkCanLoad(AdType pool, AdDetail unit)
    {
        // Banners are exempt from the daily play limit.
        if (pool != AdType.Banner && !AdHelper.Instance.isPushItemHasPlayTimeToday(unit))
            return false;
        if (isInFailList(pool, unit) || isInLoadings(pool, unit) || isInReadyList(pool, unit))
            return false;
        int limit = unit.mAdPlat == "huaweiad" ? 2 : DataHelper.GetInt("retryTimes_" + (int)pool, 3);
        // With a limit of 3, a unit with two failures may still load and one with three may not.
        return getLoadFailTimes(unit) < limit;
    }

    public override List<AdDetail>? getNextLoadItems(AdType pool)
    {
        var items = Items(pool);
        if (items is null)
            return null;
        var batch = new List<AdDetail>();
        int size = getBatchSize(pool),
            cache = getReadyCacheSize(pool);
        // Nothing is sorted here: the order of the pool's list decides which units load first.
        foreach (var unit in items)
        {
            if (!checkCanLoad(pool, unit))
                continue;
            batch.Add(unit);
            // Stops at size units, or at one more than cache if that comes first: size 5 and cache
            // 2 give three units.
            if (batch.Count >= size || batch.Count > cache)
                break;
        }
        return batch;
    }

    public override bool CheckCanLoadAd(AdType pool) => Items(pool)?.Any(u => checkCanLoad(pool, u)) ?? false;

    public override void printStatus(AdType pool)
    {
        // Checked first, so the status text is not built while the log is closed.
        if (!LogHelper.openLog || Items(pool) is not { } items)
            return;
        var text = new StringBuilder("广告池状态 ").Append(pool).Append('\n');
        foreach (var u in items)
            text.Append(u)
                .Append(
                    isInReadyList(pool, u) ? "ready"
                    : isInLoadings(pool, u) ? "loading"
                    : $"fail {getLoadFailTimes(u)} {isInFailList(pool, u)}"
                )
                .Append('\n');
        LogHelper.logI(text.ToString());
    }
}
