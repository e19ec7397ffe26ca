/*
 * Shows the market's checkout zones as rows and handles their purchases. RefreshData is the entry
 * point: it has Populate create a fixed pool of upgrade rows once, binds one row to each built
 * checkout and gives the hire row the first unbuilt one. Presses travel back from the rows through
 * callbacks to the menu, which takes the money before it asks the market to build or level up.
 * Between calls, a tick each second refreshes the visible rows, so prices and queues stay current.
 * The tick does not hand out rows, so a newly built checkout needs another RefreshData.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Layout;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Research;

namespace Zephyrix.Game.Legacy.Checkouts;

/// <summary>
/// The checkouts: one row per cashier with its level, clients per minute and queue, and a row to build the next.
/// Every paid press takes the shown price first; the video build is free.
/// </summary>
public sealed class CheckoutsMenu : Ui.Menus.MarketMenu
{
    public Text? _labelTotalCashiers,
        _labelClientsPerMinute,
        _managerDescription;
    public CanvasGroup? _title,
        _header;
    /// <summary>
    /// The rows waiting to fade in, refilled by RefreshData; their order here sets the order of the
    /// fades.
    /// </summary>
    public List<CanvasGroup> _animatedSlots = [];
    public CheckoutUpgradeSlot? _upgradeSlotTemplate;
    public CheckoutHireSlot? _hireSlot;
    public VerticalLayoutGroup? _verticalLayout;
    public Image? _managerIcon;
    public bool isPopulated;
    /// <summary>
    /// The pool of rows, one for each checkout the configuration allows. Row i shows the i-th built
    /// checkout, and rows beyond the built count are inactive.
    /// </summary>
    public CheckoutUpgradeSlot[] _upgradeSlots = [];
    public IMessageBus? MessageBus;

    /// <summary>Copies the template row under its parent for a new slot (the screen's copy and wiring).</summary>
    public Func<CheckoutUpgradeSlot, CheckoutUpgradeSlot>? Container;

    /// <summary>
    /// Keeps the first bus it finds, so subscribing and unsubscribing reach the same one. A bus
    /// assigned to MessageBus beforehand wins over the UI system's.
    /// </summary>
    IMessageBus? Bus => MessageBus ??= uiSystem?.MessageBus;

    MarketSystem? Market => World.Market();

    /// <summary>
    /// Creates the rows on the first call that has a template; the hiding and ordering below run on
    /// every call.
    /// </summary>
    public void Populate()
    {
        if (!isPopulated && _upgradeSlotTemplate is { } template)
        {
            _upgradeSlots = new CheckoutUpgradeSlot[MarketConfigurationStaticModel.maxCashiers];
            var parent = template.Transform.Parent?.Node;
            for (int i = 0; i < _upgradeSlots.Length; i++)
            {
                // The supplied factory comes first; without one the template is copied under its
                // own parent.
                var slot =
                    Container?.Invoke(template)
                    ?? World.Instantiate(template.Node, parent).GetComponent<CheckoutUpgradeSlot>()!;
                _upgradeSlots[i] = slot;
                // New rows start transparent and become visible through Reveal.
                if (slot.GetComponent<CanvasGroup>() is { } group)
                    group.Alpha = 0;
            }
            isPopulated = true;
        }
        _upgradeSlotTemplate?.Node.SetActive(false);
        if (_hireSlot is not null)
        {
            _hireSlot.Transform.SetAsLastSibling();
            if (_hireSlot.GetComponent<CanvasGroup>() is { } group)
                group.Alpha = 0;
        }
        // Moved last after the hire row, which leaves the order as upgrade rows, hire row, hidden
        // template.
        _upgradeSlotTemplate?.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Gives the rows their checkouts: one upgrade row per built checkout, the hire row for the next one (or what
    /// it still needs), and the totals; <paramref name="forceVisible"/> shows the rows at once, else they fade in.
    /// </summary>
    public void RefreshData(bool forceVisible)
    {
        if (Market is not { } market)
            return;
        Populate();
        // Rows follow the order in which the model's zones enumerate; nothing sorts them by
        // number.
        var checkouts = market.GetModel().zones.Values.Where(z => z.isCheckout).ToList();
        var built = checkouts.Where(z => z.IsBuilt).ToList();
        // Emptied first, or rows from the previous refresh would be faded in again.
        _animatedSlots.Clear();
        for (int i = 0; i < _upgradeSlots.Length; i++)
        {
            bool used = i < built.Count;
            _upgradeSlots[i].Node.SetActive(used);
            if (!used)
                continue;
            _upgradeSlots[i].SetModel(built[i], UpgradeClicked, UpgradeReleased);
            Reveal(_upgradeSlots[i], forceVisible);
        }
        // Only the first unbuilt checkout is offered; when all are built this is null and the hire
        // row is hidden.
        var next = checkouts.FirstOrDefault(z => !z.IsBuilt);
        if (_hireSlot is { } hire)
        {
            hire.Node.SetActive(next is not null);
            if (next is not null)
            {
                var requirement = next.StaticModel.requirement;
                // An empty requirement or "none" means the checkout can be built straight away;
                // otherwise the named shop must already stand.
                if (string.IsNullOrEmpty(requirement) || requirement == "none" || market.IsShopBuilt(requirement))
                    hire.SetModel(next, HireClicked, VideoHireClicked);
                else
                    hire.SetRequirementNotMet(next.StaticModel);
                Reveal(hire, forceVisible);
            }
        }
        ParkLookups.SetText(_labelTotalCashiers, World.Format("CHECKOUT_TOTAL", "UI", built.Count));
        ParkLookups.SetText(
            _labelClientsPerMinute,
            World.Format(
                "CHECKOUT_CLIENTS",
                "UI",
                World.Format("CM_PER_MIN_DECIMAL1", "COMMON", built.Sum(z => z.GetCurrentProduction()))
            )
        );
        if (!forceVisible)
            StartRoutine(AnimateShowSlots(0.2f));
    }

    void Reveal(Component row, bool now)
    {
        if (row.GetComponent<CanvasGroup>() is not { } group)
            return;
        // The fade-in only lets the rows take touches again; a row shows once it is opaque.
        group.Alpha = 1;
        if (!now)
            _animatedSlots.Add(group);
    }

    /// <summary>
    /// Settles the layout, then fades the collected rows in one after another. It waits until the
    /// menu is active, switches the layout off and on again, and forces a rebuild so that the rows
    /// are in place before the fades start.
    /// </summary>
    public IEnumerator AnimateShowSlots(float duration)
    {
        while (!Node.ActiveInHierarchy)
            yield return null;
        _verticalLayout?.Node.SetActive(false);
        yield return new WaitSeconds(0.05f);
        _verticalLayout?.Node.SetActive(true);
        yield return null;
        if (_verticalLayout?.Transform.Parent?.Node.GetComponent<RectTransform>() is { } parent)
            LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        yield return null;
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id);
        // Each row starts 0.05 s after the one before it: the first at 0.05 s, the third at 0.05 +
        // 0.05 * 2 = 0.15 s.
        for (int k = 0; k < _animatedSlots.Count; k++)
            sequence.Insert(0.05f + 0.05f * k, UIAnimations.ShowGroupFadeIn(_animatedSlots[k], duration));
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() =>
        Bus?.Subscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);

    protected override void UnSubscribeToEventsInternal() =>
        Bus?.UnSubscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);

    /// <summary>
    /// Refreshes just the rows that are on screen; inactive pool rows may have no zone bound to
    /// them.
    /// </summary>
    public void OnSecondElapsedEvent(IMessageBusEvent _)
    {
        foreach (var slot in _upgradeSlots)
            if (slot is not null && slot.Node.ActiveInHierarchy)
                slot.Refresh();
        if (_hireSlot is { } hire && hire.Node.ActiveInHierarchy)
            hire.Refresh();
    }

    /// <summary>The shown level-up price is checked and paid, then the checkout rises one level.</summary>
    public void UpgradeClicked(GeneratorModel zone)
    {
        // The level limit is tested before payment, so a checkout at its maximum costs nothing
        // when pressed.
        if (Market is not { } market || !zone.CanLevelUp)
            return;
        if (!Pay(market, zone.GetLevelUpPrice()))
            return;
        market.LevelUpGenerator(zone.id, false);
    }

    public void UpgradeReleased(GeneratorModel zone) => Market?.RefresGeneratorVisual(zone.id);

    /// <summary>The shown build price is checked and paid, then the checkout is built.</summary>
    public void HireClicked(GeneratorModel zone)
    {
        if (Market is not { } market)
            return;
        // The price for level 0 is the price of building, the same one the hire row displays.
        if (!Pay(market, zone.GetLevelUpPriceForLevel(0)))
            return;
        market.LevelUpGenerator(zone.id, true);
    }

    /// <summary>
    /// Goes to the market without passing through Pay, so no money is taken here.
    /// </summary>
    public void VideoHireClicked(GeneratorModel zone) => Market?.VideoLevelUpGenerator(zone.id, true);

    /// <summary>
    /// Takes the price only if the balance covers it, and a balance equal to the price is enough:
    /// 100 held against 100 leaves 0. On false nothing has been taken, so callers must stop there.
    /// </summary>
    static bool Pay(MarketSystem market, double price)
    {
        if (market.GetMoney() < price)
            return false;
        market.AddMoneyAmount(-price);
        return true;
    }
}

/// <summary>A queue length range and the picture the queue shows within it.</summary>
public readonly record struct StatDynamicVisuals(System.Numerics.Vector2 MinMaxValues, Sprite? Image)
{
    /// <summary>
    /// Both bounds are rounded down to whole clients, so 4.9 becomes 4. FindVisuals includes the
    /// lower bound and excludes the upper.
    /// </summary>
    public int MinValue => (int)MathF.Floor(MinMaxValues.X);
    public int MaxValue => (int)MathF.Floor(MinMaxValues.Y);
}

/// <summary>One checkout: its number, level, clients per minute and queue, and its level-up price.</summary>
public sealed class CheckoutUpgradeSlot : Component
{
    public ButtonPriceReactive? _button;
    public MarketButton? _upgradeButton;
    public Node? _upgradeZone,
        _maxZone;
    public Text? _textLevel,
        _textCustomersPerMinute,
        _indexLabel,
        _queueLengthValueLabel;
    public Image? _queueArea;
    public StatDynamicVisuals[] _statVisuals = [];
    /// <summary>
    /// Null until SetModel binds a zone; Refresh does nothing before that.
    /// </summary>
    public GeneratorModel? _model;
    public Action<GeneratorModel>? _onUpgradeCallback;

    /// <summary>
    /// Binds the row to a zone and draws it. Rows are bound again on each RefreshData, so the old
    /// listeners are removed first; otherwise a single press would pay several times.
    /// </summary>
    public void SetModel(GeneratorModel zone, Action<GeneratorModel>? onClick, Action<GeneratorModel>? onRelease)
    {
        _model = zone;
        _onUpgradeCallback = onClick;
        if (_upgradeButton is not null)
        {
            _upgradeButton.onClick.RemoveAllListeners();
            _upgradeButton.onClick.AddListener(() => _onUpgradeCallback?.Invoke(zone));
            _upgradeButton.onClickReleased.RemoveAllListeners();
            _upgradeButton.onClickReleased.AddListener(() => onRelease?.Invoke(zone));
        }
        ParkLookups.SetText(_indexLabel, Index(zone.id).ToString("N0", CultureInfo.CurrentCulture));
        Refresh();
    }

    /// <summary>The checkout's number: the first run of digits in its zone id.</summary>
    public static int Index(string zoneId) =>
        Regex.Match(zoneId, "[0-9]+") is { Success: true } m ? int.Parse(m.Value, CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Redraws the row from the zone's present state, both on binding and on each tick. At the top
    /// level the upgrade area gives way to the maximum one.
    /// </summary>
    public void Refresh()
    {
        if (_model is not { } zone)
            return;
        ParkLookups.SetText(
            _textCustomersPerMinute,
            World.Format("CM_PER_MIN_DECIMAL1", "COMMON", zone.GetCurrentProduction())
        );
        ParkLookups.SetText(_textLevel, zone.level.ToString(CultureInfo.CurrentCulture));
        _button?.SetPrice(zone.GetLevelUpPrice());
        bool max = !zone.CanLevelUp;
        _upgradeZone?.SetActive(!max);
        _maxZone?.SetActive(max);
        if (max)
            _button?.ShowAsMaxReached();
        else
        {
            _button?.ShowAsNormal();
            _button?.Refresh();
        }
        int queue = zone.queueCheckout.Count;
        ParkLookups.SetText(_queueLengthValueLabel, queue.ToString("N0", CultureInfo.CurrentCulture));
        ApplyVisuals(FindVisuals(queue));
    }

    /// <summary>
    /// Picks the first range that holds the queue length. With ranges 0 to 3 and 3 to 6, a queue of
    /// 3 takes the second. A length outside all ranges, such as 10, takes the last entry, and an
    /// empty table gives a default without a picture.
    /// </summary>
    public StatDynamicVisuals FindVisuals(int queueLength)
    {
        foreach (var visual in _statVisuals)
            if (visual.MinValue <= queueLength && queueLength < visual.MaxValue)
                return visual;
        return _statVisuals.Length > 0 ? _statVisuals[^1] : default;
    }

    public void ApplyVisuals(StatDynamicVisuals visuals)
    {
        // A range without a picture leaves the current one on display.
        if (_queueArea is not null && visuals.Image is not null)
            _queueArea.Sprite = visuals.Image;
    }
}

/// <summary>The row that builds the next checkout, or says what it still needs.</summary>
public sealed class CheckoutHireSlot : Component
{
    public Color _unlockedColor = Color.White,
        _lockedColor = Color.White;
    public ButtonPriceReactive? _button;
    public Node? _video_button;
    public Text? _descriptionLabel;
    /// <summary>
    /// The zone this row would build, or null while a requirement is unmet, which makes Refresh do
    /// nothing.
    /// </summary>
    public GeneratorModel? _model;
    public Action<GeneratorModel>? _hireCallback,
        _videohireCallback;

    MarketSystem? Market => World.Market();

    /// <summary>
    /// Offers the zone for building: sets the description, rewires the button and shows the price.
    /// It also undoes what SetRequirementNotMet did, by enabling the button and restoring the
    /// unlocked colour.
    /// </summary>
    public void SetModel(GeneratorModel zone, Action<GeneratorModel>? hire, Action<GeneratorModel>? videoHire)
    {
        _video_button?.SetActive(false);
        _model = zone;
        _hireCallback = hire;
        _videohireCallback = videoHire;
        Describe(World.Text("CHECKOUT_HIRE_DESCRIPTION", "UI"), _unlockedColor);
        if (_button?.button is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => _hireCallback?.Invoke(zone));
            button.Interactable = true;
        }
        Refresh();
        var hubs = World.Hubs();
        // The video build appears only when both daily flags are set, the tutorial is over and the
        // player holds less than the build price. It is decided here and not in Refresh, so the
        // tick does not change it as the balance moves.
        bool offer =
            hubs?.Daily is { isSecondDay: true, isAfterMinute: true }
            && hubs.isToturialEnd
            && (Market?.GetMoney() ?? 0) < zone.GetLevelUpPriceForLevel(0);
        _video_button?.SetActive(offer);
    }

    public void Refresh()
    {
        if (_model is not { } zone)
            return;
        _button?.SetPrice(zone.GetLevelUpPriceForLevel(0));
        _button?.Refresh();
    }

    /// <summary>
    /// Shows the next checkout as locked, with its price taken from the static data and the missing
    /// shop named in the text.
    /// </summary>
    public void SetRequirementNotMet(GeneratorStaticModel next)
    {
        // Clearing the zone first keeps later ticks from writing over the price set below.
        _model = null;
        _video_button?.SetActive(false);
        // Drops the listener from an earlier SetModel, which would still build the zone it was
        // bound to.
        _button?.button?.OnClick.RemoveAllListeners();
        _button?.SetPrice(next.build_cost);
        _button?.Refresh();
        var requirement = World.Text(next.requirement ?? "", "SHOPS");
        Describe(World.Format("CHECKOUT_HIRE_NOT_MET", "UI", requirement), _lockedColor);
        if (_button?.button is { } button)
            button.Interactable = false;
    }

    void Describe(string text, Color color)
    {
        if (_descriptionLabel is null)
            return;
        _descriptionLabel.Value = text;
        _descriptionLabel.Color = color;
    }

    /// <summary>The video build is offered here; the opener decides what a watched video builds.</summary>
    public void OnclickVideo() => World.Log.Info("#UI# Checkout video build offered.");
}
