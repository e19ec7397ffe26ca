using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>
/// The fishing game's one controller: three casts a game; the hook sinks while the player steers it, waits at
/// the bottom for a touch, rises catching fish until the net is full, and the catch is scored at the surface.
/// It keeps the game's counters and its four stored progress values.
/// </summary>
public sealed partial class HookControl : Component, IUpdatable
{
    public const string DepthKey = "FishDepth",
        CountKey = "FishCount",
        TotalScoreKey = "FishTotalScore",
        BestKey = "FishhighestScore";

    public static HookControl? instance;

    // Tuning: sinking.
    public float moveDownSpeed = 6;
    public float speedUpMultiple = 0.4f;

    /// <summary>Fraction of the depth after which the sinking brakes (capped at 1).</summary>
    public float percentPos = 0.8f;

    /// <summary>Braking deceleration near the bottom, units a second squared.</summary>
    public float reduceASpeed = 10;

    // Tuning: rising.
    public float moveUpSpeed = 6;

    /// <summary>Seconds of slow start after the net fills, at <see cref="bufferSpeed"/>.</summary>
    public float bufferTime = 1;
    public float bufferSpeed = 0.5f;

    /// <summary>Seconds the quick rise is tuned to take.</summary>
    public float moveQuickUpTime = 4;

    /// <summary>A caught fish hangs this far below the hook.</summary>
    public float fishedOffset = -0.25f;

    /// <summary>Drag amplification: a finger move of 1 moves the hook this far.</summary>
    public float mapMultiple = 1.5f;

    /// <summary>Seconds the line's top takes to catch up with the hook.</summary>
    public float slowMoveTime = 0.3f;

    public int[] fishDisperseNumArray = [5, 10, 20, 30, 40, 50];
    public float[] fishDisperseAngleArray = [30, 60, 90, 120, 150, 180];
    public float[] animDisplayTimeArray = [0.8f, 0.5f, 0.25f, 0.16f, 0.125f, 0.1f];
    public float[] animSpeedMultipleArray = [0.5f, 1, 2, 3, 4, 5];

    // Scene references.
    public Node? yugou;
    public LineRenderer? yuxian;
    public Transform? depthTextAnchor;
    public Transform? fishedSkyPos;
    public Transform? downWaterPoint;
    public List<SpriteRenderer> bgRenderers = [];
    public Transform? allFishGroup;
    public Transform? allOrnaments;
    public Transform? allFish;
    public Transform? fishGroupStartpoint_game;

    // Per game.
    public HookState curState;
    public int fishTime;
    public int curFishCount;
    public int CurGameFishCount;
    public int recordScore;
    public int curScore;
    public int oldHighestScore;
    public int sortCounter;
    public bool isUp,
        isEnd,
        isStart,
        isShowDongHua,
        isPlayFangXianSoundEffect,
        isPlaySettleAnim,
        isFinishSettleAnim,
        hasEnterSpecialGuide;
    public float bottomTimer,
        bufferTimer,
        YuXianTimer;
    public float startHeight,
        targetHeight,
        leftBoundary,
        rightBoundary;
    public float fishFullDepth;
    public float moveSpeed;

    /// <summary>+1 the pointer moved right this frame, −1 left, 0 still; hooked fish tilt with it.</summary>
    public int isMouseMove;

    /// <summary>The drag direction has just changed.</summary>
    public bool isChangeDic;

    public readonly List<FishSwimControl> fishNet = [];
    public readonly List<FishManager> fishManagerGroup = [];
    public readonly List<Node> fishOrnament = [];
    public readonly List<Node> fishScoreTips = [];

    /// <summary>Seconds of the hero's cast animation "Fang".</summary>
    public float castDuration = 1;

    public TextMesh? depthText;
    public Animator? hero;
    public Node? bubble;
    SpriteRenderer? ownSprite;
    Camera? mainCamera;
    Vector3 hookStartPosition;
    Vector3 hookStartEuler;
    Vector3 cameraStartPosition;
    bool advertAsked;
    bool settleStarted;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    static FishGameMainPanel? Main => FishGameMainPanel.instance;

    internal static void Sfx(string key, bool loop = false, bool special = false) =>
        SmallGameAudioSystem.instance?.PlayKey(key, loop: loop, isSpecial: special);

    public int FishDepth
    {
        get => World.Preferences.GetInt(DepthKey, Main?.minDepth ?? 30);
        set => World.Preferences.SetInt(DepthKey, value);
    }

    public int FishCount
    {
        get => World.Preferences.GetInt(CountKey, Main?.minFishCount ?? 3);
        set => World.Preferences.SetInt(CountKey, value);
    }

    public int FishTotalScore
    {
        get => World.Preferences.GetInt(TotalScoreKey, 0);
        set => World.Preferences.SetInt(TotalScoreKey, value);
    }

    public int highestScore
    {
        get => World.Preferences.GetInt(BestKey, 0);
        set => World.Preferences.SetInt(BestKey, value);
    }

    protected override void OnCreate()
    {
        instance = this;
        ownSprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart()
    {
        mainCamera = FishSubpageControl.instance?.mainCamera;
        if (
            depthTextAnchor is not null
            && SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "shendu") is { } label
        )
        {
            var node = World.Instantiate(label, depthTextAnchor.Node);
            node.Transform.LocalPosition = Vector3.Zero;
            node.Transform.LocalScale = Vector3.One;
            node.SetActive(true);
            depthText = node.GetComponentInChildren<TextMesh>(true);
        }
        foreach (var renderer in bgRenderers)
            WriteVRange(renderer);
        if (FishSubpageControl.instance?.canExportObj?.FindChildByName("RookFishing") is { } rook)
        {
            hero = rook.GetComponent<Animator>();
            if (hero is not null)
                castDuration = hero.GetClipLength("Fang");
        }
        (leftBoundary, rightBoundary) = ViewEdges(mainCamera);
        startHeight = yugou?.Transform.Position.Y ?? 0;
        if (SmallGameSubPackageManager.CreateFishingPrefab<Node>(World, "Bubble") is { } b)
        {
            bubble = World.Instantiate(b, Node);
            bubble.SetActive(false);
        }
    }

    /// <summary>World x of the view's left and right edges at the camera's distance.</summary>
    public static (float Left, float Right) ViewEdges(Camera? camera)
    {
        if (camera is null)
            return (-2.8f, 2.8f);
        float depth = MathF.Abs(camera.Transform.Position.Z);
        return (
            camera.ViewportToWorldPoint(new Vector3(0, 0, depth)).X,
            camera.ViewportToWorldPoint(new Vector3(1, 1, depth)).X
        );
    }

    /// <summary>The sprite's lowest and highest v, for the background's depth shading.</summary>
    static void WriteVRange(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite || sprite.Texture.Height == 0)
            return;
        float min = 1,
            max = 0;
        float h = sprite.Texture.Height;
        min = MathF.Min(min, sprite.Rect.Y / h);
        max = MathF.Max(max, (sprite.Rect.Y + sprite.Rect.Height) / h);
        renderer.PropertyBlock ??= new MaterialPropertyBlock();
        renderer.PropertyBlock.SetFloat("_minV", min);
        renderer.PropertyBlock.SetFloat("_maxV", max);
    }

    /// <summary>Reads the fish-group gap, takes the start places of hook and camera, and starts the first game.</summary>
    public void GetData()
    {
        var (min, max) = FishSea.ParseGap(Main?.randomPointDis);
        groupMinDis = min;
        groupMaxDis = max;
        if (yugou is not null)
        {
            hookStartPosition = yugou.Transform.Position;
            hookStartEuler = Engine.Maths.MathX.ToEuler(yugou.Transform.Rotation);
        }
        if (mainCamera is not null)
            cameraStartPosition = mainCamera.Transform.Position;
        OnInit();
    }

    /// <summary>A new game of three casts.</summary>
    public void OnInit()
    {
        fishTime = 3;
        Main?.ShowFishLifeImage(3, 1);
        if (mainCamera is not null && cameraStartPosition != default)
            mainCamera.Transform.Position = cameraStartPosition;
        if (Main is { } main)
            main.onceFishGetSocreValue = 0;
        CurGameFishCount = curScore = recordScore = 0;
        // The best as it stood before this game: the result compares with it even after catches raise it.
        oldHighestScore = highestScore;
        advertAsked = false;
        PrepareCast(firstOfGame: true);
    }

    /// <summary>Sets up the next cast: hook home, counters cleared, the sea filled anew.</summary>
    void PrepareCast(bool firstOfGame)
    {
        isUp = isEnd = false;
        if (ownSprite is not null)
            ownSprite.Enabled = true;
        if (yuxian is not null)
        {
            yuxian.Enabled = true;
            yuxian.SetPosition(0, Vector3.Zero);
            yuxian.SetPosition(1, Vector3.Zero);
        }
        HookSprite(false);
        if (yugou is not null)
            yugou.Transform.SetPositionAndRotation(hookStartPosition, Engine.Maths.MathX.Euler(hookStartEuler));
        if (allFish is not null)
            allFish.Position = Vector3.Zero;
        SetDepthText("");
        if (Main is { } main)
        {
            main.HideCastLabels();
            curFishCount = 0;
            main.SetFishCount(0, FishCount);
        }
        curFishCount = 0;
        isPlaySettleAnim = isFinishSettleAnim = isStart = isShowDongHua = false;
        isPlayFangXianSoundEffect = hasEnterSpecialGuide = false;
        settleStarted = false;
        targetHeight = -FishDepth;
        dragOrigin = touchDownPoint = pointerNow = slideOffset = previousPointer = Vector3.Zero;
        curState = HookState.Idle;
        bottomTimer = 0;
        ClearSea();
        CreateFishGroup();
        CreateOrnament();
        CreateSpecialOrnament();
        StartRoutine(SetAllFishPosZLater());
        if (!firstOfGame && Main is { } m)
        {
            m.ShowTapToStart(fishTime > 0);
            Panel?.panelButton?.Node.SetActive(false);
            m.showPauseButton(true);
            // The guide keeps the pause button dead through its first cast only; a first cast that caught
            // nothing never reaches the step that brings it back, so the next cast does.
            if (m.pauseBtn is { } pause)
                pause.Interactable = true;
        }
    }

    IEnumerator SetAllFishPosZLater()
    {
        yield return Playing(1.5f);
        SetAllFishPosZ();
    }

    void HookSprite(bool shown)
    {
        if (yugou?.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Enabled = shown;
    }

    void SetDepthText(string text)
    {
        shownDepth = -1;
        if (depthText is not null && depthText.Text != text)
            depthText.Text = text;
    }

    int shownDepth = -1;
    readonly Dictionary<int, string> depthLabels = [];

    /// <summary>The depth beside the hook in whole metres; each label is made once.</summary>
    void ShowDepth(int metres)
    {
        if (metres == shownDepth || depthText is null)
            return;
        shownDepth = metres;
        if (!depthLabels.TryGetValue(metres, out var label))
            depthLabels[metres] = label = metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        depthText.Text = label;
    }

    /// <summary>Starts the cast: a hook icon is spent, the hero casts, the hook drops into the water.</summary>
    public void StartGame() => StartRoutine(CastRoutine());

    IEnumerator CastRoutine()
    {
        fishTime--;
        float t = Main?.PlayReduceLifeAni() ?? 0;
        Main?.ShowFishLifeImage(fishTime, t);
        yield return Playing(t);
        isStart = true;
        hero?.Play("Fang", 0, 0);
        Sfx(SmallGameMusicControl.Game7_甩杆);
        yield return Playing(castDuration);
        Main?.SetLifeImagePos(fishTime);
        isShowDongHua = true;
        HookSprite(true);
    }

    /// <summary>After an upgrade the bottom moves to the new depth.</summary>
    public void BuDing() => targetHeight = -FishDepth;

    /// <summary>Waits that hold while the game is paused.</summary>
    IEnumerator Playing(float seconds)
    {
        float left = seconds;
        while (left > 0)
        {
            yield return null;
            if (Panel is { isPauseGame: false })
                left -= Time.Delta;
        }
    }

    public void Update()
    {
        if (Panel is not { isPauseGame: false })
            return;
        FishGameQuestController.instance?.CheckFishCountQuest();
        FishGameQuestController.instance?.CheckGetScoreQuest();
        if (bubble is not null)
        {
            bool sinking = curState == HookState.Down;
            if (bubble.ActiveSelf != sinking)
                bubble.SetActive(sinking);
            if (sinking && yugou is not null)
                bubble.Transform.Position = yugou.Transform.Position;
        }
        Motion();
        Surface();
        CastStart();
        Line();
    }

    void CastStart()
    {
        if (!isStart || !isShowDongHua || curState != HookState.Idle)
            return;
        isStart = false;
        curState = HookState.Down;
        Main?.ShowFishCount(true);
        Sfx(SmallGameMusicControl.Game7_鱼钩出入水面);
        isPlayFangXianSoundEffect = true;
        Sfx(SmallGameMusicControl.Game7_放线, loop: true);
    }

    /// <summary>The line runs from above the view's top (no higher than the water) down to the hook; its top lags behind.</summary>
    void Line()
    {
        if (!isShowDongHua || yuxian is null || yugou is null || mainCamera is null)
            return;
        var hook = yugou.Transform.Position;
        float top = mainCamera.ViewportToWorldPoint(new Vector3(0.5f, 1, 0)).Y + 3;
        if (downWaterPoint is not null)
            top = MathF.Min(top, downWaterPoint.Position.Y);
        YuXianTimer += Time.Delta / slowMoveTime;
        if (YuXianTimer <= 1)
        {
            var p = yuxian.GetPosition(1);
            yuxian.SetPosition(1, new Vector3(p.X + (hook.X - p.X) * YuXianTimer, top, -1));
        }
        if (slideOffset.X != 0 || YuXianTimer > 1)
            YuXianTimer = 0;
        yuxian.SetPosition(0, new Vector3(hook.X, hook.Y + 0.4f, -1));
    }
}
