using Zephyrix.Engine.Scenes;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>
/// The park boat: each tap sends it once along its route, speeding up and slowing down at constant rates so that
/// it comes to rest after <see cref="moveDistance"/>. On a closed route it stops wherever that is; on an open one
/// it waits at the end and jumps back to the start. Taps while it moves or waits are ignored.
/// </summary>
public sealed class BoatMove : Component, IUpdatable
{
    public Node? boat;

    /// <summary>The route: the positions of this node's children, in order.</summary>
    public Transform? moveBezier;
    public float moveDistance = 20f;
    public float acceleration = 5f;
    public float deceleration = -5f;
    public bool isMoveLoop = true;
    public float moveResetTime = 5f;
    public Node? boatTrail;

    /// <summary>Plays one-shot effects; bound to the park audio.</summary>
    public Action<string>? PlayEffect { get; set; }

    BoatRoute? route;
    float travelled;
    public float accTime { get; private set; }
    public float decTime { get; private set; }
    public bool isBoatMoving { get; private set; }
    bool isAcc;
    float curTime;
    float startSpeed;
    public bool isMoveComplete { get; private set; }
    float curMoveResetTime;

    /// <summary>Distance along the route from its start.</summary>
    public float Travelled => travelled;

    protected override void OnStart()
    {
        if (moveBezier != null)
            route = new BoatRoute(moveBezier);
        InitData();
        travelled = 0;
        Place();
    }

    /// <summary>Peak speed and phase lengths so that the two phases cover exactly the run's distance.</summary>
    public void InitData()
    {
        float v = MathF.Sqrt(moveDistance / (0.5f / acceleration - 0.5f / deceleration));
        accTime = v / acceleration;
        decTime = -v / deceleration;
    }

    public void MoveForward()
    {
        if (isBoatMoving || isMoveComplete)
            return;
        curTime = 0;
        startSpeed = 0;
        isAcc = true;
        isBoatMoving = true;
        PlayEffect?.Invoke("Tap_Boat");
    }

    public void Update() => Step(Time.Delta);

    public void Step(float dt)
    {
        if (isMoveComplete)
        {
            if (curMoveResetTime < moveResetTime)
            {
                curMoveResetTime += dt;
                return;
            }
            boatTrail?.SetActive(false);
            isMoveComplete = false;
            travelled = 0;
            Place();
            boatTrail?.SetActive(true);
            return;
        }
        if (!isBoatMoving)
            return;
        Advance(Covered(dt));
    }

    float Covered(float dt)
    {
        float u = curTime + dt;
        float d;
        if (isAcc && u <= accTime)
        {
            d = startSpeed * dt + acceleration / 2 * dt * dt;
            startSpeed += acceleration * dt;
            curTime = u;
        }
        else if (isAcc)
        {
            float t1 = accTime - curTime,
                t2 = u - accTime;
            d =
                startSpeed * t1
                + acceleration / 2 * t1 * t1
                + (startSpeed + acceleration * t1) * t2
                + deceleration / 2 * t2 * t2;
            startSpeed += acceleration * t1 + deceleration * t2;
            curTime = t2;
            isAcc = false;
            if (t2 >= decTime)
                isBoatMoving = false;
        }
        else if (u < decTime)
        {
            d = startSpeed * dt + deceleration / 2 * dt * dt;
            startSpeed += deceleration * dt;
            curTime = u;
        }
        else
        {
            float r = decTime - curTime;
            d = startSpeed * r + deceleration / 2 * r * r;
            isBoatMoving = false;
        }
        return d;
    }

    void Advance(float distance)
    {
        if (route == null || route.Length <= 0)
            return;
        travelled += distance;
        if (isMoveLoop)
            travelled %= route.Length;
        else if (travelled >= route.Length)
        {
            travelled = route.Length;
            isMoveComplete = true;
            curMoveResetTime = 0;
        }
        Place();
    }

    void Place()
    {
        if (route == null || route.Count == 0)
            return;
        var target = (boat ?? Node).Transform;
        var (point, heading) = route.At(travelled);
        target.Position = point;
        target.Rotation = Numerics.Quaternion.CreateFromAxisAngle(
            Numerics.Vector3.UnitY,
            MathF.Atan2(heading.X, heading.Z)
        );
    }
}
