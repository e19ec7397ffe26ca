using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The flying game's HUD: flight time, distance, score and target; tap to start, pause and the 3-2-1 countdown;
/// the five-step first-play guide; near-miss praise; mission tips; the hand-over of a finished run to the panel.
/// </summary>
public sealed partial class BirdUIManager : SceneSingleton<BirdUIManager>, IUpdatable
{
    public const string GuideKey = "GuideFlyBird";

    public Text? timeTxt;
    public Slider? timeSlider;
    public Text? scoreTxt;
    public Text? roadsTxt;
    public Text? roadsMaxTxt;
    public Text? targetTxt;
    public Node? clickGuide;
    public Button? pauseBtn;
    public Node? pauseRedDot;
    public Image? playerHeadPortrait;
    public Image? playerHeadPortraitBg;
    public CanvasGroup? headUI;
    public Image? healthBar;
    public Image? hurtImage;
    public Node? lowHpWarningTips;
    public Node? loseTips;
    public Node? winTips;
    public Button? tapToStartBtn;
    public Node? CDTimeObj;
    public Text? countDownText;
    public List<Node> encourageText = [];
    public RectTransform? QuestCompletedTipsPos;
    public Transform? guidePoint;
    public Transform? clickGuidePos;
    public RectTransform? uiPanelParent;

    public float warningAppearHp = 5;
    public bool couldPlayWarning = true;
    public bool isHurt;
    public float hurtTimer;
    public float fadeTime = 0.5f;
    public float hurtAlpha = 180;
    public float warningDuration = 2;
    public float timeSliderAniShowTime = 3;
    public float timeSliderAniAdd;
    public bool isStartGame;
    public bool isSuccess;
    public bool isStopCreateEnemy;
    public bool isStopCreateCoin;
    public float guideSprintTime = 6;
    public float timeEnemyStop = 2,
        timeToolStop = 2;
    public float encourageTime = 1;
    public float encourageTimeReward;

    // A missile touches the plane at 0.75 (their two radii), so the closest praise starts just past that.
    public List<float> encourageWordDisLevel = [0.95f, 1.2f, 1.45f, 1.7f];
    public List<int> encourageScore = [20, 15, 10, 5];
    public List<int> disFly = [300, 600, 900, 1200, 1500, 1800, 2100, 5000];
    public int disSpeedUpWithEnd = 30,
        disEnemyWithEnd = 30,
        disCoinWithEnd = 30;
    public int speedUpToolWeightTemp = 6;
    public int moveDisTarget;
    public float mainCameraStartSize;
    public Vector3 mainCameraStartPos;
    int guide = -1;
    bool keptSprintWeight;
    Node? guideObject;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static BirdDataManager Data => BirdDataManager.Instance;

    public int GuideFlyBird
    {
        get => guide;
        set
        {
            guide = value;
            World.Preferences.SetInt(GuideKey, value);
        }
    }

    public int MoveDisTarget => moveDisTarget;

    protected override void OnCreate()
    {
        base.OnCreate();
        guide = World.Preferences.GetInt(GuideKey, -1);
        SmallGameSubPackageManager.showPanel = null;
        SmallGameSubPackageManager.smallgameStartPanel = null;
        SmallGameSubPackageManager.showPanel = UIPanelControl;
        clickGuide?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SmallGameSubPackageManager.showPanel == UIPanelControl)
            SmallGameSubPackageManager.showPanel = null;
    }

    protected override void OnStart()
    {
        if (BirdSubPackageControl.instance?.mainCamera is { } camera)
        {
            mainCameraStartSize = camera.OrthographicSize;
            mainCameraStartPos = camera.Transform.Position;
        }
        isSuccess = isStopCreateEnemy = isStopCreateCoin = false;
        OnInit();
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game1_冲刺背景音乐, isMusic: true, loop: true);
        tapToStartBtn?.Node.SetActive(false);
        pauseBtn?.Node.SetActive(false);
        tapToStartBtn?.OnClick.AddListener(OnClickStartGameBtn);
        pauseBtn?.OnClick.AddListener(OnClickPause);
        // Opened on its own (no hub in this game, or only another world's), the scene shows its panel itself.
        if (SmallGameManager.instance is not { } hub || hub.World != World)
            StartRoutine(UIPanelControlWait());
    }

    public void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    public void SetTime(float seconds, float fraction)
    {
        SetText(timeTxt, (int)MathF.Max(0, seconds) + "L");
        if (timeSlider is not null)
            timeSlider.Value = Math.Clamp(fraction, 0, 1);
    }

    /// <summary>The target: the first distance past the best; past the last one, the last one again.</summary>
    public static (int Target, int Index) PickTarget(IReadOnlyList<int> targets, int bestRoad)
    {
        for (int i = 0; i < targets.Count; i++)
            if (bestRoad * 10 < targets[i])
                return (targets[i], i);
        return targets.Count == 0 ? (0, 0) : (targets[^1], targets.Count - 1);
    }

    public void OnInit()
    {
        var (target, index) = PickTarget(disFly, Data.HightestRoadNum);
        moveDisTarget = target;
        SetText(targetTxt, target.ToString());
        BgUIControl.Instance.ChangeBg(index % 2);
        isSuccess = false;
        if (BirdSubPackageControl.instance?.mainCamera is { } camera && mainCameraStartSize > 0)
        {
            camera.OrthographicSize = mainCameraStartSize;
            camera.Transform.Position = mainCameraStartPos;
        }
        if (Data.toolWeight.Count > 3)
            Data.toolWeight[3] = speedUpToolWeightTemp;
        keptSprintWeight = false;
        isStopCreateEnemy = isStopCreateCoin = false;
        var bird = BirdSubPackageControl.instance?.bird;
        if (bird is not null && bird.Transform.ChildCount > 0)
            bird.Transform.GetChild(0).Node.GetComponent<Engine.Animation.Animator>()?.SetTrigger("isStart");
        timeSliderAniAdd = 0;
        StopPlayHurtSliderAni();
        isStartGame = false;
        loseTips?.SetActive(false);
        winTips?.SetActive(false);
        couldPlayWarning = true;
        encourageTimeReward = 0;
        foreach (var word in encourageText)
            word.SetActive(false);
    }

    public void Update()
    {
        GiveWayToPanel();
        if (isSuccess)
            BirdSubPackageControl.instance?.MainCameraMove();
        if (Panel is not { isPauseGame: false })
            return;
        SetText(scoreTxt, Data.getScoreNum.ToString());
        if (guide == 2 && Data.firstEnemy is { } enemy && enemy.Transform.Position.X <= Data.createToolPosX)
            CreateGuidePrefab(2, -1, enemy.Transform.Position);
        if (guide == 4 && Data.firstTool is { } tool && tool.Transform.Position.X <= Data.createToolPosX)
            CreateGuidePrefab(4, -1, tool.Transform.Position);
        if (timeSliderAniAdd < timeSliderAniShowTime)
        {
            timeSliderAniAdd += Time.Delta;
            if (timeSliderAniAdd > timeSliderAniShowTime)
                StopPlayHurtSliderAni();
        }
        HurtEffect();
        DisResultControl();
    }

    void DisResultControl()
    {
        int flown = (int)(Data.getRoadNum * 10);
        int target = moveDisTarget;
        if (flown >= target && !isSuccess)
        {
            isSuccess = true;
            BirdControl.Instance?.ShowSucResult();
        }
        if (flown + disSpeedUpWithEnd >= target && Data.toolWeight.Count > 3)
        {
            if (!keptSprintWeight)
            {
                speedUpToolWeightTemp = Data.toolWeight[3];
                keptSprintWeight = true;
            }
            Data.toolWeight[3] = 0;
        }
        if (flown + disEnemyWithEnd >= target)
            isStopCreateEnemy = true;
        if (flown + disCoinWithEnd >= target)
            isStopCreateCoin = true;
    }

    void HurtEffect()
    {
        if (hurtImage is null)
            return;
        float alpha = 0;
        if (isHurt && hurtTimer <= fadeTime)
        {
            hurtTimer += Time.Delta / fadeTime;
            if (hurtTimer > fadeTime)
                isHurt = false;
            alpha = hurtAlpha / 255f * (1 - Math.Clamp(hurtTimer, 0, 1));
        }
        else
            hurtTimer = 0;
        hurtImage.Color = hurtImage.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// The head (time, distance, score) steps aside while the panel is up: the panel's own currency bar takes the
    /// top of the screen, and the head's cards would peek out below it.
    /// </summary>
    void GiveWayToPanel()
    {
        if (headUI is null)
            return;
        bool covered = Panel is { isShowing: true } panel && panel.Node.ActiveInHierarchy;
        if (headUI.Node.ActiveSelf == covered)
            headUI.Node.SetActive(!covered);
    }

    public void HeadUIChange(float playerHeight)
    {
        if (headUI is null)
            return;
        float a = headUI.Alpha;
        if (a > 0.95f && playerHeight > 3)
            StartRoutine(FadeHead(1, 0.3f));
        else if (a < 0.35f && playerHeight <= 3)
            StartRoutine(FadeHead(0.3f, 1));
    }

    IEnumerator FadeHead(float from, float to)
    {
        float t = 0;
        while (t <= 1)
        {
            t += Time.Delta * 5;
            float a = from + (to - from) * Math.Clamp(t, 0, 1);
            if (headUI is not null)
                headUI.Alpha = a;
            yield return null;
        }
    }

    public void BirdDeadUI()
    {
        if (headUI is not null)
            headUI.Alpha = 1;
    }

    public void PlayHurtSliderAni()
    {
        timeSliderAniAdd = 0;
        if (healthBar is not null)
            healthBar.Color = Engine.Maths.Color.Hex("F5564E");
    }

    public void StopPlayHurtSliderAni()
    {
        if (healthBar is not null)
            healthBar.Color = Engine.Maths.Color.Hex("FFD447");
    }

    public void ShowLowHpTips()
    {
        PlayHurtSliderAni();
        StartRoutine(IShowLowHpTips());
    }

    IEnumerator IShowLowHpTips()
    {
        lowHpWarningTips?.SetActive(true);
        yield return new WaitSeconds(warningDuration);
        lowHpWarningTips?.SetActive(false);
    }

    /// <summary>Praise for a near miss: the closer, the higher the level and its score.</summary>
    public void DisEncourageControl(float dis, Enemy enemy)
    {
        for (int i = 0; i < encourageWordDisLevel.Count; i++)
            if (encourageWordDisLevel[i] > dis)
            {
                enemy.isShowEncourage = true;
                ShowEncourageWord(i);
                return;
            }
    }

    public void ShowEncourageWord(int typeNum)
    {
        int n = encourageText.Count;
        int shown = n - 1 - typeNum;
        for (int i = 0; i < n; i++)
            if (i != shown)
                encourageText[i].SetActive(false);
        if (typeNum < encourageScore.Count)
            AddEncourageScore(typeNum);
        string? voice = typeNum switch
        {
            0 => SmallGameMusicControl.RookVoice10_太棒啦_Combo04,
            1 => SmallGameMusicControl.RookVoice08_太好了_Combo03,
            2 => SmallGameMusicControl.RookVoice04_真酷_Combo02,
            3 => SmallGameMusicControl.RookVoice03_好酷啊_Combo01,
            _ => null,
        };
        if (voice is not null)
            BirdControl.Sfx(voice);
        if (shown >= 0 && shown < n)
            StartRoutine(ShowEncourageWordIE(encourageText[shown]));
    }

    public void AddEncourageScore(int type) => Data.totalEncourageScore += encourageScore[type];

    IEnumerator ShowEncourageWordIE(Node word)
    {
        encourageTimeReward = 0;
        word.SetActive(true);
        word.Transform.LocalScale = Vector3.One * 0.5f;
        Engine.Tweening.TransformTweens.TweenScale(word.Transform, 1f, 0.25f).SetEase(Engine.Tweening.Ease.OutBack);
        Data.encourageNum++;
        while (encourageTimeReward < encourageTime)
        {
            if (!PanelWaits.Paused)
                encourageTimeReward += Time.Delta;
            yield return null;
        }
        yield return null;
        word.SetActive(false);
    }
}
