using System.Numerics;
using Zephyrix.Engine.Maths;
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
