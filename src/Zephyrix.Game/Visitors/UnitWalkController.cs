using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>
/// A character's walker: asks its seeker for a path, turns the result into timed straight pieces, runs its own
/// walking clock each frame and places and turns the character along them. Owners poll
/// <see cref="TargetReached"/> and <see cref="GetLastTime"/>; nothing signals arrival.
/// </summary>
public sealed partial class UnitWalkController : Component
{
    /// <summary>Lane offset drawn per request, units either side of the path.</summary>
    public const float MaxPathOffset = 0.3f;

    /// <summary>Tags a visitor never walks before two attractions are built: 1 parade, 2 rest, 3 rescue walls, 4 the later areas.</summary>
    public const int EarlyTags = -31;

    /// <summary>Tags once two attractions are built: all but 1, 2 and 3.</summary>
    public const int LaterTags = -15;

    const int RestTag = 1 << 2;

    /// <summary>Below this sine of the half corner angle a corner turns (nearly) straight back and is left unshifted.</summary>
    const float MinCornerSine = 0.1f;

    public Seeker? _seeker;
    public PeopleWalkData _walkData = new();
    public PeopleWalkData _icecreamWalkData = new();
    public PeopleWalkData _balloonWalkData = new();
    public bool isNPC;
    public string dashRunName = "run_3";
    public EmojiType curEmoType;
    public bool isAngryExit;
    public bool isProducting;
    public bool isPause;
    public bool isAnimatorPause;
    public bool isTargetReached;
    public bool isDirectionLocked;
    public bool isHeroCarry;
    public bool isHeroCarryInAir;
    public bool isExitArrived;
    public bool isWatchForbid;
    public bool isFirstInstance;
    public bool isGatherForbid;
    public bool isRendererShow;
    public bool isCatchFall;
    public float catchStartSpeed;
    public float catchGravity;
    public float catchFallHeight;
    public Action? onCatchFallComplete;

    readonly UnitWalkModel _model = new();
    GridPath? _calculatedPath;

    /// <summary>A walker that is gone gives its last path back, lists and all, for the next search to use.</summary>
    protected override void OnDestroy()
    {
        _calculatedPath?.Release(this);
        _calculatedPath = null;
    }

    float _currentTime;
    double _endTime;
    Vector3 _lastDirectionUsed;
    Func<bool>? isRestartPath;
    Func<ParadeRestriction>? paradeRestriction;
    Func<Vector3, bool>? paradeCarNear;
    ParadeRestriction recordedRestriction = ParadeRestriction.None;
    bool isWaitTrain;

    /// <summary>The current walk has ended.</summary>
    public bool TargetReached { get; private set; }

    public int CurrentReadSegment => _model.CurrentReadSegment;

    public int CurrentWriterSegment => _model.CurrentWriterSegment;

    public Quaternion TargetQuaternion { get; private set; } = Quaternion.Identity;

    public Vector3 prePlayerPos;

    /// <summary>The requested target, or the waypoints still to visit.</summary>
    public Vector3[] targetPos = [];

    public bool isPathError;

    /// <summary>
    /// Seconds a visitor stands after a failed search before asking again. A walk shut off by the parade (its
    /// floats or treasure boxes on the road) fails until the road opens; asked every frame, each failure searches
    /// the whole park again.
    /// </summary>
    public const float PathRetrySeconds = 1f;

    float pathRetryWait;

    /// <summary>Leg (waypoint index) of the piece being walked.</summary>
    public int targetPosIndex;

    /// <summary>Walking to a train or ship waiting slot: the speed comes from the walk-style set.</summary>
    public bool IsWaitTrain
    {
        get => isWaitTrain;
        set => isWaitTrain = value;
    }

    /// <summary>Lateral offset for rounding corners, drawn per single-target request, units.</summary>
    public float pathOffset;

    /// <summary>Movement speed when the path was resolved, units/s.</summary>
    public float curBasicSpeed = 1;

    /// <summary>Countdowns to a run and to a fast run, s.</summary>
    public float lastWalkToRunTime;
    public float lastRunToFastRunTime;

    /// <summary>Time left of <see cref="isGatherForbid"/>, s.</summary>
    public float curGatherFrozenTime;

    /// <summary>The walk style in use.</summary>
    public PeopleWalkInfo? walkInfo;

    /// <summary>Walking clock, s; 0 while not walking.</summary>
    public float CurrentTime => _currentTime;

    public bool IsWalking => _currentTime > 0;

    /// <summary>The pieces of the current walk, for the staff and hero walkers that share them.</summary>
    public UnitWalkModel Model => _model;

    public ParadeRestriction RecordedRestriction => recordedRestriction;

    protected override void OnCreate()
    {
        _seeker ??= GetComponent<Seeker>();
        // The target arrays of the walks a visitor takes (up to an attraction's longest way in), made with the
        // walker rather than at its first walk of each length, in the middle of play.
        for (int count = 1; count <= PresetTargetBuffers; count++)
            TargetBuffer(count);
    }

    /// <summary>The longest walks, in targets, whose target arrays a walker makes as it is created.</summary>
    const int PresetTargetBuffers = 16;

    /// <summary>
    /// Prepares the walker for a (re)initialised visitor: the owner's consent to restart near the parade, the
    /// parade's restricted zone and car test, and the number of attractions built (for the walkable tags).
    /// </summary>
    public void Reset(
        Func<bool>? restartCondition,
        int availableZones,
        Func<ParadeRestriction>? parade = null,
        Func<Vector3, bool>? paradeCarNearby = null
    )
    {
        isRestartPath = restartCondition;
        paradeRestriction = parade;
        paradeCarNear = paradeCarNearby;
        ResetSegments();
        if (_seeker is not null)
        {
            // One handler object for every visitor the walker serves.
            onPathComplete ??= OnPathComplete;
            _seeker.PathCompleted -= onPathComplete;
            _seeker.PathCompleted += onPathComplete;
            _seeker.TraversableTags = availableZones < 2 ? EarlyTags : LaterTags;
        }
        walkableForZones = availableZones;
        prePlayerPos = Vector3.Zero;
        RefreshWalkInfo(-1);
        isPathError = isWaitTrain = isFirstInstance = isAngryExit = isProducting = isPause = false;
        isAnimatorPause = isTargetReached = isDirectionLocked = isHeroCarry = isHeroCarryInAir = false;
        isExitArrived = isWatchForbid = isGatherForbid = isRendererShow = isCatchFall = false;
        isInteractive = isFixedAnimPlaying = isStandDown = isIdleRandomPause = isPlayIdleAnimRandom = false;
        recordedRestriction = ParadeRestriction.None;
        curPeopleShopQueueFaceInterval = World.Random.Range(tutorialEmojiInterval.min, tutorialEmojiInterval.max);
    }

    int walkableForZones;

    PathCallback? onPathComplete;

    /// <summary>
    /// Opens the later areas once a second attraction is built, for a visitor already walking about then (it
    /// would otherwise never reach an attraction built there). The rest-area bit is kept as it is.
    /// </summary>
    public void SetAvailableZones(int availableZones)
    {
        if (_seeker is null || (walkableForZones < 2) == (availableZones < 2))
        {
            walkableForZones = availableZones;
            return;
        }
        walkableForZones = availableZones;
        int rest = _seeker.TraversableTags & RestTag;
        _seeker.TraversableTags = ((availableZones < 2 ? EarlyTags : LaterTags) & ~RestTag) | rest;
    }

    /// <summary>Lets (true) or forbids (false) walking rest areas, while heading for or taking part in an event.</summary>
    public void SetRestTraversableTag(bool walkable)
    {
        if (_seeker is null)
            return;
        _seeker.TraversableTags = walkable ? _seeker.TraversableTags | RestTag : _seeker.TraversableTags & ~RestTag;
    }

    /// <summary>
    /// Draws a new walk and idle style from the normal set, leaving out walk index <paramref name="ignore"/>, and
    /// ends ice-cream mode; returns the walk style's index.
    /// </summary>
    public int RefreshWalkInfo(int ignore) => RefreshWalkInfo(ignore, isNPC);

    /// <summary>As <see cref="RefreshWalkInfo(int)"/>, with walk-type styles only (the tutorial's visitors stroll).</summary>
    public int RefreshTutorialWalkInfo(int ignore) => RefreshWalkInfo(ignore, true);

    int RefreshWalkInfo(int ignore, bool walkOnly)
    {
        walkInfo = _walkData.GetCurrentWalkInfo(World.Random, walkOnly, ignore);
        WalkTimer();
        DrawIdle(_walkData);
        isIcecreamMode = false;
        return walkInfo is null ? -1 : _walkData.IndexOfWalkInfo(walkInfo);
    }

    /// <summary>Walks with the given style.</summary>
    public void SetWalkInfo(PeopleWalkInfo info)
    {
        walkInfo = info;
        WalkTimer();
    }

    /// <summary>Switches to a run style now.</summary>
    public void SetRunState()
    {
        lastWalkToRunTime = 0;
        RefreshRunInfo();
    }

    /// <summary>A run style and a fresh idle style; ends ice-cream mode.</summary>
    public void RefreshRunInfo()
    {
        walkInfo = _walkData.GetCurrentRunInfo(World.Random) ?? walkInfo;
        WalkTimer();
        DrawIdle(_walkData);
        isIcecreamMode = false;
    }

    /// <summary>A fast-run style and a fresh idle style; ends ice-cream mode.</summary>
    public void RefreshFastRunInfo()
    {
        walkInfo = _walkData.GetCurrentFastRunInfo(World.Random) ?? walkInfo;
        WalkTimer();
        DrawIdle(_walkData);
        isIcecreamMode = false;
    }

    /// <summary>Switches to the dash style, keeping the idle style.</summary>
    public void SetDashRunInfo()
    {
        walkInfo = _walkData.GetCurrentWalkInfoByName(dashRunName) ?? walkInfo;
        WalkTimer();
    }

    /// <summary>Walks with a style from another set (a show's or the parade's spectators); ends ice-cream mode.</summary>
    public void SetExtraWalkData(PeopleWalkData data)
    {
        walkInfo = data.GetCurrentWalkInfo(World.Random, isNPC, -1) ?? walkInfo;
        WalkTimer();
        DrawIdle(data);
        isIcecreamMode = false;
    }

    void DrawIdle(PeopleWalkData data)
    {
        idleInfo = data.GetCurrentIdleInfo(World.Random) ?? idleInfo;
        idleInfo?.ResetRandomAnim();
        isPlayIdleAnimRandom = false;
        curRandomIdleTime = 0;
        randomIdleTime = idleInfo is { } idle && idle.HasRandomAnimName() ? idle.GetRandomAnimTime(World.Random) : 0;
    }

    /// <summary>
    /// As a path is laid: a walk turns into a run after a while and the run into a fast run after another; a run
    /// only waits for the fast run; a fast run stays as it is.
    /// </summary>
    void DrawRunCountdowns()
    {
        lastWalkToRunTime = lastRunToFastRunTime = 0;
        if (walkInfo is not { } style || style.isFastRunType)
            return;
        float toFast = World.Random.Range(_walkData.RunToFastRunTime.min, _walkData.RunToFastRunTime.max);
        if (style.isRunType)
        {
            lastRunToFastRunTime = toFast;
            return;
        }
        lastWalkToRunTime = World.Random.Range(_walkData.walkToRunTime.min, _walkData.walkToRunTime.max);
        lastRunToFastRunTime = lastWalkToRunTime + toFast;
    }

    /// <summary>Stops and asks for a path from <paramref name="from"/> to <paramref name="target"/>.</summary>
    public void StartPathCalculation(Vector3 from, Vector3 target)
    {
        ForceStopWalk();
        var one = TargetBuffer(1);
        one[0] = target;
        targetPos = one;
        pathOffset = World.Random.Range(-MaxPathOffset, MaxPathOffset);
        RequestSingle(from);
    }

    /// <summary>
    /// An array of <paramref name="count"/> targets that only this walker hands out, the same one for every request
    /// of that many targets: a visitor asks for a walk every few seconds. Filled by the caller and passed to a
    /// request (or set as <see cref="targetPos"/>), it is written again only once the request that held it before
    /// has been cancelled or answered.
    /// </summary>
    public Vector3[] TargetBuffer(int count)
    {
        if (ownTargets.Length <= count)
            Array.Resize(ref ownTargets, count + 1);
        return ownTargets[count] ??= new Vector3[count];
    }

    Vector3[]?[] ownTargets = [];

    /// <summary>Stops and asks for a walk from <paramref name="from"/> through <paramref name="waypoints"/> in order.</summary>
    public void StartSeriesPathCalculation(Vector3 from, Vector3[] waypoints)
    {
        ForceStopWalk();
        targetPos = waypoints;
        _seeker?.StartMultiLegPath(from, waypoints);
    }

    /// <summary>Asks again: while walking only to avoid something, while standing only after a failure.</summary>
    public void RestartPathCalculation(Vector3 from, bool isAvoidance)
    {
        if (_currentTime > 0 ? isAvoidance : isPathError)
            RestartPath(from);
    }

    /// <summary>Asks again for the rest of the current walk from <paramref name="from"/>.</summary>
    public void RestartPath(Vector3 from)
    {
        if (targetPos.Length <= 1)
        {
            ForceStopWalk();
            if (targetPos.Length == 1)
                RequestSingle(from);
            return;
        }
        // The targets not yet reached, copied into the walker's own array of that many (the one held so far, when
        // none has been reached).
        int reached = Math.Min(targetPosIndex, targetPos.Length);
        var rest = TargetBuffer(targetPos.Length - reached);
        Array.Copy(targetPos, reached, rest, 0, rest.Length);
        targetPos = rest;
        ForceStopWalk();
        _seeker?.StartMultiLegPath(from, targetPos);
        RecordRestriction();
    }

    void RequestSingle(Vector3 from)
    {
        _seeker?.StartPath(from, targetPos[0]);
        RecordRestriction();
    }

    void RecordRestriction() => recordedRestriction = paradeRestriction?.Invoke() ?? ParadeRestriction.None;

    /// <summary>Stops where the character stands and drops the pending request.</summary>
    public void ForceStopWalk()
    {
        _currentTime = 0;
        _endTime = 0;
        _seeker?.CancelCurrentPathRequest();
        TargetReached = false;
        targetPosIndex = 0;
        recordedRestriction = ParadeRestriction.None;
        isPathError = false;
    }

    /// <summary>The targets not yet reached.</summary>
    public Vector3[] GetLastTargetPos() => targetPos[Math.Min(targetPosIndex, targetPos.Length)..];

    /// <summary>Seconds of walking left; 0 after an arrival the owner marked; the largest double when unknown.</summary>
    public double GetLastTime()
    {
        if (_currentTime > 0)
            return _endTime - _currentTime;
        return isTargetReached ? 0 : double.MaxValue;
    }

    public bool IsWalkPause() => _currentTime == 0 && isPathError;

    /// <summary>True when the parade's blocked stretch is the one recorded at the last request.</summary>
    public bool CheckFlowerCarRestrictZone()
    {
        if (recordedRestriction.StartType == -1)
            return false;
        return recordedRestriction == (paradeRestriction?.Invoke() ?? ParadeRestriction.None);
    }

    public float GetMovementSpeed() => isWaitTrain ? _walkData.waitTrainWalkSpeed : walkInfo?.speed ?? 1;

    public void SetTargetQuaternion(Quaternion rotation)
    {
        TargetQuaternion = rotation;
        _lastDirectionUsed = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public void OnGatherForbid()
    {
        isGatherForbid = true;
        curGatherFrozenTime = 20;
    }

    /// <summary>Longest wait for the path a carry check needs, s; a visitor whose path never comes walks.</summary>
    public const float HeroCarryPathWait = 3f;

    /// <summary>
    /// Whether a hero should fly the visitor from <paramref name="start"/> to <paramref name="target"/>: false at once
    /// when the flight's climb and descent alone would cover the distance; otherwise, once the walker's path has
    /// come, whether more than the heroes' least saving of walk is left.
    /// </summary>
    public void TryToHeroCarry(Vector3 start, Vector3 target, Heroes.HeroSystem heroes, Action<bool> result)
    {
        float a = MathF.Max(1e-4f, heroes.heroCarryUpDownAcceleration);
        float u = heroes.heroCarryUpDownStartSpeed;
        float up = Heroes.States.HeroStateCarry.GetUpDownTime(u, a, heroes.heroCarryHeight - start.Y);
        float down = Heroes.States.HeroStateCarry.GetUpDownTime(u, a, heroes.heroCarryHeight - target.Y);
        float distance = new Vector2(target.X - start.X, target.Z - start.Z).Length();
        if ((up + down + 1) * heroes.heroCarrySpeed * 0.5f > distance)
        {
            result(false);
            return;
        }
        StartRoutine(WaitForCarryPath(heroes.minNPCRemainTime, result));
    }

    System.Collections.IEnumerator WaitForCarryPath(float minRemain, Action<bool> result)
    {
        float waited = 0;
        while (_currentTime == 0)
        {
            // A path that failed or never comes would hold the visitor (its clock stands while a carry is weighed).
            if (isPathError || (waited += World.Time.Delta) > HeroCarryPathWait)
            {
                result(false);
                yield break;
            }
            yield return null;
        }
        result(GetLastTime() > minRemain);
    }

    /// <summary>Starts a fall from a hero's grip; <paramref name="complete"/> runs once when it lands.</summary>
    public void StartHeroCatchFall(float startSpeed, float gravity, float height, Action complete)
    {
        catchStartSpeed = startSpeed;
        catchGravity = gravity;
        catchFallHeight = height;
        onCatchFallComplete = complete;
        isCatchFall = true;
    }

    void ResetSegments() => _model.ResetSegments();

    void OnPathComplete(GridPath path)
    {
        if (path is not (TwoPointPath or MultiLegPath))
        {
            World.Log.Error("This function only handles ABPaths, do not use special path types");
            return;
        }
        path.Claim(this);
        if (path.Failed)
        {
            path.Release(this);
            isPathError = true;
            pathRetryWait = PathRetrySeconds;
            return;
        }
        isPathError = false;
        _calculatedPath?.Release(this);
        _calculatedPath = path;
        if (path is MultiLegPath series)
        {
            var legs = sharedLegs ??= [];
            TrimLegs(series, legs, sharedLegLists ??= []);
            ResolvePaths(legs);
        }
        else
            ResolvePath(path.Points);
    }

    /// <summary>
    /// The legs of a walk through waypoints as it is laid, and every list they were written into: shared by every
    /// walker, since a walk is laid out into the walker's own pieces at once and nothing keeps its legs.
    /// </summary>
    [ThreadStatic]
    static List<List<Vector3>>? sharedLegs,
        sharedLegLists;

    /// <summary>The legs up to the first failed one, each but the last without its end (the next leg's start).</summary>
    public static List<List<Vector3>> TrimLegs(MultiLegPath series)
    {
        var legs = new List<List<Vector3>>();
        TrimLegs(series, legs, []);
        return legs;
    }

    /// <summary>The same legs written into <paramref name="legs"/>, in lists taken from <paramref name="lists"/> (grown as needed).</summary>
    public static void TrimLegs(MultiLegPath series, List<List<Vector3>> legs, List<List<Vector3>> lists)
    {
        legs.Clear();
        foreach (var leg in series.LegPoints)
        {
            if (leg is null)
                break;
            if (legs.Count == lists.Count)
                lists.Add(new List<Vector3>(leg.Count));
            var copy = lists[legs.Count];
            copy.Clear();
            copy.AddRange(leg);
            legs.Add(copy);
        }
        for (int k = 0; k < legs.Count - 1; k++)
            if (legs[k].Count > 0)
                legs[k].RemoveAt(legs[k].Count - 1);
    }

    /// <summary>Writes the pieces of a single-target path, rounding its corners by <see cref="pathOffset"/>.</summary>
    public void ResolvePath(IReadOnlyList<Vector3> points)
    {
        _currentTime = StartClock();
        ResetSegments();
        int n = points.Count;
        if (n < 2)
        {
            _endTime = _currentTime;
            return;
        }
        _model.EnsureCapacity(n - 1);
        float total = 0;
        for (int i = 1; i < n; i++)
            total += Vector3.Distance(points[i], points[i - 1]);
        Transform.Position = points[0];
        curBasicSpeed = GetMovementSpeed();
        DrawRunCountdowns();
        var prev = points[0];
        double elapsed = 0;
        for (int i = 1; i < n; i++)
        {
            var end = points[i];
            if (total > 3 && i < n - 1)
                end += CornerShift(points[i - 1], points[i], points[i + 1], pathOffset);
            AddNewSegment(elapsed + _currentTime, prev, end, 0);
            elapsed += Vector3.Distance(end, prev) / curBasicSpeed;
            prev = end;
        }
        _endTime = elapsed + _currentTime;
    }

    /// <summary>
    /// How far a corner moves to keep the walker on its lane: along the corner's bisector, scaled so the lane
    /// keeps its width. A corner that turns straight back, or whose neighbour shares its place, stays put.
    /// </summary>
    public static Vector3 CornerShift(Vector3 before, Vector3 corner, Vector3 after, float offset)
    {
        var dirIn = Flat(before - corner);
        var dirOut = Flat(after - corner);
        if (dirIn == Vector3.Zero || dirOut == Vector3.Zero)
            return Vector3.Zero;
        float a = MathX.Angle(dirIn, dirOut);
        float h = a * 0.5f;
        float sine = MathF.Sin(MathF.Abs(h) * 0.0174532924f);
        if (!(sine >= MinCornerSine))
            return Vector3.Zero;
        var direction = Vector3.Transform(
            Vector3.Transform(Vector3.UnitZ, MathX.AngleAxis(h, Vector3.UnitY)),
            MathX.LookRotation(dirIn, Vector3.UnitY)
        );
        return direction * offset / sine;
    }

    /// <summary>Writes the pieces of a waypoint series through the legs' points as smoothing left them.</summary>
    public void ResolvePaths(IReadOnlyList<IReadOnlyList<Vector3>> legs)
    {
        _currentTime = StartClock();
        curBasicSpeed = GetMovementSpeed();
        DrawRunCountdowns();
        double elapsed = _model.LayLegs(
            legs,
            _currentTime,
            curBasicSpeed,
            out var first,
            logOverwrite ??= LogOverwrite
        );
        if (first is { } start)
            Transform.Position = start;
        _endTime = elapsed + _currentTime;
    }

    /// <summary>The walking clock starts at the game time; never at 0, which means standing.</summary>
    float StartClock() => MathF.Max((float)World.Time.ElapsedPrecise, 1e-3f);

    void AddNewSegment(double startTime, Vector3 from, Vector3 to, int pathId)
    {
        if (!_model.AddNewSegment(startTime, from, to, Vector3.Distance(to, from) / GetMovementSpeed(), pathId))
            LogOverwrite();
    }

    Action? logOverwrite;

    void LogOverwrite() => World.Log.Error("#Character# CharacterGameplayModel: Overwriting segments");

    /// <summary>
    /// The walk's point at clock time <paramref name="t"/>: every piece already passed is skipped; the walk ends
    /// once the last piece's start is twice its duration behind, or when no piece is current.
    /// </summary>
    public Vector3 GetPositionAt(double t, Vector3 fallback)
    {
        if (_model.GetPosition(t, 2, out _) is { } current)
        {
            _lastDirectionUsed = current.Direction;
            targetPosIndex = current.pathId;
            return current.GetPositionAt(t);
        }
        EndWalk();
        return fallback;
    }

    void EndWalk()
    {
        _currentTime = 0;
        _endTime = 0;
        TargetReached = true;
        recordedRestriction = ParadeRestriction.None;
        isIcecreamPause = false;
    }

    /// <summary>Range of the wait between two queueing bubbles during the opening tutorial, s.</summary>
    public (float min, float max) tutorialEmojiInterval = (1, 5);

    /// <summary>Time to the next tutorial queueing bubble, s.</summary>
    public float curPeopleShopQueueFaceInterval;

    /// <summary>One frame of walking and turning; <paramref name="delta"/> in seconds.</summary>
    public void Tick(float delta) => Tick(delta, true, false);

    /// <summary>
    /// One frame; while the opening tutorial runs the visitor shows a queueing bubble every few seconds.
    /// </summary>
    public void Tick(float delta, bool isInCameraRect, bool isAnyTutorialRunning)
    {
        if (isAnyTutorialRunning && (curPeopleShopQueueFaceInterval -= delta) <= 0)
        {
            curPeopleShopQueueFaceInterval = World.Random.Range(tutorialEmojiInterval.min, tutorialEmojiInterval.max);
            World.Services.TryGet<EmojiManager>()?.ShowTutorialEmoji(EmojiType.场馆排队, Transform, this);
        }
        if (UpdateHeroCatchFall(delta) || isPause)
            return;
        if (StandDownStep(delta) || EatStep(delta))
            return;
        // A fixed animation or a tap reaction holds the tick; it turns while it plays, and its last frame ends the tick.
        if (isFixedAnimPlaying || isInteractive)
        {
            if (isFixedAnimPlaying ? FixedAnimStep(delta) : InteractionStep(delta))
                Transform.Rotation = MathX.Slerp(Transform.Rotation, TargetQuaternion, Math.Min(1, delta * 10));
            return;
        }
        if (_currentTime > 0 && !isHeroCarry)
            WalkStep(delta, isAnyTutorialRunning);
        if (_currentTime == 0 && isPathError && (pathRetryWait -= delta) <= 0 && !CheckFlowerCarRestrictZone())
            RestartPath(Transform.Position);
        if (!isDirectionLocked)
            Transform.Rotation = MathX.Slerp(Transform.Rotation, TargetQuaternion, delta * 10);
        if (isAnimatorPause || isProducting || isHeroCarry)
        {
            StopIdleRandom();
            StopWalkRandom();
            prePlayerPos = Transform.Position;
            return;
        }
        bool moved = Vector3.DistanceSquared(Transform.Position, prePlayerPos) >= 1e-10f;
        if (!moved)
        {
            StopWalkRandom();
            IdleRandomStep(delta, isInCameraRect);
        }
        else
        {
            StopIdleRandom();
            WalkRandomStep(delta, isInCameraRect);
        }
        prePlayerPos = Transform.Position;
        IcecreamStep(delta);
    }

    void WalkStep(float delta, bool isAnyTutorialRunning)
    {
        if (!isIcecreamMode)
            CountDownToRun(delta, isAnyTutorialRunning);
        if (WaitsForParadeCar(delta))
            return;
        _currentTime += GetMovementSpeed() * delta / curBasicSpeed;
        Transform.Position = GetPositionAt(_currentTime, Transform.Position);
        if (_lastDirectionUsed.LengthSquared() >= 1e-10f)
            TargetQuaternion = MathX.LookRotation(_lastDirectionUsed, Vector3.UnitY);
        if (isGatherForbid && (curGatherFrozenTime -= delta) <= 0)
            isGatherForbid = false;
        if (
            !TargetReached
            && !CheckFlowerCarRestrictZone()
            && isRestartPath?.Invoke() == true
            && paradeCarNear?.Invoke(Transform.Position) == true
        )
            RestartPath(Transform.Position);
    }

    /// <summary>
    /// While the parade moves, a walker about to step into a running car's keep-away round it stops at its edge and
    /// waits for the car to pass; one the car has come up to walks on out of it.
    /// </summary>
    bool WaitsForParadeCar(float delta)
    {
        if (paradeCarNear is null || isRestartPath?.Invoke() != true)
            return false;
        var here = Transform.Position;
        var step = _lastDirectionUsed.LengthSquared() >= 1e-10f ? Vector3.Normalize(_lastDirectionUsed) : Vector3.Zero;
        var next = here + step * MathF.Max(GetMovementSpeed() * delta, 0.05f);
        return paradeCarNear(next) && !paradeCarNear(here);
    }

    /// <summary>
    /// A long walk turns into a run, a long run into a fast run; a countdown that runs out while a lesson plays
    /// leaves the style as it is.
    /// </summary>
    void CountDownToRun(float delta, bool isAnyTutorialRunning)
    {
        if (lastWalkToRunTime > 0 && (lastWalkToRunTime -= delta) <= 0 && !isAnyTutorialRunning)
            RefreshRunInfo();
        if (lastRunToFastRunTime > 0 && (lastRunToFastRunTime -= delta) <= 0 && !isAnyTutorialRunning)
            RefreshFastRunInfo();
    }

    /// <summary>One step of a fall from a hero's grip; true while a fall runs.</summary>
    bool UpdateHeroCatchFall(float delta)
    {
        if (!isCatchFall)
            return false;
        float v = catchStartSpeed;
        catchStartSpeed = v + catchGravity * delta;
        float d = v * delta + catchGravity * 0.5f * delta * delta;
        Transform.Position -= Vector3.UnitY * MathF.Min(d, catchFallHeight);
        catchFallHeight -= d;
        if (catchFallHeight <= 0)
        {
            isCatchFall = false;
            var complete = onCatchFallComplete;
            onCatchFallComplete = null;
            complete?.Invoke();
        }
        return true;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
