/*
 * Turns timed clips into the scale, alpha and position of a mini-game's overlay, which Update
 * applies every frame. OnCreate defines the clips, OnStart hooks up the buttons, and the game
 * passes in its callbacks through the Init methods. Opening and closing share isShowing and the
 * body clip: each is refused while that clip runs, and the pause-button callback gets false at
 * opening but true only after the closing clip's length. A tab change goes through
 * OnClickSwitchPanel, which deals with the tab that leaves, then ChangePanelAndTitle, which shows
 * the new one and turns the title. The main button and tab button are rewired along with their
 * icons.
 */
using System.Collections;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Engine.Ui.Events;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// The overlay every mini-game shares: its start screen, pause screen, result screen with score roll and star
/// award, restart, the way back to the park, the currency bar, the daily-mission and upgrade tabs.
/// The panel never drives a game: the game hands it callbacks and tells it when play pauses and a run ends.
/// </summary>
public sealed partial class SmallGameStartPanel : Component, IUpdatable
{
    public const string Appear = "SmallGameUIAppear",
        Disappear = "SmallGameUIDisappear";
    public const string Sheet = "SMALLGAME";

    /// <summary>Tweens of the mini-game screens carry this id.</summary>
    public const string TweenId = "SmallGame";

    public static SmallGameStartPanel? instance;

    public Text? starNum;
    public Text? smallGameGoldNum;
    public Text? gameCoinText;
    public Node? goldInfoPanel;
    public Button? openGoldInfo;
    public Button? closeGoldInfo;
    public Button? screenButton;
    public Button? exitButton;
    public Button? panelButton;
    public Node? missionImage;
    public Node? strengthImage;
    public Node? upgradeRedPoint;
    public Node? upgradeRedPointInner;
    public Button? funcButton;
    public Node? stratGameImage;
    public Node? continueIamge;
    public Node? restartImage;
    public Button? continueButton;
    public Text? title1;
    public Text? title2;
    public Transform? titleCube;
    public Node? upGradePanel;
    public Node? missionPanel;
    public Node? scorePanel;
    public Node? coinNotEnoughPanelObj;
    public Button? adClickBtn;
    public Button? adCloseBtn;
    public Text? curScore;
    public Text? highestScore;
    public Text? curCoin;
    public Node? NewRecordObj;
    public Transform? NewRecordTrans;

    /// <summary>Moved by the panel's appear and disappear: the part that slides in and out.</summary>
    public RectTransform? body;
    public CanvasGroup? bodyGroup;

    public float birdCoinMultiple = 0.5f;
    public float dartCoinMultiple = 0.5f;
    public float bumperCarCoinMultiple = 0.5f;
    public float basketball2DCoinMultiple = 0.5f;
    public float basketball3DCoinMultiple = 0.5f;
    public float rocketCoinMultiple = 0.5f;
    public float ropeCowCoinMultiple = 0.5f;
    public float fishCoinMultiple = 0.5f;
    public float climbCoinMultiple = 0.5f;
    public float donutCoinMultple = 1.0f;
    public float rotateTitleTime = 0.8f;
    public float changePanelAnimDuration = 0.4f;
    public float scoreRiseDuration = 2f;
    public float selkaWaitTime = 2f;
    public float starMoveTime = 2f;
    public float timeQuestShowBetween = 2f;

    /// <summary>
    /// Starts true although OnCreate puts the clip at the end of Disappear, so OpenUIPanel and
    /// CloseUIPanel both return early until ShowUIPanelAni has played the first Appear.
    /// </summary>
    public bool isShowing = true;
    public bool isPauseGame;
    public bool isNewRecord;
    public int curScoreValue,
        highestScoreValue,
        oldHighestScoreValue,
        curCoinValue;
    public float timeQuestShowBetweenAdd;
    public List<SmallGameQuest> curGameQuestList = new(3);

    Action? clickScreenCallback;
    Action<bool>? showPauseButtonCallback;
    Action? continueCallback;
    Action? saveMissionAction;
    Action? resultRestartAciton;
    Action? upGradeAction;
    IEnumerator? pendingScoreRoll;
    Routine? scoreRoll;
    Routine? starAward;
    /// <summary>
    /// The running title turn, kept so that a new tab change can stop it; two turns at once would
    /// both write cubeAngle.
    /// </summary>
    Routine? titleTurn;

    /// <summary>The panel's own animation, on unscaled time.</summary>
    public PanelClip Clip { get; private set; } = null!;

    /// <summary>The coin-insert animation played on restart, on scaled time.</summary>
    public PanelClip insertCoinAnimator { get; private set; } = null!;

    /// <summary>The coin that drops into the main button while the coin-insert animation plays.</summary>
    public RectTransform? insertCoinImage;

    /// <summary>Switch animations between the tabs: the tab that leaves and the one that comes.</summary>
    public PanelClip panelAnimator { get; private set; } = null!;

    /// <summary>Animations of the tab button as it swaps its icon.</summary>
    public PanelClip panelButtonAnimator { get; private set; } = null!;

    /// <summary>
    /// The tab clips are named after the tab that goes, not the one that comes: MissionGetOut plays
    /// when the upgrade tab arrives, StrengthGetOut when the mission tab does.
    /// </summary>
    public const string MissionGetOut = "MissionGetOut",
        StrengthGetOut = "StrengthGetOut",
        ScoreComeIn = "MissionGetOut 0",
        StrengthToMission = "StrengthToMission",
        MissionToStrength = "MissionToStrength",
        CoinOperated = "CoinOperated";

    /// <summary>The tab that leaves during the switch animation; hidden once it has ended.</summary>
    Node? leavingTab;

    /// <summary>Which tab shows: the upgrade, mission or result tab.</summary>
    public Node? CurrentTab { get; private set; }

    /// <summary>The main button's icon: start, continue or restart.</summary>
    public Node? FuncIcon { get; private set; }

    protected override void OnCreate()
    {
        instance = this;
        // The body clip reads unscaled time so that it still advances when the game's time scale
        // is zero, and the WaitRealtime routines that wait for its length keep the same clock.
        Clip = new PanelClip(() => World.Time.UnscaledElapsedPrecise);
        Clip.Define(Appear, 0.45f);
        Clip.Define(Disappear, 0.35f);
        // Starting at the end of Disappear gives a shown value of 0, so the body begins at alpha 0
        // and scale 0.6 instead of flashing at full size.
        Clip.PlayAtEnd(Disappear);
        insertCoinAnimator = new PanelClip(() => World.Time.ElapsedPrecise);
        insertCoinAnimator.Define(CoinOperated, 1f);
        // Starting at the end means the clip counts as finished, so ApplyInsertCoinLook keeps the
        // coin hidden until a restart plays it.
        insertCoinAnimator.PlayAtEnd(CoinOperated);
        panelAnimator = new PanelClip(() => World.Time.UnscaledElapsedPrecise);
        foreach (var state in new[] { MissionGetOut, StrengthGetOut, ScoreComeIn })
            panelAnimator.Define(state, 0.3f);
        panelButtonAnimator = new PanelClip(() => World.Time.UnscaledElapsedPrecise);
        panelButtonAnimator.Define(StrengthToMission, 0.3f);
        panelButtonAnimator.Define(MissionToStrength, 0.3f);
        MissionClip = new PanelClip(() => World.Time.UnscaledElapsedPrecise);
        MissionClip.Define("GetStar", 0.5f);
        MissionClip.Define("DisAppear", 0.4f);
        missionCompleteAnimtor = new PanelClip(() => World.Time.UnscaledElapsedPrecise);
        // One clip per quest row, with the row number from 1 to 3 appended to the shared name;
        // whoever plays them must count from 1 as well.
        for (int row = 1; row <= 3; row++)
            missionCompleteAnimtor.Define(MissionComplete + row, 0.6f);
    }

    protected override void OnDestroy()
    {
        // Clears the static only while it still points here, so a panel destroyed late does not
        // wipe out a newer one that has registered itself since.
        if (instance == this)
            instance = null;
        // Left in place, a panel of a game already left would take the park's coin-shortage popup for a restart.
        if (SmallGameSubPackageManager.smallgameStartPanel == this)
            SmallGameSubPackageManager.smallgameStartPanel = null;
    }

    protected override void OnStart()
    {
        if (maxLevelText is not null)
            maxLevelText.Value = Language.Of(World).Get("MAX", Sheet);
        if (upgradeText is not null)
            upgradeText.Value = Language.Of(World).Get("Upgrade", Sheet);
        timeQuestShowBetweenAdd = 0;
        screenButton?.OnClick.AddListener(OnClickScreen);
        funcButton?.OnClick.AddListener(OnClickScreen);
        // The upgrade callback is read once here, so it has to be set before OnStart runs to reach
        // this button.
        if (upGradeAction is { } upgrade)
            firstUpGradeButton?.OnClick.AddListener(upgrade);
        // The tab button starts out leading to the upgrade tab, which fits the mission tab that
        // ShowPanel opens with; ChangePanelButton swaps the listener from then on.
        panelButton?.OnClick.AddListener(OnClickUpGradePanel);
        exitButton?.OnClick.AddListener(OnClickExitButton);
        continueButton?.OnClick.AddListener(OnClickContinue);
        adCloseBtn?.OnClick.AddListener(CoinNotEnoughCancle);
        adClickBtn?.OnClick.AddListener(OnClickVideoBtn);
        openGoldInfo?.OnClick.AddListener(OnClickOpenGoldInfoPanel);
        closeGoldInfo?.OnClick.AddListener(OnClickCloseGoldInfoPanel);
        RefreshCurrency();
    }

    public void Update()
    {
        // Counts down in seconds and stops at exactly 0, so a long frame cannot push it negative.
        if (timeQuestShowBetweenAdd > 0)
            timeQuestShowBetweenAdd = MathF.Max(0, timeQuestShowBetweenAdd - Time.Delta);
        ApplyBodyLook();
        ApplyTabLook();
        ApplyMissionCompleteLook();
        ApplyInsertCoinLook();
    }

    /// <summary>The coming tab grows into place while the leaving one shrinks away; the tab button squashes.</summary>
    void ApplyTabLook()
    {
        if (panelAnimator.Enabled)
        {
            float t = panelAnimator.Progress;
            // The overshooting ease takes the scale from 0.85 at t = 0 to a peak of about 1.015
            // near t = 0.58, then back to exactly 1.
            if (CurrentTab?.GetComponent<RectTransform>() is { } coming)
                SetScale(coming.Transform, 0.85f + 0.15f * EaseOutBack(t));
            if (leavingTab is { } leaving)
            {
                if (panelAnimator.IsRunning)
                    SetScale(leaving.Transform, 1 - t);
                else
                {
                    // The clip has ended: the tab is hidden first and only then put back to scale
                    // 1, so it comes back at full size next time without popping up now.
                    leaving.SetActive(false);
                    SetScale(leaving.Transform, 1);
                    leavingTab = null;
                }
            }
        }
        if (panelButtonAnimator.Enabled && panelButton is not null)
        {
            // Half a sine wave is 0 at both ends and 1 in the middle, so the button goes from 1 by
            // 1 to 0.65 by 1.15 and back. Once the clip has finished the squash is 0, which
            // restores the normal size.
            float squash = panelButtonAnimator.IsRunning ? MathF.Sin(panelButtonAnimator.Progress * MathF.PI) : 0;
            panelButton.Transform.LocalScale = new System.Numerics.Vector3(1 - 0.35f * squash, 1 + 0.15f * squash, 1);
        }
    }

    /// <summary>The coin drops into the main button and fades as it goes in.</summary>
    void ApplyInsertCoinLook()
    {
        if (insertCoinImage is null)
            return;
        bool running = insertCoinAnimator.IsRunning;
        insertCoinImage.Node.SetActive(running);
        if (!running)
            return;
        float t = insertCoinAnimator.Progress;
        // The squared term makes the coin speed up as it falls: height 160 at t = 0, 120 at t =
        // 0.5, 0 at t = 1. Meanwhile it shrinks to half its size.
        insertCoinImage.AnchoredPosition = new System.Numerics.Vector2(0, 160 * (1 - t * t));
        SetScale(insertCoinImage.Transform, 1 - 0.5f * t);
    }

    static void SetScale(Transform transform, float s) => transform.LocalScale = new System.Numerics.Vector3(s, s, 1);

    /// <summary>Slides and fades the panel's body with its animation.</summary>
    void ApplyBodyLook()
    {
        float t = Clip.Progress;
        // Coming in overshoots to about 1.1, which makes a body scale of 1.04 before it settles at
        // 1. Going out starts slowly: at t = 0.5 shown is 0.75, so the scale is 0.9.
        float shown = Clip.State == Appear ? EaseOutBack(t) : 1 - t * t;
        if (bodyGroup is not null)
        {
            // Fading in takes only the first half of the clip, as t * 2 is clamped at 1; fading
            // out uses its full length.
            bodyGroup.Alpha = Math.Clamp(Clip.State == Appear ? t * 2 : 1 - t, 0, 1);
            // Follows the flag, not the animation, so the body lets taps through from the moment
            // closing begins, while it is still visible.
            bodyGroup.BlocksRaycasts = isShowing;
        }
        if (body is not null)
            body.Transform.LocalScale = new System.Numerics.Vector3(0.6f + 0.4f * shown, 0.6f + 0.4f * shown, 1);
    }

    /// <summary>
    /// Maps 0 to 0 and 1 to 1 but rises to about 1.1 in between, so callers must accept values
    /// above 1.
    /// </summary>
    static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        float u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }

    SmallGameManager? Hub => SmallGameManager.instance;

    SmallGameAudioSystem? Audio => SmallGameAudioSystem.instance;

    void Sound(string key) => Audio?.PlayKey(key, isSpecial: true);

    void StopSound(string key) => Audio?.StopKey(key, isSpecial: true);

    public void InitOnClickScreen(Action callback) => clickScreenCallback = callback;

    public void InitIsShowPauseButton(Action<bool> callback) => showPauseButtonCallback = callback;

    public void InitSaveMissionAction(Action callback) => saveMissionAction = callback;

    public void InitContinueCallBack(Action callback) => continueCallback = callback;

    /// <summary>
    /// Wraps the game's callback so that the panel hides itself after every result restart; the
    /// callback runs first and still finds the panel up.
    /// </summary>
    public void InitResultRestart(Action callback) =>
        resultRestartAciton = () =>
        {
            callback();
            Hide();
        };

    /// <summary>Set-up: the coin balance, the tab bar only for games with upgrades, the mission tab.</summary>
    public void ShowPanel(bool isShowUpgradePanel)
    {
        RefreshCurrency();
        // Switches the button's parent, so whatever else sits under that bar disappears with it.
        panelButton?.Node.Transform.Parent?.Node.SetActive(isShowUpgradePanel);
        if (Node.ActiveInHierarchy)
            OnClickSwitchPanel(missionPanel, false);
    }

    public void ShowUIPanelAni()
    {
        Clip.Play(Appear);
        ApplyBodyLook();
    }

    public void CloseUIPanelAni() => Clip.Play(Disappear);

    public void OpenUIPanel()
    {
        if (isShowing || Clip.State == Appear || Clip.IsRunning)
            return;
        RefreshMissionContent();
        isShowing = true;
        Clip.Play(Appear);
        // Applies the first frame of the clip at once, so the body is not drawn with its earlier
        // look if Update has already run this frame.
        ApplyBodyLook();
        showPauseButtonCallback?.Invoke(false);
        World.Log.Info("打开UIPanel界面");
        if (screenButton is not null)
        {
            // The full-screen button is shown but ignores taps until AfterAppear enables it, one
            // clip length later; otherwise a tap could start play while the panel is still coming
            // in.
            screenButton.Interactable = false;
            screenButton.Node.SetActive(true);
        }
        RefreshCurrency();
        StartRoutine(AfterAppear());
    }

    IEnumerator AfterAppear()
    {
        yield return new WaitRealtime(Clip.Length);
        if (screenButton is not null)
            screenButton.Interactable = true;
    }

    public void CloseUIPanel()
    {
        if (!isShowing || Clip.State == Disappear || Clip.IsRunning)
            return;
        isShowing = false;
        isNewRecord = false;
        Clip.Play(Disappear);
        screenButton?.Node.SetActive(false);
        StartRoutine(AfterDisappear());
    }

    IEnumerator AfterDisappear()
    {
        yield return new WaitRealtime(Clip.Length);
        // Called only after the closing clip's length, so the pause button does not appear over a
        // panel that is still leaving.
        showPauseButtonCallback?.Invoke(true);
    }

    /// <summary>While the panel's animation runs, or once it is closed, a continue tap is not taken.</summary>
    public bool CanContinue => isShowing && !Clip.IsRunning;

    public void EnterGuideLogic()
    {
        screenButton?.Node.SetActive(false);
        // The flag drops without playing Disappear, so the body keeps its look but stops blocking
        // taps, and CanContinue becomes false.
        isShowing = false;
    }

    public void OnClickScreen()
    {
        Sound(SmallGameMusicControl.UIPanel_继续按钮);
        CloseUIPanel();
        clickScreenCallback?.Invoke();
    }

    public void DealGamePauseLogic()
    {
        // On pause the main button resumes play, the tab button goes away and the mission tab
        // appears without a switch animation.
        ChangeFuncButtonIcon(continueIamge);
        continueButton?.Node.SetActive(true);
        panelButton?.Node.SetActive(false);
        OnClickSwitchPanel(missionPanel, false);
    }

    public void OnClickContinue()
    {
        // Continue tapped while the panel still comes in (or once it has gone) would resume play under the panel.
        if (!CanContinue)
            return;
        if (coinNotEnoughPanelObj is { ActiveSelf: true })
            coinNotEnoughPanelObj.SetActive(false);
        continueCallback?.Invoke();
        Sound(SmallGameMusicControl.UIPanel_继续按钮);
    }

    public void ChangeFuncButtonIcon(Node? icon)
    {
        stratGameImage?.SetActive(false);
        continueIamge?.SetActive(false);
        restartImage?.SetActive(false);
        FuncIcon = icon;
        if (funcButton is not null)
        {
            // Listeners are cleared before the matching one is added, so a tap runs one action and
            // not also those of earlier icons. A non-null icon that is none of the three leaves
            // the button without an action.
            funcButton.OnClick.RemoveAllListeners();
            if (icon == stratGameImage)
                funcButton.OnClick.AddListener(OnClickScreen);
            else if (icon == continueIamge)
                funcButton.OnClick.AddListener(OnClickContinue);
            else if (icon == restartImage)
                funcButton.OnClick.AddListener(OnClickResultRestartButton);
        }
        icon?.SetActive(true);
    }

    public void AddCoinSuccess() => ChangeFuncButtonIcon(stratGameImage);

    public void OnClickSwitchPanel(Node? panel, bool animated)
    {
        // Disabling the animator stops ApplyTabLook from scaling tabs, so the instant path below
        // has to reset every scale itself; a tab caught halfway through leaving would otherwise
        // stay shrunken.
        panelAnimator.Enabled = animated;
        if (!animated)
        {
            if (leavingTab is not null)
                SetScale(leavingTab.Transform, 1);
            leavingTab = null;
            foreach (var tab in new[] { upGradePanel, missionPanel, scorePanel })
                if (tab is not null)
                {
                    tab.SetActive(false);
                    SetScale(tab.Transform, 1);
                }
        }
        else if (CurrentTab is not null && CurrentTab != panel)
        {
            // The previous tab stays for the switch animation and goes when it ends.
            if (leavingTab is not null && leavingTab != panel)
            {
                leavingTab.SetActive(false);
                SetScale(leavingTab.Transform, 1);
            }
            leavingTab = CurrentTab;
        }
        ChangePanelAndTitle(panel, animated);
    }

    public void ChangePanelAndTitle(Node? panel, bool animated)
    {
        panel?.SetActive(true);
        CurrentTab = panel;
        string title = "";
        if (panel is not null && panel == upGradePanel)
        {
            if (animated)
            {
                panelAnimator.Play(MissionGetOut);
                panelButtonAnimator.Play(StrengthToMission);
            }
            title = Language.Of(World).Get("Strengthen", Sheet);
        }
        else if (panel is not null && panel == missionPanel)
        {
            if (animated)
            {
                panelAnimator.Play(StrengthGetOut);
                panelButtonAnimator.Play(MissionToStrength);
            }
            title = Language.Of(World).Get("DailyTask", Sheet);
        }
        else if (panel is not null && panel == scorePanel)
        {
            if (animated)
                panelAnimator.Play(ScoreComeIn);
            // Showing the result tab is what starts the score roll, animated or not, so the score
            // values must be set before switching to it.
            StartScoreRoll();
            title = Language.Of(World).Get("Score", Sheet);
        }
        // Sets the coming tab to its starting scale right away, before it can be drawn at full
        // size for a frame.
        ApplyTabLook();
        if (titleTurn is not null)
            StopRoutine(titleTurn);
        titleTurn = StartRoutine(RotateCube(title));
    }

    /// <summary>Turns the two-faced title block a quarter, writing the new title on the face that comes up.</summary>
    IEnumerator RotateCube(string title)
    {
        if (titleCube is null)
        {
            if (title1 is not null)
                title1.Value = title;
            yield break;
        }
        // The title is written on the face now hidden, then turned into view. From angle 0 the new
        // text goes on title2 and the block turns to 90; the next change writes title1 and turns
        // back to 0. A turn stopped at 30 counts as the first face and starts again from 0.
        bool toBack = cubeAngle <= 45;
        if (toBack && title2 is not null)
            title2.Value = title;
        else if (title1 is not null)
            title1.Value = title;
        float from = toBack ? 0 : 90,
            to = toBack ? 90 : 0;
        float timer = 0;
        while (timer <= 1)
        {
            timer += Time.Delta / rotateTitleTime;
            // The timer can pass 1 on the last step, and the clamp makes that step land exactly on
            // 0 or 90. With 0.8 seconds per turn, the faces swap at 45 degrees after about 0.4
            // seconds.
            float angle = from + (to - from) * Math.Clamp(timer, 0, 1);
            ShowTitleFace(angle);
            yield return null;
        }
    }

    /// <summary>A flat screen shows the face turned most towards the player.</summary>
    void ShowTitleFace(float angle)
    {
        title1?.Node.SetActive(angle < 45);
        title2?.Node.SetActive(angle >= 45);
        // The height is 1 at 0 and 90 degrees and shrinks to nothing at 45, where the faces swap,
        // so the change of text is hidden. At 30 degrees it is cos 60, or 0.5; the floor of 0.05
        // below keeps the scale off zero.
        float squash = MathF.Abs(MathF.Cos((angle < 45 ? angle : 90 - angle) * MathF.PI / 180 * 2));
        if (titleCube is not null)
            titleCube.LocalScale = new System.Numerics.Vector3(1, MathF.Max(0.05f, squash), 1);
        cubeAngle = angle;
    }

    float cubeAngle;

    /// <summary>The title block's turn in degrees: 0 shows the first face, 90 the second.</summary>
    public float TitleAngle => cubeAngle;

    public void OnClickUpGradePanel()
    {
        Sound(SmallGameMusicControl.UIPanel_升级任务切换按钮);
        // The button shows the icon of the tab a tap leads to, not the current one, so opening the
        // upgrade tab puts the mission icon on it.
        ChangePanelButton(missionImage);
        OnClickSwitchPanel(upGradePanel, true);
    }

    public void OnClickMissionButton()
    {
        Sound(SmallGameMusicControl.UIPanel_升级任务切换按钮);
        ChangePanelButton(strengthImage);
        OnClickSwitchPanel(missionPanel, true);
    }

    public void ChangePanelButton(Node? icon)
    {
        // Any other icon, null included as long as both images are set, leaves the button's
        // listener and icons as they were.
        if (panelButton is null || (icon != strengthImage && icon != missionImage))
            return;
        panelButton.OnClick.RemoveAllListeners();
        panelButton.OnClick.AddListener(icon == strengthImage ? OnClickUpGradePanel : OnClickMissionButton);
        strengthImage?.SetActive(icon == strengthImage);
        missionImage?.SetActive(icon == missionImage);
        // The inner red point shows only while the button leads to the upgrade tab.
        upgradeRedPointInner?.SetActive(icon == strengthImage);
    }

    /// <summary>
    /// Compares the UI's current selection with the given node, so a null node or an empty
    /// selection gives false.
    /// </summary>
    public bool CheckIsClickPauseBtn(Node? buttonObj) =>
        buttonObj is not null && World.Ui.CurrentSelected is { } selected && selected == buttonObj;
}
