using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Lasso;

/// <summary>
/// The lasso game's manager: the two lanes and their cows drawn by weight, the idle cows of the start line,
/// the hero and the two cheering children, the rope of each run, the run flags every lasso object reads, and a
/// local top list of six scores.
/// </summary>
public sealed partial class GameManager_02 : Component, IUpdatable
{
    public static GameManager_02? Instance;

    public Camera? mainCamera;
    public List<Transform> startCowPointList = [];
    public readonly List<Cow> startCowList = [];
    public Node? rope;
    public Node? ropeHit;
    public Cow? cow,
        cow1;

    /// <summary>Length of a run in seconds.</summary>
    public float CDTime;

    /// <summary>While a cow is on the rope the shown run clock stands still.</summary>
    public bool isStopTime;
    public float minCowShoutInterval = 3,
        maxCowShoutInterval = 5;

    /// <summary>Heights of lane 0 and lane 1 as fractions of the screen height.</summary>
    public float cow1PosChange = 0.5f,
        cow2PosChange = 0.4f;

    /// <summary>World units beyond the screen's edges where cows appear and leave.</summary>
    public float Value;

    /// <summary>Draw weights of the nine cow kinds, in percent points.</summary>
    public int[] initRate = [0, 15, 15, 10, 7, 5, 4, 4, 40];
    public int[] startInitRate = new int[9];

    /// <summary>Seconds a start-line cow idles before it plays one of its idle variants.</summary>
    public float idleStopTime = 3;

    public float halfCameraWidth,
        initY,
        initY1,
        farestY,
        highestY;
    public Vector2 rightPos,
        rightPos1;
    public Vector3[] startCowVec = [];

    public bool gameStart;
    public bool isStart;
    public bool isRoping;
    public bool success;
    public bool startCD;
    public float overTime;
    public int clickTimes;
    public int score;
    public int cowNum;
    public float catchCowYPos;
    public bool canChangeRank;
    public int index;
    public float curCowShoutTime,
        cowShoutInterval;
    public float[] timeIdle = [];

    /// <summary>The run is live: the countdown is over, the rope may patrol and the lanes refill.</summary>
    public bool CanClick { get; set; }

    /// <summary>A cow hangs on the rope.</summary>
    public bool IsTouch { get; set; }

    static RopeCowSubpageControl? Root => RopeCowSubpageControl.instance;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected override void OnStart()
    {
        mainCamera = Root?.mainCamera;
        if (mainCamera is not null)
            mainCamera.Node.SetActive(true);
        startInitRate = [.. initRate];
        LayLanes();
        cowShoutInterval = World.Random.Range(minCowShoutInterval, maxCowShoutInterval);
        startCowVec = [.. startCowPointList.Select(p => p.Position)];
        CreateStartCow();
    }

    /// <summary>Lane heights, the throw's apex, the screen's top and the spawn points, from the camera.</summary>
    public void LayLanes()
    {
        if (mainCamera is not { } camera)
            return;
        halfCameraWidth = MathF.Abs(LassoScreen.ToWorld(camera, 0, 0).X);
        initY = LassoScreen.ToWorld(camera, 0, cow1PosChange * LassoScreen.Height).Y;
        initY1 = LassoScreen.ToWorld(camera, 0, cow2PosChange * LassoScreen.Height).Y;
        farestY = LassoScreen.ToWorld(camera, 0, 0.6f * LassoScreen.Height).Y;
        highestY = LassoScreen.ToWorld(camera, 0, LassoScreen.Height).Y;
        catchCowYPos = initY;
        rightPos = new Vector2(halfCameraWidth + Value, initY);
        rightPos1 = new Vector2(halfCameraWidth + Value, initY1);
        heroPos = new Vector3(halfCameraWidth / xNum * xWeight, highestY / yNum * yWeight, 50);
        for (int i = 0; i < customPos.Length; i++)
            customPos[i] = new Vector3(
                halfCameraWidth / xNum_Custom[i] * xWeight_Custom[i],
                highestY / yNum_Custom[i] * yWeight_Custom[i],
                40
            );
    }

    public void Update()
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is null)
            return;
        StartLineShow();
        if (Root?.ropeController is not null && CanClick)
            RefillLanes();
    }

    void RefillLanes()
    {
        if (cow is null)
            CreateCow(0);
        else if (cow.canCreateNext && cow.timeJiShi > cow.timeCreate)
        {
            cow.canCreateNext = false;
            CreateCow(0);
        }
        if (cow1 is null)
            CreateCow(1);
        else if (cow1.canCreateNext && cow1.timeJiShi > cow1.timeCreate)
        {
            cow1.canCreateNext = false;
            CreateCow(1);
        }
    }

    /// <summary>A kind by the weights: the first whose running sum reaches a draw of 1 to 100, else kind 0.</summary>
    public int RandomIndex() => KindFor(World.Random.Range(1, 101), initRate);

    public static int KindFor(int r, IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int k = 0; k < weights.Count; k++)
        {
            sum += weights[k];
            if (sum >= r)
                return k;
        }
        return 0;
    }

    /// <summary>Spawns the next cow into lane 0 (0), lane 1 (1) or both with the same kind (2).</summary>
    public void CreateCow(int num)
    {
        if (SmallGameSubPackageManager.smallgameStartPanel is not { } panel || Root is not { } root)
            return;
        if (root.ropeController is { isCatch: true })
            return;
        int kind = RandomIndex();
        if (kind >= root.cowPrefabStrs.Count)
            return;
        string name = root.cowPrefabStrs[kind];
        if (LaneTemplate(kind, name) is not { } template)
            return;
        var turn = MathX.Euler(0, 90, 0);
        if (num is 0 or 2)
            cow = Spawn(panel, name, template, new Vector3(rightPos, 0), turn, 0) ?? cow;
        if (num is 1 or 2)
        {
            var back = Spawn(panel, name, template, new Vector3(rightPos1, 0), turn, 1);
            if (back is not null)
            {
                back.Transform.Position += new Vector3(0, 0, -5);
                cow1 = back;
            }
        }
        SmallGameAudioSystem.instance?.PlayKey(SmallGameMusicControl.Game4_牛跑, loop: true);
    }

    /// <summary>The lane template of a kind, looked up in the pack once: lanes refill every second or so.</summary>
    Node? LaneTemplate(int kind, string name)
    {
        if (laneTemplates.Length <= kind)
            Array.Resize(ref laneTemplates, kind + 1);
        ref var slot = ref laneTemplates[kind];
        if (slot.Template is null || slot.Name != name)
            slot = (name, SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, name));
        return slot.Template;
    }

    (string Name, Node? Template)[] laneTemplates = [];

    Cow? Spawn(SmallGameStartPanel panel, string name, Node template, Vector3 at, Quaternion turn, int lane)
    {
        var node = panel.GetPrefabPool(name, template, at, turn);
        if (node.GetComponent<Cow>() is not { } spawned)
            return null;
        spawned.cowNum = lane;
        if (!node.ActiveSelf)
            node.SetActive(true);
        spawned.Transform.Position = at;
        spawned.Transform.Rotation = turn;
        spawned.Init();
        return spawned;
    }

    /// <summary>Forgets the lanes' newest cows, so that both lanes get a fresh cow at once.</summary>
    public void RestartCow()
    {
        cow = null;
        cow1 = null;
    }

    public void CreateRope(Vector3 pos)
    {
        if (SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, RopeCowNames.Rope) is { } template)
        {
            rope = World.Instantiate(template, pos, Quaternion.Identity);
            rope.SetActive(true);
            if (Root is { } root)
                root.ropeController = rope.GetComponent<RopeController>();
        }
        if (
            ropeHit is null
            && SmallGameSubPackageManager.CreateRopeCowPrefab<Node>(World, RopeCowNames.Crack) is { } crack
        )
        {
            ropeHit = World.Instantiate(crack, pos, Quaternion.Identity);
            ropeHit.SetActive(false);
        }
        else
            ropeHit?.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
    }

    public void StartGame(Vector3 pos)
    {
        CreateRope(pos);
        gameStart = true;
        canChangeRank = false;
    }

    public void ResetTime()
    {
        startCD = true;
        overTime = CDTime;
    }

    public void StopGame()
    {
        StopAllRoutines();
        if (rope is not null)
        {
            World.Destroy(rope);
            rope = null;
        }
        if (Root is { } root)
            root.ropeController = null;
        initRate = [.. startInitRate];
        FindRankSlot();
        CanClick = false;
        IsTouch = false;
        isRoping = false;
        gameStart = false;
    }
}
