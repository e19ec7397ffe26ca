/*
 * Keeps the state of one run and the few values that outlive it. OnStart measures the view and
 * then resets the run; after that Update, only while the panel is unpaused and the HUD says the
 * game has started, reads taps, makes the opening spawns and recomputes the score, in that order.
 * Records and the bought flight time go through World.Preferences, while other run values live in
 * plain fields that OnInit clears. Upgrades follow a separate path from the panel's button: gold
 * is spent, the stored time grows, and the bird, HUD and panel are told.
 */
using System.Numerics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// The run's state: the view's bounds, tap input and tap hint, score, records, the flight-time upgrade, and the
/// spawning of missiles, pickups and coin lines.
/// </summary>
public sealed partial class BirdDataManager : SceneSingleton<BirdDataManager>, IUpdatable
{
    /// <summary>
    /// Names under which saves are stored. Their spelling is part of the save format: changing one
    /// makes existing values unreadable and the getters fall back to their defaults.
    /// </summary>
    public const string LiveTimeKey = "BirdFlyLiveTime",
        RoadKey = "HightestRoadNum",
        ScoreKey = "BirdFlyHighestScore";

    public float hightPosY_min = -5,
        hightPosY_max = 5;
    public float leftPosX = -2.8f,
        rightPosX = 2.8f;
    public float screePercentNum = 0.7f,
        createToolPosX = 1.1f;
    public float viewYmin = -3,
        viewYmax = 3;
    public bool isPointMouse;
    public bool isSprint;
    public bool isOnGround;
    public List<int> upgradeCostList = [];
    public int baseTime = 60,
        addTime = 10;
    public float createToolAndEnemyTime;
    public float getRoadNum;
    public int getScoreNum;
    public int getCoinNum;
    public int encourageNum;
    public float clickGuideTime = 5,
        clickGuideTimer;
    public int totalToolScore,
        totalEncourageScore;
    public int oldHighestScore;

    /// <summary>The registered data manager, or a bare one with the defaults when none is.</summary>
    public static BirdDataManager Instance
    {
        // A bare manager is kept in instance, so later callers share it. It has no Node, so Prefs
        // is null: the saved properties return their defaults and writes to them are dropped.
        get
        {
            if (instance is { IsDestroyed: false })
                return instance;
            instance = new BirdDataManager();
            return instance;
        }
    }

    /// <summary>Whether a live manager is registered (the bare stand-in is not).</summary>
    public static bool HasInstance => instance is { IsDestroyed: false } i && i.Node is not null;

    PreferenceStore? Prefs => Node is null ? null : World.Preferences;

    /// <summary>
    /// Stores the total flight time, not the level. An unsaved value reads as baseTime, which makes
    /// Level 0.
    /// </summary>
    public int getLiveTime
    {
        get => Prefs?.GetInt(LiveTimeKey, baseTime) ?? baseTime;
        set => Prefs?.SetInt(LiveTimeKey, value);
    }

    public int HightestRoadNum
    {
        get => Prefs?.GetInt(RoadKey, 0) ?? 0;
        set => Prefs?.SetInt(RoadKey, value);
    }

    public int HighestScore
    {
        get => Prefs?.GetInt(ScoreKey, 0) ?? 0;
        // Only raises the record: with 500 stored, assigning 300 changes nothing, so callers may
        // assign any final score.
        set
        {
            if (value > HighestScore)
                Prefs?.SetInt(ScoreKey, value);
        }
    }

    protected override void OnStart()
    {
        MeasureView();
        OnInit();
    }

    /// <summary>The main camera's view at the flight plane.</summary>
    public void MeasureView()
    {
        if (BirdSubPackageControl.instance?.mainCamera is not { } camera)
            return;
        // Distance from the camera to the plane z = 0, so the viewport corners are projected where
        // the game is played. A camera at z = -10 gives 10. Without a camera the method has
        // already returned and the field defaults stay in force.
        float depth = MathF.Abs(camera.Transform.Position.Z);
        var low = camera.ViewportToWorldPoint(new Vector3(0, 0, depth));
        var high = camera.ViewportToWorldPoint(new Vector3(1, 1, depth));
        hightPosY_min = low.Y;
        hightPosY_max = high.Y;
        leftPosX = low.X;
        rightPosX = high.X;
        // Takes the point screePercentNum across the view: with edges at -2.8 and 2.8, 0.7 lands
        // at about 1.12.
        createToolPosX = camera.ViewportToWorldPoint(new Vector3(screePercentNum, 0.5f, depth)).X;
    }

    /// <summary>
    /// Runs at start and again on every restart, so a new per-run field must be reset here. View
    /// bounds, upgrade prices and oldHighestScore are left alone because they hold across runs.
    /// </summary>
    public void OnInit()
    {
        isPointMouse = false;
        isCreateEnemy = isCreateTool = isCreateCoin = false;
        firstEnemy = null;
        firstTool = null;
        encourageNum = 0;
        createToolAndEnemyTime = 0;
        getRoadNum = 0;
        getScoreNum = 0;
        getCoinNum = 0;
        clickGuideTimer = 0;
        totalToolScore = 0;
        totalEncourageScore = 0;
        isSprint = false;
        isOnGround = false;
    }

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    public void Update()
    {
        if (Panel is not { isPauseGame: false } || BirdUIManager.instance is not { isStartGame: true })
            return;
        MouseDownControl();
        FirstSpawns();
        // Rebuilt from its parts every frame, so points must be added to totalToolScore or
        // totalEncourageScore; a direct write to getScoreNum would be overwritten. The cast drops
        // the fraction: 20 for pickups, 35.9 of road and 10 for near misses give 65.
        getScoreNum = totalToolScore + (int)getRoadNum + totalEncourageScore;
    }

    void MouseDownControl()
    {
        // During a sprint taps are ignored, and both the hint timer and the spawn clock stand
        // still.
        if (isSprint)
            return;
        ShowClickGuide();
        // A press on the pause button must not also lift the bird, so it is filtered out here.
        if (
            World.Input.PointerPressed
            && Panel is { } panel
            && !panel.CheckIsClickPauseBtn(BirdUIManager.instance?.pauseBtn?.Node)
        )
        {
            clickGuideTimer = 0;
            BirdUIManager.instance?.clickGuide?.SetActive(false);
            ClickScreen();
            BirdControl.Sfx(SmallGameMusicControl.Game1_Rook上跳);
        }
        // The spawn clock starts with the first ClickScreen of the run, not with the scene.
        if (isPointMouse)
            createToolAndEnemyTime += Time.Delta;
    }

    void ShowClickGuide()
    {
        // The idle hint waits until all five guide steps are done. Requiring it to be hidden stops
        // the timer while it shows, so its voice plays once per appearance; the next tap hides it
        // and restarts the count.
        if (BirdUIManager.instance is not { GuideFlyBird: >= 5, clickGuide: { ActiveSelf: false } hint })
            return;
        clickGuideTimer += Time.Delta;
        if (clickGuideTimer > clickGuideTime)
        {
            hint.SetActive(true);
            SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game1_教程1, isGuide: true);
        }
    }

    public void ClickScreen()
    {
        isPointMouse = true;
        if (BirdControl.Instance is { } bird)
        {
            // The speed is replaced, not added to, so quick taps do not stack into a faster climb.
            bird.flySpeed = bird.upStartSpeed;
            bird.timeMove = 0;
            bird.canPlayFalldownSound = true;
        }
    }

    /// <summary>Flight-time levels bought: whole steps above the base time.</summary>
    public int Level => addTime == 0 ? 0 : (getLiveTime - baseTime) / addTime;

    /// <summary>
    /// Level doubles as the index of the next price. With base 60, step 10 and a stored time of 80,
    /// Level is 2 and the third price applies. The count is tested first to keep the index in
    /// range; no panel counts as no gold.
    /// </summary>
    public bool CanBeUpgrade => Level < upgradeCostList.Count && (Panel?.GetCoin() ?? 0) >= upgradeCostList[Level];

    public void RefreshUpgradePanel()
    {
        if (Panel is not { } panel)
            return;
        int level = Level;
        // An empty price list also takes the maximum-level branch, so upgradeCostList has to be
        // filled before this is called.
        if (level < upgradeCostList.Count)
        {
            bool can = CanBeUpgrade;
            panel.UpgradeRadPointControl(can);
            panel.UIWithCanBeUpgrade(can);
            panel.LevelCanUp();
            if (panel.upgradeCost is not null)
                panel.upgradeCost.Value = upgradeCostList[level].ToString();
        }
        else
            panel.LevelMaxLogic();
        if (panel.upgradePanelDesc is not null)
            panel.upgradePanelDesc.Value =
                Kernel.Localisation.Language.Of(World).Get("Lv", SmallGameStartPanel.Sheet) + ":" + level;
    }

    /// <summary>Buys the next flight-time level with mini-game gold.</summary>
    public void OnUpgradeBulletCountButton()
    {
        if (Panel is not { } panel || Level >= upgradeCostList.Count)
            return;
        // Read before the purchase, because raising getLiveTime moves Level on to the next price.
        int price = upgradeCostList[Level];
        int gold = panel.GetCoin();
        World.Log.Info("金币数量：" + gold + "，所需金币数:" + price);
        if (gold < price)
            World.Log.Info("金币不足");
        else
        {
            panel.CostCoin(price);
            getLiveTime += addTime;
            // The bird holds its own timeCanFly, so the new time has to be handed to it as well as
            // saved.
            if (BirdControl.Instance is { } bird)
                bird.timeCanFly = getLiveTime;
            BirdUIManager.instance?.SetTime(getLiveTime, 1);
        }
        BirdUIManager.instance?.IsShowUpgradeTip();
        RefreshUpgradePanel();
    }
}
