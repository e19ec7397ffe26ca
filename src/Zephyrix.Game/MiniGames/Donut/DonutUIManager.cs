using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// The donut game's screen: score, customers served, the 100-second clock and its bar, the two push buttons, pause,
/// tap to start, the idle hint, praise after a level, the rising "+5", mission tips and the four-page guide; the top
/// of the HUD fades while the donut flies in front of it. Its side of the shared panel is the hand-off.
/// </summary>
public sealed partial class DonutUIManager : SceneSingleton<DonutUIManager>, IUpdatable
{
    public const string CountdownOverLog = "倒计时为0，游戏结束";

    public Text? curScoreText,
        customerAmountText,
        countdownText;
    public Slider? CountDownSlider;
    public AnimationPlayer? countDownAnim;
    public AnimationPlayer? addPointAnim;
    public CanvasGroup? headUI;
    public Button? leftButton,
        rightButton;
    public RectTransform? leftArrow,
        rightArrow;
    public AnimationPlayer? leftButtonAnim,
        rightButtonAnim;
    public Button? pauseButton;
    public RectTransform? tapToStartParent;
    public Node? QuestCompletedTipsPos;
    public RectTransform? clickGuidePos,
        guidePoint;
    public Transform? guide0FingerTrans,
        guide1FingerTrans,
        guide2FingerTrans;

    public Node? failedTips,
        encourageObj;
    public readonly List<Node> encourageText = [];
    public Button? tapToStart;
    public Image? countDownTimeImage;
    public Node? clickGuide,
        createGuideObj;

    public int curScoreValue;
    public float countdownValue;
    public int oldHighestScore;
    public float clickGuideTime = 5,
        clickGuideTimer;
    public float encourageTime = 1;
    public float animAboveDis = 50,
        animMoveDis = 150;
    public float animMoveTimer;
    public Vector2 addPointAnimPos,
        addPointAnimStartPos;
    public Vector2 rectPos;
    public float delayShowPanelTime = 1.5f;

    /// <summary>The top HUD's fade: from, to and how far along (over 1 when none runs).</summary>
    float fadeFrom = 1,
        fadeTo = 1,
        fadeT = 2;

    /// <summary>The encourage word up now and the unpaused time it has left.</summary>
    int shownWord = -1;
    float wordLeft;

    public SmallGameHandOff? handOff;

    public int CurScoreValue => curScoreValue;
    public Button? LeftButton => leftButton;
    public Button? RightButton => rightButton;
    public AnimationPlayer? LeftButtonAnim => leftButtonAnim;
    public AnimationPlayer? RightButtonAnim => rightButtonAnim;
    public Text? CustomerAmountText => customerAmountText;
    public Image? CountDownTimeImage => countDownTimeImage;
    public Transform? Guide2FingerTrans => guide2FingerTrans;

    public float ClickGuideTimer
    {
        get => clickGuideTimer;
        set => clickGuideTimer = value;
    }

    /// <summary>The guide page reached, kept in the plain store; from <see cref="DonutNames.GuideDone"/> the guide is done.</summary>
    public int guideDonut
    {
        get => World.Preferences.GetInt(DonutNames.GuideKey, 0);
        set => World.Preferences.SetInt(DonutNames.GuideKey, value);
    }

    public int GuideDonut
    {
        get => guideDonut;
        set => guideDonut = value;
    }

    public int HighestScore
    {
        get => World.Preferences.GetInt(DonutNames.HighestScoreKey, 0);
        set => World.Preferences.SetInt(DonutNames.HighestScoreKey, value);
    }

    static DonutGameManager? Manager => DonutGameManager.Live;
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    protected override void OnCreate()
    {
        base.OnCreate();
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Donut,
            OnClickScreen,
            showPauseButton,
            OnClickRestart
        )
        {
            DelayShowPanelTime = delayShowPanelTime,
        };
        handOff.Register();
    }

    protected override void OnDestroy()
    {
        handOff?.Unregister();
        World.Tweens.Kill(DonutNames.TweenId);
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        failedTips = handOff!.CreateShared(SmallGameHandOff.LoseTemplate, Node);
        failedTips?.SetActive(false);
        handOff.FailedTips = failedTips;
        encourageObj = handOff.CreateShared("encourage", Node);
        if (encourageObj is not null)
        {
            encourageObj.SetActive(true);
            encourageText.Clear();
            foreach (var child in encourageObj.Transform.Children)
            {
                child.Node.SetActive(false);
                encourageText.Add(child.Node);
            }
        }
        if (
            tapToStartParent is not null
            && handOff.CreateShared(SmallGameHandOff.TapToStartTemplate, tapToStartParent.Node) is { } tap
        )
        {
            tapToStart = tap.GetComponentInChildren<Button>(true);
            handOff.TapToStart = tap;
        }
        if (DonutSubPackageControl.BannerShown(World))
            RaiseForBanner(Publisher.Sdk.VLXSDK.GetBannerHeight());
        if (tapToStart is not null)
        {
            if (GuideDonut > 3)
                foreach (var image in tapToStart.Node.GetComponentsInChildren<Graphic>(true))
                    image.RaycastTarget = false;
            else
                tapToStart.OnClick.AddListener(OnClickTapToStart);
        }
        pauseButton?.OnClick.AddListener(OnClickPauseButton);
        handOff.TapToStart?.SetActive(false);
        pauseButton?.Node.SetActive(false);
        handOff.BuildCountdown(Node);
        countDownTimeImage = handOff.CountDownTimeImage;
        if (clickGuidePos is not null)
            clickGuide = handOff.CreateShared("FingerClick", clickGuidePos.Node);
        clickGuide?.SetActive(false);
        SmallGameAudioSystem.instance?.PlayKey(
            SmallGameMusicControl.Game9_甜甜圈游戏背景音乐,
            isMusic: true,
            loop: true
        );
        Init();
        handOff.StartAlone();
    }

    void RaiseForBanner(float height)
    {
        if (tapToStartParent is not null)
            tapToStartParent.AnchoredPosition += new Vector2(0, height);
        foreach (var rect in new[] { leftArrow, rightArrow, clickGuidePos, guidePoint })
            if (rect is not null)
                rect.AnchoredPosition += new Vector2(0, height);
    }

    /// <summary>A new round's HUD: no points, nobody served, a full clock.</summary>
    public void Init()
    {
        curScoreValue = 0;
        SetCustomers(0);
        RefreshScore();
        if (Manager is { GameMode: Mode.计时 } manager)
        {
            countdownValue = manager.CountDownTime;
            shownSeconds = -1;
            ShowSeconds((int)countdownValue);
            if (CountDownSlider is not null)
                CountDownSlider.Value = 0;
        }
        countDownAnim?.Stop();
        if (headUI is not null)
            headUI.Alpha = 1;
        fadeT = 2;
    }

    public void SetCustomers(int served)
    {
        if (customerAmountText is not null)
            customerAmountText.Value = served.ToString();
    }

    public void RefreshScore()
    {
        if (curScoreText is not null)
            curScoreText.Value = curScoreValue.ToString();
    }

    /// <summary>A hit's points, reported to the day's missions.</summary>
    public void SuccessAddSocre()
    {
        curScoreValue += Manager?.SuccessAddScore ?? 5;
        DonutQuestController.Instance?.CheckDonutScoreQuest();
        RefreshScore();
    }

    public void Update()
    {
        if (Panel is null || PanelWaits.Paused || Manager is not { IsGameOver: false } manager)
            return;
        if (manager.GameMode == Mode.计时 && manager.IsGameStart)
            CountDown(manager);
        if (manager.IsGameOver)
            return;
        if (manager.CurDonut is { IsDestroyed: false } donut)
            HeadUIChange(
                donut.Transform.Position - (DonutSubPackageControl.instance?.Transform.Position ?? Vector3.Zero)
            );
        ShowClickGuide();
        ShowWord();
    }

    void CountDown(DonutGameManager manager)
    {
        if (countdownValue > 0)
        {
            countdownValue -= World.Time.Delta;
            if (countdownValue <= 10 && countDownAnim is { IsPlaying: false })
                countDownAnim.Play();
            if (CountDownSlider is not null)
                CountDownSlider.Value = 1 - countdownValue / manager.CountDownTime;
            ShowSeconds(Math.Max(0, (int)countdownValue));
        }
        if (countdownValue <= 0 && (int)countdownValue == 0)
        {
            ShowSeconds(0);
            if (CountDownSlider is not null)
                CountDownSlider.Value = 0;
            countDownAnim?.Stop();
            manager.GameOver();
            World.Log.Info(CountdownOverLog);
        }
    }

    /// <summary>The clock's text, rewritten only when its whole second changes.</summary>
    void ShowSeconds(int seconds)
    {
        if (seconds == shownSeconds || countdownText is null)
            return;
        shownSeconds = seconds;
        countdownText.Value = seconds < SecondTexts.Length ? SecondTexts[seconds] : seconds.ToString();
    }

    /// <summary>The clock's numbers, made once so that a second ticking over costs nothing.</summary>
    static readonly string[] SecondTexts = [.. Enumerable.Range(0, 101).Select(i => i.ToString())];

    int shownSeconds = -1;

    /// <summary>
    /// The top of the HUD fades while the donut is high on the left, and comes back when it has gone; the position
    /// is the donut's within the scene.
    /// </summary>
    public void HeadUIChange(Vector3 donut)
    {
        if (headUI is null)
            return;
        bool inFront = donut.Y > 5.4f && donut.X < 3.3f;
        float alpha = headUI.Alpha;
        if (fadeT > 1 && alpha >= 0.95f && inFront)
            (fadeFrom, fadeTo, fadeT) = (1, 0.3f, 0);
        else if (fadeT > 1 && alpha <= 0.35f && !inFront)
            (fadeFrom, fadeTo, fadeT) = (0.3f, 1, 0);
        if (fadeT > 1)
            return;
        fadeT += 5 * World.Time.Delta;
        headUI.Alpha = fadeFrom + (fadeTo - fadeFrom) * Math.Min(1, fadeT);
    }

    /// <summary>Once the guide is done, a finger shows on the buttons after five idle seconds of a round.</summary>
    public void ShowClickGuide()
    {
        if (
            GuideDonut < DonutNames.GuideDone
            || Manager is not { IsGameStart: true }
            || clickGuide is not { ActiveSelf: false }
        )
            return;
        clickGuideTimer += World.Time.Delta;
        if (clickGuideTimer > clickGuideTime)
            clickGuide.SetActive(true);
    }

    public void HideClickGuide() => clickGuide?.SetActive(false);

    /// <summary>The "+5" rises from just above the donut for a second.</summary>
    public void PlayAddPointAnim(Vector3 donutWorld)
    {
        if (addPointAnim is null)
            return;
        StopRoutine(nameof(AddPointRise));
        StartRoutine(AddPointRise(donutWorld), nameof(AddPointRise));
    }

    IEnumerator AddPointRise(Vector3 donutWorld)
    {
        var label = addPointAnim!;
        label.Node.SetActive(true);
        label.Play();
        var rect = label.Node.GetComponent<RectTransform>();
        if (
            rect?.Transform.Parent?.Node.GetComponent<RectTransform>() is { } parent
            && DonutSubPackageControl.instance?.mainCamera is { } camera
        )
        {
            var screen = camera.WorldToScreenPoint(donutWorld);
            var point = new Vector2(screen.X, screen.Y + animAboveDis * Scale);
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, point, null, out var local))
                rectPos = local;
            addPointAnimStartPos = rectPos;
            rect.Transform.LocalPosition = new Vector3(rectPos, 0);
        }
        animMoveTimer = 0;
        while (animMoveTimer < 1)
        {
            animMoveTimer += World.Time.Delta;
            addPointAnimPos = addPointAnimStartPos + new Vector2(0, animMoveDis * Math.Min(1, animMoveTimer));
            if (rect is not null)
                rect.Transform.LocalPosition = new Vector3(addPointAnimPos, 0);
            yield return null;
        }
        label.Node.SetActive(false);
    }

    /// <summary>Pixels of the reference screen to the real one, for the label's offsets.</summary>
    float Scale => Canvas.RootOf(Node) is { ScaleFactor: > 0 } canvas ? canvas.ScaleFactor : 1;

    /// <summary>Praise word k (1 to 4) shows for a second of play; the others go at once.</summary>
    public void ShowEncourageWord(int k)
    {
        for (int i = 0; i < encourageText.Count; i++)
            encourageText[i].SetActive(i == k - 1);
        shownWord = k - 1;
        wordLeft = encourageTime;
    }

    void ShowWord()
    {
        if (shownWord < 0)
            return;
        wordLeft -= World.Time.Delta;
        if (wordLeft > 0)
            return;
        if (shownWord < encourageText.Count)
            encourageText[shownWord].SetActive(false);
        shownWord = -1;
    }

    public void RemoveButtonListeners()
    {
        leftButton?.OnClick.RemoveAllListeners();
        rightButton?.OnClick.RemoveAllListeners();
    }

    /// <summary>The round is over: no more pushes, the best score settled, the broken-donut mission checked, then the result.</summary>
    public void GameOverUILogic()
    {
        SetButtons(false);
        HideClickGuide();
        oldHighestScore = HighestScore;
        if (curScoreValue > oldHighestScore)
            HighestScore = curScoreValue;
        DonutQuestController.Instance?.CheckBrokenLimitQuest();
        handOff?.EnterResultLogic(new RoundScore(curScoreValue, HighestScore, oldHighestScore));
    }

    void SetButtons(bool on)
    {
        if (leftButton is not null)
            leftButton.Interactable = on;
        if (rightButton is not null)
            rightButton.Interactable = on;
    }

    /// <summary>A mission done: its tip once the tips before it have had their time.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) => SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos);
}
