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
}
