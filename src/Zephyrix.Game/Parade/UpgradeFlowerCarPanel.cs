using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Popups;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The dancer troupes: the front or the back troupe's level, its payout bonus and what the next level adds, and
/// the upgrade, paid with the currency of the level's cost.
/// </summary>
public sealed class UpgradeFlowerCarPanel : MarketPopup
{
    public Text? titleText,
        bonusProfits,
        levelText,
        upfradePrice,
        totoalProfits;
    public Image? levelProgress,
        imgFrontFlag,
        imgBehindFlag;
    public Sprite? selectSprite,
        unselectSprite;
    public Button? upgradeBtn,
        nextBtn;

    /// <summary>The badge shown at the top level.</summary>
    public Engine.Scenes.Node? maxLevel;

    public ParadeConfig? curParade { get; private set; }
    public bool curisFront = true;

    public FlowerCarManager? Manager { get; set; }

    /// <summary>A text by key and sheet.</summary>
    public Func<string, string, string> Text { get; set; } = static (k, _) => k;

    /// <summary>Spends gems (type 1) or money (any other): false when there is not enough.</summary>
    public Func<int, int, bool>? TrySpend { get; set; }

    /// <summary>Opens the shortage popup for a currency type and the price that could not be paid.</summary>
    public Action<int, int>? ShowShortage { get; set; }

    /// <summary>Opens on a troupe: the front one (true) or the back one.</summary>
    public void OnInitMenu(bool front)
    {
        curisFront = front;
        RefreshInfo(front);
    }

    public void RefreshInfo(bool front)
    {
        if (imgFrontFlag is not null)
            imgFrontFlag.Sprite = front ? selectSprite : unselectSprite;
        if (imgBehindFlag is not null)
            imgBehindFlag.Sprite = front ? unselectSprite : selectSprite;
        curParade = front ? Manager?.paradeFront : Manager?.paradeBehind;
        if (curParade is not { } troupe)
            return;
        if (totoalProfits is not null)
            totoalProfits.Value = "+" + troupe.curProfitsBouns + "%";
        upgradeBtn?.Node.SetActive(!troupe.isMaxLevel);
        maxLevel?.SetActive(troupe.isMaxLevel);
        if (titleText is not null)
            titleText.Value = Text(front ? "ParadeFrontTitle" : "ParadeBehindTitle", "UI");
        if (bonusProfits is not null)
            bonusProfits.Value = string.Format(
                CultureInfo.InvariantCulture,
                Text("ParadeProfitsBonus", "UI"),
                troupe.curAddtionBouns
            );
        if (levelText is not null)
            levelText.Value =
                Text("Level", "RESEARCHES") + " " + troupe.paradeLevel.ToString(CultureInfo.InvariantCulture);
        if (levelProgress is not null)
            levelProgress.FillAmount = troupe.maxLevel <= 0 ? 1 : (float)troupe.paradeLevel / troupe.maxLevel;
        if (upfradePrice is not null)
            upfradePrice.Value = troupe.curUpgradeCost.ToString("#,0", CultureInfo.InvariantCulture);
    }

    /// <summary>Switches between the front and the back troupe.</summary>
    public void OnNectBtn() => OnInitMenu(!curisFront);

    /// <summary>Pays the next level's cost and raises the troupe one level; too little currency opens the shortage popup.</summary>
    public bool OnClickUpgrade()
    {
        if (curParade is not { isMaxLevel: false } troupe)
            return false;
        var (type, amount) = (troupe.curUpgradeCostType, troupe.curUpgradeCost);
        if (amount > 0 && TrySpend?.Invoke(type, amount) != true)
        {
            ShowShortage?.Invoke(type, amount);
            return false;
        }
        troupe.paradeLevel++;
        RefreshInfo(curisFront);
        return true;
    }

    void Upgrade() => OnClickUpgrade();

    protected override void SubscribeToEventsInternal()
    {
        upgradeBtn?.OnClick.AddListener(Upgrade);
        nextBtn?.OnClick.AddListener(OnNectBtn);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        upgradeBtn?.OnClick.RemoveListener(Upgrade);
        nextBtn?.OnClick.RemoveListener(OnNectBtn);
    }
}
