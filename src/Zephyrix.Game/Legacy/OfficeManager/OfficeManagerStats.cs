/*
 * Turns the market's zones into the statistics view: a row for each built shop, with the best and
 * worst earner marked, and a summary of park-wide figures. The list must be initialised before it
 * is shown, because that step collects the existing rows and picks the template that new ones are
 * copied from. Showing it matches shops to rows by model, fills the rows and ranks them by
 * earnings per minute. A row's names and level are written when it is shown, its earnings and
 * client figures by its own Refresh. The summary stores no results and works each figure out from
 * the market at every Refresh.
 */
using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.OfficeManager;

/// <summary>One built shop in the statistics list: its product, level, earnings and clients, maybe marked best or worst.</summary>
public sealed class OfficeManagerStatsProductOverview : DisplayerBase<GeneratorModel>
{
    public Text? _shopNameLabel,
        _productNameLabel,
        _levelLabel,
        _valueLabel,
        _profitsOverTimeLabel,
        _clientsCapacityLabel;
    public Image? _icon;
    public Node? _bestArea,
        _worstArea;
    public Func<string, Sprite?>? SpriteByName;

    /// <summary>
    /// Writes what describes the shop; earnings and client figures are left to Refresh, and the
    /// level text changes only when the row is shown again.
    /// </summary>
    protected override void ShowInternal(GeneratorModel element)
    {
        ParkLookups.SetText(_shopNameLabel, World.Text(element.NameKey, "SHOPS"));
        ParkLookups.SetText(_productNameLabel, World.Text(element.ProductNameKey, "PRODUCTS"));
        ParkLookups.SetSprite(_icon, SpriteByName, element.ProductIconName);
        ParkLookups.SetText(_levelLabel, element.level.ToString(CultureInfo.CurrentCulture));
    }

    public override void Refresh()
    {
        if (model is not { } zone)
            return;
        var language = Language.Of(World);
        ParkLookups.SetText(_valueLabel, zone.GetCurrentProduction().ToShortUnitWithUnits(language));
        // One per-minute pattern serves both labels: earnings go in as short-unit text, clients as
        // a number rounded to two decimals, so 3.456 becomes 3.46.
        var perMinute = World.Text("CM_PER_MIN", "COMMON");
        ParkLookups.SetText(
            _profitsOverTimeLabel,
            ParkLookups.SafeFormat(perMinute, zone.TotalProductionPerMinute.ToShortUnitWithUnits(language))
        );
        ParkLookups.SetText(
            _clientsCapacityLabel,
            ParkLookups.SafeFormat(perMinute, Math.Round(zone.ClientsPerMinute, 2))
        );
    }

    public void AsBestProduct() => Marks(true, false);

    public void AsWorstProduct() => Marks(false, true);

    public void AsNormalProduct() => Marks(false, false);

    /// <summary>
    /// Sets both areas on every call, so a row carries at most one mark and an old one is cleared.
    /// </summary>
    void Marks(bool best, bool worst)
    {
        _bestArea?.SetActive(best);
        _worstArea?.SetActive(worst);
    }

    public bool IsBest => _bestArea?.ActiveSelf == true;
    public bool IsWorst => _worstArea?.ActiveSelf == true;
}

/// <summary>The built shops, one row each, the best earner first and the worst second.</summary>
public sealed class OfficeManagerStatsProductsList : DisplayerBase<MarketModel>
{
    public RectTransform? _productsContainer;
    public List<OfficeManagerStatsProductOverview> _products = [];
    /// <summary>
    /// Runs parallel to _products: the flag at an index belongs to the row at that index, so the
    /// two lists must be reset and extended together.
    /// </summary>
    public List<bool> _usage = [];
    public OfficeManagerStatsProductOverview? _template;

    /// <summary>Makes a new row from the template under the container (the screen's copy and wiring).</summary>
    public Func<OfficeManagerStatsProductOverview, RectTransform, OfficeManagerStatsProductOverview>? Container;

    protected override void OnEnable()
    {
        if (_productsContainer is not null)
            _productsContainer.AnchoredPosition = new(_productsContainer.AnchoredPosition.X, 0);
    }

    /// <summary>
    /// Collects the rows already under the container, hides them and takes the first as template
    /// unless one is set. With no container both lists stay empty, and a later request for a new
    /// row throws.
    /// </summary>
    protected override void InitializeInternal()
    {
        _products = [];
        _usage = [];
        if (_productsContainer is null)
            return;
        foreach (var row in _productsContainer.Node.GetComponentsInChildren<OfficeManagerStatsProductOverview>())
        {
            RegisterProductOverview(row);
            HideProductOverview(row);
            _template ??= row;
        }
    }

    public void RegisterProductOverview(OfficeManagerStatsProductOverview row)
    {
        _products.Add(row);
        _usage.Add(false);
    }

    /// <summary>
    /// Matches by reference, so a row is reused only for the very same model object; an equal copy
    /// of a model would get a new row.
    /// </summary>
    public OfficeManagerStatsProductOverview? FindProductOverview(GeneratorModel zone) =>
        _products.FirstOrDefault(p => ReferenceEquals(p.model, zone));

    /// <summary>A new row copied from the template under the container, known to the list.</summary>
    public OfficeManagerStatsProductOverview ProvideProductOverview()
    {
        var row = CreateProductOverview();
        RegisterProductOverview(row);
        return row;
    }

    /// <summary>A copy of the template under the container, wired by the screen; the list does not know it yet.</summary>
    public OfficeManagerStatsProductOverview CreateProductOverview()
    {
        if (_template is null || _productsContainer is null)
            throw new InvalidOperationException("the statistics list has no row to copy");
        // The screen's function goes first; if it is unset or returns null, the world instantiates
        // the template's node instead.
        return Container?.Invoke(_template, _productsContainer)
            ?? World
                .Instantiate(_template.Node, _productsContainer.Node)
                .GetComponent<OfficeManagerStatsProductOverview>()!;
    }

    public void ShowProductOverview(OfficeManagerStatsProductOverview row)
    {
        row.Node.SetActive(true);
        UseProductOverview(row);
    }

    public void HideProductOverview(OfficeManagerStatsProductOverview row)
    {
        row.Node.SetActive(false);
        FreeProductOverview(row);
    }

    public void UseProductOverview(OfficeManagerStatsProductOverview row) => Mark(row, true);

    public void FreeProductOverview(OfficeManagerStatsProductOverview row) => Mark(row, false);

    void Mark(OfficeManagerStatsProductOverview row, bool used)
    {
        int i = _products.IndexOf(row);
        if (i >= 0)
            _usage[i] = used;
    }

    protected override void ShowInternal(MarketModel element)
    {
        OfficeManagerStatsProductOverview? best = null,
            worst = null;
        foreach (var zone in element.zones.Values)
        {
            if (!zone.isShop || !zone.IsBuilt)
                continue;
            var row = FindProductOverview(zone) ?? ProvideProductOverview();
            // The row is shown before the comparisons below, which read earnings through the row's
            // model. Old marks are cleared here too, since the ranking may have changed since the
            // last call.
            row.Show(zone);
            row.AsNormalProduct();
            row.Node.SetActive(true);
            double perMinute = zone.TotalProductionPerMinute;
            // Strict comparisons keep the earlier row on a tie. With earnings of 30, 10 and 50,
            // the first row starts as both, the second becomes worst and the third best.
            if (worst is null || perMinute < worst.model!.TotalProductionPerMinute)
                worst = row;
            if (best is null || perMinute > best.model!.TotalProductionPerMinute)
                best = row;
        }
        if (best is null || worst is null)
            return;
        // One row is both best and worst when only one shop is built or all earn the same; a
        // ranking would say nothing then, so no mark is set.
        if (ReferenceEquals(best, worst))
        {
            best.AsNormalProduct();
            return;
        }
        // Each call puts its row in front, so the best has to go last: A, worst, best becomes
        // worst, A, best and then best, worst, A.
        worst.Transform.SetAsFirstSibling();
        best.Transform.SetAsFirstSibling();
        best.AsBestProduct();
        worst.AsWorstProduct();
    }
}

/// <summary>The park's economy at a glance: earnings per client, buyers, clients served, parking and cashier load.</summary>
public sealed class OfficeManagerStatsSummary : Component
{
    public Text? _clientBenefitLabel,
        _clientsPurchasingLabel,
        _clientAttendedLabel,
        _parkingUsageLabel,
        _cashierQueueLabel,
        _cashierWaitTimeLabel;
    public Image? _parkingUsageBackground,
        _cashierQueueBackground,
        _cashierWaitTimeBackground;
    public Sprite? _normalBackground,
        _warningBackground,
        _criticalBackground;

    MarketSystem? Market => World.Market();

    /// <summary>
    /// Without a market this is empty, so the sums and counts built on it come to 0.
    /// </summary>
    IEnumerable<GeneratorModel> Zones => Market is { } m ? m.GetModel().zones.Values : [];

    public double CalculateClientBenefit() =>
        Zones.Where(z => z.isShop && z.IsBuilt).Sum(z => z.GetCurrentProduction());

    public int CalculateClientsPurchasing() => Market?.PeoplePurchasingInMarketCount ?? 0;

    public float CalculateClientsAttendedByMinute() =>
        Zones.Where(z => z.isShop && z.IsBuilt).Sum(z => z.ClientsPerMinute);

    public float CalculateParkingUsage() =>
        Market?.parkingController is Vehicles.Parking.ParkingController parking ? parking.OccupancyRate : 0;

    /// <summary>Visitors queued per built checkout; 0 while no checkout is built.</summary>
    public float CalculateCashierQueueLength()
    {
        var checkouts = Zones.Where(z => z.isCheckout && z.IsBuilt).ToList();
        // The cast to float keeps the fraction: 7 visitors at 2 checkouts give 3.5, not 3.
        return checkouts.Count == 0 ? 0 : checkouts.Sum(z => z.queueCheckout.Count) / (float)checkouts.Count;
    }

    /// <summary>The mean seconds a cashier takes per client; 0 while no checkout is built.</summary>
    public float CalculateWaitTimeInCashier()
    {
        var checkouts = Zones.Where(z => z.isCheckout && z.IsBuilt).ToList();
        // Average throws on an empty sequence, hence the early return.
        if (checkouts.Count == 0)
            return 0;
        // Production is read as clients per minute, so 20 gives 60 / 20 = 3 seconds. A checkout
        // with no production adds 0 seconds but still counts in the mean: productions of 20 and 0
        // give 1.5.
        return (float)checkouts.Average(z => z.GetCurrentProduction() > 0 ? 60 / z.GetCurrentProduction() : 0);
    }

    public void Refresh()
    {
        var language = Language.Of(World);
        var perMinute = World.Text("CM_PER_MIN", "COMMON");
        ParkLookups.SetText(_clientBenefitLabel, CalculateClientBenefit().ToShortUnitWithUnits(language));
        ParkLookups.SetText(_clientsPurchasingLabel, CalculateClientsPurchasing().ToString(CultureInfo.CurrentCulture));
        ParkLookups.SetText(
            _clientAttendedLabel,
            ParkLookups.SafeFormat(
                perMinute,
                CalculateClientsAttendedByMinute().ToString("N0", CultureInfo.CurrentCulture)
            )
        );
        float usage = CalculateParkingUsage();
        ParkLookups.SetText(_parkingUsageLabel, usage.ToString("P0", CultureInfo.CurrentCulture));
        Background(_parkingUsageBackground, usage, 0.75f, 0.9f);
        float queue = CalculateCashierQueueLength();
        ParkLookups.SetText(_cashierQueueLabel, queue.ToString("0.##", CultureInfo.CurrentCulture));
        Background(_cashierQueueBackground, queue, 3, 4);
        float wait = CalculateWaitTimeInCashier();
        // Only waits above 1 take the plural key; 1, 0.5 and 0 all use CM_SECOND_SHORT.
        var unit = World.Text(wait > 1 ? "CM_SECONDS_SHORT" : "CM_SECOND_SHORT", "COMMON");
        ParkLookups.SetText(
            _cashierWaitTimeLabel,
            string.Format(CultureInfo.CurrentCulture, "{0:0.##} {1}", wait, unit)
        );
        Background(_cashierWaitTimeBackground, wait, 3, 5);
    }

    /// <summary>The background for a value: normal below the warning bound, warning below the critical one.</summary>
    public Sprite? BackgroundFor(float value, float warning, float critical) =>
        value < warning ? _normalBackground
        : value < critical ? _warningBackground
        : _criticalBackground;

    /// <summary>
    /// A value on a bound takes the higher state: a usage of 0.75 gets the warning picture, 0.9 the
    /// critical one. If the chosen sprite is not set, the image keeps the one it had.
    /// </summary>
    void Background(Image? image, float value, float warning, float critical)
    {
        if (image is not null && BackgroundFor(value, warning, critical) is { } sprite)
            image.Sprite = sprite;
    }
}
