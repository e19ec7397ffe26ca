using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// A worker who patrols a path back and forth, stopping a few times on each pass to look at a fixed point, and
/// resting at either end. An attraction may freeze the patrol while it plays the worker's own animations.
/// </summary>
public sealed class SwimmingPoolWorker : Component, IUpdatable
{
    public const string MoveTrigger = "move";
    public const string IdleTrigger = "idle";

    /// <summary>The worker only idles where it stands.</summary>
    public bool isOnlyIdle;
    public BezierUtil? workerBezierPath;

    /// <summary>Walking speed, units per second.</summary>
    public float workerSpeed = 1.2f;

    /// <summary>Stops on each pass, one in each equal slice of the path.</summary>
    public int StopTimes = 1;
    public Transform? StopLookPoint;

    /// <summary>The worker's animator; its transform is the one moved.</summary>
    public Animator? workerAni;

    /// <summary>Range of a stop's length, seconds.</summary>
    public Numerics.Vector2 stopTimeInterval = new(1, 3);

    /// <summary>Set by an attraction to freeze the patrol.</summary>
    public bool isPauseMove;
    public bool isMove { get; private set; }
    public int isStopOnce { get; private set; }
    public float stopTime { get; private set; }
    public float rotateSpeed = 10f;

    /// <summary>Walking direction: 1 forward along the path, -1 back.</summary>
    public int temptest { get; private set; } = 1;
    public List<float> stopPercent { get; } = [];

    protected override void OnStart()
    {
        if (isOnlyIdle)
        {
            workerAni?.SetTrigger(IdleTrigger);
            return;
        }
        WaitShow();
    }

    /// <summary>Starts the patrol afresh from the path's start.</summary>
    public void WaitShow()
    {
        isMove = true;
        temptest = 1;
        isStopOnce = 0;
        workerBezierPath?.Reset(false);
        workerAni?.SetTrigger(MoveTrigger);
        NewStops();
    }

    void NewStops()
    {
        stopPercent.Clear();
        for (int i = 0; i < StopTimes; i++)
            stopPercent.Add(World.Random.Range(i / (float)StopTimes, (i + 1) / (float)StopTimes));
    }

    public void Update() => Step(Time.Delta);

    /// <summary>One frame of the patrol.</summary>
    public void Step(float dt)
    {
        if (isOnlyIdle || isPauseMove || workerBezierPath is not { totalDistance: > 0 } path || workerAni == null)
            return;
        var worker = workerAni.Transform;
        if (!isMove)
        {
            if (StopLookPoint != null)
            {
                var look = StopLookPoint.Position - worker.Position;
                look.Y = 0;
                if (look.LengthSquared() > 1e-6f)
                    worker.Rotation = Numerics.Quaternion.Normalize(
                        Numerics.Quaternion.Lerp(
                            worker.Rotation,
                            MathX.LookRotation(look, Numerics.Vector3.UnitY),
                            MathX.Clamp01(dt * rotateSpeed)
                        )
                    );
            }
            stopTime -= dt;
            if (stopTime > 0)
                return;
            isMove = true;
            workerAni.SetTrigger(MoveTrigger);
            workerAni.Update(0);
            return;
        }
        worker.Position = path.GetPointAtTotalDistance(path.curDistance + workerSpeed * temptest * dt);
        worker.Rotation = path.GetCurrentRotation(false, temptest < 0);
        float fraction = path.curDistance / path.totalDistance;
        if (
            isStopOnce < StopTimes
            && isStopOnce < stopPercent.Count
            && MathF.Abs(fraction - stopPercent[isStopOnce]) <= 0.05f
        )
        {
            isStopOnce++;
            Stop();
            return;
        }
        if (fraction >= 1 || fraction <= 0)
        {
            Stop();
            isStopOnce = 0;
            temptest = -temptest;
            NewStops();
        }
    }

    void Stop()
    {
        isMove = false;
        stopTime = World.Random.Range(stopTimeInterval.X, stopTimeInterval.Y);
        workerAni!.SetTrigger(IdleTrigger);
        workerAni.Update(0);
    }
}
