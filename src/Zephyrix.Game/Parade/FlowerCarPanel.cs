using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The parade panel: queue slots to unlock, the floats to get and choose, the start button, and while a parade is
/// on its time left with the speed-up; during the cool-down, its time left with the same speed-up.
/// </summary>
public sealed class FlowerCarPanel : Ui.Menus.MarketMenu, IUpdatable
{
    /// <summary>The panel's looks, one a phase: nothing chosen, ready, on parade, rewards waiting, resting.</summary>
    public const int stateFreeWithNone = 0,
        stateFreeWithSelect = 1,
        stateParading = 2,
        stateComplete = 3,
        stateCD = 4;

    /// <summary>One group a look, in the order of the looks; exactly one is shown.</summary>
    public Node? FCStateSelect,
        FCStateReady,
        FCStateParading,
        FCStateComplete,
        FCStateCD;

    /// <summary>The floats' cards, shown while floats can be chosen and while the cars rest.</summary>
    public Node? FlowerCarListObj;

    /// <summary>The panel's frame: short while the floats are out, so the parade stays in view.</summary>
    public RectTransform? FlowerCarContent;

    public float fullHeight = 1190,
        shortHeight = 640;

    /// <summary>The floats' cards; card i shows float i of the table.</summary>
    public readonly List<UI_FCCardItem> floweCarItem = [];

    public Text? stateText,
        FlowercarLeftTime,
        FlowerCDLeftTime,
        FCarSpeedupCost,
        FCarSpeedupCDCost,
        slotText,
        paradeCostText;

    /// <summary>Start buttons: the ready one, and the one shown with nothing chosen that says so.</summary>
    public Button? startButton,
        noneStartButton,
        unlockSlotButton,
        troupeButton,
        collectButton;

    /// <summary>The speed-ups of the lap and of the rest: free in the last seconds, else by a video.</summary>
    public Button? runningPriceBtn,
        runningFreebtn,
        CDPriceBtn,
        CDFreeBtn;

    /// <summary>The number the speed-up button shows, 0 when free.</summary>
    public int speedUpCost;

    /// <summary>The sum of the chosen floats' parade costs, shown and never charged.</summary>
    public int curCostNum;

    /// <summary>The line-up's places, in order.</summary>
    public readonly List<UI_FCSelectedItem> selectedCarItem = [];

    /// <summary>How far the lap has still to go, and how far the cool-down has come.</summary>
    public Image? paradingProgress,
        cdProgress;

    /// <summary>Plays a voice by key: the idle line when the panel has been left alone a while.</summary>
    public Action<string>? PlayVoice { get; set; }

    /// <summary>Seconds the panel has been open without a line.</summary>
    public float curtime;

    /// <summary>The queue position the camera shows while the panel is open.</summary>
    public int curFCarIndex;

    /// <summary>Where the swipe started, in screen pixels, and whether it began in the band.</summary>
    System.Numerics.Vector2 preFingerPos;
    bool swipeInBand;

    /// <summary>The share of the screen's height, from the top, in which a swipe looks along the line-up.</summary>
    public const float SwipeBandTop = 0.45f,
        SwipeBandBottom = 0.92f,
        SwipeDistance = 20;

    /// <summary>
    /// A swipe over the line-up with two or more floats chosen: to the right shows the previous float, to the left
    /// the next; a short one does nothing.
    /// </summary>
    public void OnSwipe(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float screenHeight)
    {
        if (Manager is not { } manager || Troops is null || manager.curSelectedCarList.Count < 2)
            return;
        bool InBand(System.Numerics.Vector2 p) =>
            p.Y > SwipeBandTop * screenHeight && p.Y < SwipeBandBottom * screenHeight;
        if (!InBand(from) || !InBand(to))
            return;
        var n = manager.curSelectedCarList.Count;
        var dx = to.X - from.X;
        if (dx > SwipeDistance)
            curFCarIndex = (curFCarIndex - 1 + n) % n;
        else if (dx < -SwipeDistance)
            curFCarIndex = (curFCarIndex + 1) % n;
        else
            return;
        Troops.SelectFlowerCar(curFCarIndex);
        OnSetCarGroupSelectEffect(curFCarIndex);
    }

    public Button? coinButton,
        starButton;

    /// <summary>The player's coins and gems.</summary>
    public Text? coinText,
        starText;

    public Func<double>? Money { get; set; }
    public Func<int>? Gems { get; set; }

    /// <summary>Opens the shop on a page (2 coins, 3 gems); once it has closed the panel is shown again.</summary>
    public Action<int>? ShowShop { get; set; }

    /// <summary>The coin and gem buttons open the shop on its page; closing it brings the panel back.</summary>
    public void OnClickCoinBtn() => OpenShop(2);

    public void OnClickStarBtn() => OpenShop(3);

    void OpenShop(int page)
    {
        keepLineUp = true;
        ShowShop?.Invoke(page);
    }

    void ShowBalances()
    {
        // The purse is narrow: from a million on, money shows in short units.
        if (coinText is not null && Money is not null)
            coinText.Value =
                Money() >= 1_000_000
                    ? Ui.Quests.QuestTexts.ShortNumber(Math.Floor(Money()))
                    : Math.Floor(Money()).ToString("#,0", CultureInfo.InvariantCulture);
        if (starText is not null && Gems is not null)
            starText.Value = Gems().ToString("#,0", CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the troupe popup on the front troupe.</summary>
    public Action? ShowTroupes { get; set; }

    /// <summary>Opens the shortage popup for a currency type and the price that could not be paid.</summary>
    public Action<int, int>? ShowShortage { get; set; }

    /// <summary>Whether the gems (type 1) or the money (any other) cover a price.</summary>
    public Func<int, int, bool>? CanAfford { get; set; }

    /// <summary>
    /// Asks before a float is bought: its name, the price text, the picture the float table names for it ("" for
    /// the pack of every float) and the action that buys it.
    /// </summary>
    public Action<string, string, string, Action>? ConfirmBuy { get; set; }

    /// <summary>Queue slots that can be unlocked.</summary>
    public int maxSlots = 5;

    public FlowerCarManager? Manager { get; set; }
    public FlowerCarTroops? Troops { get; set; }
    public Func<string, string> Text { get; set; } = static k => k;

    /// <summary>The picture the float table names for a float.</summary>
    public Func<string, Engine.Rendering.Sprite?> Picture { get; set; } = static _ => null;
    public Action<string>? Toast { get; set; }
    public Action<int, Action<bool>>? PlayVideo { get; set; }

    /// <summary>The inventory, where the videos watched for a float are counted (item 7).</summary>
    public Data.Items.ItemManager? Items { get; set; }

    /// <summary>Opens the get-car popup, which makes the float owned; without it the float is simply given.</summary>
    public Action<FlowerCarAttr>? ShowGetCar { get; set; }

    /// <summary>Spends gems (type 1) or money (any other): false when there is not enough.</summary>
    public Func<int, int, bool>? TrySpend { get; set; }

    /// <summary>Opens a reward list: one float's (true, its rewards, the float) or the whole line-up's.</summary>
    public Action<bool, string, FlowerCarAttr?>? ShowRewards { get; set; }

    public Button? totalRewardButton;

    /// <summary>A row's reward button: what that float pays.</summary>
    public void OnclickSingleReward(int index)
    {
        if (Manager is null || index >= Manager.getAllFlowerCar().Count)
            return;
        var car = Manager.getAllFlowerCar()[index];
        ShowRewards?.Invoke(true, car.reward, car);
    }

    /// <summary>The total reward button: what the floats chosen for the parade pay together.</summary>
    public void OnclickTotalReward()
    {
        if (Manager is null)
            return;
        ShowRewards?.Invoke(
            false,
            string.Join("|", Manager.curSelectedCarList.Select(c => c.reward).Where(r => r.Length > 0)),
            null
        );
    }

    /// <summary>Raised with a chosen float when its rider button is pressed.</summary>
    public event Action<FlowerCarAttr>? PickRider;

    public void OnRiderTapped(int index)
    {
        if (Manager is null || index >= Manager.getAllFlowerCar().Count)
            return;
        keepLineUp = true;
        PickRider?.Invoke(Manager.getAllFlowerCar()[index]);
    }

    /// <summary>Raised when a parade starts.</summary>
    public event Action? Started;

    bool keepLineUp;

    const string SlotsKey = "flowerCarCruiseCount",
        TimesKey = "flowerCarParadeTimes";

    /// <summary>The inventory item counting the videos watched towards a float.</summary>
    public const int VideoItem = 7;

    /// <summary>Places unlocked in the parade's line.</summary>
    public int Slots
    {
        get => Manager?.Prefs?.GetInt(SlotsKey, 0) ?? 0;
        private set => Manager?.Prefs?.Save(SlotsKey, value);
    }

    public override void Refresh()
    {
        if (Manager is null)
            return;
        RefreshCaritem();
        if (slotText is not null)
            slotText.Value = $"{Manager.curSelectedCarList.Count}/{Slots}";
        unlockSlotButton?.Node.SetActive(Slots < maxSlots);
        fCarPackageBtn?.Node.SetActive(!Manager.IsGetAllFCar());
        RefreshFCSelectedGroup();
        RefreshParadeCost();
        RefreshFlowerCarState();
    }

    /// <summary>Each card shows its float: its price, or whether it is in the line-up.</summary>
    public void RefreshCaritem()
    {
        if (Manager is null)
            return;
        var cars = Manager.getAllFlowerCar();
        for (var i = 0; i < floweCarItem.Count; i++)
        {
            var card = floweCarItem[i];
            card.index = i;
            card.Node.SetActive(i < cars.Count);
            if (i >= cars.Count)
                continue;
            var car = cars[i];
            card.RefreshCard(car, this, Text(car.name), PriceText(car), Troops?.GetFlowerCar(car.Index) is not null);
        }
    }

    /// <summary>
    /// The places: every unlocked one, free or holding its chosen float, then the next one with its unlock button;
    /// the rest stay hidden.
    /// </summary>
    public void RefreshFCSelectedGroup()
    {
        if (Manager is null)
            return;
        var unlocked = Slots;
        var chosen = Manager.curSelectedCarList;
        for (var i = 0; i < selectedCarItem.Count; i++)
            selectedCarItem[i]
                .RefreshItem(
                    locked: i >= unlocked,
                    slot: i,
                    panel: this,
                    show: false,
                    next: i == unlocked,
                    car: i < unlocked && i < chosen.Count ? ShortName(Text(chosen[i].name)) : null,
                    picture: i < unlocked && i < chosen.Count ? Picture(chosen[i].icon) : null
                );
    }

    /// <summary>A float's name without its kind ("Daisy" of "Daisy Float"), to fit its place.</summary>
    static string ShortName(string name) => name.Split(' ', 2)[0];

    /// <summary>
    /// A tap on a place holding a float: during a parade the camera follows that float, else it goes to it in the
    /// line-up.
    /// </summary>
    public void OnClickSelect(int slot)
    {
        if (Manager is null || Troops is null || slot < 0 || slot >= Manager.curSelectedCarList.Count)
            return;
        if (Troops.isRunning)
        {
            Troops.OnCameraFollow(Manager.curSelectedCarList[slot].Index);
            return;
        }
        Troops.SelectFlowerCar(curFCarIndex = slot);
        OnSetCarGroupSelectEffect(slot);
    }

    /// <summary>Shakes the place that would be unlocked next, when there is one.</summary>
    public void OnShakeNextSlot(int slot)
    {
        if (slot >= 0 && slot < selectedCarItem.Count)
            selectedCarItem[slot].OnLockGroupShake();
    }

    public void RefreshParadeCost()
    {
        curCostNum = Manager?.curSelectedCarList.Sum(c => c.GetparadeCost()) ?? 0;
        if (paradeCostText is not null)
            paradeCostText.Value = curCostNum.ToString(CultureInfo.InvariantCulture);
    }

    void OnClickParadePeople() => ShowTroupes?.Invoke();

    string PriceText(FlowerCarAttr car)
    {
        var (type, amount) = car.Price;
        return type switch
        {
            0 => Text("PARADE_FREE"),
            7 => $"{Videos()}/{amount}",
            // The currency is named, so a gem price does not read as money.
            1 => amount.ToString("#,0", CultureInfo.InvariantCulture) + " " + Text("ItemName_1"),
            _ => amount.ToString("#,0", CultureInfo.InvariantCulture) + " " + Text("ItemName_2"),
        };
    }

    int Videos() => Items?.GetItem(VideoItem).Count ?? 0;

    /// <summary>Tells the lessons what was pressed; some only while a lesson runs.</summary>
    void Post(Kernel.Messaging.IMessageBusEvent evt, bool onlyInLesson)
    {
        if (uiSystem is { } hub && (!onlyInLesson || hub.IsAnyTutorialRunning()))
            hub.MessageBus?.Notify(evt);
    }

    /// <summary>Floats are got and chosen while the cards show: before a parade and while the cars rest.</summary>
    bool CardsOpen => Manager?.CurFlowerCarState is FlowerCarManager.StateFree or FlowerCarManager.StateCoolDown;

    /// <summary>A card's tap: an owned float is chosen or put back; another is got by its price.</summary>
    public void OnCarTapped(int index)
    {
        if (Manager is null || index < 0 || index >= Manager.getAllFlowerCar().Count)
            return;
        if (Manager.getAllFlowerCar()[index].isGet)
            OnClickSelectFC(index);
        else
            OnClickUnlock(index);
    }

    /// <summary>Gets the float of a card by its price: free, gems, coins or two videos.</summary>
    public void OnClickUnlock(int index)
    {
        if (Manager is null || !CardsOpen || index < 0 || index >= Manager.getAllFlowerCar().Count)
            return;
        if (Manager.getAllFlowerCar()[index] is { isGet: false } car)
            Buy(car);
    }

    /// <summary>
    /// Puts a card's float into the line-up or takes it out. A full line-up refuses, shaking the place that would
    /// be unlocked next.
    /// </summary>
    public void OnClickSelectFC(int index)
    {
        if (Manager is null || !CardsOpen || index < 0 || index >= Manager.getAllFlowerCar().Count)
            return;
        var car = Manager.getAllFlowerCar()[index];
        if (!car.isGet)
            return;
        Post(new Park.Root.ClickFCarSelect(), onlyInLesson: true);
        if (!car.isSelected && Manager.curSelectedCarList.Count >= Slots)
        {
            OnShakeNextSlot(Slots);
            Toast?.Invoke(Text("FlowerCarTroopsFull"));
            PlayVoice?.Invoke("KeySlotInsuff");
            return;
        }
        RefreshSelectedCar(car, car.isSelected ? -1 : 1);
    }

    /// <summary>Adds (1) or removes (−1) a float from the line-up; the camera ends on the float chosen last.</summary>
    public void RefreshSelectedCar(FlowerCarAttr car, int state)
    {
        if (Manager is null)
            return;
        Manager.SetSelected(car, state == 1);
        LineUp();
        Refresh();
        if (Manager.curSelectedCarList.Count == 0 || Troops is null)
            return;
        Troops.SelectFlowerCar(curFCarIndex = Manager.curSelectedCarList.Count - 1);
        OnSetCarGroupSelectEffect(curFCarIndex);
        // The float put in pops into its place.
        if (state == 1 && curFCarIndex < selectedCarItem.Count)
            selectedCarItem[curFCarIndex].OnLockUsedAppear();
    }

    void Buy(FlowerCarAttr car)
    {
        var (type, amount) = car.Price;
        switch (type)
        {
            case 0:
                Post(new Park.Root.ClickFCarItem(), onlyInLesson: false);
                GetCar(car);
                break;
            case VideoItem:
                PlayVideo?.Invoke(
                    -12,
                    watched =>
                    {
                        if (watched)
                            Items?.AddItem(VideoItem, 1);
                        // The count is never spent: once it reaches the price the float is got.
                        if (watched && Videos() >= amount)
                            GetCar(car);
                        Refresh();
                    }
                );
                return;
            default:
                if (CanAfford?.Invoke(type, amount) == false)
                {
                    ShowShortage?.Invoke(type, amount);
                    break;
                }
                var price =
                    amount.ToString("#,0", CultureInfo.InvariantCulture)
                    + " "
                    + Text(type == 1 ? "ItemName_1" : "ItemName_2");
                void Pay()
                {
                    if (TrySpend?.Invoke(type, amount) == true)
                        GetCar(car);
                    else
                        ShowShortage?.Invoke(type, amount);
                    Refresh();
                }
                if (ConfirmBuy is { } confirm)
                    confirm(Text(car.name), price, car.icon, Pay);
                else
                    Pay();
                break;
        }
        Refresh();
    }

    /// <summary>The float pack's button, shown while some float is not got yet, and the pack's price in gems.</summary>
    public Button? fCarPackageBtn;
    public int packGems = 80;

    /// <summary>
    /// The float pack: every float not got yet, for gems, asked first. Too few gems open the shortage popup; the
    /// floats are handed over one popup after another.
    /// </summary>
    public void OnClickFCarPackBtn()
    {
        if (Manager is null || Manager.IsGetAllFCar())
            return;
        if (CanAfford?.Invoke(1, packGems) == false)
        {
            ShowShortage?.Invoke(1, packGems);
            return;
        }
        void Pay()
        {
            if (TrySpend?.Invoke(1, packGems) == true)
                Manager.OnGetAllFlowerCar();
            else
                ShowShortage?.Invoke(1, packGems);
            Refresh();
        }
        var price = packGems.ToString("#,0", CultureInfo.InvariantCulture) + " " + Text("ItemName_1");
        if (ConfirmBuy is { } confirm)
            confirm(Text("FCAR_PACK_ALL"), price, "", Pay);
        else
            Pay();
    }

    void GetCar(FlowerCarAttr car)
    {
        if (ShowGetCar is { } show)
            show(car);
        else
            car.isGet = true;
    }

    /// <summary>Unlocking a queue slot is free.</summary>
    public void OnUnlockSlot()
    {
        Post(new Park.Root.ClickFCarSlot(), onlyInLesson: false);
        if (Slots < maxSlots)
            Slots++;
        Refresh();
    }

    /// <summary>Lines the chosen floats up at the start, each keeping a rider already seated.</summary>
    void LineUp(bool isMoveCamera = false)
    {
        if (Manager is null || Troops is null || Troops.isRunning)
            return;
        int[] ids = [.. Manager.curSelectedCarList.Select(c => c.Index)];
        Troops.CreateFlowerCars(ids, [.. ids.Select(id => Troops.GetFlowerCar(id)?.heroId ?? -1)], isMoveCamera);
        curFCarIndex = Math.Max(0, ids.Length - 1);
        if (isMoveCamera)
            OnSetCarGroupSelectEffect(ids.Length > 0 ? curFCarIndex : -1);
    }

    /// <summary>The place of the float the camera shows carries the mark; −1 clears it.</summary>
    public void OnSetCarGroupSelectEffect(int position)
    {
        var held = Manager?.curSelectedCarList.Count ?? 0;
        for (var i = 0; i < selectedCarItem.Count; i++)
            selectedCarItem[i].SetCurrent(i == position && i < held);
    }

    /// <summary>Counts a press as the player's doing, so that the assistant's idle prompt waits.</summary>
    public Action? ResetIdle { get; set; }

    public void OnClickStartParade()
    {
        if (Manager is null || Troops is null)
            return;
        ResetIdle?.Invoke();
        Post(new Park.Root.ClickFCarParade(), onlyInLesson: true);
        if (Manager.curSelectedCarList.Count == 0)
        {
            Toast?.Invoke(Text("NoneFlowerCar"));
            return;
        }
        LineUp();
        Troops.OnStart(World.WallClock.GetLocalNow().DateTime.Ticks);
        Manager.CurFlowerCarState = FlowerCarManager.StateParading;
        var times = (Manager.Prefs?.GetInt(TimesKey, 0) ?? 0) + 1;
        Manager.Prefs?.Save(TimesKey, times);
        Publisher.Ads.ParkPaymentManager.SendFlowerCarRunTimeLog(
            Publisher.Ads.ParkPaymentManager.EventName_FlowerCar,
            times
        );
        Started?.Invoke();
        RequestClose();
    }

    /// <summary>Seconds left of the lap, or of the cool-down.</summary>
    float Left() =>
        Manager?.CurFlowerCarState switch
        {
            FlowerCarManager.StateParading => Troops?.GetLastTime() ?? 0,
            FlowerCarManager.StateCoolDown => Manager.CoolDownLeft,
            _ => 0,
        };

    /// <summary>The panel's look for the parade's phase; before a parade, whether any float is chosen.</summary>
    public int carFCState =>
        Manager is null ? stateFreeWithNone
        : Manager.CurFlowerCarState != FlowerCarManager.StateFree ? Manager.CurFlowerCarState + 1
        : Manager.curSelectedCarList.Count > 0 ? stateFreeWithSelect
        : stateFreeWithNone;

    public void Update()
    {
        if (!IsVisible || Manager is null)
            return;
        RefreshTimelabel();
        if ((curtime += Time.Delta) >= Data.Hub.DataController.LongWaitUITime)
        {
            curtime = 0;
            PlayVoice?.Invoke("KeyIdleFCarUI");
        }
        ShowBalances();
        ReadSwipe();
    }

    /// <summary>The pointer's press and release, in screen pixels from the top, make a swipe.</summary>
    void ReadSwipe()
    {
        var input = World.Input;
        var height = input.ScreenSize.Y;
        if (input.PointerPressed)
        {
            preFingerPos = input.PointerPosition;
            swipeInBand = true;
        }
        if (input.PointerReleased && swipeInBand)
        {
            swipeInBand = false;
            OnSwipe(preFingerPos, input.PointerPosition, height);
        }
    }

    /// <summary>
    /// Shows the look of the phase: its group, the cards where floats can be chosen, and a short frame while the
    /// floats are out so the parade stays in view.
    /// </summary>
    public void RefreshFlowerCarState()
    {
        if (Manager is null)
            return;
        var look = shownLook = carFCState;
        Node?[] groups = [FCStateSelect, FCStateReady, FCStateParading, FCStateComplete, FCStateCD];
        for (var i = 0; i < groups.Length; i++)
            groups[i]?.SetActive(i == look);
        FlowerCarListObj?.SetActive(look is stateFreeWithNone or stateFreeWithSelect or stateCD);
        if (FlowerCarContent is { } content)
            content.SizeDelta = new(
                content.SizeDelta.X,
                look is stateParading or stateComplete ? shortHeight : fullHeight
            );
        if (stateText is not null)
            stateText.Value = Text(
                look switch
                {
                    stateParading => "PARADE_RUNNING",
                    stateComplete => "PARADE_COLLECT",
                    stateCD => "PARADE_COOLDOWN",
                    _ => "PARADE_TITLE",
                }
            );
        RefreshTimelabel();
    }

    /// <summary>The look last drawn; a phase moved on elsewhere (the lap's end in the park) redraws the panel.</summary>
    int shownLook = -1;

    /// <summary>
    /// The time left of the lap or of the rest, its bar and its speed-up; a lap that has run out waits for its
    /// rewards, a rest that has run out frees the floats.
    /// </summary>
    public void RefreshTimelabel()
    {
        if (Manager is null)
            return;
        var state = Manager.CurFlowerCarState;
        var left = Left();
        if (state == FlowerCarManager.StateCoolDown && left <= 0 && Troops?.isRunning != true)
        {
            Manager.CurFlowerCarState = FlowerCarManager.StateFree;
            Refresh();
            return;
        }
        if (state == FlowerCarManager.StateParading && left <= 0)
            Manager.CurFlowerCarState = FlowerCarManager.StateRewards;
        if (carFCState != shownLook)
        {
            RefreshFlowerCarState();
            return;
        }
        speedUpCost = SpeedUp.Cost(left);
        if (state == FlowerCarManager.StateParading)
        {
            ShowTimer(FlowercarLeftTime, runningFreebtn, runningPriceBtn, FCarSpeedupCost, left);
            if (paradingProgress is not null && Troops is { Duration: > 0 } t)
                paradingProgress.FillAmount = Math.Clamp(left / t.Duration, 0, 1);
        }
        else if (state == FlowerCarManager.StateCoolDown)
        {
            ShowTimer(FlowerCDLeftTime, CDFreeBtn, CDPriceBtn, FCarSpeedupCDCost, left);
            if (cdProgress is not null)
                cdProgress.FillAmount = Math.Clamp(Manager.CoolDownProgress, 0, 1);
        }
    }

    void ShowTimer(Text? label, Button? free, Button? price, Text? cost, float left)
    {
        if (label is not null)
            label.Value = Ui.Tasks.SuddenTaskDispatchPanel.Clock(left);
        free?.Node.SetActive(speedUpCost == 0);
        price?.Node.SetActive(speedUpCost > 0);
        if (cost is not null)
            cost.Value = speedUpCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Ends the lap at once: free in the last seconds, else after a watched video.</summary>
    public void OnClickParadingSpeedUP()
    {
        if (Manager?.CurFlowerCarState == FlowerCarManager.StateParading)
            SpeedUpAfter(() =>
            {
                Manager.CurFlowerCarState = FlowerCarManager.StateRewards;
                Troops?.OnCompleteInstant();
            });
    }

    /// <summary>Ends the cars' rest at once: free in the last seconds, else after a watched video.</summary>
    public void OnClickCDSpeedUP()
    {
        if (Manager?.CurFlowerCarState == FlowerCarManager.StateCoolDown)
            SpeedUpAfter(() =>
            {
                Manager.CurFlowerCarState = FlowerCarManager.StateFree;
                Manager.OnSetFCarFreeInstant();
            });
    }

    void SpeedUpAfter(Action done)
    {
        ResetIdle?.Invoke();
        void Now()
        {
            done();
            Refresh();
        }
        if (SpeedUp.IsFree(Left()))
            Now();
        else
            PlayVideo?.Invoke(
                SpeedUp.VideoPlacement,
                watched =>
                {
                    if (watched)
                        Now();
                    else
                        // The video's screen took the focus: the line-up stays for the panel's return.
                        keepLineUp = true;
                }
            );
    }

    /// <summary>Stops every dialogue sound, such as the idle line.</summary>
    public Action? StopVoices { get; set; }

    /// <summary>A line still being said goes with the panel.</summary>
    public override void OnAfterCloseEvent()
    {
        base.OnAfterCloseEvent();
        StopVoices?.Invoke();
    }

    /// <summary>With the rewards waiting the panel steps aside for the floats' bubbles.</summary>
    public void OnClickCollectReward() => RequestClose();

    /// <summary>
    /// Closing the panel takes the line-up away and keeps the choice; the line-up stays while the rider picker is
    /// open or a hero sits on a float.
    /// </summary>
    public override void LoseFocus()
    {
        base.LoseFocus();
        var keep = keepLineUp || Troops?.flowerCarShowList.Any(c => c.heroId >= 0) == true;
        keepLineUp = false;
        if (Troops is { isRunning: false } && !keep)
            Troops.ClearFlowerCarQueue();
    }

    /// <summary>With a parade out the camera goes to it; otherwise the chosen floats line up at the start.</summary>
    protected override void ShowAnimatedInternal() => InitialPanel();

    public void InitialPanel()
    {
        curtime = 0;
        if (Troops is { isRunning: true } running)
            running.OnCameraFollow(-1);
        else
            LineUp(isMoveCamera: true);
        Refresh();
    }

    protected override void HideAnimatedInternal() { }

    protected override void SubscribeToEventsInternal()
    {
        startButton?.OnClick.AddListener(OnClickStartParade);
        noneStartButton?.OnClick.AddListener(OnClickStartParade);
        runningPriceBtn?.OnClick.AddListener(OnClickParadingSpeedUP);
        runningFreebtn?.OnClick.AddListener(OnClickParadingSpeedUP);
        CDPriceBtn?.OnClick.AddListener(OnClickCDSpeedUP);
        CDFreeBtn?.OnClick.AddListener(OnClickCDSpeedUP);
        collectButton?.OnClick.AddListener(OnClickCollectReward);
        unlockSlotButton?.OnClick.AddListener(OnUnlockSlot);
        troupeButton?.OnClick.AddListener(OnClickParadePeople);
        totalRewardButton?.OnClick.AddListener(OnclickTotalReward);
        coinButton?.OnClick.AddListener(OnClickCoinBtn);
        starButton?.OnClick.AddListener(OnClickStarBtn);
    }

    protected override void UnSubscribeToEventsInternal()
    {
        startButton?.OnClick.RemoveListener(OnClickStartParade);
        noneStartButton?.OnClick.RemoveListener(OnClickStartParade);
        runningPriceBtn?.OnClick.RemoveListener(OnClickParadingSpeedUP);
        runningFreebtn?.OnClick.RemoveListener(OnClickParadingSpeedUP);
        CDPriceBtn?.OnClick.RemoveListener(OnClickCDSpeedUP);
        CDFreeBtn?.OnClick.RemoveListener(OnClickCDSpeedUP);
        collectButton?.OnClick.RemoveListener(OnClickCollectReward);
        unlockSlotButton?.OnClick.RemoveListener(OnUnlockSlot);
        troupeButton?.OnClick.RemoveListener(OnClickParadePeople);
        totalRewardButton?.OnClick.RemoveListener(OnclickTotalReward);
        coinButton?.OnClick.RemoveListener(OnClickCoinBtn);
        starButton?.OnClick.RemoveListener(OnClickStarBtn);
    }
}
