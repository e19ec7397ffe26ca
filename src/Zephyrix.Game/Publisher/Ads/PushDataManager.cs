/*
 * Keeps the advert configuration in static tables shared by the whole process. Rules and unit
 * lists are added first, then sort orders each pool; units added later stay at the end until sort
 * runs again. Lookups answer null, -1 or an empty string for unknown keys, and checkCanPlayToday
 * joins the tables with the play counts kept by AdHelper.
 */
namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The parsed configuration: interstitial rules per placement and units per pool, highest eCPM first.</summary>
public static class PushDataManager
{
    static readonly Dictionary<int, AdCoverParam> mConvertParams = [];
    static readonly Dictionary<AdType, List<AdDetail>> mAdMap = [];
    static readonly Dictionary<AdType, string> mPosControl = [];

    /// <summary>
    /// A second rule for the same placement replaces the first.
    /// </summary>
    public static void addConvertItem(AdCoverParam param) => mConvertParams[param.position] = param;

    public static void addAdPoolDatas(AdType pool, List<AdDetail> units, string posControl)
    {
        // Later batches are appended, but the first list is stored itself, not copied, so
        // appending and sorting also change the caller's list.
        if (mAdMap.TryGetValue(pool, out var list))
            list.AddRange(units);
        else
            mAdMap[pool] = units;
        // The newest control text replaces the old one, even though the units are merged.
        mPosControl[pool] = posControl;
    }

    public static void sort()
    {
        // Comparing b with a gives descending order, 5 before 2; List.Sort is not stable, so units
        // of equal eCPM may swap.
        foreach (var list in mAdMap.Values)
            list.Sort((a, b) => b.mAdUnitECPM.CompareTo(a.mAdUnitECPM));
    }

    public static AdCoverParam? findConvertParam(int position) => mConvertParams.GetValueOrDefault(position);

    public static string getPosStr(AdType pool) => mPosControl.GetValueOrDefault(pool)?.Trim() ?? "";

    public static AdDetail? findAdDetail(AdType pool, string? network, string? unitId) =>
        mAdMap.TryGetValue(pool, out var list) ? list.Find(u => u.mAdPlat == network && u.mAdUnitID == unitId) : null;

    public static int findAdDetailIndex(AdType pool, AdDetail unit) =>
        mAdMap.TryGetValue(pool, out var list) ? list.IndexOf(unit) : -1;

    public static bool HasData() => mAdMap.Count > 0;

    /// <summary>
    /// Hands out the live list, so changes to it reach the pool; copyAds gives separate lists.
    /// </summary>
    public static List<AdDetail>? Units(AdType pool) => mAdMap.GetValueOrDefault(pool);

    public static Dictionary<AdType, List<AdDetail>> copyAds() =>
        mAdMap.ToDictionary(p => p.Key, p => p.Value.ToList());

    /// <summary>Whether a placement may still show today: the pool has units with shows left, and for interstitials a rule whose limit is not reached.</summary>
    public static bool checkCanPlayToday(int pos, AdType poolType)
    {
        if (!mAdMap.TryGetValue(poolType, out var list) || list.Count == 0)
            return false;
        if (poolType == AdType.AD)
        {
            var rule = findConvertParam(pos);
            // With a limit of 3, counts 0 to 2 pass and 3 is refused; a placement without a rule
            // is refused too.
            if (rule is null || AdHelper.Instance.GetAdPlayedTimesToDayAtPosition(pos) >= rule.maxPlayTimeOneDay)
                return false;
        }
        return list.Any(AdHelper.Instance.isPushItemHasPlayTimeToday);
    }

    internal static void ResetProcessState()
    {
        mConvertParams.Clear();
        mAdMap.Clear();
        mPosControl.Clear();
    }
}
