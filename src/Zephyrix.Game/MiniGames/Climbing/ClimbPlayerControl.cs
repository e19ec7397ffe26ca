using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// The climbing game's runner. It follows the road by itself; coins it picks up become stair pieces in its
/// backpack, and while the screen is held it climbs straight up, leaving a stair under its feet for every
/// <see cref="stairInterval"/> of height. Obstacles knock pieces off, pads throw it, a pit kills it, and the
/// numbered steps at the end of the road multiply its score. A run has one revive.
/// </summary>
public sealed partial class ClimbPlayerControl : Component, IUpdatable, IControllerHitHandler, ITriggerHandler
{
    public enum State
    {
        Idle,
        Normal,
        Hurt,
        Jump,
        Win,
        Top,
        Die,
        Resurrection,
        Wait,
    }

    public const string PlayerTag = "Player",
        JumpTag = "Jump",
        WinTag = "Win",
        ResurrectionTag = "ResurrectionPoint",
        DeathName = "Death",
        CountTag = "CountNum";

    public const string ScoreKey = "Score",
        RoadLevelKey = "roadLevel",
        HighestKey = "HightestClimbGameScore";

    /// <summary>Road levels run from 1 to this and start again.</summary>
    public const int RoadCount = 50;

    public const string StairTemplate = "Stair",
        BackPackStairTemplate = "BackPackStair",
        ReviveEffectTemplate = "fuhuo";

    /// <summary>The model's animator states and its flag.</summary>
    public const string IdleState = "idle",
        RunState = "run",
        DownState = "down",
        VictoryState = "Victory",
        DeathState = "死亡",
        IsDownFlag = "isDown";

    public static ClimbPlayerControl? instance;

    public State curState;

    public int ClimbGameScore;
    public int collectCoinNum;
    public bool isCanResurrection;
    public bool isNext;
    public bool isWinGame;
    public bool hasPlayWinEffect;
    public bool hasPlayDieSound;
    public bool isDieGrounded;
    public bool isClimb;
    public bool isSecondGuide;
    public bool isThirdGuide;
    public int guideCost;
    public Vector3 moveDierction;
    public Vector3 nextDirection;
    public Vector3 moveDir;
    public Vector3 upDistance;
    public float stairDistance;
    public float timeSpeedAdd;
    public float speedDown;
    public float hurtTime;
    public Vector3 hurtDirection;
    public float jumpWaitTime;
    public float jumpMoveSpeed;
    public float jumpStartSpeed;
    public float jumpGravity;
    public Vector3 startPoint;
    public Node? resurrectionPoint;
    public Node? stair;

    public CharacterController? mainPlayer;
    public Node? playerModel;
    public Animator? modelAnimator;
    public Transform? backpackPoint;
    public Transform? scoreShowPoint;
    public ParticleSystem? p1;
    public ParticleSystem? p2;
    public Node? resurrectionEffect;

    public readonly List<Node> coinGameObject = [];
    public readonly List<Node> backpackStairGameObject = [];
    public readonly List<Node> stairGameObject = [];
    public readonly List<Node> roadGameObject = [];
    public readonly List<Node> needDestoryGameObjectList = [];

    public float normalSpeed;
    public float winSpeed;
    public float moveSpeed = 1;
    public float gravity;
    public float startDownSpeed = 1;
    public float maxDownSpeed = 3;
    public float stairInterval = 0.49f;
    public float hightStartValueControl = 0.45f;
    public float rotateSpeed = 10;
    public float hurtValue = 1;
    public float targetHurtTime;
    public int reduceScore;
    public int dropBlockCount = 17;
    public Vector3 minBlockForce;
    public Vector3 maxBlockForce;
    public float gravityJump = 7;
    public int resurrectionCoinNum = 30;
    public float resurrectionPosHight = 8;
    public float dieGroundedDelayTime = 2;
    public float dieFallenDelayTime = 0.5f;

    /// <summary>Backpack local frame: where it hangs under the model's anchor, and how it is turned there.</summary>
    public static readonly Vector3 BackpackLocalPosition = new(12.4f, 0, 7.3f);
    public static readonly Vector3 BackpackLocalEuler = new(0, 90, 90);

    /// <summary>The gap between the pieces of the fresh backpack a revive brings.</summary>
    public const float ReviveGap = 0.025f;

    /// <summary>Stair pieces in the backpack; kept between visits (a fresh install reads 1000 until the first reset).</summary>
    public int Score
    {
        get => World.Preferences.GetInt(ScoreKey, 1000);
        set => World.Preferences.SetInt(ScoreKey, value);
    }

    /// <summary>The road of the next run, from 1 to <see cref="RoadCount"/>.</summary>
    public int roadLevel
    {
        get => World.Preferences.GetInt(RoadLevelKey, 1);
        set => World.Preferences.SetInt(RoadLevelKey, value);
    }

    public int HightestClimbGameScore
    {
        get => World.Preferences.GetInt(HighestKey, 0);
        set => World.Preferences.SetInt(HighestKey, value);
    }

    /// <summary>Obstacles leave alone a runner that is dead or being brought back.</summary>
    public bool IsBeyondHarm => curState is State.Die or State.Resurrection or State.Wait;

    static SmallGameStartPanel? Panel => SmallGameSubPackageManager.smallgameStartPanel;

    bool Held => World.Input.PointerHeld;

    bool NotOnPause =>
        Panel is not { } panel
        || MainPanel.instance?.pauseButton is not { } pause
        || !panel.CheckIsClickPauseBtn(pause.Node);

    protected override void OnCreate()
    {
        instance = this;
        mainPlayer = Node.GetComponent<CharacterController>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => Init();

    /// <summary>Everything of the last run goes; the road of <see cref="roadLevel"/> is laid and the runner waits at its start.</summary>
    public void Init()
    {
        isCanResurrection = true;
        isDieGrounded = false;
        speedDown = 0;
        timeSpeedAdd = 0;
        DestroyAll(stairGameObject);
        DestroyAll(roadGameObject);
        DestroyAll(backpackStairGameObject);
        DestroyAll(needDestoryGameObjectList);
        World.Log.Error("RoadLevel: " + roadLevel);
        if (roadLevel > RoadCount)
            roadLevel = 1;
        if (RoadManager.instance?.LoadRoad(roadLevel) is { } road)
            roadGameObject.Add(road);
        curState = State.Idle;
        mainPlayer = Node.GetComponent<CharacterController>();
        if (Road.instance is { paths.Count: > 0 } r)
            startPoint = r.paths[0].Position;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = startPoint + new Vector3(0, hightStartValueControl, 0);
        Score = 0;
        ClimbGameScore = 0;
        coinGameObject.Clear();
        backpackStairGameObject.Clear();
        moveDierction = Vector3.Zero;
        if (playerModel is null)
            CreateModel();
        if (
            resurrectionEffect is null
            && SmallGameSubPackageManager.CreateSamePrefab<Node>(World, ReviveEffectTemplate) is { } fx
        )
        {
            resurrectionEffect = World.Instantiate(fx, Node.Parent);
            resurrectionEffect.SetActive(false);
        }
        World.Log.Error("场景中现有coin数量" + GetHeight());
    }

    void CreateModel()
    {
        var names = ClimbSubpackageControl.instance?.playerPrefabStrs;
        if (names is not { Count: > 0 })
            return;
        var name = names[World.Random.Range(0, names.Count)];
        if (SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, name) is not { } template)
            return;
        var model = World.Instantiate(template, Transform.Position, Quaternion.Identity);
        model.SetActive(true);
        modelAnimator = model.GetComponentInChildren<Animator>(includeInactive: true);
        if (modelAnimator is not null)
            modelAnimator.Enabled = true;
        model.Transform.SetParent(Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        model.Transform.LocalRotation = Quaternion.Identity;
        playerModel = model;
        if (
            backpackPoint is not null
            && model.GetComponentInChildren<Role3D>(includeInactive: true)?.backPackPoint is { } anchor
        )
        {
            backpackPoint.SetParent(anchor.Transform, worldPositionStays: false);
            backpackPoint.LocalPosition = BackpackLocalPosition;
            backpackPoint.LocalRotation = MathX.Euler(BackpackLocalEuler);
        }
    }

    void DestroyAll(List<Node> nodes)
    {
        foreach (var node in nodes)
            if (node is not null)
                World.Destroy(node);
        nodes.Clear();
    }

    /// <summary>How many objects of the scene are tagged for counting.</summary>
    public int GetHeight() => World.FindAllWithTag(CountTag).Count;

    /// <summary>The next run: after a win the next road, after a loss the same one again.</summary>
    public void Restart()
    {
        isWinGame = false;
        moveDierction = Vector3.Zero;
        Score = 0;
        foreach (var coin in coinGameObject)
            if (coin is not null)
                coin.SetActive(true);
        string line;
        if (isNext)
        {
            isNext = false;
            roadLevel++;
            line = "00000000000";
        }
        else
            line = "11111111111";
        Init();
        World.Log.Error(line);
    }

    public void SetStateNormal()
    {
        curState = State.Normal;
        Play(RunState);
        isDieGrounded = false;
    }

    public void SetStateIdle() => curState = State.Idle;

    void Play(string state) => modelAnimator?.Play(state);

    void Sound(string key) => SmallGameAudioSystem.instance?.PlayKey(key);

    /// <summary>
    /// Hangs a fresh piece from the backpack on top of the stack: two columns filled row by row from the bottom,
    /// <paramref name="gap"/> apart.
    /// </summary>
    public Node? AddBackpackPiece(float gap)
    {
        if (
            backpackPoint is null
            || SmallGameSubPackageManager.CreateClimbPrefab<Node>(World, BackPackStairTemplate) is not { } template
        )
            return null;
        var piece = World.Instantiate(template, backpackPoint.Node);
        var scale = template.Transform.LocalScale;
        piece.SetActive(true);
        var size = piece.GetComponentInChildren<Renderer>() is { } r ? r.WorldBounds.Size : Vector3.One;
        piece.Transform.LocalPosition = StackPosition(backpackStairGameObject.Count, size.Y, size.Z, gap);
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.Transform.LocalScale = scale;
        backpackStairGameObject.Add(piece);
        return piece;
    }

    /// <summary>Where piece <paramref name="i"/> hangs: row i div 2 up, column i mod 2 back.</summary>
    public static Vector3 StackPosition(int i, float height, float depth, float gap) =>
        Vector3.UnitY * (height + gap) * (i / 2) + new Vector3(0, 0, -1) * (depth + gap) * (i % 2);

    /// <summary>A piece falls free of the backpack: its body wakes, it turns solid and leaves the runner.</summary>
    public static void Loosen(Node piece)
    {
        if (piece.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        if (piece.GetComponent<BoxCollider>() is { } box)
            box.IsTrigger = false;
        piece.Transform.SetParent(null, worldPositionStays: true);
    }
}
