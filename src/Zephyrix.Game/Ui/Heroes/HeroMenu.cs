using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Ui.Menus;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The hero roster: one hero at a time with arrows that wrap round, and a card for what the hero is doing —
/// its missions when idle, a countdown with speed-up and collect while on a mission, a busy note on other
/// tasks, or the unlock offer of a locked hero.
/// </summary>
public sealed class HeroMenu : MarketMenu, IUpdatable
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

    /// <summary>A swipe that starts and ends in the slide area and crosses 15 % of the width: right shows the previous hero, left the next.</summary>
    void TrackSwipe(Engine.Input.InputState input)
    {
        if (input.PointerPressed)
        {
            isStartSpecialMvoe = false;
            swipeStart = InSlideArea(input.PointerPosition) ? input.PointerPosition : null;
            pressedOnPark =
                swipeStart is null && !World.Ui.IsPointOverUi(input.PointerPosition) ? input.PointerPosition : null;
            pressedOnHero = Contains(heroClickRect, input.PointerPosition) ? input.PointerPosition : null;
        }
        TrackHeroTap(input);
        if (TrackDragClose(input))
            return;
        if (!input.PointerReleased || swipeStart is not { } start)
            return;
        swipeStart = null;
        var end = input.PointerPosition;
        float dx = end.X - start.X;
        bool blocked = isForbidSwitch || (uiSystem is { } ui && (ui.HasPopupVisible || ui.IsAnyTutorialRunning()));
        if (
            blocked
            || !InSlideArea(end)
            || MathF.Abs(dx) <= SwipeShare * input.ScreenSize.X
            || MathF.Abs(dx) < MathF.Abs(end.Y - start.Y)
        )
            return;
        Switch(dx > 0 ? -1 : +1);
    }

    /// <summary>
    /// A touch that ends where it began, on the hero's spot, makes the hero greet; a bubble or a button over the
    /// spot keeps its own tap, and a touch that moved at all is no tap.
    /// </summary>
    void TrackHeroTap(Engine.Input.InputState input)
    {
        if (!input.PointerReleased || pressedOnHero is not { } start)
            return;
        pressedOnHero = null;
        if (input.PointerPosition != start || uiSystem?.HasPopupVisible == true || World.Ui.IsPointOverUi(start))
            return;
        OnHeroRandomAni();
    }

    /// <summary>
    /// A drag that starts on the park around the menu closes it and carries on moving the camera, as if the
    /// menu had never been there. Not while a popup or a lesson holds the screen, nor before the profits lesson.
    /// </summary>
    bool TrackDragClose(Engine.Input.InputState input)
    {
        if (pressedOnPark is not { } start || !input.PointerHeld || isStartSpecialMvoe)
            return false;
        if (Vector2.Distance(start, input.PointerPosition) < swipeValidDistace)
            return false;
        pressedOnPark = null;
        if (
            uiSystem is { } ui
            && (ui.HasPopupVisible || ui.IsAnyTutorialRunning() || !ui.IsCollectProfitsTutorialFinished())
        )
            return false;
        isStartSpecialMvoe = true;
        swipeStart = null;
        foreach (var node in whileSwipeClose)
            node.SetActive(false);
        OnCloseWithESC();
        HandDragToCamera?.Invoke();
        return true;
    }

    /// <summary>Over the header, the hero or the card; the whole screen when none is set.</summary>
    bool InSlideArea(Vector2 point) =>
        (heroSlideRect is null && cardRect is null && heroClickRect is null)
        || Contains(heroSlideRect, point)
        || Contains(heroClickRect, point)
        || Contains(cardRect, point);

    static bool Contains(RectTransform? area, Vector2 point) =>
        area is not null && RectTransformUtility.RectangleContainsScreenPoint(area, point);

    /// <summary>The arrows (and swipes): the next hero, after the last the first again; and the one before.</summary>
    public void OnRightButtonClicked() => Switch(+1);

    public void OnLeftButtonClicked() => Switch(-1);

    void Switch(int step)
    {
        if (heroSystem is null || heroSystem.heroCount == 0 || isForbidSwitch)
            return;
        var now = World.Time.UnscaledElapsed;
        if (now - lastSwitch < SwitchInterval)
            return;
        lastSwitch = now;
        if (uiSystem?.IsCollectProfitsTutorialFinished() != false)
            ParkPaymentManager.SendGameLog("click", 32);
        heroSystem.HideHeroOnUI(heroMenu_heroId);
        heroMenu_heroId =
            ((heroMenu_heroId + step) % heroSystem.heroCount + heroSystem.heroCount) % heroSystem.heroCount;
        SelectHeroState();
        heroSystem.ShowHeroOnUI(heroMenu_heroId, sayLine: false);
        if (CurrentHero is { } hero)
            audioSystem?.Play(
                hero.level > 0 ? hero.ownedClickAudio : hero.lockedSoundName,
                Kernel.Audio.AudioType.Dialog
            );
    }

    /// <summary>Chooses and fills the card for what the shown hero is doing.</summary>
    public void SelectHeroState()
    {
        if (CurrentHero is not { } hero || heroSystem is null)
            return;
        if (portrait is not null)
            portrait.Sprite = Portrait(hero.id);
        Write(heroName, heroSystem.HeroName(hero));
        Write(heroDesc, HeroTexts.Get(World, hero.desc));
        Write(heroLevel, hero.level > 0 ? HeroTexts.Format(World, "HeroLevel", hero.level) : "");
        var model = heroSystem.GetHeroModelByHeroid(hero.id);
        bool owned = hero.level > 0 && model is not null;
        photoButton?.Node.SetActive(owned);
        ARFinger?.SetActive(owned && isShowARFinger);
        TopCurrency?.SetActive(!owned);
        if (!owned)
            RefreshMoney();
        OwendObj?.SetActive(false);
        MissioningObj?.SetActive(false);
        busyCard?.SetActive(false);
        LockedObj?.SetActive(false);
        foreach (var card in taskCards.Values)
            card.body?.SetActive(false);
        if (!owned)
            ShowLocked(hero);
        else if (model!.CurrentState is HeroStateSend send)
            RefreshMissoningView(send);
        else if (model.IsBusy() && TaskClock(model) is { } clock)
            ShowTask(model, clock);
        else if (model.IsBusy())
            ShowBusy(model);
        else
            ShowMissions(hero);
        HeroShown?.Invoke(hero);
    }

    /// <summary>Raised once the menu is filled for a hero; the hero's own sudden task adds its row then.</summary>
    public event Action<HeroAttribute>? HeroShown;

    /// <summary>Writes the player's money and gems.</summary>
    public void RefreshMoney()
    {
        if (wallet is null)
            return;
        Write(coinNum, HeroTexts.Amount(wallet.Money));
        Write(starNum, HeroTexts.Amount(wallet.Gems));
    }

    void ShowLocked(HeroAttribute hero)
    {
        LockedObj?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, "HeroStateLocked"));
        var price = PriceCell.Parse(hero.getPrice);
        var entry = price.Entries.FirstOrDefault();
        if (unlockIcon is not null)
            unlockIcon.Sprite = ItemIcon(entry.ItemId);
        Write(unlockPrice, UnlockPriceText(hero, entry));
    }

    /// <summary>
    /// A price in gems or money by its amount; one in videos as counted out of needed; one in another item as the
    /// player's count of it out of needed.
    /// </summary>
    string UnlockPriceText(HeroAttribute hero, PriceEntry entry) =>
        entry.ItemId switch
        {
            PriceCell.GemsItem or PriceCell.MoneyItem => HeroTexts.Amount(entry.Amount),
            PriceCell.VideoItem => $"{UnlockCount(hero)}/{(int)entry.Amount}",
            _ => $"{wallet?.Items.GetItem(entry.ItemId).Count ?? 0}/{(int)entry.Amount}",
        };

    /// <summary>Heroes whose video price counts the daily gifts' own tallies rather than the shared video count.</summary>
    public const int BraskHero = 4,
        OlweHero = 5;

    int UnlockCount(HeroAttribute hero) =>
        hero.id switch
        {
            BraskHero => SignGetBraskTimes,
            OlweHero => SignGetOlweTimes,
            _ => VideoGetFennTimes,
        };

    void ShowMissions(HeroAttribute hero)
    {
        OwendObj?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, "HeroStateFree"));
        var ids = hero.getAllMissionId();
        for (int i = 0; i < missionRows.Count; i++)
        {
            var row = missionRows[i];
            var mission = i < ids.Length ? heroSystem!.GetMissionAttrByid(ids[i]) : null;
            row.body?.SetActive(mission is not null);
            if (mission is not null)
                RefreshMissionItem(row, hero, mission);
        }
    }

    void RefreshMissionItem(MissionRow row, HeroAttribute hero, MissionAttr mission)
    {
        Write(row.missionName, HeroTexts.Get(World, mission.missionName));
        if (row.missionIcon is not null && MissionIcon(mission) is { } picture)
            row.missionIcon.Sprite = picture;
        var rewards = mission.Rewards();
        FillReward(row.rewardIcon1, row.rewardNum1, rewards.Count > 0 ? rewards[0] : null);
        // A second slot left over from another mission must not show its reward.
        row.reward2?.SetActive(rewards.Count > 1);
        if (rewards.Count > 1)
            FillReward(row.rewardIcon2, row.rewardNum2, rewards[1]);
        Write(
            row.missionDura,
            Data.Hub.HubLookups.sec_to_msHMS(mission.duration, Kernel.Localisation.Language.Of(World))
        );
        bool open = hero.level >= mission.unlockLv;
        row.locked?.SetActive(!open);
        row.sendBtn?.Node.SetActive(open);
        Write(row.lockTip, open ? "" : HeroTexts.Format(World, "MissionLockTip", mission.unlockLv));
        if (row.sendBtn is { } send)
        {
            send.OnClick.RemoveAllListeners();
            send.OnClick.AddListener(() => OnclickSend(hero, mission));
        }
    }

    void FillReward(Image? icon, Text? amount, (int type, int amount)? reward)
    {
        if (reward is not { } r)
            return;
        if (icon is not null)
            icon.Sprite = ItemIcon(r.type);
        Write(amount, HeroTexts.Amount(r.amount));
    }

    /// <summary>Sends the hero; with every mission spot taken nothing is sent and the row stays usable.</summary>
    public void OnclickSend(HeroAttribute hero, MissionAttr mission)
    {
        if (heroSystem is null)
            return;
        if (heroSystem.isHeroOnFlowerCarState(hero.id))
        {
            var id = hero.id;
            if (heroSystem.ShowHeroIsbusyPopup is { } busy)
                busy(HeroIsBusyPopup.LockType.Busy, hero, () => OnStart(id), null);
            else
                Toast(HeroTexts.Format(World, "HeroBusyText", heroSystem.HeroName(hero)));
            return;
        }
        if (uiSystem?.IsAnyTutorialRunning() == true)
            SendTapped?.Invoke();
        if (!heroSystem.TrySendHero(hero.id, mission.missionId))
        {
            Toast(HeroTexts.Get(World, "NoFreeMissionPoint"));
            return;
        }
        OnBackButtonClicked();
    }

    /// <summary>Shows a short message over the menu; bound by the screen.</summary>
    public Action<string>? ShowToast;

    void Toast(string text)
    {
        World.Log.Info(text);
        ShowToast?.Invoke(text);
    }

    void RefreshMissoningView(HeroStateSend send)
    {
        MissioningObj?.SetActive(true);
        var mission = send.curExemission;
        Write(missioningName, mission is null ? "" : HeroTexts.Get(World, mission.missionName));
        if (missioningIcon is not null)
        {
            missioningIcon.Node.SetActive(mission is not null);
            missioningIcon.Sprite = mission is null ? null : MissionIcon(mission);
        }
        ShowCardRewards(mission?.Rewards() ?? []);
        RefreshCountdown();
    }

    /// <summary>The card's two reward tiles: one per entry, a tile without an entry hidden.</summary>
    void ShowCardRewards(IReadOnlyList<(int type, int amount)> rewards)
    {
        ShowRewardTile(missioningReward1, missioningRewardIcon1, rewards.Count > 0);
        ShowRewardTile(missioningReward2, missioningRewardIcon2, rewards.Count > 1);
        FillReward(missioningRewardIcon1, missioningReward1, rewards.Count > 0 ? rewards[0] : null);
        FillReward(missioningRewardIcon2, missioningReward2, rewards.Count > 1 ? rewards[1] : null);
    }

    /// <summary>One reward tile of the mission card, shown only with an entry to show.</summary>
    static void ShowRewardTile(Text? amount, Image? icon, bool on) =>
        (amount?.Transform.Parent?.Node ?? icon?.Node)?.SetActive(on);

    IHeroTaskClock? TaskClock(HeroModel model) => taskClocks.FirstOrDefault(c => c.Covers(model));

    /// <summary>
    /// A rescue or a parade ride shows its own card (the mission card when it has none): its title, picture,
    /// rewards, the heroes it may be given to, the hero's face and level, countdown, speed-up and collect.
    /// </summary>
    void ShowTask(HeroModel model, IHeroTaskClock clock)
    {
        if (!taskCards.TryGetValue(clock, out var card))
        {
            MissioningObj?.SetActive(true);
            Write(missioningName, clock.Title(model));
            ShowCardRewards(clock.Rewards(model));
            RefreshCountdown();
            return;
        }
        card.body?.SetActive(true);
        Write(card.title, clock.Title(model));
        if (card.picture is { } picture)
        {
            var (sprite, tint) = clock.Picture(model);
            picture.Sprite = sprite;
            picture.Color = tint;
        }
        ShowTiles(card.rewards, clock.Rewards(model));
        ShowCandidates(card.candidates, clock.Candidates(model));
        if (card.heroIcon is not null)
            card.heroIcon.Sprite = Portrait(model.heroId);
        if (model.curhero is { } hero)
            Write(card.heroLevel, HeroTexts.Format(World, "HeroLevel", hero.level));
        RefreshCountdown();
    }

    /// <summary>A tile for each reward entry, the tiles beyond them hidden.</summary>
    void ShowTiles(List<RewardTile> tiles, IReadOnlyList<(int type, int amount)> rewards)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.Tile.SetActive(i < rewards.Count);
            if (i < rewards.Count)
                FillReward(tile.Icon, tile.Amount, rewards[i]);
        }
    }

    void ShowCandidates(List<Tasks.CandidateHero> slots, IReadOnlyList<int> itemIds)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var hero = i < itemIds.Count ? heroSystem?.GetHeroAttrByitemid(itemIds[i]) : null;
            slots[i].Node.SetActive(hero is not null);
            if (hero is not null)
                slots[i].Init(hero, heroSystem);
        }
    }

    void RefreshTask(HeroModel model, IHeroTaskClock clock)
    {
        var card = taskCards.GetValueOrDefault(clock) ?? MissionParts;
        bool done = clock.IsDone(model);
        var left = clock.LeftSeconds(model);
        var total = clock.TotalSeconds(model);
        Write(heroState, HeroTexts.Get(World, done ? "HeroStateDone" : "HeroStateBusy"));
        Write(card.leftTime, done ? "" : HeroTexts.Clock(left));
        if (card.progress is not null)
            card.progress.FillAmount = done || total <= 0 ? 1 : 1 - left / total;
        card.collectBtn?.Node.SetActive(done);
        card.speedUpBtn?.Node.SetActive(!done);
        card.doing?.SetActive(!done);
        card.done?.SetActive(done);
        ShowSpeedUpPrice(card, left, total);
    }

    /// <summary>The speed-up's label and price: free with a few seconds left, else one for each started three minutes.</summary>
    void ShowSpeedUpPrice(HeroTaskCard card, float left, float total)
    {
        bool free = left <= leftFreeTime;
        Write(card.speedUpLabel, HeroTexts.Get(World, free ? "HeroSpeedUpFree" : "HeroSpeedUp"));
        card.speedUpPrice?.Transform.Parent?.Node.SetActive(!free);
        if (!free)
            Write(card.speedUpPrice, SpeedUpPrice(left, total).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds of task time one unit of the speed-up's price stands for.</summary>
    public const float SecondsPerPriceUnit = 180f;

    /// <summary>The price shown for speeding up a task with <paramref name="left"/> of <paramref name="total"/> seconds to run.</summary>
    public static int SpeedUpPrice(float left, float total) =>
        (int)MathF.Ceiling(Math.Clamp(left, 0, MathF.Max(0, total)) / SecondsPerPriceUnit);

    void ShowBusy(HeroModel model)
    {
        busyCard?.SetActive(true);
        Write(heroState, HeroTexts.Get(World, model.isComplete() ? "HeroStateDone" : "HeroStateBusy"));
        // A hero carrying a visitor says so; any other task without a card of its own gets the general note.
        var note = model.CurrentState is HeroStateCarry ? "HeroCarryText" : "HeroBusyText";
        Write(busyText, HeroTexts.Format(World, note, heroSystem!.HeroName(model.curhero!)));
    }

    /// <summary>Runs each frame while the mission card shows: time left, progress and the speed-up's price.</summary>
    void RefreshCountdown()
    {
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is not { } model)
            return;
        if (model.CurrentState is not HeroStateSend send)
        {
            if (
                TaskClock(model) is { } clock
                && (taskCards.GetValueOrDefault(clock) ?? MissionParts).body?.ActiveSelf != false
            )
                RefreshTask(model, clock);
            return;
        }
        if (MissioningObj is { ActiveSelf: false })
            return;
        bool done = send.IsSendCompleted() && send.curState >= HeroStateSend.State_Work;
        var left = send.RemainingSeconds;
        Write(heroState, HeroTexts.Get(World, done ? "HeroStateDone" : "HeroStateBusy"));
        Write(MissionLeftTime, done ? "" : HeroTexts.Clock(left));
        if (missioningProgress is not null)
            missioningProgress.FillAmount = 1 - send.curProgress();
        collectBtn?.Node.SetActive(done);
        speedUpBtn?.Node.SetActive(!done);
        ShowSpeedUpPrice(MissionParts, left, send.curExemission?.duration ?? left);
    }

    /// <summary>Free with a few seconds left, else after a rewarded video: the mission ends at once.</summary>
    public void OnclickDispatchSpeedUpBtn()
    {
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId) is { } tasked && TaskClock(tasked) is { } clock)
        {
            SpeedUpTask(tasked, clock);
            return;
        }
        if (heroSystem?.GetHeroModelByHeroid(heroMenu_heroId)?.CurrentState is not HeroStateSend send)
            return;
        if (send.RemainingSeconds <= leftFreeTime)
        {
            heroSystem.SetHeroStartTime(heroMenu_heroId, 0);
            SelectHeroState();
            return;
        }
        var id = heroMenu_heroId;
        ParkPaymentManager.PlayVideo(
            SpeedUpPlacement,
            0,
            0,
            watched =>
            {
                if (!watched)
                    return;
                heroSystem.SetHeroStartTime(id, 0);
                SelectHeroState();
            }
        );
    }

    /// <summary>A task's speed-up: free with a few seconds left, else after a rewarded video; the task ends at once.</summary>
    void SpeedUpTask(HeroModel model, IHeroTaskClock clock)
    {
        if (clock.IsDone(model))
            return;
        if (clock.LeftSeconds(model) <= leftFreeTime)
        {
            clock.FinishNow(model);
            SelectHeroState();
            return;
        }
        ParkPaymentManager.PlayVideo(
            SpeedUpPlacement,
            0,
            0,
            watched =>
            {
                if (!watched || model == null || !clock.Covers(model) || clock.IsDone(model))
                    return;
                clock.FinishNow(model);
                SelectHeroState();
            }
        );
    }

    /// <summary>The finished mission's collect: the menu closes and the hero takes the high five.</summary>
    public void OnclickDispatchCollectBtn()
    {
        var id = heroMenu_heroId;
        if (heroSystem?.GetHeroModelByHeroid(id) is { } tasked && TaskClock(tasked) is { } clock)
        {
            if (!clock.IsDone(tasked))
                return;
            OnBackButtonClicked();
            clock.Collect(tasked);
            return;
        }
        if (heroSystem is null || !heroSystem.IsHeroCompleteMission(id))
            return;
        OnBackButtonClicked();
        heroSystem.OnClapHero(id);
    }

    // --- Unlock --------------------------------------------------------------------------------------------

    /// <summary>Rewarded videos watched towards a video-priced hero (one count for all such heroes).</summary>
    public int VideoGetFennTimes
    {
        get => heroSystem?.Prefs?.GetInt("VideoGetFenn", 0) ?? 0;
        set => heroSystem?.Prefs?.Save("VideoGetFenn", value);
    }

    /// <summary>The daily gifts' tallies towards two heroes; read here, written by the gifts.</summary>
    public int SignGetBraskTimes => heroSystem?.Prefs?.GetInt("SignGetBraskTimes", 0) ?? 0;

    public int SignGetOlweTimes => heroSystem?.Prefs?.GetInt("SignGetOlweTimes", 0) ?? 0;

    public void OnUnlockHero()
    {
        if (CurrentHero is not { } hero || hero.level > 0 || heroSystem is null)
            return;
        var price = PriceCell.Parse(hero.getPrice);
        var entry = price.Entries.FirstOrDefault();
        if (entry.ItemId == PriceCell.VideoItem)
        {
            ParkPaymentManager.PlayVideo(
                UnlockPlacement,
                0,
                0,
                watched =>
                {
                    if (!watched)
                        return;
                    VideoGetFennTimes++;
                    if (VideoGetFennTimes >= (int)entry.Amount)
                        BuySucced(hero);
                    else
                        SelectHeroState();
                }
            );
            return;
        }
        if (wallet is null)
            return;
        if (entry.ItemId is not (PriceCell.GemsItem or PriceCell.MoneyItem))
        {
            // An item of the inventory pays only in full, and a short count simply leaves the hero locked.
            if (wallet.Items.GetItem(entry.ItemId).Count < entry.Amount)
            {
                SelectHeroState();
                return;
            }
            wallet.Items.AddItem(entry.ItemId, -(int)entry.Amount);
            BuySucced(hero);
            return;
        }
        if (!wallet.TryCharge(price, out var shortfall))
        {
            if (shortfall is { } s)
                uiSystem?.Popups?.ShowUnifyCurrencyInsufPopup(true, s.Currency, s.Missing);
            SelectHeroState();
            return;
        }
        BuySucced(hero);
    }

    /// <summary>The hero is bought: level 1, the menu closes and the hero is born in front of the camera.</summary>
    void BuySucced(HeroAttribute hero)
    {
        isBuySucceed = true;
        hero.level = 1;
        if (hero.isTryUse)
            hero.isTryUse = false;
        OnBackButtonClicked();
        heroSystem?.OnGetNewHero(hero.id, false);
    }

    /// <summary>A locked hero can be lent for one task after a video; the card then offers its missions.</summary>
    public void OnClickTry()
    {
        if (CurrentHero is not { level: < 1 } hero || heroSystem?.ShowHeroIsbusyPopup is not { } popup)
            return;
        var id = hero.id;
        popup(
            HeroIsBusyPopup.LockType.UnlockAndTrial,
            hero,
            OnUnlockHero,
            lent =>
            {
                if (lent)
                    OnStart(id);
            }
        );
    }

    public void OnClickPhoto()
    {
        isShowARFinger = false;
        ARFinger?.SetActive(false);
        if (CurrentHero is { level: > 0 } hero)
            OpenPhoto?.Invoke(hero.id);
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
