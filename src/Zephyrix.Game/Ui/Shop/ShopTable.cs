using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Ui.Shop;

/// <summary>
/// Reads the shop's tables: the money rows of "ShopCash" in table order (two rows with one id keep the first), and
/// the gem packs and bundles of "ShopStar" and "PackageConfig" keyed by id. A table the game does not ship is empty.
/// </summary>
public static class ShopTable
{
    public const string Name = "ShopCash",
        StarName = "ShopStar",
        PackageName = "PackageConfig";

    public static List<ShopCash> Load(FileUtil files)
    {
        var rows = new List<ShopCash>();
        files.loadConfig(Name, ref rows);
        var seen = new HashSet<int>();
        return rows.Where(r => r.time > 0 && r.diamondPrice >= 0 && seen.Add(r.id)).ToList();
    }

    /// <summary>The rows of table <paramref name="name"/> by id written as decimal text, in table order; a repeated id keeps the first.</summary>
    public static Dictionary<string, T> LoadById<T>(FileUtil files, string name, Func<T, int> id)
    {
        var rows = new List<T>();
        files.loadConfig(name, ref rows);
        var byId = new Dictionary<string, T>();
        foreach (var row in rows)
            byId.TryAdd(id(row).ToString(System.Globalization.CultureInfo.InvariantCulture), row);
        return byId;
    }

    /// <summary>
    /// The gem row to offer for <paramref name="missing"/> money: in table order, skipping video rows, the first
    /// whose grant at <paramref name="perMinute"/> covers it; else the last gem row; none without gem rows.
    /// </summary>
    public static ShopCash? Offer(IEnumerable<ShopCash> rows, double perMinute, double missing)
    {
        ShopCash? last = null;
        foreach (var row in rows.Where(r => r.diamondPrice != 0))
        {
            last = row;
            if (missing <= row.Grant(perMinute))
                return row;
        }
        return last;
    }
}
