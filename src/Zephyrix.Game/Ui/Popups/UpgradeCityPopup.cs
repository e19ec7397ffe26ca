using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>
/// Offers the park's next city level for money, with the income multiplier before and after. It refreshes
/// itself whenever it is switched on; its buttons are bound by its screen.
/// </summary>
public sealed class UpgradeCityPopup : MarketPopup
{
    public IAssetProvider? AssetProvider;
    public MarketSystem? MarketSystem;

    public Image? _portrait,
        next_portrait;
    public Text? _profitMultiplier,
        next_profitMultiplier;
    public Text? pricebtn;
    public Button? upgradeBtn;

    /// <summary>Kept hidden: the next level is never offered for a video.</summary>
    public Button? videoUpgradeBtn;

    /// <summary>Raised after a level was bought, with the new level (the player log of city levels).</summary>
    public event Action<int>? CityUpgraded;

    /// <summary>The written-out "unlock" that follows the price in the Chinese languages.</summary>
    public const string ChineseUnlock = "解锁";

    MarketSystem? Market => MarketSystem ??= World.FindComponent<MarketSystem>(includeInactive: true);

    public static string CreateIconName(int level) =>
        "evolution_icon_big_" + level.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        if (Market is not { HasModel: true } market)
            return;
        int level = market.GetModel().evolution;
        double cost = market.GetEvolutionCost(level + 1);
        if (upgradeBtn is not null)
            upgradeBtn.Interactable = market.GetMoney() >= cost;
        videoUpgradeBtn?.Node.SetActive(false);
        ShowPortrait(_portrait, level);
        ShowPortrait(next_portrait, level + 1);
        if (_profitMultiplier is not null)
            _profitMultiplier.Value = Multiplier(market, level);
        if (next_profitMultiplier is not null)
            next_profitMultiplier.Value = Multiplier(market, level + 1);
        if (pricebtn is not null)
            pricebtn.Value =
                cost.ToShortUnitWithUnits(Language.Of(World))
                + (IsChinese(LanguageUtil.GetCurLanCode(World)) ? ChineseUnlock : "");
    }

    static string Multiplier(MarketSystem market, int level) =>
        "x" + market.GetEvolutionMultiplier(level).ToString("N0", CultureInfo.InvariantCulture);

    public static bool IsChinese(LanguageCode code) =>
        code is LanguageCode.ZH or LanguageCode.ZH_CN or LanguageCode.ZH_HK or LanguageCode.ZH_TW or LanguageCode.ZH_SG;

    void ShowPortrait(Image? image, int level)
    {
        if (
            image is null
            || AssetProvider?.ProvideResourceByName<Sprite>(CreateIconName(level), false, CleanType.MANUAL)
                is not { } sprite
        )
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>The upgrade button: pays the next level, closes and starts the evolution. Short of money, or already evolving, nothing happens.</summary>
    public void UpgradeCIty()
    {
        if (Market is not { HasModel: true } market)
            return;
        var model = market.GetModel();
        double cost = market.GetEvolutionCost(model.evolution + 1);
        // A second tap while the first purchase is still closing the popup must not pay again.
        if (model.readyToEvolve || market.GetMoney() < cost)
            return;
        market.AddMoneyAmount(-cost);
        OnCloseButtonClickedEvent();
        market.BuyEvolution();
        CityUpgraded?.Invoke(model.evolution);
    }

    /// <summary>The video button offers nothing: it only stays hidden.</summary>
    public void VideoBtnClick() => videoUpgradeBtn?.Node.SetActive(false);
}
