using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game's HUD: the throw and mash buttons, tap to start, pause, the 3-2-1 countdown of a run, the run
/// clock and time-up, score and best, praise words of a series, the coin burst after a scored cow, the first-play
/// guide, mission tips, and its side of the shared panel (result, restart, resume countdown).
/// </summary>
public sealed partial class CowUIManager : Component, IUpdatable
{
    public const string HighestScoreKey = "CowhighestScore",
        GuideKey = "GuideCow";
    public const string GetParam = "Get",
        ClickParam = "Click",
        IdleParam = "Idle";

    public static CowUIManager? instance;

    public Node? gamePanel;
    public Transform? tapToStartParent;
    public Button? pauseButton;
    public Image? cdImage;

    /// <summary>The coin pill the scored coins fly to, shown while a run is live.</summary>
    public Node? quitBtn;
    public Button? clickRopeBtn;
    public Button? clickBtn;
    public Animator? btnAni;
    public Node? timeClock;
    public Image? timeImage;
    public Text? timeText;
    public Text? scoreText;
    public Text? hightestScoreText;
    public Node? multipleNum;
    public CanvasGroup? cg;
    public Text? multiNum;
    public Transform? guidePoint;
    public Transform? guideFingerPoint;
    public Node? QuestCompletedTipsPos;
    public Text? textAddScore;
    public RectTransform? uiCameraRect;
    public List<CowIconFlyEffect> flyIcon = [];
    public RectTransform? targetCoin;
    public Node? stopObj;

    public Image? countDownTimeImage;
    public Node? countDownGroup;
    public List<Node> encourageText = [];
    public Button? tapToStart;
    public Node? createGuideObj;
    public Node? UIPanel;

    /// <summary>Rope height on a screen 1920 pixels high, world units.</summary>
    public float initRopePosY = -3;

    /// <summary>Unpaused seconds a word of praise stays up.</summary>
    public float encourageTime = 1;

    /// <summary>Real seconds the time-up banner shows before the result.</summary>
    public float timeStop = 3;

    /// <summary>Coin flight: sideways and upward accelerations and the first upward speed, HUD units.</summary>
    public float accelerateX = -3000,
        accelerateY = 5000,
        speedY_V0 = -1000;

    /// <summary>Seconds between two coins of a burst.</summary>
    public float createCoinInterval = 0.1f;
    public int pauseCountDown = 3;

    public bool startCD;
    public float overTime;
    public float remainTime;
    public readonly bool[] isCDani = new bool[4];
    public float gameTimer;
    public float remainTime2;
    public Vector3 initPos;
    public bool isClick;
    public int oldHighestScore;
    public float encourageTimeReward;

    /// <summary>The word of praise now showing, hidden once its time is up; -1 for none.</summary>
    int shownWord = -1;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static GameManager_02? Manager => GameManager_02.Instance;

    static RopeController? Rope => RopeCowSubpageControl.instance?.ropeController;

    public int highestScore
    {
        get => World.Preferences.GetInt(HighestScoreKey, 0);
        set => World.Preferences.SetInt(HighestScoreKey, value);
    }

    public int GuideCow
    {
        get => World.Preferences.GetInt(GuideKey, -1);
        set => World.Preferences.SetInt(GuideKey, value);
    }

    protected override void OnCreate()
    {
        instance = this;
        MakeHandOff();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        handOff?.Unregister();
    }

    protected override void OnStart()
    {
        var parent = Node.Parent ?? Node;
        handOff?.BuildCountdown(parent);
        countDownGroup = handOff?.CDTimeObj;
        countDownTimeImage = handOff?.CountDownTimeImage;
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, RopeCowNames.Praise) is { } words)
        {
            var group = World.Instantiate(words, parent);
            group.SetActive(true);
            encourageText.Clear();
            foreach (var child in group.Transform.Children)
            {
                child.Node.SetActive(false);
                encourageText.Add(child.Node);
            }
        }
        stopObj?.SetActive(false);
        cg = multipleNum?.GetComponent<CanvasGroup>();
        clickRopeBtn?.OnClick.AddListener(OnClickRope);
        clickBtn?.OnClick.AddListener(OnClickAddBar);
        initPos = new Vector3(0, initRopePosY + (LassoScreen.Height - 1920) / -1920f, -5);
        if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, RopeCowNames.TapToStart) is { } start)
        {
            var node = World.Instantiate(start, tapToStartParent?.Node ?? Node);
            node.SetActive(true);
            tapToStart = node.GetComponentInChildren<Button>(true);
            tapToStart?.Node.SetActive(false);
            tapToStart?.OnClick.AddListener(OnClickTapToStart);
            if (handOff is not null)
                handOff.TapToStart = tapToStart?.Node;
        }
        RopeCowSubpageControl.instance?.idleCamera?.Node.SetActive(true);
        pauseButton?.Node.SetActive(false);
        pauseButton?.OnClick.AddListener(OnClickPause);
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_套牛背景音乐, isMusic: true, loop: true);
        float cdTime = Manager?.CDTime ?? 0;
        SetText(timeText, ((int)MathF.Ceiling(cdTime)).ToString());
        remainTime2 = cdTime;
        handOff?.StartAlone();
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null && text.Value != value)
            text.Value = value;
    }

    int shownScore = -1,
        shownTime = -1;

    /// <summary>Writes a number only when it changes, so a steady frame makes no new text.</summary>
    static void SetNumber(Text? text, ref int shown, int value)
    {
        if (text is null || (shown == value && text.Value.Length > 0))
            return;
        shown = value;
        text.Value = value is >= 0 and < 1000 ? Numbers[value] : value.ToString();
    }

    /// <summary>The numbers the clock and most scores show, made once.</summary>
    static readonly string[] Numbers = [.. Enumerable.Range(0, 1000).Select(n => n.ToString())];

    static bool Shown(Component? c) => c is not null && c.Node.ActiveSelf;

    public void Update()
    {
        if (Panel is not { isPauseGame: false } || Manager is not { } manager)
            return;
        if (manager.startCD && GuideCow > 3)
            gameTimer += Time.Delta;
        RunCountdown(manager);
        RunClock(manager);
        Buttons(manager);
        if (timeImage is not null && manager.CDTime > 0)
            timeImage.FillAmount = remainTime2 / manager.CDTime;
        SetNumber(scoreText, ref shownScore, manager.score);
        if (remainTime2 < 0)
            remainTime2 = 0;
        SetNumber(timeText, ref shownTime, (int)MathF.Ceiling(startCD ? manager.CDTime : remainTime2));
        if (manager.IsTouch && !isClick)
            btnAni?.SetBool(GetParam, true);
        WordTimer();
        if (RopeCowQuestController.instance is { } quests)
        {
            quests.CheckCatchCowNumQuest();
            quests.CheckGetScore2Quest();
            quests.CheckGetScore1Quest();
        }
    }

    /// <summary>The 3-2-1 before a run: the start-line cows run off, the digits count down, then play begins.</summary>
    void RunCountdown(GameManager_02 manager)
    {
        if (!startCD)
            return;
        foreach (var c in manager.startCowList)
        {
            c.modelAni?.SetTrigger(GameManager_02.RunTrigger);
            c.dust2?.SetActive(true);
        }
        foreach (var point in manager.startCowPointList)
            if (point.ChildCount == 1)
                point.Position += point.GetChild(0).Forward * 5 * Time.Delta;
        remainTime = overTime - Time.Elapsed;
        int step = (int)MathF.Ceiling(remainTime);
        if (step is >= 0 and <= 3 && !isCDani[step])
        {
            isCDani[step] = true;
            if (step > 0)
            {
                if (cdImage is not null)
                {
                    cdImage.Sprite = SmallGameSubPackageManager.SameSpriteAtlas(World)?.GetSprite(step.ToString());
                    cdImage.Transform.LocalScale = Vector3.One * 1.5f;
                    TransformTweens
                        .TweenScale(cdImage.Transform, 1f, 0.3f)
                        .SetEase(Ease.OutBack)
                        .SetId(SmallGameStartPanel.TweenId);
                }
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_倒计时);
            }
            else
                SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_倒计时结束);
        }
        if (remainTime > 0)
        {
            cdImage?.Node.SetActive(true);
            return;
        }
        remainTime = 0;
        cdImage?.Node.SetActive(false);
        manager.CanClick = true;
        quitBtn?.SetActive(true);
        startCD = false;
        Rope?.RefreshInit();
        manager.ResetTime();
        RopeCowSubpageControl.instance?.idleCamera?.Node.SetActive(false);
        CreateGuidePrefab(1, 4, guideFingerPoint?.Position ?? Vector3.Zero);
        if (GuideCow >= 4)
            pauseButton?.Node.SetActive(true);
    }

    /// <summary>The run clock; at zero, and once the rope is back at rest, the run ends.</summary>
    void RunClock(GameManager_02 manager)
    {
        if (!manager.startCD)
        {
            timeClock?.SetActive(false);
            return;
        }
        timeClock?.SetActive(true);
        float r;
        if (manager.IsTouch && manager.isStopTime)
            r = remainTime2;
        else
            remainTime2 = r = manager.overTime - gameTimer;
        if (r > 0 || Rope is not { canHorizontalMove: true })
            return;
        remainTime2 = 0;
        if (manager.isRoping)
            return;
        manager.StopGame();
        manager.startCD = false;
        pauseButton?.Node.SetActive(false);
        StartRoutine(TimeUp());
    }

    IEnumerator TimeUp()
    {
        stopObj?.SetActive(true);
        var audio = SmallGameAudioSystem.instance;
        audio?.StopAllSame(SmallGameAudioSystem.ClipName(World, SmallGameMusicControl.Game4_牛跑), false, false);
        audio?.PlayKey(SmallGameMusicControl.Game4_BattleStart);
        yield return new WaitRealtime(timeStop);
        textAddScore?.Node.SetActive(false);
        timeClock?.SetActive(false);
        gamePanel?.SetActive(false);
        quitBtn?.SetActive(false);
        // The result page's buttons sit where the throw and pull buttons are: they make way until the restart.
        SetShown(clickRopeBtn, false);
        SetShown(clickBtn, false);
        AskForResult();
        stopObj?.SetActive(false);
    }

    /// <summary>Throw while the rope is ready; mash while a throw is under way, live only while a cow is on the rope.</summary>
    void Buttons(GameManager_02 manager)
    {
        var rope = Rope;
        if (manager.isRoping)
        {
            SetShown(clickRopeBtn, false);
            SetShown(clickBtn, true);
            if (clickBtn is not null)
                clickBtn.Interactable = manager.IsTouch;
        }
        else if (rope is { ropeButtonLimit: true })
        {
            SetShown(clickBtn, false);
            SetShown(clickRopeBtn, true);
        }
        if (clickRopeBtn is not null)
            clickRopeBtn.Interactable = !startCD && rope is { ropeButtonLimit: true };
    }

    static void SetShown(Component? c, bool shown)
    {
        if (c is not null && c.Node.ActiveSelf != shown)
            c.Node.SetActive(shown);
    }

    public void OnClickScreen()
    {
        if (Shown(tapToStart))
            return;
        tapToStart?.Node.SetActive(true);
        // The start button taps itself with its own glove, so the guide shows no second one here.
        CreateGuidePrefab(0, -1, StartButtonPoint);
        SetShown(clickRopeBtn, false);
        SetShown(clickBtn, false);
    }

    Vector3 StartButtonPoint =>
        tapToStart is null ? Vector3.Zero
        : tapToStart.Node.ChildCount > 2 ? tapToStart.Node.GetChild(2).Transform.Position
        : tapToStart.Transform.Position;

    public void showPauseButton(bool isShow) => pauseButton?.Node.SetActive(isShow);

    public void OnClickTapToStart()
    {
        createGuideObj?.SetActive(false);
        tapToStart?.Node.SetActive(false);
        SetShown(clickRopeBtn, true);
        StartGame();
    }

    /// <summary>A run: score 0, the 3-2-1 countdown, the rope.</summary>
    public void StartGame()
    {
        if (Manager is not { } manager)
            return;
        gameTimer = 0;
        gamePanel?.SetActive(true);
        SetText(scoreText, "0");
        manager.score = 0;
        SetText(hightestScoreText, highestScore.ToString());
        overTime = Time.Elapsed + 3;
        startCD = true;
        pauseButton?.Node.SetActive(false);
        Array.Clear(isCDani);
        manager.StartGame(initPos);
    }

    public void OnClickRope()
    {
        if (Manager is not { } manager)
            return;
        manager.isStart = true;
        manager.isRoping = true;
        btnAni?.SetBool(IdleParam, true);
        isClick = false;
        manager.clickTimes = 0;
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_甩绳, isSpecial: true);
        createGuideObj?.SetActive(false);
        if (!manager.startCD && gamePanel is { ActiveSelf: true })
            manager.startCD = true;
    }

    public void OnClickAddBar()
    {
        if (Manager is { IsTouch: true, success: false } manager)
        {
            isClick = true;
            btnAni?.SetBool(ClickParam, true);
            btnAni?.SetBool(GetParam, false);
            manager.clickTimes++;
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_按钮连续点击);
    }

    /// <summary>Shows word <paramref name="typeNum"/> of praise for a while, hiding any other.</summary>
    public void ShowEncourageWord(int typeNum)
    {
        for (int i = 0; i < encourageText.Count; i++)
            if (i != typeNum)
                encourageText[i].SetActive(false);
        if (typeNum < 0 || typeNum >= encourageText.Count)
            return;
        encourageTimeReward = 0;
        shownWord = typeNum;
        var word = encourageText[typeNum];
        word.SetActive(true);
        word.Transform.LocalScale = Vector3.One * 0.5f;
        TransformTweens.TweenScale(word.Transform, 1f, 0.25f).SetEase(Ease.OutBack).SetId(SmallGameStartPanel.TweenId);
    }

    void WordTimer()
    {
        if (shownWord < 0)
            return;
        if (encourageTimeReward >= encourageTime)
        {
            if (shownWord < encourageText.Count)
                encourageText[shownWord].SetActive(false);
            shownWord = -1;
            return;
        }
        encourageTimeReward += Time.Delta;
    }

    /// <summary>Starts the coin burst from a HUD point: one coin after another flies to the counter.</summary>
    public void ResartCoinPos(Vector2 pos) => StartRoutine(CoinBurst(pos));

    IEnumerator CoinBurst(Vector2 pos)
    {
        var target = targetCoin is null ? Vector2.Zero : LocalOf(targetCoin);
        foreach (var coin in flyIcon)
        {
            if (coin.flyItem is { } icon)
            {
                icon.AnchoredPosition = pos;
                icon.Node.SetActive(true);
            }
            coin.Init(pos, target, accelerateY, speedY_V0, accelerateX);
            yield return new WaitSeconds(createCoinInterval);
        }
    }

    /// <summary>Where a HUD object sits in the coordinates of the coins' rectangle.</summary>
    Vector2 LocalOf(RectTransform rect)
    {
        if (uiCameraRect is null)
            return rect.AnchoredPosition;
        var p = Vector3.Transform(rect.Transform.Position, uiCameraRect.Transform.WorldToLocal);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The "+points" label pops where the cow lies.</summary>
    public void ScorePop()
    {
        if (textAddScore is null)
            return;
        var t = textAddScore.Transform;
        t.LocalScale = Vector3.One * 0.4f;
        TransformTweens.TweenScale(t, 1f, 0.35f).SetEase(Ease.OutBack).SetId(SmallGameStartPanel.TweenId);
        if (scorePop is not null)
            StopRoutine(scorePop);
        scorePop = StartRoutine(HideScoreLater());
    }

    Routine? scorePop;

    IEnumerator HideScoreLater()
    {
        yield return new WaitSeconds(1.2f);
        textAddScore?.Node.SetActive(false);
    }

    /// <summary>Shows a multiplier for half a second; the game's own labels show it on each cow instead.</summary>
    public void ShowScoreMultiple(int num)
    {
        SetText(multiNum, num.ToString());
        if (cg is null)
            return;
        cg.Alpha = 1;
        Invoke(() => cg.Alpha = 0, 0.5f);
    }
}
