/*
 * Holds the knife table in memory and answers lookups from it. ShopList reads the table through
 * UDataManager on first use, and ResetProcessState drops it so the next use reads again. Ownership
 * is not kept in the rows: isAllBuy asks DataManager for each knife's count.
 */
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The knives of the collection, read once from the table "UDataKnifeConfig".</summary>
public static class DataManagerKnife
{
    public const int knifeMaxLevel = 6;
    public const float levelSub = 0.1f;

    static List<UDataKnifeConfig>? list;

    public static List<UDataKnifeConfig> ShopList => list ??= UDataManager.Find<UDataKnifeConfig>("", "");

    /// <summary>
    /// Copies the list into a new array on each read, though the row objects are shared.
    /// </summary>
    public static UDataKnifeConfig[] Knifes => [.. ShopList];

    public static int getCount() => ShopList.Count;

    /// <summary>
    /// The first row in table order, not necessarily the lowest id; 0 for an empty table.
    /// </summary>
    public static int getIDStart() => ShopList.Count > 0 ? ShopList[0].id : 0;

    public static UDataKnifeConfig? getDataByID(int id) => ShopList.Find(k => k.id == id);

    public static List<UDataKnifeConfig> getDatasByCondition(Predicate<UDataKnifeConfig> condition) =>
        ShopList.FindAll(condition);

    public static List<UDataKnifeConfig> getDataByCondition(Predicate<UDataKnifeConfig> condition) =>
        getDatasByCondition(condition);

    /// <summary>True when every knife is owned.</summary>
    public static bool isAllBuy() => ShopList.TrueForAll(k => DataManager.getCount(k) >= 1);

    internal static void ResetProcessState() => list = null;
}
