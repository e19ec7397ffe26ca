/*
 * Drives the parking screen from one ParkingController, which AssociateWith stores and hands to
 * the two parking displayers, while the research row gets the market's "PARKING" model instead.
 * Once subscribed, the menu lets a bus event refresh the three parts each second. A purchase runs
 * through ParkingUpgradeDisplayer: it checks the money, buys through the market, shows itself
 * again with the new price and then calls OnUpgradedAction, by which the menu redraws the current
 * level. Missing labels and displayers are skipped, so the menu also works when it is partly
 * wired.
 */
using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Legacy.OfficeManager;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Research;
using Zephyrix.Game.Ui.Shared;
using Zephyrix.Game.Vehicles.Parking;

namespace Zephyrix.Game.Legacy.Parking;

/// <summary>The parking: its level, slots, production and occupancy, the next size step to buy, and its research row.</summary>
public sealed class ParkingMenu : Ui.Menus.MarketMenu
{
    public Text? _titleLabel;
    public ParkingCurrentLevelDisplayer? _currentLevelDisplayer;
    public ParkingUpgradeDisplayer? _upgradeDisplayer;
    public OfficeManagerResearchDisplayer? _parkingResearch;
    public IMessageBus? MessageBus;
    public ParkingController? Parking;

    /// <summary>
    /// A bus set beforehand wins; otherwise the UI system's bus is fetched on first use and kept.
    /// While there is no UI system the result stays null, and the next access tries again.
    /// </summary>
    IMessageBus? Bus => MessageBus ??= uiSystem?.MessageBus;

    protected override void InitializeInternal()
    {
        _currentLevelDisplayer?.Initialize();
        _upgradeDisplayer?.Initialize();
        _parkingResearch?.Initialize();
    }

    /// <summary>
    /// Needs to run again for a change of parking, since the displayers keep the controller they
    /// were last shown.
    /// </summary>
    public void AssociateWith(ParkingController parking)
    {
        Parking = parking;
        ParkLookups.SetText(_titleLabel, World.Text(parking.GetId(), "SHOPS"));
        _currentLevelDisplayer?.Show(parking);
        _upgradeDisplayer?.Show(parking);
        // Without a market or a "PARKING" model the research row is not shown anew and keeps what
        // it had.
        if (World.Market()?.GetGeneratorModel("PARKING") is { } zone)
            _parkingResearch?.Show(zone);
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        Bus?.Subscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        // The callback is assigned, not added, so subscribing twice still leaves one handler, and
        // unsubscribing clears it with null.
        if (_upgradeDisplayer is not null)
            _upgradeDisplayer.OnUpgradedAction = OnLevelUpgraded;
    }

    protected override void UnSubscribeToEventsInternal()
    {
        Bus?.UnSubscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        if (_upgradeDisplayer is not null)
            _upgradeDisplayer.OnUpgradedAction = null;
    }

    /// <summary>
    /// Refresh covers what moves with time: the buttons' look, production and occupancy. Level and
    /// slots are written by Show alone, so they wait for an upgrade or a new association.
    /// </summary>
    public void OnSecondElapsedEvent(IMessageBusEvent _)
    {
        _upgradeDisplayer?.Refresh();
        _currentLevelDisplayer?.Refresh();
        _parkingResearch?.Refresh();
    }

    /// <summary>
    /// The upgrade displayer has already shown itself again by the time it calls this, which leaves
    /// the current level to redraw.
    /// </summary>
    void OnLevelUpgraded()
    {
        if (Parking is not null)
            _currentLevelDisplayer?.Show(Parking);
    }
}

/// <summary>The parking as it stands: name, description, level, slots, production and occupancy.</summary>
public sealed class ParkingCurrentLevelDisplayer : DisplayerBase<ParkingController>
{
    public Text? _titleLabel,
        _descriptionLabel,
        _levelLabel,
        _slotsLabel,
        _productionLabel,
        _occupancyLabel;
    public Image? _productIcon;
    public ParkingController? _parking;

    /// <summary>Finds a sprite of the park's art by name.</summary>
    public Func<string, Sprite?>? AssetsProvider;

    protected override void ShowInternal(ParkingController element)
    {
        // Must be set before Refresh runs below, which returns at once while no parking is stored.
        _parking = element;
        // The upper-cased id is the base of both text keys: "parking" gives "PARKING" for the
        // title and "PARKING_DESCRIPTION" for the description.
        var id = element.GetId().ToUpperInvariant();
        ParkLookups.SetText(_titleLabel, World.Text(id, "SHOPS"));
        ParkLookups.SetText(_descriptionLabel, World.Text(id + "_DESCRIPTION", "SHOPS"));
        ParkLookups.SetText(_levelLabel, element.GetParkingVisualLevel().ToString(CultureInfo.CurrentCulture));
        ParkLookups.SetSprite(_productIcon, AssetsProvider, element.IconName);
        ParkLookups.SetText(_slotsLabel, element.TotalSlotsCount.ToString(CultureInfo.CurrentCulture));
        Refresh();
    }

    public override void Refresh()
    {
        if (_parking is not { } parking)
            return;
        ParkLookups.SetText(_productionLabel, World.Format("CM_PER_MIN", "COMMON", parking.GetProduction()));
        // The rate is a fraction, so 1 reads "100%"; the last digit of the format is mandatory, so
        // 0 reads "0%" and not a bare sign.
        ParkLookups.SetText(_occupancyLabel, Occupancy(parking.OccupancyRate));
    }

    /// <summary>The occupancy as a whole percentage ("46%" for 0.456).</summary>
    public static string Occupancy(float rate) => (rate * 100).ToString("##0", CultureInfo.CurrentCulture) + "%";
}

/// <summary>The next parking size step: its price, or the top-level look once none is left.</summary>
public sealed class ParkingUpgradeDisplayer : DisplayerBase<ParkingController>
{
    public ButtonPriceReactive? _upgradeButton;
    public Action? OnUpgradedAction;
    public ParkingController? _parking;

    MarketSystem? Market => World.Market();

    protected override void ShowInternal(ParkingController element)
    {
        _parking = element;
        if (_upgradeButton is not null)
        {
            _upgradeButton.Node.Name = "UpgradeParkingButton";
            // A size step is bought as the parking generator's next employee, hence this cost. The
            // button keeps the price until the next Show, and both Refresh and the click read it
            // from there.
            _upgradeButton.SetPrice(element.GetCostNextEmployee());
        }
        Refresh();
    }

    public override void Refresh()
    {
        if (_upgradeButton is null || _parking is null)
            return;
        // A price of double.MaxValue means that no step is left; a lower one, however high, keeps
        // the normal look.
        if (_upgradeButton.price < double.MaxValue)
            _upgradeButton.ShowAsNormal();
        else
            _upgradeButton.ShowAsMaxReached();
        _upgradeButton.Refresh();
    }

    protected override void SubscribeToEventsInternal() =>
        _upgradeButton?.button?.OnClick.AddListener(OnUpgradeButtonClicked);

    protected override void UnSubscribeToEventsInternal() =>
        _upgradeButton?.button?.OnClick.RemoveListener(OnUpgradeButtonClicked);

    public void OnUpgradeButtonClicked()
    {
        if (_parking is not { } parking || Market is not { } market || _upgradeButton is null)
            return;
        // Money equal to the price is enough. A top-level price of double.MaxValue fails here for
        // a lower balance, so the handler needs no separate test for it.
        if (market.GetMoney() < _upgradeButton.price)
            return;
        market.BuyEmployeeToGenerator(parking.GetId());
        // Comes after the purchase so that the cost read is that of the following step; the owner
        // is told last, when this part is up to date.
        Show(parking);
        OnUpgradedAction?.Invoke();
    }
}
