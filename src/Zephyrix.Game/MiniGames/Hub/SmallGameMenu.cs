/*
 * Runs the mini-game carousel: a strip of icons moved by arrows or swipes, with one extra slot
 * past the unlocked games for building the next shop. OnInit stores the visitor, the game and the
 * back action; showing the menu then runs Open, which resets the flags, fills the panel and slides
 * the strip in. A move changes curGameId, and RefreshGame derives smallgame, the buttons and the
 * texts from it. Closing goes through OnBackButtonClicked, where isCLickOk tells a game start from
 * a plain exit, and OnAfterCloseEvent then runs any action left in oncloseEvt.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Camera;
using Zephyrix.Game.Ui.Menus;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The park menu through which the player enters a mini-game and through which every game returns: a carousel of
/// the unlocked games and a build slot, the game coins, today's stars and the start. A start charges the coins,
/// flies the camera to the booth behind the white screen, pauses the park and opens the loading screen.
/// </summary>
public sealed partial class SmallGameMenu : MarketMenu, IUpdatable
{
    /// <summary>The park tutorial after which mini-games may be started.</summary>
    public const int ParkETutorial = 5;

    /// <summary>
    /// Index of the selected game; -1 lets Open pick one, and a value equal to the unlocked count
    /// is the build slot.
    /// </summary>
    public int curGameId = -1;
    public int npcId = -1;
    public int npcGameId = -1;
    /// <summary>
    /// Run when the menu closes without a game starting; separate from the hub's back event, which
    /// a running game uses to return.
    /// </summary>
    Action? onBackEvent;

    /// <summary>
    /// Null while the build slot is selected, so code that starts or charges for a game must check
    /// it first.
    /// </summary>
    public SmallGameAttr? smallgame;
    public Node? GameLocked;
    public Node? GameReady;
    public Image? nameImage;
    public Text? nameLabel;
    public RectTransform? SelectGameFlag;
    public List<RectTransform> allGameDot = [];
    public Node? coinAnimator;

    /// <summary>Dark transition of the direct start; hidden whenever the menu opens.</summary>
    public AnimationPlayer? blackScreenAnim;

    public const string DirectStartClip = "Transition1";
    public Text? gameCoinLabel;
    public Text? GameBtnLabel;
    public Text? gameTip;
    public List<Node> DailyGainStar = [];
    public Button? leftBtn;
    public Button? rightBtn;
    public RectTransform? smallGameIconList;
    public List<Image> allGameIconList = [];
    public Button? smallGameBtn;
    public Button? constructBtn;
    public RectTransform? gameClickRect;
    public Engine.Maths.Color materialGray = Engine.Maths.Color.Hex("8A8A8A");

    public int GameIconSlideInterval = 400;
    public float firstmoveDura = 0.5f;
    public float firstDelayDura = 0.5f;
    public float moveDura = 0.5f;
    public Ease moveEase = Ease.Linear;
    public float CoinAudioTime = 1.497f;
    public float smallGmaeIconBgWidth = 800;

    /// <summary>
    /// True once a start is committed, by the booth flight or the direct start. Closing then skips
    /// onBackEvent and LoseFocus leaves the camera zoom alone; Open sets it back to false.
    /// </summary>
    public bool isCLickOk;
    public bool isCanClickStartBtn;
    public bool isCanClickArrowbtn;
    /// <summary>
    /// Set while a paid start is under way, so that arrows, back and escape do nothing. Startgame
    /// must clear it before closing the menu, or that close would be ignored.
    /// </summary>
    public bool isForbidEsc;

    /// <summary>A return to the park is under way: further back events wait until it has ended.</summary>
    public bool isReturning;
    Vector2 preFingerPos;
    Action? oncloseEvt;
    float curtime;

    /// <summary>Seconds before the idle voice plays while the menu waits.</summary>
    public float LongWaitUITime = 40f;

    SmallGameManager? Hub => SmallGameManager.instance;

    AudioSystem? ParkAudio => audioSystem;

    /// <summary>
    /// Must run before the menu is shown, because Open reads curGameId. A visitor id of 0 or more
    /// makes the return raise VisitorGameEnded.
    /// </summary>
    public void OnInit(int npcId, int gameId, Action? back)
    {
        this.npcId = npcId;
        npcGameId = gameId;
        onBackEvent = back;
        curGameId = gameId;
        ParkAudio?.SetBGMVolum(-1);
        isForbidEsc = false;
    }

    protected override void OnCreate()
    {
        // The width of the first icon is the distance the strip moves per game, so the icons are
        // taken to be equally wide; with no icon the preset width stays.
        if (smallGameIconList is { } strip && strip.Transform.ChildCount > 0)
            smallGmaeIconBgWidth =
                strip.Transform.GetChild(0).Node.GetComponent<RectTransform>()?.SizeDelta.X ?? smallGmaeIconBgWidth;
    }

    int Built => Hub?.ShopsBuilt ?? 0;

    int UnlockedCount => Hub?.getUnlockedSG().Count ?? 0;

    protected override void ShowAnimatedInternal()
    {
        Node.SetActive(true);
        Open();
    }

    protected override void HideAnimatedInternal() => Node.SetActive(false);

    protected override void SubscribeToEventsInternal() { }

    protected override void UnSubscribeToEventsInternal() { }

    /// <summary>Each opening: browsing state, the selected game, the icons, the camera and the opening slide.</summary>
    void Open()
    {
        if (Hub is null)
            return;
        isForbidEsc = false;
        // Drops a build action left from an earlier opening, which would otherwise run when this
        // one closes.
        oncloseEvt = null;
        if (curGameId == -1)
            curGameId = Hub.getRandomUnlockGame().index;
        coinAnimator?.SetActive(false);
        isCLickOk = false;
        RefreshGame();
        RefreshCoins();
        blackScreenAnim?.Node.SetActive(false);
        int built = Built;
        for (int i = 0; i < allGameIconList.Count; i++)
            allGameIconList[i].Color = i == built ? materialGray : Engine.Maths.Color.White;
        // Shows one dot per game plus one for the build slot: with 2 shops built and 3 games
        // unlocked, the limit is 3 and dots 0 to 3 appear.
        for (int i = 0; i < allGameDot.Count; i++)
            allGameDot[i].Node.SetActive(i <= Math.Max(built, UnlockedCount));
        isCanClickStartBtn = true;
        // Arrows stay locked until the opening slide ends, while the start button already works.
        isCanClickArrowbtn = false;
        MoveCameraToGame(0.3f);
        OpeningSlide();
        curtime = 0;
    }

    void OpeningSlide()
    {
        if (smallGameIconList is null)
        {
            isCanClickArrowbtn = true;
            return;
        }
        // The strip moves left by one icon width per game, so game 2 at width 800 rests at -1600.
        float rest = -smallGmaeIconBgWidth * curGameId;
        if (Built == 1)
        {
            SetStripX(0);
            isCanClickArrowbtn = true;
            return;
        }
        // The strip starts to one side of its rest position and glides back: the first game from
        // the left, the last built one from the right, others at random. For game 2 at width 800
        // with side 1, it starts at -1200 and moves by -400 to -1600.
        int side =
            curGameId == 0 ? -1
            : curGameId == Built - 1 ? 1
            : World.Random.Range(0, 2) == 0 ? -1
            : 1;
        SetStripX(rest + side * GameIconSlideInterval);
        Invoke(() => MoveStrip(-side * GameIconSlideInterval, firstmoveDura), firstDelayDura);
    }

    void SetStripX(float x)
    {
        if (smallGameIconList is not null)
            smallGameIconList.AnchoredPosition = new Vector2(x, smallGameIconList.AnchoredPosition.Y);
    }

    void MoveStrip(float by, float duration)
    {
        isCanClickArrowbtn = false;
        if (smallGameIconList is not { } strip)
        {
            isCanClickArrowbtn = true;
            return;
        }
        // The target is relative to the present position, so a second move begun halfway would
        // leave the strip between two icons. The arrow lock, released on completion, prevents
        // that.
        float to = strip.AnchoredPosition.X + by;
        World
            .Tweens.To(() => strip.AnchoredPosition.X, x => SetStripX(x), to, duration)
            .SetEase(moveEase)
            .SetUpdate(true)
            .OnComplete(() => isCanClickArrowbtn = true);
    }

    /// <summary>The selected game's title, lock state, buttons, arrows and stars.</summary>
    public void RefreshGame()
    {
        if (Hub is null)
            return;
        if (SelectGameFlag is not null && curGameId >= 0 && curGameId < allGameDot.Count)
            SelectGameFlag.AnchoredPosition = allGameDot[curGameId].AnchoredPosition;
        int n = UnlockedCount;
        // Compares a game index with a count, which relies on the unlocked games having the
        // indices 0 to n - 1. GetSmallGameByid throws for an index missing from the table.
        bool buildSlot = curGameId >= n;
        smallgame = buildSlot ? null : Hub.GetSmallGameByid(curGameId);
        var language = Language.Of(World);
        if (smallgame is not null)
        {
            if (smallgame.audioName.Length > 0)
                ParkAudio?.Play(smallgame.audioName, AudioSystem.EPlayMode.OneShot);
            if (nameLabel is not null)
                nameLabel.Value = language.Get(smallgame.name, "SMALLGAME");
        }
        else if (nameLabel is not null)
            nameLabel.Value = language.Get("NewGame", "SMALLGAME");
        bool locked = smallgame is not null && smallgame.unlockDep > Built + 1;
        GameLocked?.SetActive(locked || buildSlot);
        GameReady?.SetActive(!locked && !buildSlot);
        smallGameBtn?.Node.SetActive(!buildSlot);
        constructBtn?.Node.SetActive(buildSlot);
        // The build hint's key counts from 1: slot 3 reads "NeedBuild4".
        if (gameTip is not null)
            gameTip.Value = buildSlot
                ? language.Get("NeedBuild" + (curGameId + 1), "UI")
                : string.Format(language.Get("InsertCoin", "UI"), smallgame?.gameCoin ?? 0);
        if (GameBtnLabel is not null)
            GameBtnLabel.Value = language.Get("StartGame", "UI");
        // With 3 shops and 3 unlocked games the right arrow shows for games 0 to 2 and goes away
        // on build slot 3.
        rightBtn?.Node.SetActive(curGameId != Built && curGameId != 7 && curGameId < n);
        leftBtn?.Node.SetActive(curGameId != 0);
        int stars = smallgame is null ? 0 : Hub.GetSmGameStarNum(curGameId);
        for (int i = 0; i < DailyGainStar.Count; i++)
            DailyGainStar[i].SetActive(i < stars);
    }

    /// <summary>The coin count, cut back to 999 in the store when it is over.</summary>
    public void RefreshCoins()
    {
        if (Hub?.Items is not { } items)
            return;
        int count = (int)items.GetItem(SmallGameManager.GameCoinItem).Count;
        // Adds a negative amount to reach the cap: a count of 1005 adds -6. The label clamps the
        // count read before that, so both end at 999.
        if (count > 999)
            items.AddItem(SmallGameManager.GameCoinItem, 999 - count);
        if (gameCoinLabel is not null)
            gameCoinLabel.Value = Math.Min(count, 999).ToString();
    }

    CameraMovementController? Camera => uiSystem?._worldCameraMovement;

    /// <summary>A game without a booth keeps the camera where it is.</summary>
    void MoveCameraToGame(float seconds)
    {
        if (Camera is not { } camera || Hub is null)
            return;
        // The build slot has no booth, so the camera goes to the spot of the next building
        // instead.
        if (curGameId >= UnlockedCount)
        {
            if (Hub._marketSystem?._view?.GetNextBuildingCamPoint() is { } point)
                camera.MoveTween(point.Position, seconds);
            return;
        }
        if (Hub.TryGetGameBoxGroup(curGameId, out var booth) && booth.cameraPoint is { } target)
            camera.MoveTween(target.Position, seconds);
    }

    public void OnClickLeftBtn()
    {
        if (isForbidEsc || !isCanClickArrowbtn)
            return;
        int n = Math.Max(1, UnlockedCount);
        // Adding n keeps the result from going negative, since % keeps the sign in C#: with n = 3,
        // game 0 gives -1, then 2. From build slot 3 it gives 2. The minimum of 1 avoids a
        // division by zero.
        curGameId = ((curGameId - 1) % n + n) % n;
        RefreshGame();
        MoveCameraToGame(0.3f);
        MoveStrip(smallGmaeIconBgWidth, moveDura);
    }

    public void OnClickRightBtn()
    {
        if (isForbidEsc || !isCanClickArrowbtn)
            return;
        // The extra 1 makes room for the build slot: with 3 games unlocked, 2 goes to 3 and 3
        // wraps to 0.
        curGameId = (curGameId + 1) % (UnlockedCount + 1);
        MoveCameraToGame(0.3f);
        RefreshGame();
        MoveStrip(-smallGmaeIconBgWidth, moveDura);
    }

    /// <summary>The coin icon: what game coins are for.</summary>
    public void OnCilckGamenCoinDesc()
    {
        if (Hub?.Items is { } items)
            uiSystem?.Popups?.ShowRudItemDescPopup(items.GetItem(SmallGameManager.GameCoinItem));
    }

    public void OnClickToBuild()
    {
        // Only stored here; OnAfterCloseEvent runs it once the menu has closed, so it must be set
        // before the close is asked for. Built is read at that later moment.
        oncloseEvt = () =>
        {
            Hub?._marketSystem?._view?.OnCloudDismiss(Built);
            ParkAudio?.Play("Tap_NewSectionUnlock", AudioSystem.EPlayMode.OneShot);
            uiSystem?.ShowNextDepartment();
        };
        OnBackButtonClicked();
    }

    public void Update()
    {
        if (!IsVisible)
            return;
        // Only an opening or the voice itself resets this timer, so the voice repeats every
        // LongWaitUITime while the menu stays visible, even if the player is swiping.
        curtime += Time.UnscaledDelta;
        if (curtime >= LongWaitUITime)
        {
            curtime = 0;
            ParkAudio?.Play("KeyIdleSmallGameUI", AudioSystem.EPlayMode.OneShot);
        }
        Swipe();
    }

    void Swipe()
    {
        var input = World.Input;
        if (input.PointerPressed)
            preFingerPos = input.PointerPosition;
        if (!input.PointerReleased)
            return;
        float dx = input.PointerPosition.X - preFingerPos.X;
        float width = input.ScreenSize.X;
        bool tutorial = uiSystem?.IsAnyTutorialRunning() ?? false;
        // A drag must cross 15% of the screen width, 162 on a width of 1080. Dragging right
        // selects the previous game. The matching arrow has to be showing, so a swipe cannot go
        // where the arrows do not.
        if (dx > 0.15f * width && !tutorial && leftBtn is { } l && l.Node.ActiveInHierarchy)
            OnClickLeftBtn();
        else if (dx < -0.15f * width && !tutorial && rightBtn is { } r && r.Node.ActiveInHierarchy)
            OnClickRightBtn();
    }

    /// <summary>Straight into the game behind the dark transition: no booth flight and no white screen.</summary>
    public void StartSmallGameLoad() => StartRoutine(DirectStart());

    IEnumerator DirectStart()
    {
        if (blackScreenAnim is { } curtain)
        {
            curtain.Node.SetActive(true);
            curtain.Play(DirectStartClip);
            while (curtain.IsPlayingClip(DirectStartClip))
                yield return null;
        }
        // Must be set before the close below, or onBackEvent would run as if the player had left
        // without a game.
        isCLickOk = true;
        OnBackButtonClicked();
        Startgame();
    }

    public override void OnBackButtonClicked()
    {
        if (isForbidEsc)
            return;
        if (!isCLickOk)
            onBackEvent?.Invoke();
        base.OnBackButtonClicked();
        ParkAudio?.SetBGMVolum(1);
    }

    public override void OnCloseWithESC()
    {
        // OnBackButtonClicked makes the same check, but without this one a refused escape would
        // still cut off the sound effects.
        if (isForbidEsc)
            return;
        OnBackButtonClicked();
        ParkAudio?.Stop(Kernel.Audio.AudioType.Fx);
    }

    public override void OnAfterCloseEvent()
    {
        // The field is cleared before the call, so the action runs once and anything it stores
        // there for a later close is kept.
        var action = oncloseEvt;
        oncloseEvt = null;
        action?.Invoke();
        ParkAudio?.Stop(Kernel.Audio.AudioType.Dialog);
        base.OnAfterCloseEvent();
    }

    public override void LoseFocus()
    {
        base.LoseFocus();
        // The zoom recovers here only for a menu opened without a visitor and left without a game;
        // after a game, the hub's InvokeBackEvent does it.
        if (npcId < 0 && !isCLickOk)
            World.FindComponent<CameraZoomController>(includeInactive: true)?.OnRecoveryZoom(0.3f, null);
    }
}
