using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Parade;

/// <summary>
/// The parade in the park: lines the chosen cars and the dancer troupes up at the start, runs one timed lap along
/// a start road and a looping road, lets heroes ride, and at the lap's end turns every car into a treasure box.
/// The lap is timed by the wall clock, so it goes on while the game is closed.
/// </summary>
public sealed partial class FlowerCarTroops : Component, IUpdatable
{
    /// <summary>The resource path of the troop.</summary>
    public const string TemplatePath = "FlowerCar/FlowerCarTroops";

    /// <summary>One template per car index.</summary>
    public List<Node> flowerCarPrefabs = [];

    /// <summary>Dancer templates, by the indexes the formation points name.</summary>
    public List<Node> paradePrefabs = [];

    /// <summary>Queue slots: point 0 is where the first car's front stands; the gap behind car i runs to point i + 1.</summary>
    public List<Transform> flowerCarPoints = [];

    public Transform? flowerCarEndPoint;

    /// <summary>Troupe formations ahead of and behind the cars; a point's name lists the dancer templates allowed there.</summary>
    public List<List<Transform>> paradeFrontData = [],
        paradeBackData = [];

    public float smallLapDuration = 300,
        bigLapDuration = 300;

    public FlowerCarBezierUtil? startBezier,
        loopBezier,
        startExpensionBezier,
        loopExpensionBezier;

    /// <summary>Distance units per second along the roads.</summary>
    public float speed = 1;

    /// <summary>Attractions built from which the big lap is run.</summary>
    public int useExpensionBezierLevel = 6;

    /// <summary>Margin of the walkers' closeness test.</summary>
    public float avoidDistance = 2;

    public Node? treasureBoxPrefab,
        bigTreasureBoxPrefab;

    /// <summary>The passenger figure the floats seat at their passenger points.</summary>
    public Node? passenagerPrefab;

    /// <summary>The road pieces shown while the small or the big lap runs, and the gate effect of the start.</summary>
    public Node? smallLapRoad,
        bigLapRoad,
        doorEffect;

    /// <summary>Where the floats come out into the park: a float that sets off is drawn only once past its x.</summary>
    public Transform? flowerCarShowPoint;

    public bool isRunning;
    public bool isArrived;
    public long startTime;
    public bool isExpensionBezier;
    public int[] flowerCarIds = [];
    public int[] heroIds = [];
    public bool[] isRewardGet = [];
    public bool isRewardBoxShow,
        isAlreadyCreatBox;
    public Node?[] treasureBoxModels = [];
    public bool firstRunning;

    public readonly List<FlowerCarBase> troopsQueue = [];
    public readonly List<FlowerCar> flowerCarRunningList = [];
    public readonly List<FlowerCar> flowerCarShowList = [];
    public readonly List<FlowerCarParade[]> paradeFrontShowList = [],
        paradeBackShowList = [];
    readonly Dictionary<int, FlowerCar> flowerCars = [];
    readonly Dictionary<string, List<FlowerCarParade>> paradesPool = [];
    Node? poolContainer;

    public PlayerUtils? Prefs { get; set; }
    public Func<int> ShopsBuilt { get; set; } = static () => 0;
    public IParadeRiders? Riders { get; set; }

    /// <summary>Raised at the lap's end with each car's bubble anchor, in queue order.</summary>
    public event Action<IReadOnlyList<Transform>>? RewardBubblesShown;

    /// <summary>Raised when the boxes are made, and when the last reward is taken.</summary>
    public event Action? BoxesMade,
        Finished;

    /// <summary>Raised with a voice key.</summary>
    public event Action<string>? Voice;

    public float Duration => isExpensionBezier ? bigLapDuration : smallLapDuration;

    public FlowerCarBezierUtil curStartBezier =>
        (isExpensionBezier ? startExpensionBezier : startBezier) ?? startBezier!;

    public FlowerCarBezierUtil curLoopBezier => (isExpensionBezier ? loopExpensionBezier : loopBezier) ?? loopBezier!;

    long Now => World.WallClock.GetLocalNow().DateTime.Ticks;

    const string RecordKey = "flowercar";

    /// <summary>Dancers of each template made into the pool at the start; four of a template it does not list.</summary>
    public int[] paradeCount = [];

    /// <summary>Makes the pool: one car of each kind, and the dancers.</summary>
    public void Init()
    {
        isRunning = false;
        poolContainer ??= World.CreateNode("对象池", Node);
        for (var i = 0; i < flowerCarPrefabs.Count; i++)
            PooledCar(i);
        MakeEffectPools();
        for (var t = 0; t < paradePrefabs.Count; t++)
        for (var k = 0; k < (t < paradeCount.Length ? paradeCount[t] : 4); k++)
            Release(MakeDancer(t));
    }

    FlowerCar? PooledCar(int index)
    {
        if (flowerCars.TryGetValue(index, out var car))
            return car;
        if (index < 0 || index >= flowerCarPrefabs.Count)
            return null;
        var node = World.Instantiate(flowerCarPrefabs[index], poolContainer);
        node.SetActive(false);
        car = node.GetComponent<FlowerCar>() ?? node.AddComponent<FlowerCar>();
        car.StartedMoving += AddFlowerCarRunning;
        return flowerCars[index] = car;
    }

    FlowerCarParade MakeDancer(int template)
    {
        var prefab = paradePrefabs[template];
        var node = World.Instantiate(prefab, poolContainer);
        node.Name = prefab.Name;
        return node.GetComponent<FlowerCarParade>() ?? node.AddComponent<FlowerCarParade>();
    }

    void Release(FlowerCarParade dancer)
    {
        dancer.Node.SetActive(false);
        if (!paradesPool.TryGetValue(dancer.Node.Name, out var list))
            paradesPool[dancer.Node.Name] = list = [];
        list.Add(dancer);
    }

    FlowerCarParade TakeDancer(int template)
    {
        var name = paradePrefabs[template].Name;
        if (paradesPool.TryGetValue(name, out var list) && list.Count > 0)
        {
            var d = list[^1];
            list.RemoveAt(list.Count - 1);
            return d;
        }
        return MakeDancer(template);
    }

    Vector3 Forward => Transform.Forward;

    /// <summary>Lines the given cars up at the start; false, and nothing done, while a parade runs.</summary>
    /// <summary>
    /// Lines the given floats up at the start, with their riders; with <paramref name="isMoveCamera"/> the camera
    /// then goes to the float chosen last, or to the empty start. Refused while a parade is out.
    /// </summary>
    public bool CreateFlowerCars(int[] ids, int[]? riders = null, bool isMoveCamera = false)
    {
        if (isRunning)
            return false;
        flowerCarIds = ids;
        isRewardGet = new bool[ids.Length];
        heroIds = riders ?? [.. ids.Select(_ => -1)];
        foreach (var car in flowerCarShowList)
            car.Node.SetActive(false);
        flowerCarShowList.Clear();
        var p = flowerCarPoints.Count > 0 ? flowerCarPoints[0].Position : Transform.Position;
        for (var i = 0; i < ids.Length && i < flowerCarPoints.Count; i++)
        {
            if (PooledCar(ids[i]) is not { } car)
                continue;
            car.Node.SetActive(true);
            var length = car.halfSize.Z;
            // The car's front face stands on the plane of the placement point.
            car.Transform.SetPositionAndRotation(p - Forward * length, flowerCarPoints[i].Rotation);
            p -= Forward * 2 * length;
            p +=
                (i + 1 < flowerCarPoints.Count ? flowerCarPoints[i + 1].Position : flowerCarEndPoint?.Position ?? p)
                - flowerCarPoints[i].Position;
            car.index = ids[i];
            car.queueIndex = i;
            car.heroId = i < heroIds.Length ? heroIds[i] : -1;
            car.ShowLook(real: false);
            car.PlayIdleAnim();
            flowerCarShowList.Add(car);
        }
        LayTroupes(paradeFrontData, paradeFrontShowList, Vector3.Zero);
        var back = p - (flowerCarEndPoint?.Position ?? p);
        LayTroupes(paradeBackData, paradeBackShowList, back);
        if (isMoveCamera && flowerCarShowList.Count > 0)
            SelectFlowerCar(flowerCarShowList.Count - 1);
        else if (isMoveCamera)
            MoveCamera?.Invoke(
                flowerCarPoints.Count > 0 ? flowerCarPoints[0].Position : Transform.Position,
                SelectMoveTime,
                null
            );
        return true;
    }

    void LayTroupes(List<List<Transform>> formations, List<FlowerCarParade[]> shown, Vector3 shift)
    {
        var groups = Math.Min(Math.Max(flowerCarShowList.Count - 1, 0), formations.Count);
        while (shown.Count > groups)
        {
            foreach (var d in shown[^1])
                Release(d);
            shown.RemoveAt(shown.Count - 1);
        }
        for (var g = 0; g < groups; g++)
        {
            if (g >= shown.Count)
                shown.Add([.. formations[g].Select(point => TakeDancer(PickTemplate(point.Node.Name)))]);
            for (var k = 0; k < shown[g].Length; k++)
            {
                var dancer = shown[g][k];
                dancer.Transform.SetPositionAndRotation(formations[g][k].Position + shift, formations[g][k].Rotation);
                dancer.Node.SetActive(true);
                dancer.ShowLook(real: true);
                dancer.PlayIdleAnim();
            }
        }
    }

    /// <summary>One of the dancer templates a point's name allows ("0_1"), drawn at random.</summary>
    int PickTemplate(string pointName)
    {
        var parts = pointName.Split('_', StringSplitOptions.RemoveEmptyEntries);
        var pick = parts.Length == 0 ? "0" : parts[World.Random.Range(0, parts.Length)];
        var index = int.TryParse(pick, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
        return Math.Clamp(index, 0, Math.Max(0, paradePrefabs.Count - 1));
    }

    /// <summary>The highlighted part of the line-up: 0 a car, 1 the front troupes, 2 the back ones; index -1 none.</summary>
    public int selectType,
        selectIndex = -1;

    /// <summary>Moves the world camera to a point over the given seconds, then runs the action.</summary>
    public Action<Vector3, float, Action?>? MoveCamera { get; set; }

    /// <summary>Seconds of the camera's move to a lined-up car.</summary>
    public const float SelectMoveTime = 0.3f;

    /// <summary>The camera goes to lined-up car <paramref name="index"/>, which is then highlighted.</summary>
    public void SelectFlowerCar(int index)
    {
        if (index < 0 || index >= flowerCarShowList.Count)
            return;
        var car = flowerCarShowList[index];
        var at = (car.readyCamPoint ?? car.Transform).Position;
        if (MoveCamera is { } move)
            move(at, SelectMoveTime, () => SelectFlowerCarOrParades(0, index));
        else
            SelectFlowerCarOrParades(0, index);
    }

    /// <summary>Highlights one lined-up car (type 0) or every front (1) or back (2) dancer; a negative index none.</summary>
    public void SelectFlowerCarOrParades(int type, int index)
    {
        foreach (var car in flowerCarShowList)
            car.SetHighlight(false);
        foreach (var d in paradeFrontShowList.Concat(paradeBackShowList).SelectMany(g => g))
            d.SetHighlight(false);
        (selectType, selectIndex) = (type, index);
        if (index < 0)
            return;
        if (type == 0 && index < flowerCarShowList.Count)
            flowerCarShowList[index].SetHighlight(true);
        else if (type is 1 or 2)
            foreach (var d in (type == 1 ? paradeFrontShowList : paradeBackShowList).SelectMany(g => g))
                d.SetHighlight(true);
    }

    /// <summary>Removes the line-up while no parade runs.</summary>
    public void ClearFlowerCarQueue()
    {
        if (isRunning)
            return;
        foreach (var car in flowerCarShowList)
            car.Node.SetActive(false);
        flowerCarShowList.Clear();
        foreach (var group in paradeFrontShowList.Concat(paradeBackShowList))
        foreach (var d in group)
            d.Node.SetActive(false);
    }

    /// <summary>The first lined-up car of a car index, or the first car for -1.</summary>
    public FlowerCar? GetFlowerCar(int index) =>
        index == -1 ? flowerCarShowList.FirstOrDefault() : flowerCarShowList.FirstOrDefault(c => c.index == index);

    /// <summary>Seats a hero on the lined-up car of that index; false when there is none or the hero may not ride.</summary>
    public bool OnCallHeroEnter(int flowerCarIndex, int heroId)
    {
        if (GetFlowerCar(flowerCarIndex) is not { } car || Riders is not { } riders || !riders.CanRide(heroId))
            return false;
        car.heroId = heroId;
        if (car.queueIndex < heroIds.Length)
            heroIds[car.queueIndex] = heroId;
        riders.Seat(heroId, car);
        return true;
    }

    /// <summary>Starts the lined-up parade.</summary>
    public void OnStart(long start, bool isSaveMode = false)
    {
        if (isRunning)
            return;
        isRunning = true;
        firstRunning = true;
        isArrived = isRewardBoxShow = isAlreadyCreatBox = false;
        ResetRestriction();
        flowerCarRunningList.Clear();
        if (!isSaveMode)
            isExpensionBezier = ShopsBuilt() >= useExpensionBezierLevel;
        smallLapRoad?.SetActive(!isExpensionBezier);
        bigLapRoad?.SetActive(isExpensionBezier);
        curStartBezier.OnResetPoint();
        curLoopBezier.OnResetPoint();
        startTime = start;
        troopsQueue.Clear();
        troopsQueue.AddRange(paradeFrontShowList.SelectMany(g => g));
        troopsQueue.AddRange(flowerCarShowList);
        troopsQueue.AddRange(paradeBackShowList.SelectMany(g => g));
        var origin = flowerCarPoints.Count > 0 ? flowerCarPoints[0].Position : Transform.Position;
        troopsQueue.Sort((a, b) => Along(b, origin).CompareTo(Along(a, origin)));
        if (troopsQueue.Count == 0)
            return;
        var front = Along(troopsQueue[0], origin);
        foreach (var member in troopsQueue)
        {
            var local = Vector3.Transform(
                member.Transform.Position - Transform.Position,
                Quaternion.Inverse(Transform.Rotation)
            );
            member._offset = new Vector2(local.X, 0);
            member.StartRunning(this, Along(member, origin) - front, complete: false);
        }
        doorEffect?.SetActive(true);
    }

    /// <summary>
    /// The camera at a start from the panel: it goes to the first car, or where that car will come out, and the lead
    /// car takes it as it sets off unless the player moves the camera first.
    /// </summary>
    public void FollowStart()
    {
        OnCameraFollow(0);
        SetFollowFlowerCar?.Invoke(true);
    }

    float Along(FlowerCarBase member, Vector3 origin) => Vector3.Dot(member.Transform.Position - origin, Forward);

    public void Update()
    {
        FollowWaitingCar();
        if (!isRunning)
            return;
        if (!isRewardBoxShow && !isArrived)
        {
            foreach (var member in troopsQueue)
                member.Tick(Time.Delta);
            if (flowerCarRunningList.Count > 0)
            {
                if (firstRunning)
                {
                    firstRunning = false;
                    InitFlowerCarRestrictZones();
                }
                else
                    UpdateFlowerCarRestrictZones();
            }
            UpdateSpectators();
            OnMoveComplete();
        }
        else if (isRewardGet.All(g => g))
        {
            isRunning = false;
            Finished?.Invoke();
        }
    }

    /// <summary>Whole seconds of the lap since its start.</summary>
    long Elapsed => (Now - startTime) / TimeSpan.TicksPerSecond;

    /// <summary>The lap ends once its whole seconds reach the duration (at once after an instant completion).</summary>
    public void OnMoveComplete()
    {
        if (isRewardBoxShow)
        {
            CreateTreasurebox();
            HideRoads();
            return;
        }
        if (isArrived || (startTime != 0 && Elapsed < (long)Duration))
            return;
        Arrive();
        if (firstRunning)
        {
            firstRunning = false;
            InitFlowerCarRestrictZones();
        }
    }

    void Arrive()
    {
        isArrived = true;
        foreach (var member in troopsQueue)
            member.PlayIdleAnim();
        SendAllSpectatorsAway();
        foreach (var car in flowerCarShowList)
            car.PlayParticles(false);
        RewardBubblesShown?.Invoke([.. flowerCarShowList.Select(c => c.BubbleAnchor)]);
        HideRoads();
    }

    void HideRoads()
    {
        smallLapRoad?.SetActive(false);
        bigLapRoad?.SetActive(false);
    }

    /// <summary>Ends the lap at once: every member parks at the loop's end and the bubbles show.</summary>
    public void OnCompleteInstant()
    {
        if (!isRunning || isArrived)
            return;
        foreach (var member in troopsQueue)
            member.StartRunning(this, member.startDistance, complete: true);
        FlowerCarBridgeTrigger.Reset(World);
        startTime = 0;
        Arrive();
        ClearAllFlowerCarRestricts();
        InitFlowerCarRestrictZones();
    }

    /// <summary>Seconds left of the lap; 0 with no parade or after an instant completion.</summary>
    public int GetLastTime() => !isRunning || startTime < 1 ? 0 : (int)Math.Max(0, Duration - Elapsed);

    public bool HasTreasureBox() => isRunning && isRewardBoxShow;

    /// <summary>The cars are on their lap: walkers keep clear of them.</summary>
    public bool IsMoving => isRunning && !isArrived && !isRewardBoxShow;

    /// <summary>The closed stretch of road as walkers record it with their paths.</summary>
    public Visitors.ParadeRestriction Restriction =>
        new(restrictStartType, restrictStartIndex, restrictEndType, restrictEndIndex);

    public bool GetFlowerCarIsBox() => isRewardBoxShow;

    /// <summary>Follows a transform with the world camera; the park content supplies it.</summary>
    public Action<Transform, Action?>? FollowCamera { get; set; }

    /// <summary>
    /// The world camera's mark that the lead car takes the camera as it sets off: read, and set; the park content
    /// supplies both. A drag or another camera move clears it.
    /// </summary>
    public Func<bool>? IsFollowFlowerCar { get; set; }
    public Action<bool>? SetFollowFlowerCar { get; set; }

    /// <summary>Whether the parade panel is open; the park content supplies it.</summary>
    public Func<bool>? IsPanelShown { get; set; }

    /// <summary>Where the camera waits for a car that has not yet come out on the road; the car's own place when unset.</summary>
    public Transform? FCarUnVisuableCamPoint;

    /// <summary>A follow waits for its car to come out; the car it waits for.</summary>
    public bool isReadyToFollowFCar;
    public FlowerCar? followedFCare;

    /// <summary>The lap is over and the members stand still.</summary>
    public bool IsFlowerCarArrived => isRunning && isArrived;

    /// <summary>Points the camera at a lined-up car (-1 the first), or at the first box once the boxes are out.</summary>
    public void OnCameraFollow(int flowerCarIndex, Action? MoveEndAct = null)
    {
        isReadyToFollowFCar = false;
        if (isRewardBoxShow)
        {
            if (treasureBoxModels.FirstOrDefault(b => b is not null) is { } box)
                FollowCamera?.Invoke(box.Transform, MoveEndAct);
            return;
        }
        if (GetFlowerCar(flowerCarIndex) is not { } car)
            return;
        if (car.isRunning)
        {
            FollowCamera?.Invoke(car.Transform, MoveEndAct);
            return;
        }
        // Still waiting behind the gate: the camera goes where it will come out and takes it once it shows.
        followedFCare = car;
        isReadyToFollowFCar = true;
        FollowCamera?.Invoke(FCarUnVisuableCamPoint ?? car.Transform, null);
    }

    /// <summary>A follow that waited for its car: once the car shows, the camera takes it if the panel is open.</summary>
    void FollowWaitingCar()
    {
        if (!isReadyToFollowFCar || followedFCare is not { isRunning: true } car)
            return;
        if (IsPanelShown?.Invoke() == true)
            FollowCamera?.Invoke(car.Transform, null);
        followedFCare = null;
        isReadyToFollowFCar = false;
    }

    /// <summary>A car has set off on the lap: walkers now keep clear of it.</summary>
    public void AddFlowerCarRunning(FlowerCar car) => flowerCarRunningList.Add(car);

    /// <summary>A walker at the point must wait for a passing car.</summary>
    public bool CheckFlowerCarDistance(Vector3 point)
    {
        // Asked by every walking visitor each frame of a parade: a plain loop keeps it free of garbage.
        for (int i = 0; i < flowerCarRunningList.Count; i++)
            if (flowerCarRunningList[i].CheckClosedDistance(point))
                return true;
        return false;
    }

    /// <summary>The car whose rider is the hero: its item id, or 0.</summary>
    public int GetFlowerIdByHeroId(int heroId) =>
        isRunning && flowerCarShowList.FirstOrDefault(c => c.heroId == heroId) is { } car ? 401 + car.index : 0;
}
