using Zephyrix.Game.Data.Tables;
using Zephyrix.Game.Ui.Shop;

namespace Zephyrix.Game.Publisher.Ads;

/// <summary>The shop's tables, loaded as the manager starts: money rows, gem packs and bundles, each by id.</summary>
public sealed partial class ParkPaymentManager
{
    /// <summary>The table of money rows; the shop shows them, and the shortage popup searches them, in table order.</summary>
    public string shopCashName = ShopTable.Name;

    public Dictionary<string, ShopCash> m_shopCashDic = [];
    public Dictionary<string, ShopStar> m_shopStarDic = [];
    public Dictionary<string, PackageConfig> m_packageConfigDic = [];

    /// <summary>The tables the manager reads; set by the park scene's installer.</summary>
    public FileUtil? Files;

    public void InitData()
    {
        if (Files is not { } files)
            return;
        m_shopCashDic = ShopTable.LoadById<ShopCash>(files, shopCashName, row => row.id);
        m_shopStarDic = ShopTable.LoadById<ShopStar>(files, ShopTable.StarName, row => row.id);
        m_packageConfigDic = ShopTable.LoadById<PackageConfig>(files, ShopTable.PackageName, row => row.id);
    }
}
