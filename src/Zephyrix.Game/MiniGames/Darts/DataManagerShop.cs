/*
 * Holds the shop table in memory: ShopList reads it on first use, the lookups search that list,
 * and ResetProcessState makes the next use read it again.
 */
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>The shop rows, read once from the table "UDataShop".</summary>
public static class DataManagerShop
{
    static List<UDataShop>? list;

    public static List<UDataShop> ShopList => list ??= UDataManager.Find<UDataShop>("", "");

    public static int getCount() => ShopList.Count;

    public static int getIDStart() => ShopList.Count > 0 ? ShopList[0].id : 0;

    /// <summary>
    /// Gives null when no row has the id.
    /// </summary>
    public static UDataShop? getDataByID(int id) => ShopList.Find(s => s.id == id);

    public static List<UDataShop> getDataByCondition(Predicate<UDataShop> condition) => ShopList.FindAll(condition);

    internal static void ResetProcessState() => list = null;
}
