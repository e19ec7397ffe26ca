using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Parade;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// The walker of staff and clowns: it asks the park's path graph for a way to its stop (or through several),
/// walks it as timed straight pieces at one constant speed, re-plans around the parade and switches its figure
/// between "walk" and "idle".
/// </summary>
public abstract class UnitRouteWalkController : Component
{
    /// <summary>Every path tag but the parade's (tag 1).</summary>
    public const int RouteTags = -3;

    public Seeker? _seeker;
    readonly UnitWalkModel _model = new();

    /// <summary>Walking speed of the next request, units/s; every piece of a walk is timed with it.</summary>
    public float speedForPath = 1;

    GridPath? _calculatedPath;
    double _currentTime;
    Vector3 _lastDirectionUsed;
    Func<ParadeRestriction>? _troops;
    Func<Vector3, bool>? _troopsNear;
    ParadeRestriction recorded = ParadeRestriction.None;

    public bool TargetReached { get; private set; }
    public Vector3[] targetPos = [];
    public bool isPathError;
    public bool isPauseMove;
    public int targetPosIndex;
    public int CurrentReadSegment => _model.CurrentReadSegment;
    public int CurrentWriterSegment => _model.CurrentWriterSegment;
    public Vector3 prePlayerPos;
    public Quaternion TargetQuaternion { get; private set; } = Quaternion.Identity;
    public bool isIdleing;
    public bool cantPlayIdle;

    /// <summary>The figure's animator: it tells when a one-off has played through.</summary>
    public Animator? role3DAni;

    /// <summary>A second animator kept in step with the figure: the porter's box, the clown's prop.</summary>
    public Animator? hamalBoxAni;

    /// <summary>Fires an animator trigger on the figure (and its prop); the figure's look plays it.</summary>
    public Action<string>? onTrigger;

    /// <summary>Evaluate the animators at once after a trigger, so a query right after sees the new motion.</summary>
    protected virtual bool EvaluatesAtOnce => false;

    /// <summary>The state the figure's animator shows now: "walk", "idle" or the last trigger fired.</summary>
    public string CurrentState { get; private set; } = "idle";

    /// <summary>The walking clock, s; 0 while standing.</summary>
    public double CurrentTime => _currentTime;

    /// <summary>How many times its duration a piece may run before the walk counts as ended.</summary>
    protected abstract double ArrivalLimit { get; }

    /// <summary>True while moving must not switch the figure to "walk".</summary>
    protected virtual bool KeepsMovingAnimation => false;

    protected override void OnCreate() => _seeker ??= GetComponent<Seeker>();

    /// <summary>Readies the walker for a new route with the running parade's blocked stretch and car test.</summary>
    public void Reset(Func<ParadeRestriction>? troops = null, Func<Vector3, bool>? troopsNear = null)
    {
        _troops = troops;
        _troopsNear = troopsNear;
        ResetSegments();
        if (_seeker is not null)
        {
            pathDone ??= OnPathComplete;
            _seeker.PathCompleted -= pathDone;
            _seeker.PathCompleted += pathDone;
            _seeker.TraversableTags = RouteTags;
        }
        prePlayerPos = Vector3.Zero;
        isPathError = false;
        recorded = ParadeRestriction.None;
    }

    /// <summary>Readies the walker for a new route around the park's parade, when the park has one.</summary>
    public void ResetWithParade()
    {
        if (World.FindComponent<FlowerCarTroops>(includeInactive: true) is not { } troops)
        {
            Reset();
            return;
        }
        // Made once for each parade: a figure readies its walker every time it is sent out (a copied walker's
        // delegates are dropped, and made again).
        if (paradeStretch is null || paradeNear is null || !ReferenceEquals(troops, paradeOf))
            FollowParade(troops);
        Reset(paradeStretch, paradeNear);
    }

    /// <summary>The parade's blocked stretch and car test for <paramref name="troops"/>, kept with the parade they ask.</summary>
    void FollowParade(FlowerCarTroops troops)
    {
        paradeOf = troops;
        paradeStretch = () =>
            new ParadeRestriction(
                troops.restrictStartType,
                troops.restrictStartIndex,
                troops.restrictEndType,
                troops.restrictEndIndex
            );
        paradeNear = troops.CheckFlowerCarDistance;
    }

    FlowerCarTroops? paradeOf;
    Func<ParadeRestriction>? paradeStretch;
    Func<Vector3, bool>? paradeNear;
    PathCallback? pathDone;

    /// <summary>Stops and asks for a way from <paramref name="from"/> to <paramref name="target"/>.</summary>
    public void StartPathCalculation(Vector3 from, Vector3 target, bool pauseMove)
    {
        isPauseMove = pauseMove;
        ForceStopWalk();
        var one = TargetBuffer(1);
        one[0] = target;
        targetPos = one;
        RecordRestriction();
        if (HasGraph)
            _seeker!.StartPath(from, target);
        else
            ResolvePath([from, target]);
    }

    /// <summary>Without a walker graph to plan on the figure walks straight from point to point.</summary>
    bool HasGraph => _seeker is not null && World.Navigation.Graphs.Any(g => g.IsScanned);

    /// <summary>
    /// An array of <paramref name="count"/> targets that only this walker hands out, the same one for every request
    /// of that many targets: a figure asks for a walk at every stop it leaves. Filled by the caller and passed to a
    /// request, it is written again only as the next request replaces the one that held it.
    /// </summary>
    public Vector3[] TargetBuffer(int count)
    {
        if (ownTargets.Length <= count)
            Array.Resize(ref ownTargets, count + 1);
        return ownTargets[count] ??= new Vector3[count];
    }

    Vector3[]?[] ownTargets = [];

    /// <summary>Stops and asks for a way from <paramref name="from"/> through <paramref name="targets"/> in order.</summary>
    public void StartSeriesPathCalculation(Vector3 from, Vector3[] targets, bool pauseMove)
    {
        isPauseMove = pauseMove;
        ForceStopWalk();
        targetPos = targets;
        RecordRestriction();
        if (HasGraph)
            _seeker!.StartMultiLegPath(from, targets);
        else
            ResolvePath([from, .. targets]);
    }

    /// <summary>Stops where the figure stands and drops the pending request.</summary>
    public void ForceStopWalk()
    {
        _currentTime = 0;
        _seeker?.CancelCurrentPathRequest();
        TargetReached = false;
        isPathError = false;
        targetPosIndex = 0;
        recorded = ParadeRestriction.None;
    }

    /// <summary>Asks again from <paramref name="from"/> for the targets not yet passed.</summary>
    public void RestartPath(Vector3 from)
    {
        if (targetPos.Length == 1)
            StartPathCalculation(from, targetPos[0], isPauseMove);
        else if (targetPos.Length > 1)
            StartSeriesPathCalculation(from, targetPos[Math.Min(targetPosIndex, targetPos.Length)..], isPauseMove);
    }

    public void SetIsPauseMove(bool value) => isPauseMove = value;

    public void ForceTargetReached() => TargetReached = true;

    public void PlayWalk()
    {
        cantPlayIdle = false;
        Fire("walk");
    }

    public void PlayIdle() => Fire("idle");

    /// <summary>Plays a one-off animation that standing still will not replace with "idle".</summary>
    public void SetAnimatorTrigger(string trigger)
    {
        cantPlayIdle = true;
        Fire(trigger);
    }

    protected void Fire(string trigger) => Fire(trigger, EvaluatesAtOnce);

    protected void Fire(string trigger, bool evaluate)
    {
        CurrentState = trigger;
        onTrigger?.Invoke(trigger);
        if (!evaluate)
            return;
        role3DAni?.Update(0);
        hamalBoxAni?.Update(0);
    }

    /// <summary>True while the figure rests in a looping motion, not blending: a flourish may start.</summary>
    public bool IsLoopingAtRest() =>
        role3DAni is null || (!role3DAni.IsInTransition(0) && role3DAni.GetCurrentStateInfo(0).Loop);

    /// <summary>True once the figure's current motion has played through once and no blend is running.</summary>
    public bool IsAnimatorPlayComplete() =>
        role3DAni is null || (!role3DAni.IsInTransition(0) && role3DAni.GetCurrentStateInfo(0).NormalizedTime >= 1);

    void RecordRestriction() => recorded = _troops?.Invoke() ?? ParadeRestriction.None;

    /// <summary>True when the parade's blocked stretch is not the one recorded at the request.</summary>
    bool RestrictionChanged() => recorded != (_troops?.Invoke() ?? ParadeRestriction.None);

    void ResetSegments() => _model.ResetSegments();

    void OnPathComplete(GridPath path)
    {
        if (path is not (TwoPointPath or MultiLegPath))
            throw new InvalidOperationException("This function only handles ABPaths, do not use special path types");
        path.Claim(this);
        if (path.Failed)
        {
            path.Release(this);
            isPathError = true;
            return;
        }
        isPathError = false;
        _calculatedPath?.Release(this);
        _calculatedPath = path;
        if (path is MultiLegPath series)
        {
            var legs = sharedLegs ??= [];
            Visitors.UnitWalkController.TrimLegs(series, legs, sharedLegLists ??= []);
            ResolvePaths(legs);
        }
        else
            ResolvePath(path.Points);
    }

    /// <summary>
    /// The legs of a walk through several points as it is laid, and every list they were written into: shared by
    /// every route walker, since a walk is laid out into the walker's own pieces at once and nothing keeps its legs.
    /// </summary>
    [ThreadStatic]
    static List<List<Vector3>>? sharedLegs,
        sharedLegLists;

    /// <summary>Lays a single-target path as straight pieces; fewer than two points end the walk at once.</summary>
    public void ResolvePath(IReadOnlyList<Vector3> points)
    {
        // A kept one-leg list, let go of once laid.
        oneLeg[0] = points;
        ResolvePaths(oneLeg);
        oneLeg[0] = null!;
    }

    readonly IReadOnlyList<Vector3>[] oneLeg = new IReadOnlyList<Vector3>[1];

    /// <summary>Lays a waypoint series, leg by leg; legs of at most one point are skipped.</summary>
    public void ResolvePaths(IReadOnlyList<IReadOnlyList<Vector3>> legs)
    {
        _currentTime = MathF.Max((float)World.Time.ElapsedPrecise, 1e-3f);
        _model.LayLegs(legs, _currentTime, speedForPath, out var first, logOverwrite ??= LogOverwrite);
        // A frozen figure is still gliding to where this walk starts; it is not pulled there early.
        if (first is { } start && !isPauseMove)
            Transform.Position = start;
    }

    Action? logOverwrite;

    void LogOverwrite() => World.Log.Error("#Character# CharacterGameplayModel: Overwriting segments");

    /// <summary>The walk's point at clock time <paramref name="t"/>; past the last piece's limit the walk ends.</summary>
    public Vector3 GetPositionAt(double t, Vector3 fallback)
    {
        if (_model.GetPosition(t, ArrivalLimit, out var last) is { } current)
        {
            _lastDirectionUsed = current.Direction;
            targetPosIndex = current.pathId;
            return current.GetPositionAt(t);
        }
        _currentTime = 0;
        TargetReached = true;
        recorded = ParadeRestriction.None;
        // A walk that ran out on its last piece ends on that piece's end, not a frame's step short of it.
        return last?.End ?? fallback;
    }

    /// <summary>One frame of walking for <paramref name="figure"/>, the node this walker moves.</summary>
    public void Tick(float deltaTime, Node figure)
    {
        if (isPauseMove || !Node.ActiveInHierarchy)
            return;
        var t = figure.Transform;
        if (_currentTime > 0 && !TargetReached)
        {
            _currentTime += deltaTime;
            t.Position = GetPositionAt(_currentTime, t.Position);
            TargetQuaternion =
                _lastDirectionUsed == Vector3.Zero ? Quaternion.Identity : MathX.LookRotation(_lastDirectionUsed);
            if (Transform.Position != prePlayerPos)
                t.Rotation = MathX.Slerp(t.Rotation, TargetQuaternion, deltaTime * 10);
            if (!TargetReached && RestrictionChanged() && _troopsNear?.Invoke(t.Position) == true)
                RestartPath(t.Position);
        }
        // With no stretch recorded a failed request is simply repeated.
        if (_currentTime == 0 && isPathError && (recorded.StartType == -1 || RestrictionChanged()))
            RestartPath(t.Position);
        SwitchAnimation();
        prePlayerPos = Transform.Position;
    }

    void SwitchAnimation()
    {
        if (Transform.Position != prePlayerPos)
        {
            if (!KeepsMovingAnimation && CurrentState != "walk")
            {
                isIdleing = false;
                PlayWalk();
            }
        }
        else if (!cantPlayIdle && CurrentState != "idle")
        {
            isIdleing = true;
            PlayIdle();
        }
    }
}
