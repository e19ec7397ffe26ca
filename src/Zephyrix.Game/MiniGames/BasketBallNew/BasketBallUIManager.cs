using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>
/// The hoop shot's round and screen: tap to start and the ready-go, the round clock with its last-seconds beeps, the
/// machine's displays for time, score and best, the "+2" of a goal and the praise of a streak, pause and the 3-2-1
/// after it, the time's-up banner, the result, the restart and the tips of finished missions. Its side of the shared
/// panel is the hand-off; the first-play guide and the idle hint are in the other half of this class.
/// </summary>
public sealed partial class BasketBallUIManager : SceneSingleton<BasketBallUIManager>, IUpdatable
{
    /// <summary>Seconds of a round when no length is stored.</summary>
    public int baseTime = 60;
    public float timeJiShi;
    public int time;

    /// <summary>Seconds-left marks still to beep; a beeped mark becomes -1.</summary>
    public int[] isDaoJiShi = [5, 4, 3, 2, 1, 0];
    public int score;
    public bool isStartGame,
        isSound,
        isGo;
    public int oldHighestScore;

    public Button? tapToStartBtn,
        pauseBtn;
    public Node? readyGoObj,
        goObj;
    public Animator? readyGoAnimator;

    /// <summary>Seconds of real time between the start tap and the round.</summary>
    public float readyWaitTime = 2;
    public Node? stopTips;
    public float stopTipsDuration = 2;
    public Animator? getGoalTipsAnim;
    public List<Node> encourageText = [];
    public float encourageTime = 1,
        encourageTimeReward;

    /// <summary>Above this score the hoop slides.</summary>
    public int basketMoveScore = 10;
    public Sprite?[] timeTxtSprite = new Sprite?[10];
    public Node? CDTimeObj;
    public Image? countDownTimeImage;
    public int pauseCountDown = 3;
    public Node? QuestCompletedTipsPos;

    /// <summary>Where the praise words show; the HUD itself when none.</summary>
    public Node? encourageParent;
    public Node? uiPanel;

    public SmallGameHandOff? handOff;

    /// <summary>The praise word up now, or -1.</summary>
    int shownWord = -1;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;
    static SmallGameAudioSystem? Audio => SmallGameAudioSystem.instance;
    static BasketBallControl? Control => BasketBallControl.Live;
    static BasketBallNewSubPackageControl? Root => BasketBallNewSubPackageControl.Live;

    /// <summary>The HUD of the scene, or none (logged).</summary>
    public static BasketBallUIManager? Instance(World world)
    {
        if (Live is { } live)
            return live;
        world.Log.Warning(BasketBallNewNames.NoUiManagerLog);
        return null;
    }

    /// <summary>The stored best; a new player's is 30. Only a higher score is ever stored.</summary>
    public int HighestScore
    {
        get => World.Preferences.GetInt(BasketBallNewNames.HighestScoreKey, BasketBallNewNames.DefaultHighestScore);
        set
        {
            if (value > HighestScore)
                World.Preferences.SetInt(BasketBallNewNames.HighestScoreKey, value);
        }
    }

    /// <summary>The round's length in seconds, <see cref="baseTime"/> unless one is stored.</summary>
    public int getBasketBallTime
    {
        get => World.Preferences.GetInt(BasketBallNewNames.TimeKey, baseTime);
        set => World.Preferences.SetInt(BasketBallNewNames.TimeKey, value);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        handOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Basketball3D,
            OnClickScreen,
            ShowPauseButton,
            OnClickRestart
        )
        {
            PauseCountDown = pauseCountDown,
        };
        handOff.Register();
    }

    protected override void OnDestroy()
    {
        handOff?.Unregister();
        World.Tweens.Kill(BasketBallNewNames.TweenId);
        base.OnDestroy();
    }

    protected override void OnStart()
    {
        var h = handOff!;
        stopTips = h.CreateShared(BasketBallNewNames.StopTemplate, Node);
        stopTips?.SetActive(false);
        MakeGuide(h);
        if (h.CreateShared(BasketBallNewNames.EncourageTemplate, encourageParent ?? Node) is { } encourage)
        {
            encourage.SetActive(true);
            encourageText.Clear();
            foreach (var child in encourage.Transform.Children)
            {
                child.Node.SetActive(false);
                encourageText.Add(child.Node);
            }
        }
        var root = Root;
        if (root?.cdTimeObj is { } cdTime)
        {
            h.UseCountdown(cdTime);
            CDTimeObj = h.CDTimeObj;
            countDownTimeImage = h.CountDownTimeImage;
        }
        if (root?.tapToStart is { } tap)
        {
            tapToStartBtn = tap.GetComponentInChildren<Button>(true);
            tapToStartBtn?.OnClick.AddListener(OnClickStartGameBtn);
            h.TapToStart = tap;
            tap.SetActive(false);
        }
        h.UIPanel = uiPanel = root?.uiPanel;
        pauseBtn?.OnClick.AddListener(OnClickPause);
        pauseBtn?.Node.SetActive(false);
        if (root is not null && SmallGameSubPackageManager.BasketBallNewSpriteAtlas(World) is { } atlas)
            for (int i = 0; i < timeTxtSprite.Length && i < root.timeTxtSpriteStr.Length; i++)
                timeTxtSprite[i] = atlas.GetSprite(root.timeTxtSpriteStr[i]);
        Audio?.PlayKey(Game3_3D篮球背景音乐, isMusic: true, loop: true);
        OnInit();
        h.StartAlone();
    }

    /// <summary>A fresh round: every mark to beep again, no points, the displays at 000 and the best.</summary>
    public void OnInit()
    {
        int[] marks = [5, 4, 3, 2, 1, 0];
        if (isDaoJiShi.Length != marks.Length)
            isDaoJiShi = new int[marks.Length];
        marks.CopyTo(isDaoJiShi, 0);
        isStartGame = isSound = false;
        encourageTimeReward = timeJiShi = 0;
        score = time = 0;
        if (Control is { } control)
        {
            ShowTextImage(0, control.timeTxtImage);
            ShowTextImage(0, control.scoreTxtImage);
            ShowTextImage(HighestScore, control.hightestScoreTxtImage);
        }
        foreach (var word in encourageText)
            word.SetActive(false);
        shownWord = -1;
    }

    /// <summary>Shows <paramref name="num"/> on a three-digit display (hundreds, tens, units); a digit without a sprite stays as it was.</summary>
    public void ShowTextImage(int num, SpriteRenderer?[] img)
    {
        if (img.Length < 3)
            return;
        SetDigit(img[2], num % 10);
        SetDigit(img[1], num % 100 / 10);
        SetDigit(img[0], num / 100);
    }

    void SetDigit(SpriteRenderer? renderer, int digit)
    {
        if (renderer is null || digit < 0 || digit >= timeTxtSprite.Length || timeTxtSprite[digit] is not { } sprite)
            return;
        renderer.Sprite = sprite;
    }

    /// <summary>The attach step the hub runs once the scene is active: the panel is bound half a second later.</summary>
    public void UIPanelControl() => handOff?.UIPanelControl();

    /// <summary>The start page was tapped: tap to start shows, and an unfinished guide starts again.</summary>
    public void OnClickScreen()
    {
        if (handOff?.TapToStart is { ActiveSelf: false } tap)
            tap.SetActive(true);
        if (GuideBasketBallNew <= BasketBallNewNames.GuideFlickPage)
            GuideBasketBallNew = BasketBallNewNames.GuideToStart;
        GuideControl();
    }

    public void ShowPauseButton(bool isShow) => pauseBtn?.Node.SetActive(isShow);

    /// <summary>The start button: play resumes, the balls wake, "Ready... Go!" and then the round.</summary>
    public void OnClickStartGameBtn()
    {
        Audio?.PlayKey(Game3_准备开始);
        if (Panel is { } panel)
            panel.isPauseGame = false;
        Control?.WakeUpBall();
        if (readyGoObj is not null)
        {
            readyGoObj.SetActive(true);
            readyGoAnimator?.Play(BasketBallNewNames.ReadyGoState, 0, 0);
        }
        handOff?.TapToStart?.SetActive(false);
        guideObj?.SetActive(false);
        FingerMoveGuideTimerReset();
        StopRoutine(nameof(ReadyGo));
        StartRoutine(ReadyGo(), nameof(ReadyGo));
    }

    IEnumerator ReadyGo()
    {
        yield return new WaitRealtime(readyWaitTime);
        readyGoObj?.SetActive(false);
        isGo = isStartGame = true;
        GuideControl();
    }

    public void Update()
    {
        if (isGo && goObj is { ActiveSelf: true })
        {
            isGo = false;
            Audio?.PlayKey(Game3_开始);
        }
        if (isStartGame && Panel is { isPauseGame: false })
        {
            GuideFingerMoveControl();
            GuideFingerMoveInGame();
            UIRefresh();
        }
        if (shownWord >= 0 && !PanelWaits.Paused)
            ShowWord();
    }

    /// <summary>The clock: it stands while a guide page shows; beeps at 5 to 0 seconds left; at 0 the round stops.</summary>
    public void UIRefresh()
    {
        if (guideObj is { ActiveInHierarchy: true })
            return;
        timeJiShi += World.Time.Delta;
        int length = getBasketBallTime;
        time = (int)(length - timeJiShi);
        if (Control is { } control)
            ShowTextImage(time, control.timeTxtImage);
        for (int i = 0; i < isDaoJiShi.Length; i++)
            if (isDaoJiShi[i] == time)
            {
                isDaoJiShi[i] = -1;
                Audio?.PlayKey(Game3_倒计时);
                break;
            }
        if (timeJiShi < length)
            return;
        isStartGame = false;
        pauseBtn?.Node.SetActive(false);
        FingerMoveGuideTimerReset();
        StartRoutine(StopSequence());
    }

    /// <summary>Time's up: the banner with the whistle and the call, a pause, then the advert and the result.</summary>
    IEnumerator StopSequence()
    {
        stopTips?.SetActive(true);
        Audio?.PlayKey(Game3_3D哨声);
        Audio?.PlayKey(Game3_游戏结束语音);
        float whistle = WhistleLength();
        yield return new WaitSeconds(whistle);
        yield return new WaitSeconds(MathF.Max(stopTipsDuration - whistle, 0.1f));
        if (Panel is { } panel)
            panel.isPauseGame = true;
        stopTips?.SetActive(false);
        InitResultPanel();
    }

    float WhistleLength() =>
        Audio?.FindClip(SmallGameAudioSystem.ClipName(World, Game3_3D哨声), false) is { } clip ? clip.Length : 0;

    /// <summary>The best is raised to this round's score when lower; the panel shows the score, the best and half the score in gold.</summary>
    public void InitResultPanel()
    {
        oldHighestScore = HighestScore;
        HighestScore = score;
        handOff?.RequestResult(new RoundScore(score, HighestScore, oldHighestScore));
    }

    /// <summary>Praise word <paramref name="typeNum"/> (0 to 3) for a second of play, with the lead hero's voice.</summary>
    public void ShowEncourageWord(int typeNum)
    {
        for (int i = 0; i < encourageText.Count; i++)
            if (i != typeNum)
                encourageText[i].SetActive(false);
        Audio?.PlayKey(Voices[Math.Clamp(typeNum, 0, Voices.Length - 1)], isSpecial: true);
        encourageTimeReward = 0;
        if (typeNum >= 0 && typeNum < encourageText.Count)
        {
            encourageText[typeNum].SetActive(false);
            encourageText[typeNum].SetActive(true);
            shownWord = typeNum;
        }
    }

    static readonly string[] Voices =
    [
        RookVoice03_好酷啊_Combo01,
        RookVoice04_真酷_Combo02,
        RookVoice08_太好了_Combo03,
        RookVoice10_太棒啦_Combo04,
    ];

    void ShowWord()
    {
        encourageTimeReward += World.Time.Delta;
        if (encourageTimeReward < encourageTime)
            return;
        if (shownWord < encourageText.Count)
            encourageText[shownWord].SetActive(false);
        shownWord = -1;
    }

    /// <summary>The "+2" of a goal.</summary>
    public void PlayGoalTip()
    {
        if (getGoalTipsAnim is null)
            return;
        getGoalTipsAnim.Node.SetActive(true);
        getGoalTipsAnim.Play(BasketBallNewNames.TipsState, 0, 0);
    }

    /// <summary>The pause button: play stops and the panel offers continue, which counts 3-2-1.</summary>
    public void OnClickPause() => handOff?.OnClickPauseButton();

    public void OnClickResume() => handOff?.OnClickContinueButton();

    /// <summary>A paid new round: a fresh HUD and rack, the panel closed, tap to start and the guide where it was left.</summary>
    public void OnClickRestart()
    {
        OnInit();
        Control?.OnInit();
        Panel?.CloseUIPanel();
        ShowPauseButton(true);
        handOff?.TapToStart?.SetActive(true);
        if (GuideBasketBallNew <= BasketBallNewNames.GuideFlickPage)
            GuideBasketBallNew = BasketBallNewNames.GuideToStart;
        GuideControl();
        ShowPauseButton(true);
    }

    /// <summary>A mission done: its tip once the tips before it have had their time.</summary>
    public void QuestCompleteUI(SmallGameQuest quest) => SmallGameQuestTip.Show(this, quest, QuestCompletedTipsPos);
}
