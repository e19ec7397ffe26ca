/*
 * Runs the garage front, where a player browses cars and paint jobs, buys or unlocks one, and
 * starts a round. Opening the window resets the shown car to the one in use, loads its paint list
 * and redraws everything from that state. Arrow clicks change the car, and skin clicks slide the
 * paint carousel while `isMoving` blocks the other actions that would disturb it. Starting stores
 * the chosen car and paint, hides the window and launches the round after a delay. The tab bar in
 * the second class forwards clicks to the live window and passes the back key to the panel beneath
 * it.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk.ToolBridge;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Panels;
using Zephyrix.Game.Publisher.Tools.Sound;
using Color = Zephyrix.Engine.Maths.Color;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The garage front: the player's head, name, rank and coins, the cars and their three paint jobs on a carousel,
/// buying or unlocking a paint job, free coins for a video, and the start of a round with the showroom drive-off.
/// </summary>
public sealed class StartPanel : UPanelBase<StartPanel>
{
    /// <summary>Free coins a video pays.</summary>
    public const int FreeCoins = 100;

    /// <summary>Shop page the consume log names for this window.</summary>
    public const int LogPage = 3;

    public Image? PlayerHeadUI;
    public Text? playerNameText;
    public Text? coinTextUI;
    public Text? carNameUI;
    public VideoLockBtn? lockCarBtn;
    public VideoLockBtn? lockCarBtnSingle;
    public Node? buyBtn;
    public Text? buyText;
    public Node? carState;
    public Image? carLevelIcon;
    public Node? freeCoinBtn;
    public UIClassManager.CarSkin[] carSkinUIList = [];
    public UIClassManager.RankMark playerRank = new();
    public Text[] playRankText = [];
    /// <summary>
    /// Scale of the two side slots; the centre slot uses the slightly larger `scaleF`, so the shown
    /// paint stands out.
    /// </summary>
    public float scaleO = 0.2f;
    public float scaleF = 0.22f;
    public int curChooseCarIndex;
    public EnumManger.ChooseTyoe curChooseType = EnumManger.ChooseTyoe.选车;
    public int curCarSkinIndex;
    /// <summary>
    /// Carousel order as indexes into `carSkinUIList`: entry 0 sits left, 1 in the centre, 2 right.
    /// `ChangeData` rebuilds it from `curCarSkinIndex`.
    /// </summary>
    public int[] curSkinIndexList = new int[3];
    public int[] skinIDList = [];
    public float moveDur = 0.5f;
    public Vector3 firstPos = new(-120, 0, 0);
    public Vector3 thirdPos = new(120, 0, 0);
    public int maxSkinCount;
    /// <summary>
    /// Coin price of the shown paint, written by `ShowCarBuy` when there is one and spent by
    /// `ClickBuy`.
    /// </summary>
    public int curBuyCoinNum;
    public int curBuyVideoNum;
    /// <summary>
    /// True from a skin click until `EndMove`. Handlers that would redraw, buy or leave return
    /// early while it is set.
    /// </summary>
    public bool isMoving;
    /// <summary>
    /// Last car seen with an owned paint showing, to which `CliclStart` falls back. It stays 0
    /// until a handler records another car.
    /// </summary>
    public int oldHaveCarIndex;

    static CarDataManager Cars => CarDataManager.Instance;
    static CarSkinManager Skins => CarSkinManager.Instance;

    /// <summary>
    /// Needs `GetCurData` to have filled `skinIDList` first; indexing the initial empty array would
    /// throw.
    /// </summary>
    int ShownSkinId => skinIDList[curCarSkinIndex];

    bool ShownOwned => Skins.IsHave(ShownSkinId);

    protected override void _Awake()
    {
        // The back key runs the same path as closing the window, and the tab bar reaches it
        // through this panel's registered return function.
        specialBackFunction = ClosePanel;
        USoundManager.Play("UIBGM");
        BottomBtnPanel.Live?.ShowUI(2);
    }

    protected override void _OnEnable() => ShowUI();

    /// <summary>
    /// The first two calls load the state that the rest draw from, so they must stay first.
    /// </summary>
    public void ShowUI()
    {
        InitIndexData();
        GetCurData(false);
        ShowPlayerHead();
        ShowPlayerName();
        ShowPlayerRank();
        ShowCurreryUI();
        ShowCarSkin();
        ShowCarName();
        ShowCarBuy();
        ShowModels();
    }

    void ShowModels()
    {
        // Without a model manager there is nothing to film, so the showroom camera is left alone
        // too.
        if (ModelManager.Instance is not { } models)
            return;
        models.ShowRoleMolde(RoleDataManger.Instance.curUseID);
        models.ShowCarModel(curChooseCarIndex, curCarSkinIndex);
        // The showroom films the car behind the garage front only while it is open.
        ModelCameraManager.Instance?.ShowCamera(true);
    }

    /// <summary>
    /// Drops a car that was only browsed: `MoveAni` stores the choice when a round starts, and
    /// reopening returns to that stored car.
    /// </summary>
    public void InitIndexData() => curChooseCarIndex = Cars.curUseID;

    /// <summary>
    /// Loads the paint list before the paint index, and the index before `ChangeData`, which
    /// derives the carousel order from it. `isArrow` is false when the window opens and true when
    /// an arrow click or the start fallback changes the car.
    /// </summary>
    public void GetCurData(bool isArrow)
    {
        PavricLog.Log("当前车辆", curChooseCarIndex);
        skinIDList = Cars.GetDataForInd(curChooseCarIndex).carSkin;
        curCarSkinIndex = Cars.GetCarSkin(curChooseCarIndex, isArrow);
        ChangeData();
        maxSkinCount = skinIDList.Length;
    }

    public void ShowPlayerHead() => PlayerHeadUI.Show(PlayerDataManger.Instance?.GetPlayerHeadSprite());

    public void ShowPlayerName() => playerNameText.Set(PlayerDataManger.Instance?.GetPlayerName() ?? "");

    public void ShowPlayerRank()
    {
        if (PlayerDataManger.Instance is not { } player)
            return;
        foreach (var text in playRankText)
            text.Set(player.GetPlayerRankStr());
        playerRank.curRankImg.Show(player.GetPlayerRankSprite());
        playerRank.curRankNumText.Set(player.GetPlayerSecondStr());
        // The fill is held between 0 and 1, so a progress of 1.3 shows as a full bar.
        if (playerRank.curRankSlider is { } slider)
            slider.FillAmount = Math.Clamp(player.GetPlayerRankPro(), 0f, 1f);
    }

    public void ShowCurreryUI() => coinTextUI.Set(ItemDataManager.Instance.Coins);

    /// <summary>
    /// Snaps the carousel to its resting state without a tween: images and names first, then
    /// positions from `curSkinIndexList`, then scales.
    /// </summary>
    public void ShowCarSkin()
    {
        var sprites = SpriteManager.Instance;
        // Stops at the shorter of the two arrays, so a car with more paints than slots, or the
        // reverse, doesn't run out of bounds.
        for (var i = 0; i < skinIDList.Length && i < carSkinUIList.Length; i++)
        {
            var skin = Skins.GetDataForId(skinIDList[i]);
            carSkinUIList[i].carSkinImg.Show(sprites?.GetSprite(EnumManger.SpriteEnum.皮肤喷漆, skin.skinPaint));
            carSkinUIList[i].carSkinName.Set(skin.name);
        }
        Place(curSkinIndexList[0], firstPos);
        Place(curSkinIndexList[1], Vector3.Zero);
        Place(curSkinIndexList[2], thirdPos);
        for (var i = 0; i < carSkinUIList.Length; i++)
            if (carSkinUIList[i].carSkinTra is { } slot)
                slot.LocalScale = new Vector3(i == curCarSkinIndex ? scaleF : scaleO);
    }

    /// <summary>
    /// An index past the last slot, or a slot without a transform, gives null, and callers skip
    /// that slot.
    /// </summary>
    Transform? Slot(int index) => index < carSkinUIList.Length ? carSkinUIList[index].carSkinTra : null;

    void Place(int index, Vector3 at)
    {
        if (Slot(index) is { } slot)
            slot.LocalPosition = at;
    }

    public void ShowCarName()
    {
        var skin = Skins.GetDataForId(ShownSkinId);
        carNameUI.Set(skin.name);
        // Grades count from 1 and the sprite index from 0, so grade 1 takes sprite 0.
        carLevelIcon.Show(SpriteManager.Instance?.GetSprite(EnumManger.SpriteEnum.车辆等级, skin.skinGrad - 1));
    }

    /// <summary>Owned: the owned marker; else the coin button, the video button beside it, or the video button alone.</summary>
    public void ShowCarBuy()
    {
        if (ShownOwned)
        {
            lockCarBtn?.Node.SetActive(false);
            lockCarBtnSingle?.Node.SetActive(false);
            buyBtn?.SetActive(false);
            carState?.SetActive(true);
            return;
        }
        var price = Skins.GetBuyType(ShownSkinId);
        // A negative amount means the paint isn't offered that way, while 0 still counts as
        // offered. For example, coins 500 and videos 3 show the coin button with the video button
        // beside it; coins -1 and videos 3 show only the single video button.
        int coins = BuyType.Coins(price),
            videos = BuyType.Videos(price);
        carState?.SetActive(false);
        buyBtn?.SetActive(coins >= 0);
        lockCarBtn?.Node.SetActive(coins >= 0 && videos >= 0);
        lockCarBtnSingle?.Node.SetActive(coins < 0 && videos >= 0);
        if (coins >= 0)
        {
            buyText.Set(coins);
            curBuyCoinNum = coins;
        }
        if (videos >= 0)
        {
            (coins >= 0 ? lockCarBtn : lockCarBtnSingle)?.UpdateVideoCount(
                Skins.GetSkinVideoCount(ShownSkinId),
                videos
            );
            curBuyVideoNum = videos;
        }
    }

    public void ShowCarSkinState(int curUIIndex)
    {
        // Clears every marker first so that at most one stays lit. The test is on the shown
        // paint's ownership, whichever slot index is passed.
        foreach (var slot in carSkinUIList)
            slot.carSkinUse?.SetActive(false);
        if (ShownOwned && curUIIndex < carSkinUIList.Length)
            carSkinUIList[curUIIndex].carSkinUse?.SetActive(true);
    }

    public void ShowFreeCoinBtn(bool showY)
    {
        if (freeCoinBtn is not null)
            freeCoinBtn.Transform.LocalPosition = new Vector3(-262, showY ? -74 : -222, 0);
    }

    public void ChangeData() => curSkinIndexList = ChooseRoleWindows.CarouselSlots(curCarSkinIndex);

    public void ClickArrow(bool isLeft)
    {
        if (isMoving)
            return;
        // Recorded before the index changes, while `ShownOwned` still refers to the car being
        // left.
        if (ShownOwned)
            oldHaveCarIndex = curChooseCarIndex;
        // Left steps forward and right steps back, both wrapping. With 3 cars, left from 2 gives
        // (2 + 1) % 3 = 0, and right from 0 gives (0 - 1 + 3) % 3 = 2; adding the count first
        // keeps the remainder from going negative.
        curChooseCarIndex = ChangeChooseIndex(curChooseCarIndex, Cars.maxCount, isLeft);
        ShowCar(true);
    }

    void ShowCar(bool isArrow)
    {
        GetCurData(isArrow);
        ShowCarSkin();
        ShowCarName();
        ShowCarBuy();
        ShowModels();
    }

    /// <summary>The next index (left) or the previous one, wrapping round <paramref name="maxIndex"/>.</summary>
    public static int ChangeChooseIndex(int curIndex, int maxIndex, bool isLeft) =>
        isLeft ? (curIndex + 1) % maxIndex : (curIndex - 1 + maxIndex) % maxIndex;

    /// <summary>
    /// Selects the neighbouring paint at once and lets the slots slide after it. The price, name
    /// and model therefore already show the new paint during the tween.
    /// </summary>
    public void ClickChangeSkin(bool isLeft)
    {
        if (isMoving)
            return;
        isMoving = true;
        // Taken before the selection changes: the slide needs the slots as they stand on screen,
        // and `curSkinIndexList` keeps that order until `EndMove`.
        var (left, centre, right) = (curSkinIndexList[0], curSkinIndexList[1], curSkinIndexList[2]);
        curCarSkinIndex = ChangeChooseIndex(curCarSkinIndex, maxSkinCount, isLeft);
        Skins.curUseID = ShownSkinId;
        Skins.curUseIDIndex = curCarSkinIndex;
        Move(isLeft, left, centre, right);
        ShowCarBuy();
        ShowCarName();
        ModelManager.Instance?.ShowCarSkin(curChooseCarIndex, curCarSkinIndex);
        // Only an owned paint is saved as the car's skin; an unowned one is just previewed.
        if (ShownOwned)
        {
            oldHaveCarIndex = curChooseCarIndex;
            Cars.SetCarSkin(curChooseCarIndex, curCarSkinIndex);
        }
    }

    /// <summary>
    /// Slides the three slots one place. For left, `side` is -1: the centre goes to -120, the right
    /// slot comes to the middle, and the left slot leaves at -270, reappears at +270 and settles at
    /// +120.
    /// </summary>
    void Move(bool isLeft, int left, int centre, int right)
    {
        const string id = SmallGameStartPanel.TweenId;
        float side = isLeft ? -1 : 1;
        int incoming = isLeft ? right : left,
            outgoing = isLeft ? left : right;
        if (Slot(centre) is { } c)
        {
            c.TweenScale(scaleO, moveDur).SetId(id);
            c.TweenLocalMove(new Vector3(side * 120, 0, 0), moveDur).SetId(id);
        }
        if (Slot(incoming) is { } inSlot)
        {
            inSlot.TweenLocalMove(Vector3.Zero, moveDur).SetId(id);
            inSlot.TweenScale(scaleF, moveDur).SetId(id);
        }
        // `EndMove` otherwise runs from this slot's tween, so without the slot it must be called
        // here or `isMoving` would stay true.
        if (Slot(outgoing) is not { } outSlot)
        {
            EndMove();
            return;
        }
        // Two legs of half `moveDur` each, so the wrapped slot arrives together with the others:
        // 0.25 + 0.25 = 0.5 seconds by default.
        outSlot
            .TweenLocalMove(new Vector3(side * 270, 0, 0), moveDur / 2)
            .SetId(id)
            .OnComplete(() =>
            {
                // Jumps to the far side between the legs, so the slot enters from the opposite
                // edge instead of crossing the centre.
                outSlot.LocalPosition = new Vector3(-side * 270, 0, 0);
                outSlot.TweenLocalMove(new Vector3(-side * 120, 0, 0), moveDur / 2).OnComplete(EndMove);
            });
    }

    void EndMove()
    {
        // Rebuilds the slot order before input is released, so the next click starts from the new
        // arrangement.
        ChangeData();
        isMoving = false;
    }

    /// <summary>
    /// Logs a purchase of the paint shown right now, with rank 1 when there is no player data.
    /// `GetVideoCar` sends its own entry because its paint was fixed at click time.
    /// </summary>
    void ConsumeLog(int price, int costItem, int coinsLeft) =>
        USDKUtils.ULogSender.send307ConsumeLog(
            0,
            ShownSkinId,
            price,
            costItem,
            coinsLeft,
            PlayerDataManger.Instance?.GetPlayerRankInt() ?? 1,
            LogPage
        );

    public void ClickBuy()
    {
        // `UseItem` spends the coins as part of the test, so `isMoving` is checked first and a
        // click during a slide costs nothing.
        if (isMoving || !ItemDataManager.Instance.UseItem((int)EnumManger.ItemID.金币, curBuyCoinNum))
            return;
        // Runs after the spending, so the logged balance is what remains.
        ConsumeLog(curBuyCoinNum, (int)EnumManger.ItemID.金币, ItemDataManager.Instance.Coins);
        Skins.BuySkin(ShownSkinId);
        ShowCarBuy();
        ShowCurreryUI();
        Cars.SetCarSkin(curChooseCarIndex, curCarSkinIndex);
    }

    /// <summary>A video towards the shown paint job; a car's later paints wait until its first is owned.</summary>
    public void ClickUnlockByVideo()
    {
        if (isMoving || (curCarSkinIndex != 0 && !Skins.IsHave(skinIDList[0])))
            return;
        // Copied now because the callback may run later, when another car or paint could be
        // showing.
        int car = curChooseCarIndex,
            index = curCarSkinIndex,
            skin = ShownSkinId;
        // No failure callback: an advert that fails leaves the video count unchanged.
        VideoPlayerManager.PlayVideoAds(EnumManger.VideoPosition.解锁车辆, () => GetVideoCar(car, index, skin), null);
    }

    void GetVideoCar(int car, int index, int skin)
    {
        Skins.AddSkinVideoCount(skin);
        // The ownership test keeps an extra video from logging and granting the same paint twice.
        if (Skins.GetSkinVideoCount(skin) >= curBuyVideoNum && !Skins.IsHave(skin))
        {
            USDKUtils.ULogSender.send307ConsumeLog(
                0,
                skin,
                curBuyVideoNum,
                -1,
                -1,
                PlayerDataManger.Instance?.GetPlayerRankInt() ?? 1,
                LogPage
            );
            Skins.BuySkin(skin);
            Cars.SetCarSkin(car, index);
        }
        ShowCarBuy();
    }

    public void ClickFreeCoin() =>
        VideoPlayerManager.PlayVideoAds(
            EnumManger.VideoPosition.免费金币,
            () =>
            {
                ItemDataManager.Instance.AddItemCount((int)EnumManger.ItemID.金币, FreeCoins);
                ShowCurreryUI();
            },
            null
        );

    /// <summary>Starts a round: an unowned paint gives way to the last car shown with an owned one; the car drives off.</summary>
    public void CliclStart()
    {
        if (isMoving)
            return;
        // `ShowCar` reloads the paint list and index for the fallback car, so `MoveAni` then
        // stores that car's paint and not the unowned one.
        if (!ShownOwned)
        {
            curChooseCarIndex = oldHaveCarIndex;
            ShowCar(true);
        }
        MoveAni();
    }

    void MoveAni()
    {
        // Both choices are stored before the window hides and the drive-off begins; the next
        // opening reads the car back through `InitIndexData`.
        Skins.curUseID = ShownSkinId;
        Cars.curUseID = curChooseCarIndex;
        HidePanelSelf(false);
        UPanelManager.Instance.HidePanel(PanelName.BottomBtnPanel, false);
        ModelManager.Instance?.DoMoveCar();
        ModelCameraManager.Instance?.DoMoveCamera();
        // The window is hidden by now, so the wait runs on the window manager, which stays active.
        UPanelManager.Instance.Invoke(StartGame, 3f);
    }

    /// <summary>
    /// Called by the timer in `MoveAni`. With a bumper panel present it goes through the main
    /// screen and its tap-to-start; otherwise it loads the level scene, and only when `IsLevel` is
    /// set.
    /// </summary>
    public void StartGame()
    {
        ModelCameraManager.Instance?.ShowCamera(false);
        // In the park the race starts as every other does: the tap-to-start screen's wheel picks the arena.
        if (CarUIPancel.instance is { } panel)
        {
            panel.OpenPanel(PanelName.Main);
            panel.OpenUI();
            panel.OnClickTapToStart();
            return;
        }
        if (GameModelManager.IsLevel)
            UIInterface.instance?.LoadScene(LoadingScene.Level, -1, true);
    }

    public void ClickCheckCar()
    {
        if (!isMoving && ShownOwned)
            oldHaveCarIndex = curChooseCarIndex;
    }

    public void ClickChangeChose()
    {
        if (isMoving)
            return;
        HidePanelSelf(false);
        curChooseType = EnumManger.ChooseTyoe.选人;
        ModelManager.Instance?.SetRoleInPar();
        ModelCameraManager.Instance?.ShowCamera(false);
    }

    public void ClickRankBtn() => HidePanelSelf(false);

    /// <summary>Back to the main screen through the bumper panel.</summary>
    public void ClosePanel()
    {
        if (isMoving)
            return;
        HidePanelSelf(false);
        UPanelManager.Instance.HidePanel(PanelName.BottomBtnPanel, false);
        ModelCameraManager.Instance?.ShowCamera(false);
        if (CarUIPancel.instance is { } panel)
        {
            panel.OpenPanel(PanelName.Main);
            panel.OpenUI();
        }
    }

    public void ClickRank()
    {
        // The rank list opens from the tab bar.
    }

    public void CliclPlayerHead()
    {
        // The profile opens from the template's own binding.
    }

    public void ClickShop()
    {
        // The video shop opens from the template's own binding.
    }
}

/// <summary>The tab bar under the start screen: the rank list, the driver choice and the garage front.</summary>
public sealed class BottomBtnPanel : UPanelBase<BottomBtnPanel>
{
    /// <summary>
    /// The channels are written as bytes and divided by 255 to suit a 0 to 1 colour, so 145 becomes
    /// about 0.57.
    /// </summary>
    public static readonly Color Selected = new(145 / 255f, 161 / 255f, 196 / 255f);

    public Image[] btnBG = [];
    public int curIndex;

    // The bar sits over the garage front, the drivers or the ladder: the back key is that window's.
    protected override void _Awake() => specialBackFunction = BackOfWindowBelow;

    void BackOfWindowBelow()
    {
        var panels = UPanelManager.Instance;
        // Takes the last entry in the stack that isn't this bar and is really active, since a
        // listed panel may be hidden. With garage front and bar both shown, it picks the garage
        // front.
        var below = panels.Stack.LastOrDefault(name =>
            name != panelName && panels.GetShownPanel(name)?.ActiveSelf == true
        );
        if (below is not null && panels.GetPanelInfo(below)?.retFunc is { } back)
            back();
    }

    /// <summary>
    /// Records the tab and tints its button only; it opens no window, so callers switch windows
    /// themselves.
    /// </summary>
    public void ShowUI(int curIndex)
    {
        this.curIndex = curIndex;
        for (var i = 0; i < btnBG.Length; i++)
            btnBG[i].Color = i == curIndex ? Selected : Color.White;
    }

    public void ClickRank()
    {
        // Already on this tab: returning avoids hiding the garage front a second time.
        if (curIndex == 0)
            return;
        StartPanel.Live?.ClickRankBtn();
        ShowUI(0);
    }

    public void ClickFight()
    {
        if (curIndex == 2)
            return;
        // The ladder window handles the switch itself if it is live; the tint changes either way.
        RankPanel.Live?.ClickFight();
        ShowUI(2);
    }

    public void ClickOpenRole() => StartPanel.Live?.ClickChangeChose();

    public void ClickCheckCar() => StartPanel.Live?.ClickCheckCar();
}
