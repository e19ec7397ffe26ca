/*
 * Fills a research row from a zone's model and carries out its upgrade button. Showing a model
 * picks the locked or the built layout; as one row can pass from one to the other, both paths set
 * height, colours, price state and button again. A press goes through one listener to a virtual
 * method: the base hands the research upgrade to the market, while the parking row pays from the
 * market's money and has the generator levelled up. After a press the same model is shown again,
 * so that level, progress and price are read afresh. Refresh touches only the price label.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Research;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.OfficeManager;

/// <summary>
/// A research row: the zone's research name, level, progress and bonus, and the price of its next level; a zone
/// not yet built shows what it lacks in the locked colours.
/// </summary>
public class OfficeManagerResearchDisplayer : DisplayerBase<GeneratorModel>
{
    public Node? _levelArea;
    public Text? _levelLabel,
        _titleLabel,
        _descriptionLabel,
        _bonusValue;
    public Image? _icon,
        _bonusIcon;
    public Sprite? iconSprite;
    public MarketButton? _upgradeButton;
    public ButtonPriceReactive? _priceLabel;
    public MarketSlider? _progressSlider;
    public string _bonusFormatKey = "GENERIC_BONUS_FORMAT";
    public float _unlockedlSize = 260,
        _lockedSize = 200;
    public Color _titleUnlockedColor = Color.White,
        _titleLockedColor = Color.White,
        _descriptionUnlockedColor = Color.White,
        _descriptionLockedColor = Color.White;
    public Func<string, Sprite?>? SpriteByName;

    /// <summary>Raised after every press of the upgrade button, whether or not the level rose.</summary>
    public event Action? OnPurchased;

    protected MarketSystem? Market => World.Market();

    protected override void ShowInternal(GeneratorModel element)
    {
        // A null model hides the whole row, so a later model has to switch the node on again
        // before it is filled.
        if (element is null)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        if (!element.IsBuilt)
            ShowLockedRow(element, element.NextLevelResearchCost);
        else
        {
            ShowBuiltRow(
                element,
                element.researchLevel,
                element.ResearchLevelsProgress,
                element.CurrentResearchLevelBonus
            );
            if (element.CanLevelUpResearch)
                ShowUpgradeButton(element.NextLevelResearchCost);
            else
                ShowAsMaxReached();
        }
    }

    /// <summary>
    /// The caller passes the price because the two kinds of row differ: the next research cost
    /// here, the level-up price for the parking. The price label goes back to normal first, since
    /// the row may last have shown the maximum.
    /// </summary>
    protected void ShowLockedRow(GeneratorModel zone, double price)
    {
        _priceLabel?.ShowAsNormal();
        ParkLookups.SetActive(_levelArea, false);
        SetHeight(_lockedSize);
        ParkLookups.SetActive(_progressSlider, false);
        ParkLookups.SetActive(_bonusIcon, false);
        ParkLookups.SetActive(_bonusValue, false);
        Texts(zone.ResearchNameKey, zone.ResearchMissingBuildingKey);
        if (_icon is not null && iconSprite is not null)
            _icon.Sprite = iconSprite;
        _priceLabel?.SetPrice(price);
        if (_upgradeButton is not null)
            _upgradeButton.interactable = false;
        Colours(_titleLockedColor, _descriptionLockedColor);
    }

    /// <summary>
    /// Level, progress and bonus come from the caller, so the parking can send its own figures
    /// through the same layout. The price is left alone here; the caller follows with
    /// ShowUpgradeButton or ShowAsMaxReached.
    /// </summary>
    protected void ShowBuiltRow(GeneratorModel zone, int level, float progress, double bonus)
    {
        SetHeight(_unlockedlSize);
        ParkLookups.SetActive(_levelArea, true);
        ParkLookups.SetText(_levelLabel, level.ToString(System.Globalization.CultureInfo.CurrentCulture));
        Texts(zone.ResearchNameKey, zone.ResearchDescriptionKey);
        if (_icon is not null && iconSprite is not null)
            _icon.Sprite = iconSprite;
        if (_progressSlider is not null)
        {
            _progressSlider.Node.SetActive(true);
            _progressSlider.value = progress;
        }
        // The icon is on only if SetSprite returns true, so a failed lookup hides it instead of
        // leaving an earlier picture in view.
        bool hasBonusIcon = ParkLookups.SetSprite(_bonusIcon, SpriteByName, zone.ResearchBonusIconName);
        ParkLookups.SetActive(_bonusIcon, hasBonusIcon);
        if (_bonusValue is not null)
        {
            _bonusValue.Node.SetActive(true);
            _bonusValue.Value = World.Format(_bonusFormatKey, "RESEARCHES", bonus);
        }
        if (_upgradeButton is not null)
            _upgradeButton.interactable = true;
        Colours(_titleUnlockedColor, _descriptionUnlockedColor);
    }

    public void ShowUpgradeButton(double price)
    {
        _priceLabel?.ShowAsNormal();
        _priceLabel?.SetPrice(price);
    }

    public void ShowAsMaxReached() => _priceLabel?.ShowAsMaxReached();

    void Texts(string titleKey, string descriptionKey)
    {
        ParkLookups.SetText(_titleLabel, World.Text(titleKey, "RESEARCHES"));
        ParkLookups.SetText(_descriptionLabel, World.Text(descriptionKey, "RESEARCHES"));
    }

    void Colours(Color title, Color description)
    {
        if (_titleLabel is not null)
            _titleLabel.Color = title;
        if (_descriptionLabel is not null)
            _descriptionLabel.Color = description;
    }

    void SetHeight(float height)
    {
        // Without a LayoutElement the height stays as it is; with one, a built row asks for 260 by
        // default and a locked one for 200.
        if (GetComponent<LayoutElement>() is { } element)
            element.PreferredHeight = height;
    }

    public override void Refresh()
    {
        // A null model or a zone at level 0 fails the pattern, and the price label is then left as
        // it was last shown.
        if (model is { level: > 0 })
            _priceLabel?.Refresh();
    }

    protected override void SubscribeToEventsInternal() => _upgradeButton?.onClick.AddListener(UpgradePressed);

    protected override void UnSubscribeToEventsInternal() => _upgradeButton?.onClick.RemoveListener(UpgradePressed);

    /// <summary>
    /// Adding and removing the listener both name this method, and the virtual call inside it
    /// reaches the parking's override.
    /// </summary>
    void UpgradePressed() => OnUpgradeButtonClicked();

    public virtual void OnUpgradeButtonClicked()
    {
        if (model is not { } zone)
            return;
        Market?.LevelUpResearch(zone.id);
        Show(zone);
        RaisePurchased();
    }

    public void OnVideoUpgrade()
    {
        if (model is not { } zone)
            return;
        Market?.videoLevelUpResearch(zone.id);
        Show(zone);
        RaisePurchased();
    }

    protected void RaisePurchased() => OnPurchased?.Invoke();
}

/// <summary>
/// The parking's row: its level, level progress and production, and the price of its next level, paid before the
/// parking rises.
/// </summary>
public sealed class OfficeManagerParkingResearchDisplayer : OfficeManagerResearchDisplayer
{
    public const string ParkingId = "PARKING";

    /// <summary>
    /// Fills the same two layouts from the building's own level, progress and production instead of
    /// its research figures.
    /// </summary>
    protected override void ShowInternal(GeneratorModel element)
    {
        Node.SetActive(true);
        if (!element.IsBuilt)
            ShowLockedRow(element, element.GetLevelUpPrice());
        else
        {
            ShowBuiltRow(element, element.level, element.LevelProgress, element.GetCurrentProduction());
            if (element.CanLevelUp)
                ShowUpgradeButton(element.GetLevelUpPrice());
            else
                ShowAsMaxReached();
        }
    }

    /// <summary>The shown level-up price is checked and paid first; the parking then rises by one level.</summary>
    public override void OnUpgradeButtonClicked()
    {
        if (model is not { } zone || Market is not { } market)
            return;
        // The price is read once, so the amount checked is the amount paid. A balance equal to the
        // price is enough: with 500 in hand and a price of 500 the level-up goes ahead, with 499
        // nothing is paid and the row is only redrawn.
        double price = zone.GetLevelUpPrice();
        if (zone.CanLevelUp && market.GetMoney() >= price)
        {
            market.AddMoneyAmount(-price);
            market.LevelUpGenerator(ParkingId, true);
        }
        Show(zone);
    }
}
