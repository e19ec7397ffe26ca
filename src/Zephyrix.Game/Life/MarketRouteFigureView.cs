using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>
/// What a member of staff and a clown share on their rounds: a route of stop points walked from stop to stop,
/// the points that are walked through gathered into one walk, the glide on and off the route, and the figure's
/// shadow. Arriving at a stop and standing there are each kind's own.
/// </summary>
public abstract class MarketRouteFigureView<TStop, TWalker> : Component
    where TStop : Component
    where TWalker : UnitRouteWalkController
{
    public bool isMove;
    public TStop[]? path;

    /// <summary>Walking speed handed to the walker with every request, units/s.</summary>
    public float moveSpeed = 1;

    /// <summary>The figure node the walker moves.</summary>
    public Node? _visualMan;

    public float curStopInterval;
    public TStop? curTargetStopData;
    public int curTargetPointIndex;

    /// <summary>Speed of the straight glides on and off the route, units/s.</summary>
    public float SplineSpeed = 2;

    public Node? shadow;

    /// <summary>The glides on and off the route, and the figure's shadow.</summary>
    public readonly FigureRouteMotion motion = new();

    public bool isHideShadowRenderer => motion.isHideShadowRenderer;
    public bool nextIsMultyPath;
    public readonly List<TStop> tempNextPath = [];
    public bool isStartSplineMove => motion.isStartSplineMove;

    /// <summary>The trigger drawn at the current stop.</summary>
    public string curAniTri = "";

    /// <summary>Whether figure shadows are hidden park-wide.</summary>
    public Func<bool>? hidePeopleShadow;

    protected bool ShadowsHidden => hidePeopleShadow?.Invoke() ?? false;

    /// <summary>The walker that moves the figure.</summary>
    protected abstract TWalker? Walker { get; }

    protected Transform Figure => (_visualMan ?? Node).Transform;

    protected int PointCount => path?.Length ?? 0;

    /// <summary>True for a point the figure walks straight through, without stopping.</summary>
    protected abstract bool WalksThrough(TStop point);

    /// <summary>The walk has reached its stop (or the route's end).</summary>
    protected abstract void Arrive(TWalker walker);

    /// <summary>One frame standing at the current stop.</summary>
    protected abstract void Stand(TWalker walker, float deltaTime);

    /// <summary>Before the route's frame: what a kind does every frame whatever it is doing.</summary>
    protected virtual void BeforeTick(float deltaTime) { }

    /// <summary>A walk through several points has been asked for.</summary>
    protected virtual void OnSeriesWalk(TWalker walker) { }

    protected override void OnCreate()
    {
        _visualMan ??= Node;
        motion.FollowShadow(shadow, ShadowsHidden, force: true);
    }

    /// <summary>Puts the figure on the layer that casts shadows, or off it.</summary>
    public void ShowShadow(bool visible) => motion.ShowShadow(Node, visible);

    /// <summary>Gathers the points ahead that are walked through, up to the next stop; they are walked in one go.</summary>
    public void RefreshNextPathlist(out bool multi)
    {
        tempNextPath.Clear();
        for (int i = curTargetPointIndex; i < PointCount - 2; i++)
        {
            if (!WalksThrough(path![i]))
                break;
            tempNextPath.Add(path[i]);
        }
        curTargetPointIndex += tempNextPath.Count;
        multi = tempNextPath.Count > 0;
    }

    public void OnMoveWorkerAdvance(Vector3 start, TStop target, bool isPauseMove)
    {
        BeginWalk(target);
        Walker!.StartPathCalculation(start, target.Transform.Position, isPauseMove);
    }

    /// <summary>
    /// One walk from <paramref name="start"/> through the points gathered ahead (<see cref="tempNextPath"/>) and, when
    /// <paramref name="andStop"/>, on to the stop after them; the targets go into an array the walker keeps.
    /// </summary>
    public void WalkGathered(Vector3 start, bool andStop, bool isPauseMove)
    {
        var walker = Walker!;
        int through = tempNextPath.Count;
        var last = andStop ? path![curTargetPointIndex] : tempNextPath[^1];
        var targets = walker.TargetBuffer(through + (andStop ? 1 : 0));
        for (int i = 0; i < through; i++)
            targets[i] = tempNextPath[i].Transform.Position;
        if (andStop)
            targets[through] = last.Transform.Position;
        BeginWalk(last);
        walker.StartSeriesPathCalculation(start, targets, isPauseMove);
        OnSeriesWalk(walker);
    }

    public void OnMoveWorker(TStop target, bool isPauseMove) =>
        OnMoveWorkerAdvance(Figure.Position, target, isPauseMove);

    void BeginWalk(TStop target)
    {
        isMove = true;
        curTargetStopData = target;
        Walker!.speedForPath = moveSpeed;
    }

    /// <summary>One frame of the route; the figure's manager steps it with the park.</summary>
    public void Tick(float deltaTime)
    {
        if (path is null || Walker is not { } walker)
            return;
        BeforeTick(deltaTime);
        motion.FollowShadow(shadow, ShadowsHidden);
        if (isStartSplineMove)
            motion.StepGlide(walker.Transform, deltaTime);
        else if (isMove)
        {
            if (walker.TargetReached)
                Arrive(walker);
        }
        else
            Stand(walker, deltaTime);
        if (path is not null)
            walker.Tick(deltaTime, _visualMan ?? Node);
    }
}
