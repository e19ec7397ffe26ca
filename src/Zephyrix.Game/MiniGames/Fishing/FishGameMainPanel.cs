using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// The fishing game's screen and its bridge to the shared panel: it sets the panel up, reads the fishing record,
/// runs the first-play guide, sells the hook upgrade, shows the hook icons, depths and scores, and counts 3-2-1
/// after a pause.
/// </summary>
public sealed partial class FishGameMainPanel : Component, IUpdatable
{
    public const string GuideKey = "GuideFish";

    /// <summary>The fishing record's id in the table.</summary>
    public const int RecordId = 1;

    /// <summary>What the hook upgrade does, in the sheet "SMALLGAME".</summary>
    public const string UpgradeDescribeKey = "FishUpgradeDescribe";

    /// <summary>The fishing game's line in the upgrade table.</summary>
    public const int UpgradeLine = 3;

    public static FishGameMainPanel? instance;

    public SmallGameStartPanel.FishGameData? fishGameData;
    public int minDepth = 30,
        maxDepth = 120,
        upgradeAddDis = 15,
        minFishCount = 3,
        maxFishCount = 9,
        upgradeAddFishCount = 1;
    public string randomPointDis = "",
        fishScoreAndGoldWeight = "",
        fishDepths = "";
    public List<int> upgradeCostList = [];

    /// <summary>The depth bands and scores of the record, read once.</summary>
    public IReadOnlyList<FishSea.Band> Bands { get; private set; } = [];
    public IReadOnlyDictionary<string, int> Scores { get; private set; } = new Dictionary<string, int>();

    public float delayShowResultPanel = 1.5f;
    public float tipEndPosy = 300;
    public float secondGuideDuration = 2;
    public float specialGuideDelayTime = 3;
    public int pauseCountDown = 3;
    public Vector3[] life3FishImagePos = [new(-0.5f, 0, 0), new(0, 0, 0), new(0.5f, 0, 0)];
    public Vector3[] life2FishImagePos = [new(-0.25f, 0, 0), new(0.25f, 0, 0)];
    public Vector3[] life1FishImagePos = [new(0, 0, 0)];

    public Node? logo;
    public Text? fishDepthText;
    public Text? fishDepthNow;
    public Text? fishScore;
    public Button? pauseBtn;
    public Node? pauseRedDot;
    public Button? tapToStart;
    public Transform? tapToStartParent;
    public Node? clickGuide;
    public Node? runPanel;
    public Text? fishCountText;
    public Node? niceFishing;
    public Node? defenParticle;
    public Text? onceGetScore;
    public int onceFishGetSocreValue;
    public Image? countDownTimeImage;
    public Node? countDown;
    public RectTransform? fishScoreTips;
    public RectTransform? QuestCompletedTipsPos;
    public Node? guideObject,
        guide1,
        guide2,
        guide3,
        guideFinger,
        pointOut;
    public Transform? fishLifeImg;
    public Engine.Animation.Animator? reduceFishLifeAni;
    public Node? UIPanel;

    /// <summary>Where the shared panel is placed; this panel's parent when not set.</summary>
    public Transform? uiPanelParent;

    int _guideFish;
    int shownDepth = int.MinValue;
    float onceScoreAge = 10;
    float onceScoreSpeed = 1;
    readonly Routine?[] fades = new Routine?[4];

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static HookControl? Hook => HookControl.instance;

    public int GuideFish
    {
        get => _guideFish;
        set
        {
            _guideFish = value;
            World.Preferences.SetInt(GuideKey, value);
        }
    }

    internal static void Sfx(string key, bool special = false, bool guide = false, bool music = false) =>
        SmallGameAudioSystem.instance?.PlayKey(key, isMusic: music, loop: music, isSpecial: special, isGuide: guide);

    /// <summary>How this screen meets the shared panel: its set-up, the count-down and the result.</summary>
    public SmallGameHandOff HandOff { get; private set; } = null!;

    protected override void OnCreate()
    {
        instance = this;
        HandOff = new SmallGameHandOff(
            this,
            SmallGameHandOffProfile.Fishing,
            OnClickScreen,
            showPauseButton,
            () => FishUIManager.instance?.OnClickRestartButton()
        )
        {
            AfterShowPanel = SetUpFishing,
        };
        HandOff.Register();
        _guideFish = World.Preferences.GetInt(GuideKey, 0);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        HandOff.Unregister();
    }

    protected override void OnStart()
    {
        BuildGuide();
        HandOff.BuildCountdown(Node);
        countDown = HandOff.CDTimeObj;
        countDownTimeImage = HandOff.CountDownTimeImage;
        if (
            tapToStartParent is not null
            && SmallGameSubPackageManager.CreateSamePrefab<Node>(World, SharedNames.TapToStart) is { } tap
        )
        {
            var node = World.Instantiate(tap, tapToStartParent.Node);
            node.SetActive(true);
            tapToStart = node.GetComponentInChildren<Button>(true);
            tapToStart?.OnClick.AddListener(OnClickTapToStart);
            var spot = tapToStart is { } b && b.Transform.ChildCount > 2 ? b.Transform.GetChild(2).Node : node;
            // The finger is shown when the guide asks for it, not all the time.
            if (spot != node && spot.GetComponent<Image>() is { } ownFinger)
                ownFinger.Enabled = false;
            if (SmallGameSubPackageManager.CreateSamePrefab<Node>(World, SharedNames.FingerClick) is { } finger)
            {
                clickGuide = World.Instantiate(finger, spot);
                clickGuide.SetActive(false);
            }
        }
        var bg = FishSubpageControl.instance?.canExportObj;
        fishLifeImg = bg?.FindChildByName("FishLife")?.Transform;
        reduceFishLifeAni = bg?.FindChildByName("FishCountBg")?.GetComponent<Engine.Animation.Animator>();
        pauseBtn?.OnClick.AddListener(OnClickPauseButton);
        tapToStart?.Node.SetActive(false);
        pauseBtn?.Node.SetActive(false);
        runPanel?.SetActive(false);
        RefreshTotals();
        logo?.SetActive(GuideFish > 1);
        if (GuideFish <= 2)
            GuideFish = 0;
        SetGuideTexts();
        pauseBtn?.Node.SetActive(false);
        HandOff.TapToStart = tapToStart?.Node;
        HandOff.PanelParent = uiPanelParent?.Node ?? Node.Transform.Parent?.Node ?? Node;
        HandOff.StartAlone();
    }

    /// <summary>The fishing steps of the panel's set-up: the record, the first game, the upgrade tab.</summary>
    void SetUpFishing(SmallGameStartPanel panel)
    {
        UIPanel = panel.Node;
        panel.InitFishGameData();
        fishGameData = panel.GetFishData(RecordId) ?? BuiltInRecord();
        CopyRecord(fishGameData);
        Hook?.GetData();
        panel.InitCostData();
        upgradeCostList = [.. panel.GetCost(UpgradeLine)];
        RefreshUpgrade();
        panel.InitUpgradeImage(SmallGameSubPackageManager.FishSpriteAtlas(World)?.GetSprite("钓鱼强化1"));
        panel.InitUpgradeDescribe(UpgradeDescribeKey);
        panel.InitUpGradePanel(OnClickDepthUpGrade);
    }

    /// <summary>The record as the build ships it, for a scene opened without the park (which reads the tables).</summary>
    SmallGameStartPanel.FishGameData? BuiltInRecord()
    {
        if (!World.Resources.TryLoad<Engine.Assets.TextAsset>("data/" + SmallGameStartPanel.FishTable, out var table))
            return null;
        var settings = new System.Xml.XmlReaderSettings
        {
            DtdProcessing = System.Xml.DtdProcessing.Prohibit,
            XmlResolver = null,
        };
        using var reader = System.Xml.XmlReader.Create(new StringReader(table.Text), settings);
        var serializer = new System.Xml.Serialization.XmlSerializer(typeof(List<SmallGameStartPanel.FishGameData>));
        return (serializer.Deserialize(reader) as List<SmallGameStartPanel.FishGameData>)?.Find(r => r.id == RecordId);
    }

    /// <summary>Takes the nine values of the fishing record; a missing record keeps the defaults.</summary>
    public void CopyRecord(SmallGameStartPanel.FishGameData? data)
    {
        if (data is not null)
        {
            minDepth = data.minDepth;
            maxDepth = data.maxDepth;
            upgradeAddDis = data.upgradeAddDis;
            minFishCount = data.minFishCount;
            maxFishCount = data.maxFishCount;
            upgradeAddFishCount = data.upgradeAddFishCount;
            randomPointDis = data.randomPointDis;
            fishScoreAndGoldWeight = data.fishScoreAndGoldWeight;
            fishDepths = data.fishDepths;
        }
        Bands = FishSea.ParseBands(fishDepths);
        Scores = FishSea.ParseScores(fishScoreAndGoldWeight);
    }

    /// <summary>The run's cards; they step aside under the shared panel, whose currency bar takes the top.</summary>
    public CanvasGroup? runCards;

    void GiveWayToPanel()
    {
        if (runCards is null)
            return;
        float alpha = Panel is { isShowing: true } panel && panel.Node.ActiveInHierarchy ? 0 : 1;
        if (runCards.Alpha != alpha)
            runCards.Alpha = alpha;
    }

    public void Update()
    {
        PopOnceScore();
        GiveWayToPanel();
        PointAtHook();
        if (Panel is not { isPauseGame: false } || Hook?.yugou is not { } hook)
            return;
        int depth = (int)MathF.Ceiling(-hook.Transform.Position.Y);
        if (depth != shownDepth)
        {
            shownDepth = depth;
            SetText(fishDepthNow, Cached(depth));
        }
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    readonly Dictionary<int, string> numbers = [];

    /// <summary>A number's text, made once: the depth read-out changes many times a cast.</summary>
    string Cached(int n)
    {
        if (!numbers.TryGetValue(n, out var text))
            numbers[n] = text = Number(n);
        return text;
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    /// <summary>The total of every game restarted from a result, and the hook's depth limit.</summary>
    public void RefreshTotals()
    {
        if (Hook is not { } hook)
            return;
        SetText(fishScore, Number(hook.FishTotalScore));
        SetText(fishDepthText, Number(hook.FishDepth));
    }

    public void SetFishCount(int count, int limit) => SetText(fishCountText, Number(count) + "/" + Number(limit));

    public void ShowFishCount(bool shown) => fishCountText?.Node.SetActive(shown);

    /// <summary>Before a cast: the banner, the particle, the catch's total and the net count go.</summary>
    public void HideCastLabels()
    {
        niceFishing?.SetActive(false);
        defenParticle?.SetActive(false);
        onceGetScore?.Node.SetActive(false);
        fishCountText?.Node.SetActive(false);
    }

    public void ShowNiceFishing() => niceFishing?.SetActive(true);

    public void ShowScoreParticle() => defenParticle?.SetActive(true);

    public void SetOnceScoreSpeed(float speed) => onceScoreSpeed = speed;

    /// <summary>A scored fish adds to the catch's total, which pops.</summary>
    public void AddOnceScore(int score)
    {
        onceFishGetSocreValue += score;
        SetText(onceGetScore, "+" + Number(onceFishGetSocreValue));
        onceGetScore?.Node.SetActive(true);
        onceScoreAge = 0;
    }

    void PopOnceScore()
    {
        if (onceGetScore is null || onceScoreAge > 1)
            return;
        onceScoreAge += Time.Delta * Math.Max(1, onceScoreSpeed);
        float s = 1 + 0.35f * MathF.Sin(Math.Clamp(onceScoreAge / 0.3f, 0, 1) * MathF.PI);
        onceGetScore.Transform.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The shared panel's screen button and the first play: the tap-to-start button and guide 1.</summary>
    public void OnClickScreen()
    {
        if (tapToStart is { } start && !start.Node.ActiveSelf)
            start.Node.SetActive(true);
        var spot = tapToStart is { } b && b.Transform.ChildCount > 2 ? b.Transform.GetChild(2).Position : Vector3.Zero;
        ShowGuide(1, true, spot, false);
    }

    public void ShowTapToStart(bool withFinger)
    {
        tapToStart?.Node.SetActive(true);
        clickGuide?.SetActive(withFinger);
    }

    public void OnClickTapToStart()
    {
        tapToStart?.Node.SetActive(false);
        pauseRedDot?.SetActive(false);
        clickGuide?.SetActive(false);
        runPanel?.SetActive(true);
        Hook?.StartGame();
        logo?.SetActive(false);
        HideGuide();
    }

    public void showPauseButton(bool isShow)
    {
        pauseBtn?.Node.SetActive(isShow);
        RefreshUpgrade();
    }
}
