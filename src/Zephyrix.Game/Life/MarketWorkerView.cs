using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>
/// One member of staff: it shows up at its route's first point and glides onto the path, walks from stop to stop
/// doing the job each stop names, walks straight through the stops that have no stay, glides off at the far end
/// and hides until it is sent out again.
/// </summary>
public sealed class MarketWorkerView : MarketRouteFigureView<WorkerStopPointData, UnitWorkerWalkController>
{
    /// <summary>How long the gardener's watering shows, s.</summary>
    public const float WaterSeconds = 4.16f;

    /// <summary>How long a cleaner keeps its looking-about walk, s.</summary>
    public const float SeeWalkSeconds = 4;

    public WorkerType curWorkerType;
    public UnitWorkerWalkController? workerMoveCtrl;

    /// <summary>The gardener's spray, shown while watering.</summary>
    public Node? WaterEffect;

    /// <summary>Above 0, a cleaner looks about while walking through stops.</summary>
    public float SeeRate = 0.5f;

    /// <summary>The porter's second rest: each plays its animation once, then all hide.</summary>
    public Node[] hamalRest2Effects = [];

    /// <summary>Shown while the figure stays at a stop.</summary>
    public Node? cleanerStopEffect;

    /// <summary>Called once the worker has finished its route and hidden.</summary>
    public Action<MarketWorkerView>? OnHidden;

    protected override UnitWorkerWalkController? Walker => workerMoveCtrl;

    protected override void OnCreate()
    {
        base.OnCreate();
        workerMoveCtrl ??= GetComponent<UnitWorkerWalkController>();
    }

    public void SetPath(IReadOnlyList<WorkerStopPointData> route, WorkerType kind)
    {
        curWorkerType = kind;
        path = [.. route];
        if (route.Count > 0)
            Figure.Position = route[0].Transform.Position;
    }

    /// <summary>Sets out on the route: the glide onto point 1 runs while the first walk is already being planned.</summary>
    public void SelfInitialize()
    {
        workerMoveCtrl ??= GetComponent<UnitWorkerWalkController>();
        if (path is not { Length: >= 3 } || workerMoveCtrl is null)
            return;
        isMove = false;
        motion.isStartSplineMove = false;
        curStopInterval = 0;
        workerMoveCtrl.ResetWithParade();
        curTargetPointIndex = 1;
        curTargetStopData = path[1];
        WorkerSplineMove(path[1].Node, isStart: true);
        ShowShadow(true);
    }

    /// <summary>A straight glide to <paramref name="target"/>: onto the route (walk planned, walker frozen) or off it.</summary>
    public void WorkerSplineMove(Node target, bool isStart)
    {
        var walker = workerMoveCtrl!;
        motion.BeginGlide(
            walker.Transform,
            target.Transform.Position,
            SplineSpeed,
            isStart ? () => walker.SetIsPauseMove(false) : OnHideWorker
        );
        if (!isStart)
        {
            walker.SetCantPlayIdle();
            return;
        }
        nextIsMultyPath = false;
        curTargetPointIndex++;
        RefreshNextPathlist(out bool multi);
        var from = target.Transform.Position;
        if (multi)
            WalkGathered(from, andStop: true, isPauseMove: true);
        else
            OnMoveWorkerAdvance(from, path![curTargetPointIndex], true);
        walker.PlayWalk();
    }

    /// <summary>The points without a stay are walked through.</summary>
    protected override bool WalksThrough(WorkerStopPointData point) => point.stopTime <= 0;

    /// <summary>A cleaner walking through several points looks about as it goes while its see rate is above 0.</summary>
    protected override void OnSeriesWalk(UnitWorkerWalkController walker)
    {
        if (curWorkerType == WorkerType.清洁工 && SeeRate > World.Random.Range(0, 1))
        {
            walker.isPlaySee = true;
            walker.PlaySeeWalk();
            StartRoutine(WaitSetplaySee());
        }
    }

    protected override void Arrive(UnitWorkerWalkController walker)
    {
        if (curTargetPointIndex >= PointCount - 2)
        {
            isMove = false;
            WorkerSplineMove(path![^1].Node, isStart: false);
            return;
        }
        var stop = curTargetStopData!;
        curAniTri = stop.GetAniTrigger();
        if (curAniTri == "water" && WaterEffect is not null)
            StartRoutine(StartEffect(WaterSeconds, WaterEffect));
        else if (curAniTri == "hamalrest2")
            StartRoutine(StartHamalRest2Effect());
        else if (curAniTri.Length > 0)
            walker.SetAnimatorTrigger(curAniTri);
        curStopInterval = stop.stopTime;
        isMove = false;
        if (stop.stopTime > 0)
            cleanerStopEffect?.SetActive(true);
    }

    protected override void Stand(UnitWorkerWalkController walker, float deltaTime)
    {
        var stop = curTargetStopData!;
        if (stop.aniType.Length > 0)
            walker.Transform.Rotation = MathX.Slerp(walker.Transform.Rotation, stop.Transform.Rotation, deltaTime * 5);
        bool leave =
            curWorkerType == WorkerType.搬运工
                ? stop.aniType.Length == 0 || walker.IsAnimatorPlayComplete()
                : (curStopInterval -= deltaTime) <= 0;
        if (!leave)
            return;
        cleanerStopEffect?.SetActive(false);
        nextIsMultyPath = false;
        curTargetPointIndex++;
        RefreshNextPathlist(out bool multi);
        if (multi)
        {
            if (curTargetPointIndex < PointCount)
                tempNextPath.Add(path![curTargetPointIndex]);
            else
                World.Log.Error("error");
            WalkGathered(Figure.Position, andStop: false, isPauseMove: false);
        }
        else
            OnMoveWorker(path![curTargetPointIndex], false);
        isMove = true;
    }

    /// <summary>The route is done: the figure hides until it is sent out again.</summary>
    public void OnHideWorker()
    {
        path = null;
        isMove = false;
        cleanerStopEffect?.SetActive(false);
        Node.SetActive(false);
        OnHidden?.Invoke(this);
    }

    /// <summary>Shows <paramref name="effect"/> and plays its particles for <paramref name="seconds"/>.</summary>
    public IEnumerator StartEffect(float seconds, Node effect)
    {
        effect.SetActive(true);
        effect.GetComponentInChildren<ParticleSystem>()?.Play();
        yield return new WaitSeconds(seconds);
        effect.SetActive(false);
    }

    /// <summary>Shows the porter's rest effects until each has played its animation once.</summary>
    public IEnumerator StartHamalRest2Effect()
    {
        if (hamalRest2Effects.Length == 0)
            yield break;
        foreach (var effect in hamalRest2Effects)
            effect.SetActive(true);
        var animators = hamalRest2Effects.Select(e => e.GetComponentInChildren<Animator>()).ToList();
        foreach (var animator in animators)
            while (animator is not null && animator.GetCurrentStateInfo(0).NormalizedTime < 1)
                yield return null;
        foreach (var effect in hamalRest2Effects)
            effect.SetActive(false);
    }

    /// <summary>Ends the cleaner's looking-about walk after a while.</summary>
    public IEnumerator WaitSetplaySee()
    {
        yield return new WaitSeconds(SeeWalkSeconds);
        if (workerMoveCtrl is not null)
            workerMoveCtrl.isPlaySee = false;
    }
}
