/*
 * Sets up the darts screen and turns its buttons into play, pause, restart and result steps.
 * OnCreate publishes the static instance, loads the stored guide step and registers the hand-off;
 * OnStart then creates the guide, hearts, praise words, buttons and countdown and gives the
 * hand-off the pieces it needs. OnClickScreen brings up the start button and OnClickTapToStart
 * begins play. Pausing, resuming and showing the result are passed to HandOff, which is given
 * three of this panel's methods as callbacks. Both OnClickScreen and OnClickTapToStart move the
 * guide on by a step, so their order matters on a first play.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>
/// The darts screen and its side of the shared panel: start, the three-step first-play guide and the idle
/// finger, hearts, pause with the 3-2-1 resume, the end of a play and its result, the restart, the praise
/// for a won level and the mission tips.
/// </summary>
// The hearts are built here before the game manager counts them at its start.
[ExecutionOrder(-10)]
public sealed partial class DartUIPanel : Component
{
    public const string GuideKey = "GuideDart";

    public static DartUIPanel? instance;

    public Node? tapToStartParent;
    public RectTransform? Holder;
    public Node? clickGuidePos;
    public RectTransform? QuestCompletedTipsPos;
    public Camera? mainCamera;
    public Node? goalText;
    public int jumpLevel = 1;
    public float delayShowPanel = 1.5f;
    public float encourageTime = 1;
    public int pauseCountDown = 3;
    public float clickGuideTime = 5;
    /// <summary>
    /// The guide step in memory. Assigning this field does not store it; the GuideDart property
    /// sets the field and writes the preference together.
    /// </summary>
    public int guideDart;

    public Button? tapToStart;
    public Button? pauseButton;
    public Image? countDownTimeImage;
    public Node? UIPanel;
    public Node? failedTips;
    public Node? healthUI;
    public List<Node> lifeArr = [];
    public Node? guideObject;
    public Text? guide1Text;
    public Text? guide2Text;
    public Node? guideFinger;
    public Node? encourageObj;
    public List<Node> encourageText = [];
    public Node? clickGuide;
    public float clickGuideTimer;
    public Vector3 cameraDefaultPos;
    public float encourageTimeReward;

    SmallGameHandOff? handOff;

    /// <summary>
    /// Built on first use, which is the Register call in OnCreate, and shared from then on.
    /// PanelParent is taken at that moment, so moving this node later does not update it.
    /// </summary>
    public SmallGameHandOff HandOff =>
        handOff ??= new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Darts,
            OnClickScreen,
            ShowPauseButton,
            OnClickPauseRestartButton
        )
        {
            PanelParent = Node.Transform.Parent?.Node,
        };

    /// <summary>
    /// Looked up afresh on each use and possibly null, so callers test it before touching the pause
    /// flag.
    /// </summary>
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    public int GuideDart
    {
        get => guideDart;
        set
        {
            guideDart = value;
            World.Preferences.SetInt(GuideKey, value);
        }
    }

    /// <summary>The plain-store best, written as it is given.</summary>
    public int HighestScore
    {
        get => World.Preferences.GetInt(DartQuestController.HighestScoreKey, 0);
        set => World.Preferences.SetInt(DartQuestController.HighestScoreKey, value);
    }

    protected override void OnCreate()
    {
        instance = this;
        guideDart = World.Preferences.GetInt(GuideKey, 0);
        HandOff.Register();
    }

    protected override void OnDestroy()
    {
        // Uses the field and not the property, so that destroying the panel cannot build a
        // hand-off only to unregister it.
        handOff?.Unregister();
        // Clears the static only while it still points here, so a panel that has already taken its
        // place stays reachable.
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        // A panel without a parent node holds the created pieces itself.
        var parent = Node.Transform.Parent?.Node ?? Node;
        guideObject = HandOff.CreateShared(DartsNames.Guide, parent);
        if (guideObject is not null)
        {
            // The guide's layout is fixed by position: children 0 and 1 are the cards, each with
            // its text as its own second child, and child 2 is the finger. The finger must be
            // picked up here, because GuideControl later moves it under the start button and out
            // of the guide.
            guide1Text = Child(guideObject, 0, 1)?.GetComponent<Text>();
            guide2Text = Child(guideObject, 1, 1)?.GetComponent<Text>();
            guideFinger = guideObject.Transform.ChildCount > 2 ? guideObject.Transform.GetChild(2).Node : null;
            guideObject.SetActive(false);
        }
        if (SmallGameSubPackageManager.CreateDartPrefab<Node>(World, DartsNames.Hearts) is { } hearts)
        {
            healthUI = World.Instantiate(hearts, parent);
            lifeArr.Clear();
            // Three hearts are used when there is no game manager yet. The loop also stops at the
            // template's own children, so a start number of 5 with 3 children lists 3 hearts.
            int count = GameManager.instance?.startLiftNum ?? 3;
            for (int i = 0; i < healthUI.Transform.ChildCount && i < count; i++)
                lifeArr.Add(healthUI.Transform.GetChild(i).Node);
        }
        failedTips = HandOff.CreateShared(SmallGameHandOff.LoseTemplate, parent);
        failedTips?.SetActive(false);
        HandOff.FailedTips = failedTips;
        encourageObj = HandOff.CreateShared(DartsNames.Praise, parent);
        encourageText.Clear();
        if (encourageObj is not null)
        {
            encourageObj.SetActive(true);
            // Child order carries meaning, as ShowEncourageWord counts from the end: with three
            // words, no heart lost picks index 2, one lost picks index 1, and three lost gives -1,
            // so no word.
            for (int i = 0; i < encourageObj.Transform.ChildCount; i++)
                encourageText.Add(encourageObj.Transform.GetChild(i).Node);
        }
        pauseButton = HandOff.CreateShared(DartsNames.PauseButton, parent)?.GetComponentInChildren<Button>(true);
        RaiseAboveBanner();
        tapToStart = HandOff
            .CreateShared(SmallGameHandOff.TapToStartTemplate, tapToStartParent ?? parent)
            ?.GetComponentInChildren<Button>(true);
        HandOff.TapToStart = tapToStart?.Node;
        tapToStart?.OnClick.AddListener(OnClickTapToStart);
        pauseButton?.OnClick.AddListener(OnClickPauseButton);
        tapToStart?.Node.SetActive(false);
        pauseButton?.Node.SetActive(false);
        // Both settings are copied by value here, so changing the panel's fields afterwards does
        // not reach the hand-off through these lines.
        HandOff.PauseCountDown = pauseCountDown;
        HandOff.DelayShowPanelTime = delayShowPanel;
        HandOff.BuildCountdown(parent);
        countDownTimeImage = HandOff.CountDownTimeImage;
        clickGuide = HandOff.CreateShared(DartsNames.IdleFinger, clickGuidePos ?? parent);
        clickGuide?.SetActive(false);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game2_叉子背景音乐, isMusic: true, loop: true);
        // Remembered before play so that a restart can put the camera back where it stood.
        if (mainCamera is not null)
            cameraDefaultPos = mainCamera.Transform.Position;
        HandOff.StartAlone();
    }

    /// <summary>
    /// Checks the child count at both levels, so a template with a different shape gives null
    /// instead of an index out of range.
    /// </summary>
    static Node? Child(Node node, int a, int b) =>
        node.Transform.ChildCount > a && node.Transform.GetChild(a).ChildCount > b
            ? node.Transform.GetChild(a).GetChild(b).Node
            : null;

    /// <summary>While an advert banner takes the bottom of the screen, the start button and the holders rise above it.</summary>
    void RaiseAboveBanner()
    {
        if (!DartSubpackageControl.BannerShown(World))
            return;
        float h = VLXSDK.GetBannerHeight();
        if (
            tapToStartParent?.GetComponent<RectTransform>() is { } start
            && Node.GetComponent<RectTransform>() is { } own
        )
        {
            // With a banner height of 100 the top offset becomes -100 and the bottom one 100, so
            // the holder is drawn in by the same amount at both ends. Only the horizontal offsets
            // come from the panel.
            start.OffsetMax = new Vector2(own.OffsetMax.X, -h);
            start.OffsetMin = new Vector2(own.OffsetMin.X, h);
        }
        // These shifts add to the current position, so running the method twice would raise the
        // holders twice; OnStart calls it once.
        if (Holder is not null)
            Holder.AnchoredPosition += new Vector2(0, h);
        if (clickGuidePos?.GetComponent<RectTransform>() is { } finger)
            finger.AnchoredPosition += new Vector2(0, h);
    }

    /// <summary>True when the scene runs without the park around it.</summary>
    public static bool ParkAbsent(World world) => world.FindComponent<DataController>(includeInactive: true) is null;

    public void UIPanelControl() => HandOff.UIPanelControl();

    public void OnClickScreen()
    {
        // Does nothing while the start button is already showing, which also keeps a repeated call
        // from pushing the guide on another step.
        if (tapToStart is not { } start || start.Node.ActiveSelf)
            return;
        start.Node.SetActive(true);
        GuideControl();
    }

    public void ShowPauseButton(bool isShow) => pauseButton?.Node.SetActive(isShow);

    public void OnClickTapToStart()
    {
        // Idle time starts from zero with the play, so waiting at the start button does not count
        // towards the finger.
        clickGuideTimer = 0;
        clickGuide?.SetActive(false);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        tapToStart?.Node.SetActive(false);
        pauseButton?.Node.SetActive(true);
        goalText?.SetActive(true);
        healthUI?.SetActive(true);
        ChooseKnifePanel.EnterGame();
        // On a first play OnClickScreen has shown the first hint and stored step 1, so this call
        // shows the second hint and stores 2. Once step 3 is stored the call returns at once.
        GuideControl();
        ShowStack(true);
    }

    public void OnClickPauseButton() => HandOff.OnClickPauseButton();

    public void OnClickContinueButton() => HandOff.OnClickContinueButton();

    /// <summary>The start of a resume: the countdown over the still game.</summary>
    public void StartCountDownTime() => HandOff.OnClickContinueButton();

    /// <summary>The end of a play: the banner, its sound, a wait, the advert and the result.</summary>
    public void DelayInitResultPanel()
    {
        // The result page's buttons sit over the bottom of the stall: the stack's icons and counter make way.
        ShowStack(false);
        HandOff.EnterResultLogic(Score());
    }

    static void ShowStack(bool show)
    {
        if (BallPos.Instance is not { } stack)
            return;
        stack.forkIconParent?.Node.SetActive(show);
        stack.numText?.Node.SetActive(show);
    }

    /// <summary>
    /// Goes through DelayInitResultPanel and not straight to the hand-off, so the stack is hidden
    /// on this route too.
    /// </summary>
    public void EnterResultLogic() => DelayInitResultPanel();

    /// <summary>The advert's callback: the result with the stored best and the best before this play.</summary>
    public void InitResultPanel(bool videoPlayed) => HandOff.InitResultPanel(videoPlayed);

    /// <summary>
    /// Gathers this play's score, the stored best and the best before the play. Without a quest
    /// controller the first and last are zero, while the stored best is still read from the
    /// preferences.
    /// </summary>
    RoundScore Score()
    {
        var quest = DartQuestController.instance;
        return new RoundScore(quest?.score ?? 0, HighestScore, quest?.oldHighestScore ?? 0);
    }

    /// <summary>The paid restart: the same level again with no score and full hearts, from the start button.</summary>
    public void OnClickPauseRestartButton()
    {
        if (Panel is { } panel)
            panel.isPauseGame = false;
        if (GameManager.instance is { } game)
        {
            // Throws are switched off while the level is reset, and this method does not switch
            // them on again.
            game.canFire = false;
            if (DartQuestController.instance is { } quest)
                quest.score = 0;
            // Hidden only until the next start, when OnClickTapToStart shows the stack again.
            BallPos.Instance?.forkIconParent?.Node.SetActive(false);
            game.ResetLife();
        }
        LevelText.instance?.RefreshGoal();
        CenterRotate.Instance?.RestartGame();
        OnClickScreen();
        if (mainCamera is not null)
        {
            // A camera tween still running would overwrite the restored position on its next step,
            // so it is killed first.
            World.Tweens.Kill(mainCamera.Transform);
            mainCamera.Transform.Position = cameraDefaultPos;
        }
        failedTips?.SetActive(false);
        // Must follow OnClickScreen, because the guide's first step hides the pause button.
        pauseButton?.Node.SetActive(true);
    }

    /// <summary>A level-jump button: plays <see cref="jumpLevel"/> next.</summary>
    public void JumpLevel()
    {
        World.Log.Info("跳转关卡:" + jumpLevel);
        DataManager.SetCurrentLevel(jumpLevel);
        // With the park present only the level is stored; no scene is loaded here.
        if (ParkAbsent(World))
            World.Scenes.LoadAsync(DartsNames.Scene);
    }
}
