/*
 * Leads the player from menu to result and back. OnCreate gives the shared hand-off object its
 * callbacks, and OnStart builds the screens hidden, wires the buttons and then lets the hand-off
 * start. AfterPanel and OnClickScreen show the menu; the start button runs the picker, whose end
 * calls StartRound. Update drives the picker and the survival clock, which depends on gameOver,
 * the shared pause flag and ReadyGameWindows.isCutEnd. ResultData ends the round after a delay,
 * and OnCliCkRestartButton brings back the menu with its values reset.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Tools.Sound;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The bumper game's side of the shared panel and the owner of its screens: it makes them once, meets the shared
/// panel, runs the first-play guide and the level picker, pauses and resumes a round with 3-2-1, counts the
/// survival time, and after a round keeps the best score and hands score and gold to the result page.
/// </summary>
public sealed partial class CarUIPancel : Component, IUpdatable
{
    public static CarUIPancel? instance;

    public Node? tapToStartParent;
    public Button? tapToStart;
    public Button? pauseButton;
    public Node? bg,
        newBg;
    public Node? QuestCompletedTipsPos;
    public Node? countDownTimeObj;
    public Image? countDownTimeImage;
    public Node? UIPanel;
    public int killNum;
    public int rankNum;
    public int gameScoreNum;
    public bool isLive;
    public float liveTime;
    public bool gameOver;
    /// <summary>
    /// Seconds between ResultData and the moment the round is frozen and its score handed over.
    /// </summary>
    public float gameEndWaitTime = 3;
    public Node? successImage,
        lossImage;
    public Node? guidePoint,
        createGuideObj;
    /// <summary>
    /// Read once, when the hand-off object is created in OnCreate; later changes to this field do
    /// not reach it.
    /// </summary>
    public int pauseCountDown = 3;
    /// <summary>
    /// Any of these stays null when its template is missing; SetPanel then logs an error and shows
    /// nothing.
    /// </summary>
    public Node? LoadingGameUIPanel,
        ReadyGameWindowsPanel,
        MainUIPanel,
        GameUIPanel;

    /// <summary>Where the screens are made; the panel's own node's parent in the scene.</summary>
    public Node? panelParent;

    /// <summary>
    /// Made in OnCreate, so OnStart can rely on it; other methods allow for null.
    /// </summary>
    public SmallGameHandOff? handOff;

    /// <summary>
    /// Below 1 until the first tap on the start button. It decides whether AfterPanel shows the
    /// guide and whether the menu's bg is visible.
    /// </summary>
    public int CarGuideNum
    {
        get => World.Preferences.GetInt(BumperNames.GuideKey, 0);
        set => World.Preferences.SetInt(BumperNames.GuideKey, value);
    }

    public int HighestScore
    {
        get => World.Preferences.GetInt(BumperNames.HighestScoreKey, 0);
        set => World.Preferences.SetInt(BumperNames.HighestScoreKey, value);
    }

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    bool TapToStartShowing => handOff?.TapToStart is { ActiveSelf: true };

    protected override void OnCreate()
    {
        instance = this;
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.BumperCars,
            OnClickScreen,
            showPauseButton,
            OnCliCkRestartButton
        )
        {
            PauseCountDown = pauseCountDown,
        };
        // Attached before Register, so the hook is in place by the time the hand-off is known to
        // others.
        handOff.AfterShowPanel = _ => AfterPanel();
        handOff.Register();
    }

    protected override void OnDestroy()
    {
        handOff?.Unregister();
        // Tweens with this id would otherwise go on working on nodes of a round whose panel is
        // gone.
        World.Tweens.Kill(BumperNames.TweenId);
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Falls back from the assigned parent to the node's own parent and then to the node itself, so
    /// the screens have somewhere to go.
    /// </summary>
    Node Parent => panelParent ?? Node.Parent ?? Node;

    protected override void OnStart()
    {
        var parent = Parent;
        var pictures = parent;
        // The result pictures go on the scene root's second canvas when there is one, otherwise
        // beside the other screens.
        successImage = handOff!.CreateShared("success", CarSubpackageControl.instance?.uiCanvas1 ?? parent);
        lossImage = handOff.CreateShared(SharedNames.Lose, CarSubpackageControl.instance?.uiCanvas1 ?? parent);
        successImage?.SetActive(false);
        lossImage?.SetActive(false);
        LoadingGameUIPanel = Screen(BumperNames.LoadingGameUI, parent);
        ReadyGameWindowsPanel = Screen(BumperNames.ReadyGameWindows, parent);
        MainUIPanel = Screen(BumperNames.MainUI, parent);
        GameUIPanel = Screen(BumperNames.GameUI, parent);
        scrollObj = Screen(BumperNames.PictureArr, parent);
        bg = Screen(BumperNames.Background, parent);
        // The menu scenery goes one level above the other screens, or beside them if that level
        // does not exist.
        newBg = Screen(BumperNames.MenuScenery, parent.Parent ?? parent);
        if (handOff.CreateShared("PauseButton", parent) is { } pause)
        {
            pause.SetActive(false);
            pauseButton = pause.GetComponentInChildren<Button>(true);
        }
        handOff.BuildCountdown(parent);
        countDownTimeObj = handOff.CDTimeObj;
        countDownTimeImage = handOff.CountDownTimeImage;
        // Needs scrollObj from above; without it the picker has no pictures to measure.
        SetupPicker();
        // The arena's crowd, bumps and drivers' remarks, from the publisher's sound tables, ready before a round.
        USoundManager.LoadScene(BumperNames.Scene);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_碰碰车UI背景音乐, isMusic: true, loop: true);
        if (
            tapToStartParent is not null
            && handOff.CreateShared(SmallGameHandOff.TapToStartTemplate, tapToStartParent) is { } tap
        )
        {
            tap.SetActive(false);
            tapToStart = tap.GetComponentInChildren<Button>(true);
            handOff.TapToStart = tap;
            // The line-up controller gets the same node, so both sides work on one start button.
            if (BumperCarDatacontroller.instance is { } lineUp)
                lineUp.tapToStartObj = tap;
            tapToStart?.OnClick.AddListener(OnClickTapToStart);
        }
        pauseButton?.OnClick.AddListener(OnClickPauseButton);
        // Comes last, when the screens, countdown and button listeners are ready for whatever the
        // hand-off calls back.
        handOff.StartAlone();
    }

    Node? Screen(string name, Node parent)
    {
        // A missing template is reported and gives null instead of stopping the set-up, so callers
        // must allow for a missing screen.
        if (SmallGameSubPackageManager.CreateBumperPrefab<Node>(World, name) is not { } template)
        {
            World.Problems.Missing("Template", BumperNames.Folder + name);
            return null;
        }
        // Made hidden: a screen's own start (the loading screen's load) runs only when it is opened.
        return World.Instantiate(template, parent, node => node.SetActive(false));
    }

    /// <summary>After the shared panel's set-up: the menu behind it, and on first play the guide in its place.</summary>
    void AfterPanel()
    {
        UIPanel = handOff?.UIPanel;
        // On first play bg stays hidden, because the guide takes its place.
        bg?.SetActive(CarGuideNum > 0);
        newBg?.SetActive(true);
        OpenPanel(BumperNames.MainUI);
        scrollObj?.SetActive(false);
        if (CarGuideNum < 1)
        {
            CreateGuide();
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game5_教程1, isGuide: true);
        }
    }

    void CreateGuide()
    {
        if (CarGuideNum > 0)
            return;
        // Built once and kept; later calls only show it again and reset its steps, so the texts
        // keep the language they were filled with.
        if (createGuideObj is null)
        {
            if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, BumperNames.Guide) is not { } template)
            {
                World.Problems.Missing("Template", BumperNames.Guide);
                return;
            }
            createGuideObj = World.Instantiate(template, guidePoint ?? Node);
            var language = Language.Of(World);
            var steps = createGuideObj.Transform;
            // The first four children take the texts Game_9_Teach_1 to Game_9_Teach_4; a child
            // without a Text node is skipped.
            for (int i = 0; i < 4 && i < steps.ChildCount; i++)
                if (steps.GetChild(i).Node.FindChildByName("Text")?.GetComponent<Text>() is { } text)
                    text.Value = language.Get(BumperNames.TextPrefix + "Teach_" + (i + 1), SmallGameStartPanel.Sheet);
        }
        guidePoint?.SetActive(true);
        createGuideObj.SetActive(true);
        var guide = createGuideObj.Transform;
        // Opens on the first step together with the fifth child, which is placed over the start
        // button below.
        for (int i = 0; i < guide.ChildCount; i++)
            guide.GetChild(i).Node.SetActive(i == 0 || i == 4);
        if (guide.ChildCount > 4 && tapToStart is not null)
        {
            var button = tapToStart.Node.Transform;
            // Aims at the button's third child, or at the button itself when it has fewer than
            // three.
            var anchor = button.ChildCount > 2 ? button.GetChild(2) : button;
            guide.GetChild(4).Position = anchor.Position;
        }
        pauseButton?.Node.SetActive(false);
    }

    public void OpenPanel(string name) => SetPanel(name, true);

    public void HidePanel(string name) => SetPanel(name, false);

    void SetPanel(string name, bool show)
    {
        var node = name switch
        {
            BumperNames.LoadingGameUI => LoadingGameUIPanel,
            BumperNames.ReadyGameWindows => ReadyGameWindowsPanel,
            BumperNames.MainUI => MainUIPanel,
            BumperNames.GameUI => GameUIPanel,
            _ => null,
        };
        // Names outside the four screens above end here too, as does a screen whose template was
        // missing.
        if (node is null)
        {
            World.Log.Error("没有" + name);
            return;
        }
        node.SetActive(show);
        // Init runs on each opening, after the node is active, because the same window serves
        // every round.
        if (show && name == BumperNames.ReadyGameWindows)
            node.GetComponent<ReadyGameWindows>()?.Init();
    }

    /// <summary>
    /// Only hides the four screens; their nodes stay and can be opened again.
    /// </summary>
    public void DestroyAllPanel()
    {
        HidePanel(BumperNames.LoadingGameUI);
        HidePanel(BumperNames.ReadyGameWindows);
        HidePanel(BumperNames.MainUI);
        HidePanel(BumperNames.GameUI);
    }

    /// <summary>A new round's values, the menu's backgrounds and the pause button.</summary>
    public void OpenUI()
    {
        bg?.SetActive(CarGuideNum > 0);
        pauseButton?.Node.SetActive(true);
        newBg?.SetActive(true);
        isLive = false;
        liveTime = 0;
        gameScoreNum = 0;
        gameOver = false;
        killNum = 0;
        // Starting value only; Result replaces it with the number GameUI reports, if GameUI
        // exists.
        rankNum = 10;
        // Holds the survival clock in Update at zero until the flag is set again.
        ReadyGameWindows.isCutEnd = false;
    }

    public void CloseUI()
    {
        bg?.SetActive(false);
        newBg?.SetActive(false);
    }

    /// <summary>The shared panel's start-page tap: the menu with its tap-to-start.</summary>
    public void OnClickScreen()
    {
        // Matches only a start button that exists and is hidden, so a repeated tap does not call
        // TimeJiShi again. The menu and the round's values are reset either way.
        if (handOff?.TapToStart is { ActiveSelf: false } tap)
        {
            tap.SetActive(true);
            scrollObj?.SetActive(false);
            BumperCarDatacontroller.instance?.TimeJiShi();
        }
        OpenPanel(BumperNames.MainUI);
        OpenUI();
    }

    public void showPauseButton(bool isShow)
    {
        // On the menu the button changes at once. Otherwise it is hidden first and takes the
        // wanted state after 2.5 seconds, so it cannot be pressed in between.
        if (TapToStartShowing)
            pauseButton?.Node.SetActive(isShow);
        else
            StartRoutine(PauseButtonLater(isShow));
    }

    IEnumerator PauseButtonLater(bool isShow)
    {
        pauseButton?.Node.SetActive(false);
        yield return new WaitSeconds(2.5f);
        pauseButton?.Node.SetActive(isShow);
    }

    public void OnClickPauseButton() => handOff?.OnClickPauseButton();

    public void OnClickContinueButton() => handOff?.OnClickContinueButton();

    public void Update()
    {
        ScrollMoveControl();
        // Time counts only while a shared panel exists and is not paused, the round is not over
        // and the opening has ended. The quest check follows each addition, so it sees the new
        // time.
        if (Panel is { isPauseGame: false } && !gameOver && ReadyGameWindows.isCutEnd)
        {
            liveTime += Time.Delta;
            BumperCarQuestController.instance?.CheckSurvivalTimeQuest();
        }
    }

    public void ShowResultText(bool isSuc)
    {
        successImage?.SetActive(isSuc);
        lossImage?.SetActive(!isSuc);
    }

    public void ResultData(bool isSuc) => StartRoutine(Result(isSuc));

    IEnumerator Result(bool isSuc)
    {
        pauseButton?.Node.SetActive(false);
        yield return new WaitSeconds(gameEndWaitTime);
        // Set after the wait, so the pause flag stays untouched while the win or loss picture is
        // showing.
        if (Panel is { } panel)
            panel.isPauseGame = true;
        if (LevelManagerScript.Instance is { } level)
        {
            // Empty places in the role list are skipped; each remaining role is stopped and its
            // name label hidden.
            foreach (var role in level.allRole)
                if (role is not null)
                {
                    role.StopMoveEnd();
                    GameUI.Instance?.SetGameNameActive(role.roleInd, false);
                }
            level.GameEndWait(isSuc);
        }
        successImage?.SetActive(false);
        lossImage?.SetActive(false);
        // Read before the new best is stored, so the result page gets both. With a best of 120, a
        // score of 150 passes on 150, 150, 120 and a score of 90 passes on 90, 120, 120.
        int oldBest = HighestScore;
        if (gameScoreNum > oldBest)
            HighestScore = gameScoreNum;
        gameOver = true;
        // Keeps the present value when there is no GameUI.
        rankNum = GameUI.Instance?.GetPlayerNum() ?? rankNum;
        handOff?.RequestResult(new RoundScore(gameScoreNum, HighestScore, oldBest));
    }

    /// <summary>The result's restart, once paid: the menu again with a new line-up.</summary>
    public void OnCliCkRestartButton()
    {
        OpenPanel(BumperNames.MainUI);
        OpenUI();
        // Shown directly here, because OnClickScreen, which also shows it, is not part of this
        // path.
        handOff?.TapToStart?.SetActive(true);
        BumperCarDatacontroller.instance?.TimeJiShi();
        scrollObj?.SetActive(false);
        HidePanel(BumperNames.GameUI);
        // Draws the new line-up once the menu is back and the round's screen is hidden.
        BumperCarDatacontroller.instance?.RangeRoleAndCar();
    }

    public void QuestCompleteUI(SmallGameQuest quest) => SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos);

    /// <summary>The picker has stopped and waited: into the round.</summary>
    void StartRound()
    {
        // The arena number is already settled by PictureMove. The menu's backgrounds and the
        // shared panel are closed before MainUI starts the game, and the pause button, hidden
        // since the tap, returns.
        scrollObj?.SetActive(false);
        pauseButton?.Node.SetActive(true);
        CloseUI();
        Panel?.CloseUIPanel();
        MainUI.instance?.OnStartGameClick();
    }
}
