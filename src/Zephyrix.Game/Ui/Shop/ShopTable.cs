using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Ui.Shop;

/// <summary>Reads the shop's money rows from the table "ShopCash", in table order; two rows with one id keep the first.</summary>
public static class ShopTable
{
    public const string Name = "ShopCash";

    public static List<ShopCash> Load(FileUtil files)
    {
        var rows = new List<ShopCash>();
        files.loadConfig(Name, ref rows);
        var seen = new HashSet<int>();
        return rows.Where(r => r.time > 0 && r.diamondPrice >= 0 && seen.Add(r.id)).ToList();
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
