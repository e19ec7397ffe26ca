using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Life;

/// <summary>One member of staff: it walks its route point by point, does its job where the route says, and hides at the end.</summary>
public sealed class MarketWorkerView : Component, IUpdatable
{
    /// <summary>Walking speed, units/s.</summary>
    public float speedForPath = 1;

    public WorkerType curWorkerType;
    public IReadOnlyList<WorkerStopPointData> path = [];
    public int curTargetPointIndex;
    public float curStopInterval;
    public bool isPauseMove;

    /// <summary>Called once the worker has finished its route and hidden.</summary>
    public Action<MarketWorkerView>? OnHidden;

    /// <summary>The motion the figure shows: "Walk" on the way, the stop's job while stopped.</summary>
    public string CurrentMotion { get; private set; } = "Walk";

    public void SetPath(IReadOnlyList<WorkerStopPointData> route, WorkerType kind)
    {
        path = route;
        curWorkerType = kind;
        curTargetPointIndex = 1;
        requestedIndex = -1;
        curStopInterval = 0;
        CurrentMotion = "Walk";
        if (route.Count > 0)
            Transform.Position = route[0].Transform.Position;
    }

    public void Update()
    {
        if (!isPauseMove)
            Tick(Time.Delta);
    }

    public void Tick(float deltaTime)
    {
        if (path.Count == 0 || deltaTime <= 0)
            return;
        if (curStopInterval > 0)
        {
            curStopInterval -= deltaTime;
            if (curStopInterval <= 0)
                CurrentMotion = "Walk";
            return;
        }
        if (curTargetPointIndex >= path.Count)
        {
            Hide();
            return;
        }
        var target = path[curTargetPointIndex];
        if (WalkByPaths(target, deltaTime))
            return;
        var offset = target.Transform.Position - Transform.Position;
        float step = speedForPath * deltaTime;
        var flat = new Vector3(offset.X, 0, offset.Z);
        if (flat.LengthSquared() > 1e-6f)
            Transform.Rotation = MathX.LookRotation(Vector3.Normalize(flat));
        if (offset.Length() > step)
        {
            Transform.Position += Vector3.Normalize(offset) * step;
            return;
        }
        Transform.Position = target.Transform.Position;
        Arrive(target);
    }

    int requestedIndex = -1;

    /// <summary>
    /// Walks to the stop along the park's paths when the figure has a walker and the park a path graph; answers
    /// false to have it walk straight instead.
    /// </summary>
    bool WalkByPaths(WorkerStopPointData stop, float deltaTime)
    {
        var walker = GetComponent<UnitWorkerWalkController>();
        if (walker is null || !World.Navigation.Graphs.Any(g => g.IsScanned))
            return false;
        if (requestedIndex != curTargetPointIndex)
        {
            requestedIndex = curTargetPointIndex;
            walker.Reset();
            walker.speedForPath = speedForPath;
            walker.StartPathCalculation(Transform.Position, stop.Transform.Position, false);
        }
        walker.Tick(deltaTime, Node);
        if (walker.TargetReached)
        {
            requestedIndex = -1;
            Arrive(stop);
        }
        return true;
    }

    void Arrive(WorkerStopPointData target)
    {
        curTargetPointIndex++;
        if (target.stopTime > 0)
        {
            curStopInterval = target.stopTime;
            CurrentMotion = target.aniType;
            Transform.Rotation = target.Transform.Rotation;
        }
    }

    void Hide()
    {
        path = [];
        Node.SetActive(false);
        OnHidden?.Invoke(this);
    }
}
