using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Basketball;

/// <summary>
/// The 2D basketball's screen: the court's picture, the shot clock with its bar and turning hand, the score, the
/// points a goal or a tool brings with the streak's praise word, the tap-to-start button, pause and its 3-2-1,
/// the result and the restart, and mission tips. Its side of the shared panel is the hand-off.
/// </summary>
public sealed partial class BallUIManager : SceneSingleton<BallUIManager>, IUpdatable
{
    public const string NoComboWordsLog = "未添加激励文本对象！！！";

    /// <summary>The lead hero's voice for each praise word, from the mildest.</summary>
    public static readonly string[] ComboVoices = SmallGameMusicControl.ComboVoices;

    public Button? pauseBtn;
    public RawImage? rawImage;
    public Node? gamePanel;
    public Node? StartBg;
    public Text? playerScore,
        timeText;
    public Color startColor = Color.White;
    public Color warnColor = new(0.96f, 0.34f, 0.31f, 1);
    public float timeFontSize = 50;
    public Slider? timeSlider;
    public Node? zhizheng;
    public float zhizhengSpeed = 2;
    public bool zhizhengisRotate;
    public Text? addScoreText;
    public float addScoreTextTime = 1;
    public int[]? ba11lNum1 = [3, 5, 7, 8];
    public readonly List<Node> showHeartObj = [];
    public RectTransform? posCommom;
    public float commomTime = 1;
    public Button? tapToStart;
    public Node? tapToStartParent;
    public Image? countDownTimeImage;
    public int pauseCountDown = 3;
    public Node? crazyBlood;
    public Node? stopObj;
    public Transform? guidePoint;
    public Node? clickGuide;
    public Transform? clickGuidePos;
    public float clickGuideTime = 5;
    public float clickGuideTimer;
    public Transform? QuestCompletedTipsPos;
    public Node? UIPanel;
    public int oldHighestScore;

    public SmallGameHandOff? handOff;

    /// <summary>Unpaused seconds left of the gained points and of the praise word on screen.</summary>
    float addScoreLeft,
        wordLeft;
    int shownWord = -1;

    /// <summary>Whether the countdown hid the crazy glow, to bring it back.</summary>
    bool crazyHiddenByCountdown;

    static GameManager? Manager => GameManager.Live;
    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    /// <summary>The best 2D score shown and handed to the result.</summary>
    public int highestScore
    {
        get => World.Preferences.GetInt(BasketballNames.HighestScoreKey, 0);
        set => World.Preferences.SetInt(BasketballNames.HighestScoreKey, value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Basketball2D,
            OnClickScreen,
            showPauseButton,
            OnclickRestart
        )
        {
            PauseCountDown = pauseCountDown,
            PanelParent = BasketBallSubPackageControl.Live?.uiCanvas,
            PauseAllowed = PauseAllowed,
            Paused = RoundPaused,
            Resuming = CountdownStarts,
            Resumed = CountdownEnded,
        };
        handOff.Register();
    }

    protected override void OnDestroy()
    {
        handOff?.Unregister();
        World.Tweens.Kill(BasketballNames.TweenId);
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        pauseBtn?.Node.SetActive(false);
        if (timeText is not null)
            startColor = timeText.Color;
        var root = BasketBallSubPackageControl.Live;
        if (root?.cdTimeObj is { } cd)
        {
            handOff!.UseCountdown(cd);
            countDownTimeImage = handOff.CountDownTimeImage;
        }
        if (rawImage is not null)
            rawImage.Target = Manager?.gameScene;
        pauseBtn?.OnClick.AddListener(OnClickPause);
        if (root?.tapToStart is { } tap)
        {
            if (tapToStartParent is not null)
                tap.Transform.SetParent(tapToStartParent.Transform, false);
            tapToStart = tap.GetComponentInChildren<Button>(true);
            tapToStart?.OnClick.AddListener(OnClickTapToStart);
            handOff!.TapToStart = tap;
            tap.SetActive(false);
        }
        if (playerScore is not null)
            playerScore.Value = "0";
        StartBg?.SetActive(Guide > 3);
        PlayMusic();
        if (clickGuidePos is not null)
            clickGuide = handOff!.CreateShared(SharedNames.FingerClick, clickGuidePos.Node);
        clickGuide?.SetActive(false);
        handOff!.StartAlone();
        var beside = Node.Parent ?? Node;
        stopObj = handOff.CreateShared("Stop", beside);
        stopObj?.SetActive(false);
        if (handOff.CreateShared("encourage", beside) is { } words)
        {
            words.SetActive(true);
            showHeartObj.Clear();
            foreach (var child in words.Transform.Children)
            {
                child.Node.SetActive(false);
                showHeartObj.Add(child.Node);
            }
        }
    }

    int Guide => Manager?.GuideBasketBall2D ?? World.Preferences.GetInt(BasketballNames.GuideKey, -1);

    public void Update()
    {
        if (Panel is not { } panel)
            return;
        if (panel.isPauseGame)
        {
            if (PlayerController.instance?.rb2d is { IsAwake: true } body)
                body.Sleep();
            return;
        }
        if (Manager is { isOver: false, IsGuideCountTimeStart: true } manager)
        {
            ShowClock(manager);
            // The hand turns only while the clock runs: it stands while a new player's first round waits for a tap.
            if (zhizhengisRotate && zhizheng is not null)
                zhizheng.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(
                    Vector3.UnitZ,
                    -zhizhengSpeed * World.Time.Delta * MathF.PI / 180
                );
        }
        Countdowns();
    }

    void ShowClock(GameManager manager)
    {
        float left = Math.Max(0, manager.remainTime);
        if (timeText is not null)
        {
            timeText.Value = ClockText((int)left, (int)((left - (int)left) * 100));
            timeText.Color = manager.remainTime < 3 ? warnColor : startColor;
            timeText.FontSize = timeFontSize;
        }
        if (timeSlider is not null)
            timeSlider.Value = manager.normalTime > 0 ? manager.remainTime / manager.normalTime : 0;
    }

    void Countdowns()
    {
        float dt = World.Time.Delta;
        if (addScoreLeft > 0)
        {
            addScoreLeft -= dt;
            if (addScoreLeft <= 0)
                addScoreText?.Node.SetActive(false);
        }
        if (shownWord >= 0)
        {
            wordLeft -= dt;
            if (wordLeft <= 0)
            {
                if (shownWord < showHeartObj.Count)
                    showHeartObj[shownWord].SetActive(false);
                shownWord = -1;
            }
        }
    }

    /// <summary>"SS:hh" for a second count and its hundredths, from texts made once so that the clock costs nothing.</summary>
    public static string ClockText(int seconds, int hundredths) =>
        clockTexts[Math.Clamp(seconds, 0, 99) * 100 + Math.Clamp(hundredths, 0, 99)];

    static readonly string[] clockTexts = [.. Enumerable.Range(0, 100 * 100).Select(i => $"{i / 100:D2}:{i % 100:D2}")];
    static readonly string?[] scoreTexts = new string?[1000];
    static readonly string?[] gainTexts = new string?[100];

    void SetScoreText(int score)
    {
        if (playerScore is not null)
            playerScore.Value = score is >= 0 and < 1000
                ? scoreTexts[score] ??= score.ToString("D2")
                : score.ToString("D2");
    }

    /// <summary>The score after a goal or a catch, and the best raised when it was passed.</summary>
    public void PlayerGetScore()
    {
        int score = Manager?.goalScore ?? 0;
        oldHighestScore = highestScore;
        if (oldHighestScore < score)
            highestScore = score;
        SetScoreText(score);
    }

    /// <summary>The points won, and for a goal the streak's praise word and voice.</summary>
    public void ShowGetScoreText(int num, Vector3 pos, bool istool)
    {
        if (ba11lNum1 is null)
        {
            World.Log.Error(NoComboWordsLog);
            return;
        }
        if (addScoreText is not null)
        {
            // Shown afresh, so that its rise starts again where these points were won.
            addScoreText.Node.SetActive(false);
            addScoreText.Value = num is >= 0 and < 100 ? gainTexts[num] ??= "+" + num : "+" + num;
            addScoreLeft = addScoreTextTime;
            PlaceOverWorld(addScoreText.Node, pos + new Vector3(0, 0.8f, 0));
            addScoreText.Node.SetActive(true);
        }
        if (istool)
            return;
        int streak = Manager?.continuousGoalTime ?? 0;
        int word = -1;
        for (int i = 0; i < ba11lNum1.Length; i++)
            if (ba11lNum1[i] <= streak)
                word = i;
        if (word < 0)
            return;
        SmallGameAudioSystem.instance?.PlayKey(word < ComboVoices.Length ? ComboVoices[word] : "", isSpecial: true);
        if (word >= showHeartObj.Count)
            return;
        if (shownWord >= 0 && shownWord < showHeartObj.Count)
            showHeartObj[shownWord].SetActive(false);
        var shown = showHeartObj[word];
        if (posCommom is not null && shown.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = posCommom.AnchoredPosition;
        shown.SetActive(true);
        shownWord = word;
        wordLeft = commomTime;
    }

    /// <summary>Puts a screen node over a point of the court, through the game camera.</summary>
    public void PlaceOverWorld(Node node, Vector3 world)
    {
        if (
            GameManager.GameCamera is not { } camera
            || node.Transform.Parent?.Node.GetComponent<RectTransform>() is not { } parent
        )
            return;
        var screen = camera.WorldToScreenPoint(world);
        var size = camera.TargetSize;
        var real = World.Input.ScreenSize;
        var point = new Vector2(screen.X * real.X / Math.Max(1, size.X), screen.Y * real.Y / Math.Max(1, size.Y));
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, point, null, out var local))
            node.Transform.LocalPosition = new Vector3(local, 0);
    }

    /// <summary>Once the guide is over, five seconds of a round without a tap show the hint finger.</summary>
    public void ShowClickGuide()
    {
        if (
            Guide < BasketballNames.GuideDone
            || Manager is not { canPlay: true }
            || clickGuide is not { ActiveSelf: false }
        )
            return;
        clickGuideTimer += World.Time.Delta;
        if (clickGuideTimer > clickGuideTime)
            clickGuide.SetActive(true);
    }

    public void HideClickGuide()
    {
        clickGuide?.SetActive(false);
        clickGuideTimer = 0;
    }

    /// <summary>The shot clock ran out: the clock at zero, the hint gone, the "time's up" banner and no pause.</summary>
    public void RoundStopped()
    {
        if (timeText is not null)
            timeText.Value = ClockText(0, 0);
        if (playerScore is not null)
            playerScore.Value = "0";
        HideClickGuide();
        stopObj?.SetActive(true);
        pauseBtn?.Node.SetActive(false);
    }

    /// <summary>A mission done: its tip once the tips before it have had their time.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) =>
        SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos?.Node);

    void PlayMusic() =>
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game3_2D篮球背景音乐, isMusic: true, loop: true);

    static void Sound(string key) => SmallGameAudioSystem.instance?.PlayKey(key);
}
