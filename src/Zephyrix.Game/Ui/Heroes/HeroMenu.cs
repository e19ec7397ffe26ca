using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Menus;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The hero roster: one hero at a time with arrows that wrap round, and a card for what the hero is doing —
/// its missions when idle, a countdown with speed-up and collect while on a mission, a busy note on other
/// tasks, or the unlock offer of a locked hero.
/// </summary>
public sealed partial class HeroMenu : MarketMenu, IUpdatable
{
    /// <summary>Seconds left at which the speed-up is free.</summary>
    public const float leftFreeTime = 5f;

    /// <summary>Two arrow presses closer than this switch once.</summary>
    public const float SwitchInterval = 0.4f;

    /// <summary>Rewarded-video placements of the mission speed-up and of a video-priced unlock.</summary>
    public const int SpeedUpPlacement = -14,
        UnlockPlacement = -3;

    public HeroSystem? heroSystem;
    public Wallet? wallet;

    // Header.
    public Image? portrait;
    public Text? heroName,
        heroLevel,
        heroState,
        heroDesc;
    public Button? prevButton,
        nextButton,
        photoButton;

    // Cards: a free hero's missions, the mission under way, a task without a card of its own, a locked hero's offer.
    public Node? OwendObj,
        MissioningObj,
        busyCard,
        LockedObj;
    public List<MissionRow> missionRows = [];
    public Text? missioningName,
        MissionLeftTime,
        missioningReward1,
        missioningReward2,
        busyText,
        unlockPrice;
    public Image? missioningRewardIcon1,
        missioningRewardIcon2,
        missioningProgress,
        unlockIcon;
    public Button? speedUpBtn,
        collectBtn,
        unlockBtn,
        tryBtn;
    public Text? speedUpLabel;

    /// <summary>The price beside a mission's speed-up, and the pill that holds it (hidden while the speed-up is free).</summary>
    public Text? missionSpeedUpPrice;

    /// <summary>The player's money and gems, shown beside a locked hero's price.</summary>
    public Node? TopCurrency;
    public Text? coinNum,
        starNum;

    /// <summary>The two counters as landing places of money and gems bought from the shortage popup.</summary>
    public CounterLanding? coinLanding,
        starLanding;

    /// <summary>The hand pointing at the photo button, shown when the menu opened to take a photo of its hero.</summary>
    public Node? ARFinger;

    /// <summary>Whether the photo hand shows for an owned hero; set at each opening.</summary>
    public bool isShowARFinger { get; private set; }

    /// <summary>Buttons on the task cards that leave the menu with the camera following the hero.</summary>
    public readonly List<Button> followButtons = [];

    /// <summary>Seconds between a free hero's little antics while the menu shows it, drawn afresh each time.</summary>
    public Vector2 randomAnimTime = new(3, 5);

    public float curRandomAnimTime { get; private set; }

    /// <summary>Raised as the shown hero moves: true for its greeting after a tap, false for an idle antic.</summary>
    public event Action<bool>? HeroAnimated;

    /// <summary>The menu was left through a follow button: the camera stays with the hero.</summary>
    public bool isFollowHero { get; private set; }

    /// <summary>Sprites for a hero's portrait and for an item id (rewards, prices); set by the screen.</summary>
    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;
    public Func<int, Sprite?> ItemIcon { get; set; } = static _ => null;

    /// <summary>A mission's own picture (rows and the mission card); set by the screen.</summary>
    public Func<MissionAttr, Sprite?> MissionIcon { get; set; } = static _ => null;

    /// <summary>The picture of the mission a hero is on, beside its name on the mission card.</summary>
    public Image? missioningIcon;

    /// <summary>Told of a send pressed on a mission row during a lesson, before the hero leaves; bound by the park.</summary>
    public Action? SendTapped;

    /// <summary>The clocks of tasks other than missions (rescues, the parade); a task without one shows the busy note.</summary>
    public readonly List<IHeroTaskClock> taskClocks = [];

    /// <summary>Each task's own card, by the clock that tells the task; a task without one uses the mission card.</summary>
    public readonly Dictionary<IHeroTaskClock, HeroTaskCard> taskCards = [];

    HeroTaskCard? missionParts;

    /// <summary>The mission card's countdown parts, as a task card (for a task that has no card of its own).</summary>
    HeroTaskCard MissionParts
    {
        get
        {
            var parts = missionParts ??= new HeroTaskCard();
            parts.body = MissioningObj;
            parts.leftTime = MissionLeftTime;
            parts.progress = missioningProgress;
            parts.speedUpBtn = speedUpBtn;
            parts.collectBtn = collectBtn;
            parts.speedUpLabel = speedUpLabel;
            parts.speedUpPrice = missionSpeedUpPrice;
            return parts;
        }
    }

    /// <summary>Opens the camera-photo scene on the hero; bound by the photo scene.</summary>
    public Action<int>? OpenPhoto;

    /// <summary>Where a horizontal swipe switches heroes; the whole screen when unset.</summary>
    public RectTransform? heroSlideRect;

    /// <summary>Share of the screen's width a swipe must cover to switch heroes.</summary>
    public const float SwipeShare = 0.15f;

    /// <summary>The hero's card: swipes across it switch heroes like those over the header.</summary>
    public RectTransform? cardRect;

    /// <summary>Where the hero stands on screen: a tap there greets, a swipe across it switches heroes.</summary>
    public RectTransform? heroClickRect;

    /// <summary>Where in the menu the shown hero stands; the hub brings the heroes' presentation point to it.</summary>
    public RectTransform? heroPoint;

    /// <summary>Pixels a drag that starts on the park around the menu must travel before it closes the menu.</summary>
    public float swipeValidDistace = 10f;

    /// <summary>Hidden at once when a drag closes the menu, so the park under the finger is free to move.</summary>
    public readonly List<Node> whileSwipeClose = [];

    /// <summary>Hands a drag over to the world camera; bound by the park.</summary>
    public Action? HandDragToCamera;

    /// <summary>A drag on the park has closed the menu during this touch.</summary>
    public bool isStartSpecialMvoe { get; private set; }

    public int heroMenu_heroId { get; private set; }

    /// <summary>Switching heroes is off for this opening: the arrows hide and swipes do nothing.</summary>
    public bool isForbidSwitch { get; private set; }

    /// <summary>The opener's word when the player closes the menu on the hero it was opened for: whether that hero is now owned.</summary>
    Action<bool>? closeWithFindHero;

    /// <summary>The hero the menu was opened for.</summary>
    int openingHeroId = -1;

    /// <summary>The player closed the menu (back button, back key, a drag on the park) rather than the game.</summary>
    public bool isClickClose { get; private set; }

    /// <summary>The shown hero was bought during this opening.</summary>
    public bool isBuySucceed { get; private set; }
    float lastSwitch = -10;
    Vector2? swipeStart;
    Vector2? pressedOnPark;

    /// <summary>Where a press on the hero's spot began, for the tap that makes the hero greet.</summary>
    Vector2? pressedOnHero;

    public HeroAttribute? CurrentHero => heroSystem?.getheroById(heroMenu_heroId);

    /// <summary>
    /// Prepares the menu on a hero before the hub shows it; <paramref name="photoHint"/> points a hand at the
    /// photo button (a visitor asked for a photo of the hero, or the photo picker led here).
    /// </summary>
    public void OnStart(
        int heroId,
        bool photoHint = false,
        bool forbidSwitch = false,
        Action<bool>? closeWithFindHero = null
    )
    {
        isShowARFinger = photoHint;
        isForbidSwitch = forbidSwitch;
        this.closeWithFindHero = closeWithFindHero;
        openingHeroId = heroId;
        isClickClose = false;
        isBuySucceed = false;
        prevButton?.Node.SetActive(!forbidSwitch);
        nextButton?.Node.SetActive(!forbidSwitch);
        if (IsVisible && heroId != heroMenu_heroId)
            heroSystem?.HideHeroOnUI(heroMenu_heroId);
        heroMenu_heroId = heroId;
        isFollowHero = false;
        // A press from before the menu opened (the tap that closed it last time) starts no swipe.
        swipeStart = null;
        pressedOnHero = null;
        foreach (var node in whileSwipeClose)
            node.SetActive(true);
        DrawAnimTime();
        SelectHeroState();
        heroSystem?.ShowHeroOnUI(heroId);
        audioSystem?.SetBGMVolum(-1);
    }

    /// <summary>
    /// The camera goes back to the park's own zoom as the menu closes (it came close to look at the hero);
    /// a hero state that takes the camera over clears this for one close.
    /// </summary>
    public static bool isSetCameraRco = true;

    /// <summary>Leaving the menu hands the shown hero back to the park; a free hero says goodbye.</summary>
    public override void OnAfterCloseEvent()
    {
        base.OnAfterCloseEvent();
        if (isSetCameraRco && !isFollowHero)
            uiSystem?._worldCameraMovement?.cameraZoom?.OnRecoveryZoom(0.3f, null);
        isSetCameraRco = true;
        heroSystem?.HideHeroOnUI(heroMenu_heroId, isFollowHero);
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is { } model && !model.IsBusy())
            heroSystem.Say("KeyHeroMenuExit" + heroMenu_heroId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The park's music comes back as the menu loses the screen; a player who closed it on the hero it was opened
    /// for tells the opener whether that hero is owned now.
    /// </summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        audioSystem?.SetBGMVolum(1);
        if (!isClickClose || heroMenu_heroId != openingHeroId || closeWithFindHero is not { } told)
            return;
        closeWithFindHero = null;
        told(CurrentHero?.level > 0);
    }

    public override void OnBackButtonClicked()
    {
        isClickClose = true;
        base.OnBackButtonClicked();
    }

    public override void OnCloseWithESC()
    {
        isClickClose = true;
        base.OnCloseWithESC();
    }

    public override void GetFocus()
    {
        base.GetFocus();
        coinLanding?.ResetIcon();
        starLanding?.ResetIcon();
        SelectHeroState();
    }

    public void Update()
    {
        if (!IsVisible)
            return;
        RefreshCountdown();
        TickIdle(World.Time.UnscaledDelta);
        TrackSwipe(World.Input);
    }

    void DrawAnimTime() => curRandomAnimTime = World.Random.Range(randomAnimTime.X, randomAnimTime.Y);

    /// <summary>
    /// While a free hero's missions show and it stands idle, every few seconds it waves or cheers; the time
    /// runs only while it idles, so an antic is never cut short by the next.
    /// </summary>
    void TickIdle(float dt)
    {
        if (
            OwendObj is not { ActiveSelf: true }
            || heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is not { } model
            || model.IsBusy()
            || !model.IsIdling
        )
            return;
        curRandomAnimTime -= dt;
        if (curRandomAnimTime > 0)
            return;
        DrawAnimTime();
        model.PlayRandomAni();
        HeroAnimated?.Invoke(false);
    }

    /// <summary>A tap on the hero: a free hero greets the player with its own line; a busy one carries on.</summary>
    public void OnHeroRandomAni()
    {
        if (CurrentHero is not { } hero)
            return;
        if (hero.level < 1)
        {
            OnUnlockHero();
            return;
        }
        if (heroSystem?.GetHeroModelByHeroid(hero.id) is not { } model || model.IsBusy())
            return;
        model.PlayRunRandom(true);
        audioSystem?.Play(hero.ownedClickAudio, Kernel.Audio.AudioType.Dialog);
        DrawAnimTime();
        HeroAnimated?.Invoke(true);
    }

    /// <summary>Leaves the menu with the camera following the hero at its task.</summary>
    public void OnClickFollowHero()
    {
        if (isFollowHero)
            return;
        ParkPaymentManager.SendGameLog("click", 33);
        isFollowHero = true;
        OnBackButtonClicked();
    }

    static void Write(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    protected override void ShowAnimatedInternal() { }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        prevButton?.OnClick.AddListener(OnLeftButtonClicked);
        nextButton?.OnClick.AddListener(OnRightButtonClicked);
        speedUpBtn?.OnClick.AddListener(OnclickDispatchSpeedUpBtn);
        collectBtn?.OnClick.AddListener(OnclickDispatchCollectBtn);
        unlockBtn?.OnClick.AddListener(OnUnlockHero);
        tryBtn?.OnClick.AddListener(OnClickTry);
        photoButton?.OnClick.AddListener(OnClickPhoto);
        foreach (var follow in followButtons)
            follow.OnClick.AddListener(OnClickFollowHero);
        foreach (var card in taskCards.Values)
        {
            card.speedUpBtn?.OnClick.AddListener(OnclickDispatchSpeedUpBtn);
            card.collectBtn?.OnClick.AddListener(OnclickDispatchCollectBtn);
        }
    }

    protected override void UnSubscribeToEventsInternal()
    {
        prevButton?.OnClick.RemoveListener(OnLeftButtonClicked);
        nextButton?.OnClick.RemoveListener(OnRightButtonClicked);
        speedUpBtn?.OnClick.RemoveListener(OnclickDispatchSpeedUpBtn);
        collectBtn?.OnClick.RemoveListener(OnclickDispatchCollectBtn);
        unlockBtn?.OnClick.RemoveListener(OnUnlockHero);
        tryBtn?.OnClick.RemoveListener(OnClickTry);
        photoButton?.OnClick.RemoveListener(OnClickPhoto);
        foreach (var follow in followButtons)
            follow.OnClick.RemoveListener(OnClickFollowHero);
        foreach (var card in taskCards.Values)
        {
            card.speedUpBtn?.OnClick.RemoveListener(OnclickDispatchSpeedUpBtn);
            card.collectBtn?.OnClick.RemoveListener(OnclickDispatchCollectBtn);
        }
    }
}
