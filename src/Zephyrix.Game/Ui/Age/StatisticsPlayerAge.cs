using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Ui.Age;

/// <summary>
/// Asks a new player for the year of birth, once, before the first tutorial: a ring of year slots paged by the
/// arrows or a swipe, confirmed by the select button. The back key does not close it.
/// </summary>
public sealed class StatisticsPlayerAge : Menus.MarketMenu, IUpdatable
{
    public const string ShownKey = "isShownStatistics";
    public const float SwipeShare = 0.15f;

    /// <summary>The year slots from left to right; the middle one is the selection.</summary>
    public List<Text> candiaYears = [];
    public Button? leftbtn,
        rightbtn,
        selectBtn;
    public PlayerUtils? Prefs;

    /// <summary>The default birth year (the publisher's setting); 2012 when none is given.</summary>
    public int defaultBornYear = 2012;

    /// <summary>Raised with the player's age once a year is confirmed.</summary>
    public event Action<int>? AgeConfirmed;

    public BirthYears? Years { get; private set; }
    public int curClickIndex { get; private set; }

    System.Numerics.Vector2? preFingerPos;

    public bool isShownStatistics => Prefs?.GetInt(ShownKey, 0) == 1;

    /// <summary>Lays out the years up to <paramref name="currentYear"/> with the placeholder selected.</summary>
    public void OnStart(int currentYear)
    {
        Years = new BirthYears(currentYear, defaultBornYear);
        curClickIndex = Years.PlaceholderIndex;
        ShowSlots();
    }

    void ShowSlots()
    {
        if (Years is null)
            return;
        int middle = candiaYears.Count / 2;
        for (int j = 0; j < candiaYears.Count; j++)
            candiaYears[j].Value = Years[curClickIndex + j - middle];
        RefreshSeletBtn();
    }

    public void RefreshSeletBtn()
    {
        if (selectBtn is not null)
            selectBtn.Interactable = Years?.AgeAt(curClickIndex) is not null;
    }

    public void OnSliceToNext() => Slide(1);

    public void OnSliceToPre() => Slide(-1);

    void Slide(int step)
    {
        if (Years is null)
            return;
        PlaySound("ui_button_switch");
        curClickIndex = Years.Wrap(curClickIndex + step);
        ShowSlots();
    }

    public void OnClickSlectAges()
    {
        if (Years?.AgeAt(curClickIndex) is not { } age)
            return;
        World.Log.Info("Player Age :" + age);
        Prefs?.Save(ShownKey, 1);
        AgeConfirmed?.Invoke(age);
        RequestClose();
    }

    public void Update()
    {
        var input = World.Input;
        if (input.PointerPressed)
            preFingerPos = input.PointerPosition;
        if (!input.PointerReleased || preFingerPos is not { } start)
            return;
        preFingerPos = null;
        float dx = input.PointerPosition.X - start.X;
        if (dx > SwipeShare * input.ScreenSize.X)
            OnSliceToPre();
        else if (-dx > SwipeShare * input.ScreenSize.X)
            OnSliceToNext();
    }

    /// <summary>The question must be answered: the back key leaves it open.</summary>
    public override void OnCloseWithESC() { }

    protected override void ShowAnimatedInternal() => RefreshSeletBtn();

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        leftbtn?.OnClick.AddListener(OnSliceToPre);
        rightbtn?.OnClick.AddListener(OnSliceToNext);
        selectBtn?.OnClick.AddListener(OnClickSlectAges);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        leftbtn?.OnClick.RemoveListener(OnSliceToPre);
        rightbtn?.OnClick.RemoveListener(OnSliceToNext);
        selectBtn?.OnClick.RemoveListener(OnClickSlectAges);
    }
}
