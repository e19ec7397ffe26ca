/*
 * Shows the park's cities in two forms: a pager with one page per city over a strip of pictures,
 * and a column of rows. Both read the current level from the market model's evolution and compare
 * each city's level with it to tell passed, current and coming cities apart. In the pager, an
 * arrow click runs a tween sequence that moves CurrentIndex, reselects the strip's node and
 * refills the page. The column is placed at a fixed height for the next city, and each row then
 * refreshes itself from the market. The evolve handlers of both menus only write to the log, so
 * nothing here changes the park's level.
 */
using System.Globalization;
using Zephyrix.Engine.Input;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Ui.Controls;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Research;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Legacy.Evolution;

/// <summary>Names, pictures and state of the park's cities (evolution levels).</summary>
public static class Cities
{
    /// <summary>
    /// Level 3 gives "TITLE_3". The invariant culture keeps the key the same whatever number format
    /// the player's culture uses; the two methods below do likewise.
    /// </summary>
    public static string NameKey(int level) => string.Format(CultureInfo.InvariantCulture, "TITLE_{0}", level);

    public static string DescriptionKey(int level) =>
        string.Format(CultureInfo.InvariantCulture, "DESCRIPTION_{0}", level);

    public static string IconName(int level) =>
        string.Format(CultureInfo.InvariantCulture, "evolution_icon_big_{0}", level);
}

/// <summary>A pager of the park's cities, one overview page each, over a strip of their pictures; it opens on the next city.</summary>
public sealed class EvolutionMenu : Ui.Menus.MarketMenu
{
    public CanvasGroup? _headerArea,
        _pagniatorArea;
    public EvolutionMenuLevelOverviewDisplayer? _levelOverviewDisplayer;
    public EvolutionLevelsListDisplayer? _levelsListDisplayer;
    public MarketButton? _leftArrowButton,
        _rightArrowButton;
    /// <summary>
    /// True from the first callback of a page turn to its last. Both arrow handlers return while it
    /// is set, so one turn can't start on top of another that is under way.
    /// </summary>
    public bool _isPaginating;
    /// <summary>
    /// The zero-based level of the page on view. The clamp on opening and the checks in the arrow
    /// handlers keep it between 0 and MaxEvolutionLevel.
    /// </summary>
    public int CurrentIndex;

    MarketSystem? Market => World.Market();

    protected override void InitializeInternal()
    {
        _levelOverviewDisplayer?.Initialize();
        _levelsListDisplayer?.Initialize();
    }

    protected override void ShowAnimatedInternal()
    {
        if (Market is not { } market)
            return;
        var model = market.GetModel();
        // Opens on the city after the current one, held within the last: with a maximum of 5,
        // evolution 2 opens page 3, while evolution 5 would give 6 and is clamped to 5.
        CurrentIndex = Math.Clamp(model.evolution + 1, 0, market.MaxEvolutionLevel);
        // The displayer gets its model first, because ShowLevel judges passed, current or ahead
        // against that model's evolution.
        _levelOverviewDisplayer?.Show(model);
        _levelOverviewDisplayer?.ShowLevel(CurrentIndex);
        _levelsListDisplayer?.Show(model);
        // Show has just selected the current city in the strip, so that one is shrunk again before
        // the page's own city grows. On the last city both are the same node, and the later call
        // wins.
        _levelsListDisplayer?.DeselectCurrent(0.4f);
        _levelsListDisplayer?.Select(CurrentIndex, 0.4f);
        RefreshPaginationArrows();
    }

    protected override void HideAnimatedInternal() { }

    /// <summary>
    /// Each arrow is enabled only if a page lies on its side. Without a market the maximum counts
    /// as 0, which turns the right arrow off.
    /// </summary>
    public void RefreshPaginationArrows()
    {
        int max = Market?.MaxEvolutionLevel ?? 0;
        if (_leftArrowButton is not null)
            _leftArrowButton.interactable = CurrentIndex > 0;
        if (_rightArrowButton is not null)
            _rightArrowButton.interactable = CurrentIndex < max;
    }

    protected override void SubscribeToEventsInternal()
    {
        _leftArrowButton?.onClick.AddListener(OnLeftArrowClicked);
        _rightArrowButton?.onClick.AddListener(OnRightArrowClicked);
        if (_levelOverviewDisplayer is not null)
            _levelOverviewDisplayer.OnEvolveButtonClicked += OnEvolveButtonClicked;
    }

    /// <summary>
    /// Removes the same method groups that were added on subscribing; a lambda here would not match
    /// and the handler would stay attached.
    /// </summary>
    protected override void UnSubscribeToEventsInternal()
    {
        _leftArrowButton?.onClick.RemoveListener(OnLeftArrowClicked);
        _rightArrowButton?.onClick.RemoveListener(OnRightArrowClicked);
        if (_levelOverviewDisplayer is not null)
            _levelOverviewDisplayer.OnEvolveButtonClicked -= OnEvolveButtonClicked;
    }

    /// <summary>
    /// On page 0 the target would be -1, so the click is ignored; the right arrow does the same
    /// past the last city.
    /// </summary>
    public void OnLeftArrowClicked()
    {
        if (_isPaginating || CurrentIndex - 1 < 0)
            return;
        Page(-1, UIAnimations.PaginateToRight);
    }

    public void OnRightArrowClicked()
    {
        if (_isPaginating || CurrentIndex + 1 > (Market?.MaxEvolutionLevel ?? 0))
            return;
        Page(+1, UIAnimations.PaginateToLeft);
    }

    /// <summary>
    /// Builds one turn as a sequence whose steps depend on their order: raise the flag and move the
    /// index, turn the page, drop the flag. The step is -1 or +1, and the caller must have checked
    /// that the new index is in range.
    /// </summary>
    void Page(int step, Func<CanvasGroup, float, Action?, Sequence> turn)
    {
        var sequence = World.Tweens.Sequence().SetId(UIAnimations.Id);
        // The index moves before the turn is played, since Refresh reads CurrentIndex when it is
        // called, not when the sequence is built.
        sequence.AppendCallback(() =>
        {
            _isPaginating = true;
            CurrentIndex += step;
            _levelsListDisplayer?.DeselectCurrent(0.4f);
            _levelsListDisplayer?.Select(CurrentIndex, 0.4f);
        });
        // Handed to the page turn as its callback, so that the contents change as part of the
        // animation rather than at the click.
        void Refresh()
        {
            _levelOverviewDisplayer?.ShowLevel(CurrentIndex);
            RefreshPaginationArrows();
        }
        // Without a canvas group there is nothing to animate, but Refresh still has to run or the
        // page would stay on the old city.
        if (_levelOverviewDisplayer?.GetComponent<CanvasGroup>() is { } page)
            sequence.Append(turn(page, 0.5f, Refresh));
        else
            sequence.AppendCallback(Refresh);
        // Appended last so that the arrows respond again only after the turn and its refresh.
        sequence.AppendCallback(() => _isPaginating = false);
    }

    /// <summary>Moving to the next city is the park's own step; this pager only shows the cities.</summary>
    public void OnEvolveButtonClicked() => World.Log.Info("#UI# The cities pager shows; the park evolves elsewhere.");
}

/// <summary>The strip of city pictures with page dots and an index label; the selected city grows.</summary>
public sealed class EvolutionLevelsListDisplayer : DisplayerBase<Park.Market.MarketModel>
{
    public PaginationIndicator? _paginationIndicator;
    public ScrollRect? _scroll;
    public Text? _scrollIndexLabel;
    /// <summary>
    /// The position in this array is the city's level, so the pictures must come out of the
    /// hierarchy in the order of the cities.
    /// </summary>
    public EvolutionLevelsListNodeDisplayer[] _nodes = [];
    /// <summary>
    /// The level last passed to Select, or -1 while none is selected; DeselectNode ignores -1
    /// because it is out of range.
    /// </summary>
    public int CurrentSelectedIndex = -1;

    int MaxLevel => World.Market()?.MaxEvolutionLevel ?? 0;

    protected override void InitializeInternal()
    {
        _paginationIndicator?.Initialize();
        // Pictures are sought under the scroll area, or under this node if no scroll is set.
        // Inactive ones are included, since skipping one would shift the level of those after it.
        var holder = _scroll?.Node ?? Node;
        _nodes = [.. holder.GetComponentsInChildren<EvolutionLevelsListNodeDisplayer>(includeInactive: true)];
        for (int i = 0; i < _nodes.Length; i++)
        {
            _nodes[i].Show(i);
            _nodes[i].AsInactive(0.4f);
        }
        CurrentSelectedIndex = -1;
    }

    protected override void ShowInternal(Park.Market.MarketModel element)
    {
        DeselectCurrent(0.4f);
        Select(element.evolution, 0.4f);
    }

    /// <summary>
    /// Grows the city's picture, lights its page dot and scrolls the strip to it. The earlier
    /// selection is not undone here, so callers run DeselectCurrent first, while
    /// CurrentSelectedIndex still names the old city.
    /// </summary>
    public void Select(int level, float duration)
    {
        if (level >= 0 && level < _nodes.Length)
            _nodes[level].AsActive(0.4f);
        _paginationIndicator?.ActivateNode(level, duration);
        // A maximum of 0 means a single city or no market: there is nowhere to scroll, and the
        // division below would have a zero divisor.
        if (_scroll is not null && MaxLevel > 0)
        {
            // Maps the level to a scroll position from 0 to 1: level 2 of a maximum of 4 gives
            // 0.5. Without the cast, integer division would give 0 for each level below the
            // maximum.
            float target = level / (float)MaxLevel;
            World
                .Tweens.To(
                    () => _scroll.HorizontalNormalizedPosition,
                    v => _scroll.HorizontalNormalizedPosition = v,
                    target,
                    duration
                )
                .SetTarget(_scroll);
        }
        CurrentSelectedIndex = level;
        RefreshIndexLabel();
    }

    public void DeselectCurrent(float duration)
    {
        _paginationIndicator?.DeactivateCurrentNode(duration);
        DeselectNode(CurrentSelectedIndex, duration);
    }

    public void DeselectNode(int index, float duration)
    {
        if (index >= 0 && index < _nodes.Length)
            _nodes[index].AsInactive(duration);
    }

    /// <summary>
    /// Levels count from zero but the label counts from one: level 2 with a maximum of 5 reads
    /// "3/6".
    /// </summary>
    public void RefreshIndexLabel() =>
        ParkLookups.SetText(_scrollIndexLabel, (CurrentSelectedIndex + 1) + "/" + (MaxLevel + 1));
}

/// <summary>One city's picture in the strip.</summary>
public sealed class EvolutionLevelsListNodeDisplayer : DisplayerBase<int>
{
    public Image? _icon;
    public Func<string, Sprite?>? SpriteByName;

    protected override void ShowInternal(int element) =>
        ParkLookups.SetSprite(_icon, SpriteByName, CreateIconName(element));

    public void AsActive(float duration) => Scale(1.2f, duration);

    public void AsInactive(float duration) => Scale(0.8f, duration);

    void Scale(float to, float duration)
    {
        var target = _icon?.Transform ?? Transform;
        // Ends a scale tween still running on this transform, so that a quick deselect and select
        // don't pull the size two ways. SetTarget below ties the new tween to the same transform
        // for the next call.
        World.Tweens.Kill(target);
        target.TweenScale(to, duration).SetTarget(target);
    }

    public static string CreateIconName(int level) => Cities.IconName(level);
}

/// <summary>One city's page: name, description, picture, profit multiplier and whether it is passed, current or ahead.</summary>
public sealed class EvolutionMenuLevelOverviewDisplayer : DisplayerBase<Park.Market.MarketModel>
{
    public Text? _nameLabel,
        _descriptionLabel,
        _profitMultiplier;
    public string _sheet = "EVOLUTIONS";
    public Image? _portrait;
    public Node? _oldTag,
        _currentTag,
        _nextTag,
        _currentBottomArea,
        _oldBottomArea;
    public MarketButton? _evolveButton;
    public ButtonPriceReactive? _priceButton;
    public IMessageBus? MessageBus;
    public Func<string, Sprite?>? SpriteByName;

    /// <summary>Raised when the evolve button is pressed.</summary>
    public event Action? OnEvolveButtonClicked;

    /// <summary>
    /// Finds the bus on first use and keeps it. While the hub is absent the result stays null and
    /// the next use looks again.
    /// </summary>
    IMessageBus? Bus => MessageBus ??= World.Hub()?.MessageBus;

    protected override void ShowInternal(Park.Market.MarketModel element) => ShowLevel(element.evolution);

    /// <summary>
    /// Fills the page for any level, not just the current one. The displayer's own model supplies
    /// the level to compare with, or 0 if it has none, so paging needs no new Show call.
    /// </summary>
    public void ShowLevel(int level)
    {
        var market = World.Market();
        int current = model?.evolution ?? 0;
        ParkLookups.SetText(_nameLabel, World.Text(CreateNameKey(level), _sheet));
        ParkLookups.SetText(_descriptionLabel, World.Text(CreateDescriptionKey(level), _sheet));
        ParkLookups.SetSprite(_portrait, SpriteByName, CreateIconName(level));
        double multiplier = market?.GetEvolutionMultiplier(level) ?? 1;
        // "N0" rounds to a whole number and groups digits by the player's culture, so 1500 reads
        // "x1,500" in US English.
        ParkLookups.SetText(_profitMultiplier, "x" + multiplier.ToString("N0", CultureInfo.CurrentCulture));
        bool passed = level < current,
            isCurrent = level == current,
            ahead = level > current;
        _oldTag?.SetActive(passed);
        _currentTag?.SetActive(isCurrent);
        _nextTag?.SetActive(ahead);
        _oldBottomArea?.SetActive(passed);
        _currentBottomArea?.SetActive(isCurrent);
        // Only the very next city can be evolved to. With the park at 2, page 3 shows the button,
        // while page 4 is also ahead but keeps it hidden.
        _evolveButton?.Node.SetActive(ahead && level == current + 1);
        if (ahead)
            _priceButton?.SetPrice(market?.GetEvolutionCost(level) ?? 0);
    }

    /// <summary>
    /// Rechecks just the price button, not the texts or tags. It runs on each SecondElapsedEvent,
    /// so the button can follow changes while the page stays open.
    /// </summary>
    public override void Refresh() => _priceButton?.Refresh();

    protected override void SubscribeToEventsInternal()
    {
        Bus?.Subscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        _evolveButton?.onClick.AddListener(OnEvolveButtonClickedEvent);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        Bus?.UnSubscribe<ServerTimeController.SecondElapsedEvent>(OnSecondElapsedEvent);
        _evolveButton?.onClick.RemoveListener(OnEvolveButtonClickedEvent);
    }

    public void OnEvolveButtonClickedEvent() => OnEvolveButtonClicked?.Invoke();

    public void OnSecondElapsedEvent(IMessageBusEvent _) => Refresh();

    public static string CreateNameKey(int level) => Cities.NameKey(level);

    public static string CreateDescriptionKey(int level) => Cities.DescriptionKey(level);

    public static string CreateIconName(int level) => Cities.IconName(level);
}

/// <summary>The cities as a column of rows, scrolled to the next one.</summary>
public sealed class NewEvolutionMenu : Ui.Menus.MarketMenu, IUpdatable
{
    public CanvasGroup? _headerArea;
    public RectTransform? _Content;
    public bool _isPaginating;
    public int CurrentIndex;
    /// <summary>
    /// The height Update gives the column when the Digit1 key is released.
    /// </summary>
    public int aaaa = 10;

    protected override void InitializeInternal() { }

    protected override void ShowAnimatedInternal()
    {
        // Without a market the park counts as being at city 0, so the column goes to the place for
        // city 1.
        int current = World.Market()?.GetModel().evolution ?? 0;
        ShowContentPos(current + 1);
        foreach (var row in Node.GetComponentsInChildren<CityInfomation>())
            row.RefreshCity();
    }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }

    /// <summary>The column's height for the city <paramref name="level"/> to be in view.</summary>
    public static float ContentY(int level) =>
        level switch
        {
            <= 2 => 800,
            4 => 200,
            5 => -200,
            _ => -800,
        };

    /// <summary>
    /// Moves the column vertically only, keeping x and z. At evolution 3 the menu asks for level 4,
    /// and ContentY puts the column at 200.
    /// </summary>
    public void ShowContentPos(int level)
    {
        if (_Content is null)
            return;
        var p = _Content.Transform.LocalPosition;
        _Content.Transform.LocalPosition = new(p.X, ContentY(level), p.Z);
    }

    public void Update()
    {
        // The key counts only while the menu is active in the hierarchy, so a hidden menu leaves
        // its column alone.
        if (_Content is null || !Node.ActiveInHierarchy || !World.Input.WasReleased(Key.Digit1))
            return;
        var p = _Content.Transform.LocalPosition;
        _Content.Transform.LocalPosition = new(p.X, aaaa, p.Z);
    }

    /// <summary>The rows show the cities; the park moves on through its own evolve prompt.</summary>
    public void OnEvolveButtonClicked() => World.Log.Info("#UI# The cities list shows; the park evolves elsewhere.");
}

/// <summary>One city row: name, profit multiplier and its state (passed, current, next with its price, locked).</summary>
public sealed class CityInfomation : Component
{
    /// <summary>
    /// The row's zero-based city level. RefreshCity only reads it, so it must be set before the
    /// menu is shown.
    /// </summary>
    public int curCityLevel;
    public Text? incomeLable,
        PriceLabel,
        _cityname;
    public Node? curCityFlag,
        preCity,
        lockIcon,
        PriceBtn,
        _nameTag;

    public void RefreshCity()
    {
        var market = World.Market();
        int e = market?.GetModel().evolution ?? 0;
        int n = curCityLevel;
        ParkLookups.SetText(_cityname, World.Text(CreateNameKey(n), "EVOLUTIONS"));
        ParkLookups.SetText(
            incomeLable,
            World.Format(
                "UI_PROFITS",
                "UI",
                (market?.GetEvolutionMultiplier(n) ?? 1).ToString(CultureInfo.CurrentCulture)
            )
        );
        incomeLable?.Transform.Parent?.Node.SetActive(true);
        // Exactly one of the four holds. With the park at 2, row 1 is passed, 2 current, 3 next
        // and 4 locked.
        bool current = n == e,
            next = n == e + 1,
            locked = n > e + 1,
            passed = n < e;
        // A passed row drops its name tag and the income label's parent, leaving the passed mark.
        _nameTag?.SetActive(!passed);
        incomeLable?.Transform.Parent?.Node.SetActive(!passed);
        curCityFlag?.SetActive(current);
        preCity?.SetActive(passed);
        lockIcon?.SetActive(locked);
        PriceBtn?.SetActive(next);
        // Only the next city has a price to show. Here e + 1 equals n, so the cost is that of this
        // row's own city.
        if (next && market is not null)
        {
            var language = Language.Of(World);
            // The Chinese price ends with the word for "unlock"; other languages show the bare
            // amount.
            var suffix = LanguageUtil.IsChinese(language.CurrentLanguage) ? "解锁" : "";
            ParkLookups.SetText(PriceLabel, market.GetEvolutionCost(e + 1).ToShortUnitWithUnits(language) + suffix);
        }
    }

    public static string CreateNameKey(int level) => Cities.NameKey(level);
}
