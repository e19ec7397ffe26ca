/*
 * Runs the panels of the office manager menu on a shared life cycle: set-up, subscription,
 * showing, a tick each second and disposal. Set-up comes before subscription because the buildings
 * tab subscribes to the rows that its set-up collects. Showing a tab hands the market's models to
 * its rows, and until then the ticks find nothing to update in them. After that each tick
 * refreshes prices and figures in place, without binding the models again.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Legacy.OfficeManager;

/// <summary>A panel of the office manager menu; it hears the server's second tick from set-up on.</summary>
public abstract class OfficeManagerTab : Component
{
    /// <summary>Raised after an operation on the tab changed the park.</summary>
    public event Action? OnOperationPerformed;

    public IMessageBus? MessageBus;
    public bool IsSubscribedToEvents { get; private set; }

    /// <summary>
    /// Looks the bus up through the hub on first use and keeps it, so subscribing and unsubscribing
    /// reach the same bus; while none is found, the next use looks again.
    /// </summary>
    IMessageBus? Bus => MessageBus ??= World.Hub()?.MessageBus;

    protected MarketSystem? Market => World.Market();

    public void Initialize()
    {
        InitializeInternal();
        SubscribeToEvents();
    }

    public void SubscribeToEvents()
    {
        // A repeated call removes the old handlers first, so that one tick or build is not handled
        // twice.
        if (IsSubscribedToEvents)
            UnSubscribeToEvents();
        Bus?.Subscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        SubscribeToEventsInternal();
        IsSubscribedToEvents = true;
    }

    public void UnSubscribeToEvents()
    {
        if (!IsSubscribedToEvents)
            return;
        Bus?.UnSubscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        UnSubscribeToEventsInternal();
        IsSubscribedToEvents = false;
    }

    void OnSecondElapsedEvent(IMessageBusEvent _) => OnSecondElapsed();

    protected void RaiseOperationPerformed() => OnOperationPerformed?.Invoke();

    public virtual void Dispose() => UnSubscribeToEvents();

    public virtual void InitializeInternal() { }

    public abstract void ShowAnimated();

    public abstract void HideAnimated();

    protected virtual void SubscribeToEventsInternal() { }

    protected virtual void UnSubscribeToEventsInternal() { }

    public virtual void OnSecondElapsed() { }
}

/// <summary>One row per shop the park can build, the list scrolled to the last shop built.</summary>
public sealed class OfficeManagerBuildingsTab : OfficeManagerTab
{
    public ScrollRect? _scroll;
    public int _indexMinScrollOffset,
        _indexMaxScrollOffset;
    public OfficeManagerShopBuilder[] _builders = [];

    public override void InitializeInternal()
    {
        var holder = _scroll?.Node ?? Node;
        _builders = [.. holder.GetComponentsInChildren<OfficeManagerShopBuilder>()];
        // Without a market the limit is the row count and all rows stay on. With a limit of 5 and
        // 8 rows, indexes 0 to 4 are active and 5 to 7 are not.
        int allowed = Market?.maxBuildingCount ?? _builders.Length;
        for (int i = 0; i < _builders.Length; i++)
            _builders[i].Node.SetActive(i < allowed);
    }

    protected override void SubscribeToEventsInternal()
    {
        foreach (var builder in _builders)
            builder.OnBuildShopClicked += OnShopBuilt;
    }

    protected override void UnSubscribeToEventsInternal()
    {
        foreach (var builder in _builders)
            builder.OnBuildShopClicked -= OnShopBuilt;
    }

    public override void ShowAnimated()
    {
        // The group takes no pointer input while the rows are filled and the list is scrolled; it
        // is given back at the end.
        var group = GetComponent<CanvasGroup>();
        if (group is not null)
            group.BlocksRaycasts = false;
        foreach (var builder in _builders)
            builder.Show(builder.Shop);
        CenterOnPurchasableShop();
        if (group is not null)
            group.BlocksRaycasts = true;
    }

    public override void HideAnimated()
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.BlocksRaycasts = true;
    }

    /// <summary>
    /// Searches from the end, so the highest built index wins even if an earlier shop is missing.
    /// Gives -1 if no shop is built or there is no market.
    /// </summary>
    public int GetIndexLastPurchasedShop()
    {
        for (int i = _builders.Length - 1; i >= 0; i--)
            if (Market?.IsShopBuilt(_builders[i].Shop) == true)
                return i;
        return -1;
    }

    /// <summary>The normalised scroll position that shows the last shop built.</summary>
    public float CenterOnPurchasableShop()
    {
        int lo = _indexMinScrollOffset,
            hi = _builders.Length - _indexMaxScrollOffset;
        // Math.Clamp throws if its upper bound is below its lower one, which a short list could
        // cause, hence Math.Max. With 8 rows and offsets of 1 and 2 the range is 1 to 6: no shop
        // built (-1) gives 1, the last row (7) gives 6.
        int at = Math.Clamp(GetIndexLastPurchasedShop(), lo, Math.Max(lo, hi));
        float n = at.Normalize(lo, hi);
        if (_scroll is not null)
            _scroll.VerticalNormalizedPosition = 1 - n;
        World.Log.Info(
            "#UI# Centering in element " + (at + 1) + "/" + _builders.Length + " with normalized position: " + n
        );
        return 1 - n;
    }

    public void Refresh()
    {
        foreach (var builder in _builders)
            builder.Refresh();
    }

    public override void OnSecondElapsed() => Refresh();

    /// <summary>
    /// Runs after video builds only, as those raise the builder's event; a shop built with money
    /// shows at the next tick's refresh. The rows are refreshed before listeners are told, so they
    /// find the list up to date.
    /// </summary>
    void OnShopBuilt()
    {
        Refresh();
        RaiseOperationPerformed();
    }
}

/// <summary>One research row per zone: the parking first, then the shops in build order.</summary>
public sealed class OfficeManagerImprovementsTab : OfficeManagerTab
{
    public OfficeManagerResearchDisplayer? _parkingResearch,
        _fruitResearch,
        _backeryResearch,
        _meatResearch,
        _fishResearch,
        _clothingResearch,
        _fraganceResearch,
        _electronicsResearch,
        _smartphoneResearch;

    /// <summary>
    /// Pairs each row with the zone id that finds its model. The array is built anew at each read
    /// and so follows the current fields; a row may be null, which both readers check.
    /// </summary>
    IEnumerable<(OfficeManagerResearchDisplayer? Row, string Zone)> Shown =>
        [
            (_parkingResearch, "PARKING"),
            (_fruitResearch, "FRUIT"),
            (_backeryResearch, "BAKERY"),
            (_meatResearch, "MEAT"),
            (_fishResearch, "FISH"),
            (_clothingResearch, "CLOTHING"),
            (_fraganceResearch, "FRAGANCE"),
            (_electronicsResearch, "ELECTRONICS"),
        ];

    public override void InitializeInternal()
    {
        foreach (
            var row in new[]
            {
                _parkingResearch,
                _backeryResearch,
                _fruitResearch,
                _meatResearch,
                _fishResearch,
                _clothingResearch,
                _fraganceResearch,
                _electronicsResearch,
                _smartphoneResearch,
            }
        )
            row?.Initialize();
    }

    public override void ShowAnimated()
    {
        foreach (var (row, zone) in Shown)
            if (row is not null && Market?.GetGeneratorModel(zone) is { } model)
                row.Show(model);
    }

    public override void HideAnimated() { }

    public override void OnSecondElapsed()
    {
        foreach (var (row, _) in Shown)
            row?.Refresh();
    }
}

/// <summary>The economy summary and the list of built shops.</summary>
public sealed class OfficeManagerStatsTab : OfficeManagerTab
{
    public OfficeManagerStatsSummary? _summary;
    public OfficeManagerStatsProductsList? _productsList;

    public override void ShowAnimated()
    {
        if (_productsList is null || Market is null)
            return;
        // Initialize has to precede Show: it finds the template, without which a shop that has no
        // row yet would make the list throw.
        _productsList.Initialize();
        _productsList.Show(Market.GetModel());
    }

    public override void HideAnimated() { }

    public override void OnSecondElapsed()
    {
        // Ticks also arrive while the tab is hidden, so the walk over the zones is skipped until
        // the figures can be seen.
        if (!Node.ActiveInHierarchy)
            return;
        _summary?.Refresh();
        _productsList?.Refresh();
    }
}
