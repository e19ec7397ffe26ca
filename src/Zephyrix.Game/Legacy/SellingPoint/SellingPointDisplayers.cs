/*
 * Draws one zone in three parts: what it sells now, the price of its next employee and its
 * level-up. Show fills a part from the GeneratorModel, and the Refresh methods of the two buying
 * parts choose the button's look again. A click calls the market, shows the zone again so that
 * prices and counts are current, and then invokes a callback through which the owning menu updates
 * its other parts. The level-up part also pays the price itself, opens the shortage popup and
 * keeps in the prefs which product has already had its rank effect.
 */
using System.Globalization;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Research;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.SellingPoint;

/// <summary>What the zone sells now: product, level, prices, employees, clients, and its manager when it has one.</summary>
public sealed class SellingPointCurrentLevelDisplayer : DisplayerBase<GeneratorModel>
{
    public const string LevelUpSound = "ui_evolution_shop";

    public Text? _titleLabel,
        _descriptionLabel,
        _levelLabel,
        _targetLevelLabel,
        _employeesProgressLabel,
        _basePriceLabel,
        _multiplierLabel,
        _totalValueLabel,
        _clientsLabel,
        _processingValueLabel,
        _managerName,
        _managerDescription;
    public MarketSlider? _targetLevelSlider;
    public Image? _productIcon,
        _managerIcon;
    public ParticleSystem? _productLevelUpFx;
    /// <summary>
    /// The zone of the last Show. Together with ShownIconName it tells a new product in the same
    /// zone, which is celebrated, from a mere switch to another zone.
    /// </summary>
    public GeneratorModel? _previousModel;
    public Func<string, Sprite?>? SpriteByName;

    /// <summary>The name of the sprite the product icon shows now.</summary>
    public string ShownIconName { get; private set; } = "";

    protected override void ShowInternal(GeneratorModel element)
    {
        var language = Language.Of(World);
        ParkLookups.SetText(_titleLabel, World.Text(element.ProductNameKey, "PRODUCTS"));
        ParkLookups.SetText(_descriptionLabel, World.Text(element.ProductDescriptionKey, "PRODUCTS"));
        // The description is visible for Chinese and hidden for other languages, though its text
        // is set either way.
        _descriptionLabel?.Node.SetActive(LanguageUtil.IsChinese(language.CurrentLanguage));
        ParkLookups.SetText(_levelLabel, element.level.ToString(CultureInfo.CurrentCulture));
        // A negative LevelForNextProduct means that no further product follows, so the top-level
        // text replaces the target level.
        ParkLookups.SetText(
            _targetLevelLabel,
            element.LevelForNextProduct < 0
                ? World.Text("SHOP_MAX_LEVEL", "UI")
                : World.Format("CM_LEVEL_FORMAT", "COMMON", element.LevelForNextProduct)
        );
        if (_targetLevelSlider is not null)
            _targetLevelSlider.value = element.ProgressToNextProduct;
        ParkLookups.SetText(_basePriceLabel, element.BaseValue.ToShortUnitWithUnits(language));
        // The multiplier is asked for with ProductIndex + 1, so a zone at index 0 asks for 1.
        ParkLookups.SetText(
            _multiplierLabel,
            string.Format(CultureInfo.CurrentCulture, "x{0}", element.GetMultiplierForProduct(element.ProductIndex + 1))
        );
        ParkLookups.SetText(_totalValueLabel, element.GetCurrentProduction().ToShortUnitWithUnits(language));
        ParkLookups.SetText(_clientsLabel, World.Format("CM_PER_MIN_DECIMAL2", "COMMON", element.ClientsPerMinute));
        var icon = element.ProductIconName;
        // The name is stored only after the sprite was really set. When the finder has none, the
        // old name stays and the next Show tries again.
        if (icon != ShownIconName && ParkLookups.SetSprite(_productIcon, SpriteByName, icon))
        {
            // Must be worked out before ShownIconName and _previousModel are overwritten. Going
            // from "a1" to "a2" in one zone plays the effect and sound; moving on to another
            // zone's "b1" is silent, and so is the first icon, when the stored name is still
            // empty.
            bool sameZone = ReferenceEquals(element, _previousModel) && ShownIconName.Length > 0;
            ShownIconName = icon;
            if (sameZone)
            {
                _productLevelUpFx?.Play();
                World
                    .FindComponent<AudioSystem>(includeInactive: true)
                    ?.Play(LevelUpSound, AudioType.Fx, 1f, AudioSystem.EPlayMode.OneShot, AudioSystem.EPriority.High);
            }
        }
        ParkLookups.SetText(
            _employeesProgressLabel,
            string.Format(CultureInfo.CurrentCulture, "{0}/{1}", element.TotalEmployees, element.MaxEmployees)
        );
        ParkLookups.SetText(_processingValueLabel, ProcessingTime(World, element.ClientProcessDuration));
        _previousModel = element;
        ShowManager(element);
    }

    /// <summary>Seconds per client: "59.5s" under a minute, the short readable time from a minute on.</summary>
    public static string ProcessingTime(World world, float seconds)
    {
        var language = Language.Of(world);
        // Up to two decimals are shown and trailing zeros dropped: 12 gives "12" and 59.5 gives
        // "59.5". The branch is chosen before rounding, so 59.999 still comes here and reads "60"
        // with the seconds unit.
        if (seconds < 60)
            return string.Format(
                CultureInfo.CurrentCulture,
                "{0:0.##}{1}",
                seconds,
                TimeExtensionsUtil.GetTimeUnitShortName(language, 1, TIME_UNIT.SECOND)
            );
        // The cast drops the fraction, so 90.7 is formatted as 90 seconds.
        return ((int)seconds).ToShortReadableTime(language, -1, TIME_UNIT.SECOND, TIME_UNIT.DAY);
    }

    /// <summary>
    /// The manager is a research tied to the zone's id. The static model says which one it is, and
    /// the market's dynamic model says whether the player has it.
    /// </summary>
    void ShowManager(GeneratorModel zone)
    {
        var gameplay = World.Gameplay();
        var research = gameplay?._gameStaticModel?.GetResearchByShops(zone.id);
        var owned = research?.id is { } id ? World.Market()?.GameDynamicModel?.GetPremiumResearch(id) : null;
        // Level 0 counts as not owned. This also covers a missing gameplay system, market or
        // research id, as each leaves one of the two values null.
        bool show = research is not null && owned is { level: > 0 };
        _managerIcon?.Node.SetActive(show);
        _managerName?.Node.SetActive(show);
        _managerDescription?.Node.SetActive(show);
        if (!show)
            return;
        // The research is known to exist here, because show is false without it.
        ParkLookups.SetSprite(_managerIcon, SpriteByName, research!.icon ?? "");
        ParkLookups.SetText(_managerName, World.Text(research.id ?? "", "RESEARCHES"));
        var shop = World.Text(research.shop ?? "", "SHOPS").ToLowerInvariant();
        // The text key is built from the research's type, and the bonus is a fraction shown as a
        // percentage: 0.25 is passed as 25.
        ParkLookups.SetText(
            _managerDescription,
            World.Format(research.type + "_DESC", "RESEARCHES", research.bonus_per_level * 100, shop)
        );
    }
}

/// <summary>The next employee's price, or the top-level look once the zone has all it can hire.</summary>
public sealed class SellingPointHireEmployeesDisplayer : DisplayerBase<GeneratorModel>
{
    public Sprite? iconSprite;
    public ButtonPriceReactive? _hireButton;
    public Image? _icon;
    public Action? OnPersonalHiredAction;

    MarketSystem? Market => World.Market();

    protected override void ShowInternal(GeneratorModel element)
    {
        _hireButton?.SetPrice(element.GetCostNextEmployee());
        if (_icon is not null && iconSprite is not null)
            _icon.Sprite = iconSprite;
    }

    public override void Refresh()
    {
        if (model is null || _hireButton is null)
            return;
        // The zone itself says whether it can hire more; the price on the button plays no part in
        // the choice.
        if (model.CanBuyEmployees)
            _hireButton.ShowAsNormal();
        else
            _hireButton.ShowAsMaxReached();
        _hireButton.Refresh();
    }

    protected override void SubscribeToEventsInternal() =>
        _hireButton?.button?.OnClick.AddListener(OnHireButtonClicked);

    protected override void UnSubscribeToEventsInternal() =>
        _hireButton?.button?.OnClick.RemoveListener(OnHireButtonClicked);

    /// <summary>
    /// Passes the purchase to the market without touching money here. Show then reads the cost of
    /// the following employee, and the owner is told last so that it redraws after the change.
    /// </summary>
    public void OnHireButtonClicked()
    {
        if (model is not { } zone)
            return;
        Market?.BuyEmployeeToGenerator(zone.id);
        Show(zone);
        OnPersonalHiredAction?.Invoke();
    }

    /// <summary>
    /// Same course as a normal hire, but through the market's video purchase.
    /// </summary>
    public void OnvideoHire()
    {
        if (model is not { } zone)
            return;
        Market?.videoBuyEmployeeToGenerator(zone.id);
        Show(zone);
        OnPersonalHiredAction?.Invoke();
    }
}

/// <summary>The zone's level-up: its price, paid first; a shortage opens the shortage popup and spends nothing.</summary>
public sealed class SellingPointUpgradeDisplayer : DisplayerBase<GeneratorModel>
{
    public ButtonPriceReactive? _upgradeButton;
    public Text? _titleLabel,
        _descriptionLabel,
        levelLabel,
        coinNum,
        coinUnit,
        StarNum;
    public Image? icon;
    public ParticleSystem? upgradeLvEffect,
        upgradeRankEffect;
    public Action? OnUpgradedAction;
    /// <summary>
    /// The three target arrays share one index, 0 for money and 1 for gems. SetTextAnimation reads
    /// them by that index without checking their length, so each needs two entries, which may be
    /// null.
    /// </summary>
    public ParticleSystem?[] targetParticle = [null, null];
    public Transform?[] targetAnimation = [null, null];
    public Text?[] targetText = [null, null];
    public string[] aniName = ["coin_land", "gem_land"];
    public Node? Up100Btn;
    /// <summary>
    /// Money minus price at the last click on the upgrade button; below zero it is the shortage.
    /// </summary>
    public double curDValue;
    public Func<string, Sprite?>? SpriteByName;
    public Ui.Hub.UISystem? uISystem;

    MarketSystem? Market => World.Market();

    Ui.Hub.UISystem? Hub => uISystem ??= World.Hub();

    /// <summary>The key under which the highest product shown with the rank effect is kept for a zone.</summary>
    public static string EvolutionKey(string zoneId) => zoneId + "evolutionLevel";

    protected override void OnEnable()
    {
        // The 100-level test button is visible in development only, and TestUpgrade100 checks the
        // same condition again.
        Up100Btn?.SetActive(World.IsDevelopment);
        RefreshCoinNum();
    }

    protected override void ShowInternal(GeneratorModel element)
    {
        ParkLookups.SetText(_titleLabel, World.Text(element.NameKey + "_UPGRADE", "SHOPS"));
        ParkLookups.SetText(_descriptionLabel, World.Text(element.NameKey + "_UPGRADE_DESCRIPTION", "SHOPS"));
        // Icon names count from 1 and the department index is raised to match: index 0 gives
        // "Icon_Build_1".
        ParkLookups.SetSprite(icon, SpriteByName, "Icon_Build_" + (HubLookups.GetDepartmentIndex(element.NameKey) + 1));
        if (_upgradeButton is not null)
        {
            _upgradeButton.Node.Name = "UpgradeProductButton";
            _upgradeButton.SetPrice(element.GetLevelUpPrice());
        }
        OnRefreshLevel();
    }

    public override void Refresh()
    {
        if (model is null || _upgradeButton is null)
            return;
        // Only the zone's own limit locks the button here. A lack of money is left to the click,
        // which answers it with the shortage popup.
        if (model.CanLevelUp)
        {
            if (_upgradeButton.button is not null)
                _upgradeButton.button.Interactable = true;
            _upgradeButton.ShowAsNormal();
        }
        else
        {
            _upgradeButton.ShowAsMaxReached();
            if (_upgradeButton.button is not null)
                _upgradeButton.button.Interactable = false;
        }
        _upgradeButton.Refresh();
    }

    protected override void SubscribeToEventsInternal() =>
        _upgradeButton?.button?.OnClick.AddListener(OnUpgradeButtonClicked);

    protected override void UnSubscribeToEventsInternal() =>
        _upgradeButton?.button?.OnClick.RemoveListener(OnUpgradeButtonClicked);

    /// <summary>
    /// Pays and levels up, or offers the missing coins. The price is read from the zone at the
    /// click, not taken from the button.
    /// </summary>
    public void OnUpgradeButtonClicked()
    {
        if (model is not { } zone || Market is not { } market)
            return;
        World.Hubs()?.ResetNoneOpera();
        double price = zone.GetLevelUpPrice();
        // With 500 coins and a price of 800 this is -300, and the popup is asked for 300. An exact
        // match gives 0 and buys.
        curDValue = market.GetMoney() - price;
        if (curDValue >= 0)
        {
            // The price was read before the level changes, so what is deducted is the cost of this
            // step and not of the next one.
            market.AddMoneyAmount(-price);
            market.LevelUpGenerator(zone.id, false);
            AfterUpgrade(zone);
        }
        else
            Hub?.Popups?.ShowUnifyCurrencyInsufPopup(
                true,
                CurrencyInsufType.Coins,
                -curDValue,
                null,
                (isMoney, amount) =>
                {
                    // Runs when the popup reports currency received: the counters are brought up
                    // to date first, then the gain is shown over the matching one.
                    RefreshCoinNum();
                    SetTextAnimation(isMoney ? 0 : 1, amount);
                }
            );
        // Also reached after a shortage, where it does nothing as long as the stored product is
        // not behind the zone's.
        RankCheck(zone);
        OnRefreshLevel();
    }

    public void OnUpgradeButtonReleased() => World.Log.Info("#Input# Released upgrade button. Refreshing visuals.");

    public void OnVideoupgrade()
    {
        if (model is not { } zone)
            return;
        // The video takes the place of the payment, so no coins are deducted here.
        Market?.VideoLevelUpGenerator(zone.id, false);
        AfterUpgrade(zone);
        RankCheck(zone);
        OnRefreshLevel();
    }

    public void TestUpgrade100()
    {
        if (!World.IsDevelopment || model is not { } zone)
            return;
        Market?.LevelUpGenerator_LEVEL(zone.id, false, 100);
        AfterUpgrade(zone);
    }

    /// <summary>
    /// Shared end of the level-up paths. The zone is shown again before the effect and the
    /// counters, and the owner's callback comes last.
    /// </summary>
    void AfterUpgrade(GeneratorModel zone)
    {
        Show(zone);
        upgradeLvEffect?.Play();
        RefreshCoinNum();
        OnUpgradedAction?.Invoke();
    }

    void RankCheck(GeneratorModel zone)
    {
        // With 1 stored and the zone at product 2, 2 is saved and the effect plays; at the next
        // click 2 is not below 2 and nothing happens. A jump over several products gives one
        // effect.
        if (GetEvolutionLevel(zone.id) >= zone.ProductIndex)
            return;
        SetEvolutionLevel(zone.id, zone.ProductIndex);
        upgradeRankEffect?.Play();
    }

    public void OnRefreshLevel() =>
        ParkLookups.SetText(levelLabel, model?.level.ToString(CultureInfo.CurrentCulture) ?? "");

    /// <summary>
    /// A zone without a saved value reads as 0, so its product at index 0 never sets off the rank
    /// effect. Without prefs the answer is 0 as well, and saving is skipped.
    /// </summary>
    public int GetEvolutionLevel(string zoneId) => World.Gameplay()?.Prefs?.GetInt(EvolutionKey(zoneId), 0) ?? 0;

    public void SetEvolutionLevel(string zoneId, int value) =>
        World.Gameplay()?.Prefs?.Save(EvolutionKey(zoneId), value);

    /// <summary>
    /// Money is split over two labels, number and unit, while gems carry both in one.
    /// </summary>
    public void RefreshCoinNum()
    {
        if (Market is not { } market)
            return;
        var language = Language.Of(World);
        ParkLookups.SetText(coinNum, market.GetMoney().ToShortUnitN2(language, out var unit));
        ParkLookups.SetText(coinUnit, unit);
        ParkLookups.SetText(StarNum, ((double)market.GetGems()).ToShortUnitN2(language, out var gemUnit) + gemUnit);
    }

    /// <summary>Shows "+amount" over the counter of <paramref name="kind"/> (0 money, 1 gems) with its burst and bounce.</summary>
    public void SetTextAnimation(int kind, double amount)
    {
        // Other kinds are ignored, which keeps the array accesses below within the two counters.
        if (kind < 0 || kind > 1)
            return;
        if (targetText[kind] is { } text)
        {
            text.Node.SetActive(true);
            text.Value = "+" + amount.ToShortUnitN2(Language.Of(World), out var unit) + unit;
        }
        if (targetParticle[kind] is { } particle)
        {
            particle.Node.SetActive(true);
            particle.Play();
        }
        targetAnimation[kind]?.TweenPunchScale(new System.Numerics.Vector3(0.2f), 0.4f);
    }

    /// <summary>
    /// Puts both counters back to rest: rotation and scale return to neutral in case a bounce left
    /// them changed, the bursts stop and the texts are hidden. The particle nodes stay active.
    /// </summary>
    public void ResetIcon()
    {
        foreach (var t in targetAnimation)
            if (t is not null)
            {
                t.LocalRotation = System.Numerics.Quaternion.Identity;
                t.LocalScale = System.Numerics.Vector3.One;
            }
        foreach (var p in targetParticle)
            p?.Stop();
        foreach (var t in targetText)
            t?.Node.SetActive(false);
    }
}
