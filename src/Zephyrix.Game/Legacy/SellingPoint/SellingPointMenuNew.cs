/*
 * Shows one zone through five displayers and moves between the built zones. AssociateWith sets
 * Model and fills all parts at once, whereas Paginate swaps them one after another inside a tween
 * and changes Model at the very end. Upgrades, hires and research purchases come back as callbacks
 * that redraw the current level, and a bus event refreshes the buying parts each second. The info
 * overlay has its own show and hide tweens. OnEnable decides which video offers are visible, and
 * it needs Model to be set by then.
 */
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Legacy.OfficeManager;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Zones;
using Zephyrix.Game.Ui.Effects;

namespace Zephyrix.Game.Legacy.SellingPoint;

/// <summary>
/// One attraction in full: what it sells now, its level-up, its staff, its ladder of products and its research,
/// paged through the built attractions with two arrows, with an overlay that explains the numbers.
/// </summary>
public sealed class SellingPointMenuNew : Ui.Menus.MarketMenu
{
    public CanvasGroup? _headerArea,
        _currentLevelArea,
        _upgradeArea,
        _hireEmployeeArea,
        _productsListArea,
        _researchArea,
        _footerArea,
        _overlayArea;
    public Text? _titleLabel;
    public SellingPointCurrentLevelDisplayer? _currentLevelDisplayer;
    public SellingPointUpgradeDisplayer? _upgradeDisplayer;
    public SellingPointHireEmployeesDisplayer? _personalDisplayer;
    public SellingPointProductListDisplayer? _listDisplayer;
    public OfficeManagerResearchDisplayer? _researchDisplayer;
    public Button? _infoButton,
        _overlayBackground,
        _leftArrow,
        _rightArrow;
    /// <summary>
    /// True from the start of a page turn to its last callback; further arrow clicks are ignored
    /// meanwhile.
    /// </summary>
    public bool _isPaginating;
    public IMessageBus? MessageBus;
    /// <summary>
    /// The zone the menu stands on. During a page turn it is still the old zone while displayers
    /// may already show the new one.
    /// </summary>
    public GeneratorModel? Model;
    public Node? videoUpgradeGood,
        videoUpgrade,
        videoHire;

    /// <summary>Picks one of the offered video buttons; the park's seeded chance by default.</summary>
    public Func<int, int>? PickVideo;

    /// <summary>
    /// Taken from the UI system on first use unless one was set before; a null result is not kept,
    /// so a later access can still find it.
    /// </summary>
    IMessageBus? Bus => MessageBus ??= uiSystem?.MessageBus;

    MarketSystem? Market => World.Market();

    protected override void InitializeInternal()
    {
        _currentLevelDisplayer?.Initialize();
        _upgradeDisplayer?.Initialize();
        _personalDisplayer?.Initialize();
        _listDisplayer?.Initialize();
        _researchDisplayer?.Initialize();
        // A duration of 0 hides the overlay at once, without a tween.
        HideOverlay(0);
    }

    public void AssociateWith(GeneratorModel zone)
    {
        // Has to be set before the arrows are refreshed below, as they look for neighbours of
        // Model.
        Model = zone;
        ParkLookups.SetText(_titleLabel, World.Text(zone.templateId, "SHOPS"));
        _currentLevelDisplayer?.Show(zone);
        _upgradeDisplayer?.Show(zone);
        _personalDisplayer?.Show(zone);
        _listDisplayer?.Show(zone);
        _researchDisplayer?.Show(zone);
        RefreshPaginationArrows();
    }

    public void RefreshPaginationArrows()
    {
        if (Model is not { } zone || Market is not { } market)
            return;
        var park = market.GetModel();
        // An arrow can be used while there is a built zone on its side.
        if (_leftArrow is not null)
            _leftArrow.Interactable = park.FindPreviousBuiltSellingPoint(zone) is not null;
        if (_rightArrow is not null)
            _rightArrow.Interactable = park.FindNextBuiltSellingPoint(zone) is not null;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() => HideOverlay(0.2f);

    protected override void SubscribeToEventsInternal()
    {
        Bus?.Subscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        if (_upgradeDisplayer is not null)
            _upgradeDisplayer.OnUpgradedAction = OnLevelUpgraded;
        if (_personalDisplayer is not null)
            _personalDisplayer.OnPersonalHiredAction = OnPersonalHired;
        _leftArrow?.OnClick.AddListener(OnPaginateToLeft);
        _rightArrow?.OnClick.AddListener(OnPaginateToRight);
        _infoButton?.OnClick.AddListener(OnInfoButtonClicked);
        _overlayBackground?.OnClick.AddListener(OnOverlayClicked);
        // This handler is added to an event, unlike the two assigned callbacks above, so it needs
        // its matching removal on unsubscribing or it would run more than once.
        if (_researchDisplayer is not null)
            _researchDisplayer.OnPurchased += OnResearchPurchased;
    }

    protected override void UnSubscribeToEventsInternal()
    {
        Bus?.UnSubscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        if (_upgradeDisplayer is not null)
            _upgradeDisplayer.OnUpgradedAction = null;
        if (_personalDisplayer is not null)
            _personalDisplayer.OnPersonalHiredAction = null;
        _leftArrow?.OnClick.RemoveListener(OnPaginateToLeft);
        _rightArrow?.OnClick.RemoveListener(OnPaginateToRight);
        _infoButton?.OnClick.RemoveListener(OnInfoButtonClicked);
        _overlayBackground?.OnClick.RemoveListener(OnOverlayClicked);
        if (_researchDisplayer is not null)
            _researchDisplayer.OnPurchased -= OnResearchPurchased;
    }

    public void OnPaginateToRight() => Paginate(toRight: true);

    public void OnPaginateToLeft() => Paginate(toRight: false);

    /// <summary>
    /// Finds the neighbouring built zone and pages to it. At either end, where there is none,
    /// nothing starts and the flag stays false.
    /// </summary>
    void Paginate(bool toRight)
    {
        if (_isPaginating || Model is not { } zone || Market is not { } market)
            return;
        var park = market.GetModel();
        var target = toRight ? park.FindNextBuiltSellingPoint(zone) : park.FindPreviousBuiltSellingPoint(zone);
        if (target is null)
            return;
        _isPaginating = true;
        Func<CanvasGroup, float, Action?, Engine.Tweening.Sequence> page = toRight
            ? UIAnimations.PaginateToRight
            : UIAnimations.PaginateToLeft;
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id);
        if (_headerArea is not null)
            sequence.Append(
                page(_headerArea, 0.4f, () => ParkLookups.SetText(_titleLabel, World.Text(target.NameKey, "SHOPS")))
            );
        (CanvasGroup? Area, float At, Action Refresh)[] areas =
        [
            (_currentLevelArea, 0.05f, () => _currentLevelDisplayer?.Show(target)),
            (_upgradeArea, 0.10f, () => _upgradeDisplayer?.Show(target)),
            (_hireEmployeeArea, 0.15f, () => _personalDisplayer?.Show(target)),
            (_productsListArea, 0.20f, () => _listDisplayer?.Show(target)),
            (_researchArea, 0.25f, () => _researchDisplayer?.Show(target)),
        ];
        // Insert counts from the start of the sequence, so the areas do not queue behind the
        // header but overlap, each starting 0.05 after the one before, up to 0.25. An area that is
        // missing still gets its callback at that time, so its displayer receives the new zone
        // too.
        foreach (var (area, at, refresh) in areas)
            if (area is not null)
                sequence.Insert(at, page(area, 0.4f, refresh));
            else
                sequence.InsertCallback(at, refresh);
        // Appended last, so it runs after the inserted parts. Model must change before the arrows
        // are refreshed, or they would be judged by the zone just left.
        sequence.AppendCallback(() =>
        {
            _isPaginating = false;
            Model = target;
            RefreshPaginationArrows();
        });
    }

    public void OnInfoButtonClicked() => ShowOverlay(0.2f);

    public void OnOverlayClicked() => HideOverlay(0.2f);

    public void ShowOverlay(float duration)
    {
        // An overlay that is already active is left alone, so a second call does not restart its
        // tween.
        if (_overlayArea is not { } overlay || overlay.Node.ActiveSelf)
            return;
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id);
        sequence.AppendCallback(() =>
        {
            // The product list is scrolled back to its start before the overlay, which then takes
            // the clicks, appears over it.
            _listDisplayer?.RepositionListScroll(0);
            overlay.Node.SetActive(true);
            overlay.BlocksRaycasts = true;
        });
        sequence.Append(UIAnimations.ShowVerticalIn(overlay, duration, 0));
    }

    public void HideOverlay(float duration)
    {
        if (_overlayArea is not { } overlay || !overlay.Node.ActiveSelf)
            return;
        // The immediate path switches the overlay off directly. The animated one waits for its
        // final callback, because the node has to stay active while the tween is seen.
        if (duration <= 0)
        {
            overlay.Node.SetActive(false);
            overlay.BlocksRaycasts = false;
            return;
        }
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id);
        sequence.Append(UIAnimations.HideVerticalOut(overlay, duration, 0, true));
        sequence.AppendCallback(() =>
        {
            overlay.Node.SetActive(false);
            overlay.BlocksRaycasts = false;
        });
    }

    void OnLevelUpgraded()
    {
        if (Model is not null)
            _currentLevelDisplayer?.Show(Model);
        // A level-up can bring the zone to a new product, so the list is refreshed along with the
        // current level.
        _listDisplayer?.Refresh();
    }

    void OnPersonalHired()
    {
        if (Model is not null)
            _currentLevelDisplayer?.Show(Model);
    }

    void OnResearchPurchased()
    {
        // Redraws the zone the displayer shows rather than Model: in the middle of a page turn it
        // may already be the next zone, and Model would bring the old one back.
        if (_currentLevelDisplayer?.model is { } shown)
            _currentLevelDisplayer.Show(shown);
    }

    /// <summary>
    /// Refreshes the parts that sell something; the current level and the product list are redrawn
    /// by their own callbacks.
    /// </summary>
    void OnSecondElapsedEvent(IMessageBusEvent _)
    {
        _upgradeDisplayer?.Refresh();
        _personalDisplayer?.Refresh();
        _researchDisplayer?.Refresh();
    }

    protected override void OnEnable()
    {
        // All three video buttons are hidden first, so the early return below and unmet conditions
        // leave none visible.
        videoUpgrade?.SetActive(false);
        videoUpgradeGood?.SetActive(false);
        videoHire?.SetActive(false);
        if (Model is not { } zone || Market is not { } market || World.Hubs() is not { } hubs)
            return;
        var daily = hubs.Daily;
        double money = market.GetMoney();
        // The upgrade offers need the daily data's two flags and the finished tutorial; missing
        // daily data fails the pattern. The hire offer further down does not depend on these.
        if (daily is { isSecondDay: true, isAfterMinute: true } && hubs.isToturialEnd)
        {
            var offers = new List<Node>();
            // Offered when the zone can level up but the price on the button exceeds the money. A
            // missing button counts as price 0.
            if (
                videoUpgradeGood is not null
                && (_upgradeDisplayer?._upgradeButton?.price ?? 0) > money
                && zone.CanLevelUp
            )
                offers.Add(videoUpgradeGood);
            if (videoUpgrade is not null && zone.NextLevelResearchCost > money && zone.CanLevelUpResearch)
                offers.Add(videoUpgrade);
            if (offers.Count > 0)
            {
                // One of the offers is shown, not both. PickVideo decides when set, otherwise the
                // world's random source does.
                int pick = PickVideo?.Invoke(offers.Count) ?? (int)World.Random.Range(0, offers.Count);
                daily.RestoreSHowTime();
                // The clamp keeps a pick from outside within the list: with two offers, 2 becomes
                // 1 and -1 becomes 0.
                offers[Math.Clamp(pick, 0, offers.Count - 1)].SetActive(true);
            }
        }
        var park = market.GetModel();
        // Comes before GetCheaperMode is read below, so that the comparison uses the renewed
        // choice.
        park.RefreshCheaperMode();
        // The hire video appears when the next employee costs more than the money at hand, this
        // zone is the park's cheaper one, it can still hire, and the park's evolution is above 0.
        bool hire =
            money < zone.GetCostNextEmployee()
            && ReferenceEquals(park.GetCheaperMode(), zone)
            && zone.CanBuyEmployees
            && park.evolution > 0;
        videoHire?.SetActive(hire);
    }
}
