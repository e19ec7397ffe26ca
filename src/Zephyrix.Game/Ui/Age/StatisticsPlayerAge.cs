using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Publisher.Ads;

namespace Zephyrix.Game.Ui.Age;

/// <summary>
/// Asks a new player for the year of birth, once, before the first tutorial: a row of year slots slid by the
/// arrows (held, they keep sliding) or a swipe, the middle one the choice, confirmed by the select button.
/// The back key does not close it.
/// </summary>
public sealed class StatisticsPlayerAge : Menus.MarketMenu, IUpdatable
{
    public const string ShownKey = "isShownStatistics";
    public const float SwipeShare = 0.15f;
    public const float SlideTime = 0.1f;

    /// <summary>Nothing in the scene has this name: after the prompt only a tutorial frees the input.</summary>
    public const string LockedInputName = "kyvewjt_wmymdl_410";

    /// <summary>The year slots from left to right; the middle one is the selection.</summary>
    public List<Text> candiaYears = [];
    public Button? leftbtn,
        rightbtn,
        selectBtn,
        privacyBtn;

    /// <summary>The arrows' presses, read every frame so that a held arrow keeps sliding.</summary>
    public Controls.MarketButton? leftHold,
        rightHold;

    /// <summary>The row that slides by <see cref="moveDistace"/> on each step.</summary>
    public RectTransform? moveBase;
    public float moveDistace = 140;
    public float selectScale = 1f,
        candiScale = 0.8f;
    public Color selectColor = Color.White,
        normalColor = Color.White;
    public PlayerUtils? Prefs;

    /// <summary>Opens the privacy page.</summary>
    public Action? OpenPrivacyPage { get; set; }

    /// <summary>The default birth year (the publisher's setting); 2012 when none is given.</summary>
    public int defaultBornYear = 2012;

    /// <summary>Raised with the player's age once a year is confirmed.</summary>
    public event Action<int>? AgeConfirmed;

    public BirthYears? Years { get; private set; }
    public int curClickIndex { get; private set; }
    public bool isMoving { get; private set; }

    Vector2? preFingerPos;

    public bool isShownStatistics => Prefs?.GetInt(ShownKey, 0) == 1;

    Tutorials.TutorialSystem? Tutorials =>
        World.FindComponent<Park.Market.MarketSystem>(includeInactive: true)?.tutorialSystem
        as Tutorials.TutorialSystem;

    /// <summary>Lays out the years up to <paramref name="currentYear"/> with the placeholder selected.</summary>
    public void OnStart(int currentYear)
    {
        Years = new BirthYears(currentYear, defaultBornYear);
        curClickIndex = Years.PlaceholderIndex;
        isMoving = false;
        ShowSlots();
        ParkPaymentManager.SendGameLog("page", 7);
    }

    void ShowSlots()
    {
        if (Years is null)
            return;
        int middle = candiaYears.Count / 2;
        for (int j = 0; j < candiaYears.Count; j++)
        {
            var slot = candiaYears[j];
            slot.Value = Years[curClickIndex + j - middle];
            slot.Color = j == middle ? selectColor : normalColor;
            float scale = j == middle ? selectScale : candiScale;
            slot.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        if (moveBase is not null)
            moveBase.AnchoredPosition = new Vector2(0, moveBase.AnchoredPosition.Y);
        RefreshSeletBtn();
    }

    public void RefreshSeletBtn()
    {
        if (selectBtn is not null)
            selectBtn.Interactable = !isMoving && Years?.AgeAt(curClickIndex) is not null;
    }

    public void OnLeftBtnClick()
    {
        OnSliceToPre();
        RefreshSeletBtn();
    }

    public void OnRightBtnClick()
    {
        OnSliceToNext();
        RefreshSeletBtn();
    }

    public void OnclickPrivacy() => OpenPrivacyPage?.Invoke();

    public void OnSliceToNext() => Slide(1);

    public void OnSliceToPre() => Slide(-1);

    /// <summary>One step along the ring of years, wrapping past both ends; a step while one slides is ignored.</summary>
    void Slide(int step)
    {
        if (Years is null || isMoving)
            return;
        PlaySound("ui_button_switch");
        isMoving = true;
        curClickIndex = Years.Wrap(curClickIndex + step);
        if (moveBase is not { } row)
        {
            isMoving = false;
            ShowSlots();
            return;
        }
        // The row slides one slot over, then the slots take their new years and it stands back in place.
        float start = row.AnchoredPosition.X;
        World
            .Tweens.To(
                () => row.AnchoredPosition.X,
                x => row.AnchoredPosition = new Vector2(x, row.AnchoredPosition.Y),
                start - step * moveDistace,
                SlideTime
            )
            .SetId(Effects.UIAnimations.Id)
            .SetUpdate(unscaled: true)
            .OnComplete(() =>
            {
                isMoving = false;
                ShowSlots();
            });
    }

    public void OnClickSlectAges()
    {
        if (isMoving || Years?.AgeAt(curClickIndex) is not { } age)
            return;
        World.Log.Info("Player Age :" + age);
        ParkPaymentManager.SendGameLog("age", age);
        Prefs?.Save(ShownKey, 1);
        AgeConfirmed?.Invoke(age);
        RequestClose();
    }

    public void Update()
    {
        var input = World.Input;
        if (input.PointerPressed)
            preFingerPos = input.PointerPosition;
        if (input.PointerReleased && preFingerPos is { } start)
        {
            preFingerPos = null;
            float dx = input.PointerPosition.X - start.X;
            if (dx > SwipeShare * input.ScreenSize.X)
                OnLeftBtnClick();
            else if (-dx > SwipeShare * input.ScreenSize.X)
                OnRightBtnClick();
        }
        if (rightHold is { IsPressedDown: true })
            OnRightBtnClick();
        else if (leftHold is { IsPressedDown: true })
            OnLeftBtnClick();
    }

    /// <summary>The question must be answered: the back key leaves it open.</summary>
    public override void OnCloseWithESC() { }

    /// <summary>Until the first tutorial frees it, the input stays locked to nothing.</summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        Tutorials?.LockInput(LockedInputName);
    }

    public override void OnAfterCloseEvent()
    {
        if (Tutorials is not { } tutorials)
            return;
        if (tutorials.ShouldStartTutorial(1))
            tutorials.StartTutorial(1);
        else
            // No lesson comes to free the input, so it must not stay locked to nothing.
            tutorials.UnlockInput();
    }

    protected override void ShowAnimatedInternal() => RefreshSeletBtn();

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        selectBtn?.OnClick.AddListener(OnClickSlectAges);
        privacyBtn?.OnClick.AddListener(OnclickPrivacy);
        if (leftHold is null)
            leftbtn?.OnClick.AddListener(OnLeftBtnClick);
        if (rightHold is null)
            rightbtn?.OnClick.AddListener(OnRightBtnClick);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        selectBtn?.OnClick.RemoveListener(OnClickSlectAges);
        privacyBtn?.OnClick.RemoveListener(OnclickPrivacy);
        leftbtn?.OnClick.RemoveListener(OnLeftBtnClick);
        rightbtn?.OnClick.RemoveListener(OnRightBtnClick);
    }
}
