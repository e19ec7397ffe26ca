using System.Numerics;
using Zephyrix.Engine.Animation;

namespace Zephyrix.Game.Heroes;

/// <summary>Tuning of a hero's straight flight in plane form: its take-off and landing, height and acceleration.</summary>
public sealed class HeroPlaneFlyData
{
    /// <summary>Seconds of the take-off, and of the landing.</summary>
    public float time = 1f;

    /// <summary>Cruising height in metres.</summary>
    public float height = 4f;

    /// <summary>Share of the climb reached at each fraction of <see cref="time"/>.</summary>
    public AnimationCurve planeFlyStartHeight = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Share of the cruising height kept at each fraction of <see cref="time"/> while landing.</summary>
    public AnimationCurve planeFlyEndHeight = AnimationCurve.EaseInOut(0, 1, 1, 0);

    /// <summary>Horizontal acceleration and braking, m/s².</summary>
    public float acceleration = 2.5f;
}

/// <summary>
/// A straight flight to a target: it speeds up, cruises and brakes along the ground line while it climbs to the
/// cruising height, holds it and comes down again, the landing ending with the braking.
/// </summary>
public sealed class HeroPlaneFly
{
    public const int Accelerate = 0,
        Cruise = 1,
        Decelerate = 2,
        Done = 3;

    public HeroPlaneFlyData data = new();

    /// <summary>Horizontal phase (<see cref="Accelerate"/> to <see cref="Done"/>) and vertical phase (0 climb, 1 cruise, 2 land).</summary>
    public int planeFlyForwardState,
        planeFlyHeightState;
    public Vector3 planeFlyForward;
    public Vector3 targetPos;
    public float RunSpeed,
        curFlySpeed,
        curForwardTime,
        maxForwardTime,
        totalForwardTime,
        curHeightTime,
        curPlaneFlyTime,
        startY;

    public bool IsArrived => planeFlyForwardState == Done;

    /// <summary>
    /// Prepares a flight from <paramref name="from"/> to <paramref name="target"/> at <paramref name="runSpeed"/>;
    /// false when the way is too short to reach cruising speed or to fit a take-off and a landing.
    /// </summary>
    public bool InitPlaneFly(Vector3 from, Vector3 target, float runSpeed)
    {
        targetPos = target;
        RunSpeed = runSpeed;
        planeFlyForwardState = Accelerate;
        planeFlyHeightState = 0;
        curFlySpeed = curForwardTime = curPlaneFlyTime = curHeightTime = 0;
        float a = MathF.Max(1e-4f, data.acceleration);
        maxForwardTime = RunSpeed / a;
        startY = from.Y;
        var v = (target - from) with { Y = 0 };
        float d = v.Length();
        planeFlyForward = d < 1e-5f ? Vector3.UnitZ : v / d;
        float speedUp = RunSpeed * RunSpeed / a;
        totalForwardTime = 2 * maxForwardTime + (RunSpeed <= 0 ? 0 : (d - speedUp) / RunSpeed);
        return RunSpeed > 0 && totalForwardTime > 2 * data.time && d > speedUp;
    }

    /// <summary>One step of <paramref name="dt"/> seconds; returns the new position.</summary>
    public Vector3 Step(Vector3 position, float dt)
    {
        float s = HorizontalStep(dt);
        var p = position + planeFlyForward * s;
        p.Y = Height(dt);
        // The braking and the landing end together on the target: rounding is not carried into the next leg.
        return planeFlyForwardState == Done ? targetPos : p;
    }

    float HorizontalStep(float dt)
    {
        float v = curFlySpeed,
            a = data.acceleration,
            t = curForwardTime,
            T = maxForwardTime;
        float s;
        switch (planeFlyForwardState)
        {
            case Accelerate:
                if (t + dt < T)
                {
                    s = v * dt + a * dt * dt / 2;
                    curFlySpeed = v + a * dt;
                }
                else
                {
                    planeFlyForwardState = Cruise;
                    s = v * (T - t) + a * (T - t) * (T - t) / 2 + RunSpeed * (t + dt - T);
                    curFlySpeed = RunSpeed;
                }
                curForwardTime += dt;
                curPlaneFlyTime += dt;
                return s;
            case Cruise:
            {
                float f = curPlaneFlyTime + dt;
                float c = totalForwardTime - T;
                if (f < c)
                    s = RunSpeed * dt;
                else
                {
                    planeFlyForwardState = Decelerate;
                    float r = f - c;
                    curForwardTime = r;
                    curFlySpeed = RunSpeed - a * r;
                    s = RunSpeed * (c - curPlaneFlyTime) + RunSpeed * r - a * r * r / 2;
                }
                curPlaneFlyTime = f;
                return s;
            }
            case Decelerate:
                if (t + dt < T)
                {
                    s = v * dt - a * dt * dt / 2;
                    curFlySpeed = v - a * dt;
                }
                else
                {
                    planeFlyForwardState = Done;
                    s = v * (T - t) - a * (T - t) * (T - t) / 2;
                    curFlySpeed = 0;
                }
                curForwardTime += dt;
                curPlaneFlyTime += dt;
                return s;
            default:
                return 0;
        }
    }

    float Height(float dt)
    {
        float h = data.height,
            tau = MathF.Max(1e-4f, data.time),
            endY = targetPos.Y;
        switch (planeFlyHeightState)
        {
            case 0:
                curHeightTime += dt;
                if (curHeightTime >= tau)
                    planeFlyHeightState = 1;
                return startY + data.planeFlyStartHeight.Evaluate(MathF.Min(1, curHeightTime / tau)) * (h - startY);
            case 1:
            {
                float remaining = totalForwardTime - curPlaneFlyTime;
                if (tau < remaining)
                    return h;
                planeFlyHeightState = 2;
                curHeightTime = tau - remaining;
                return endY + data.planeFlyEndHeight.Evaluate(Math.Clamp(curHeightTime / tau, 0, 1)) * (h - endY);
            }
            default:
                curHeightTime += dt;
                return endY + data.planeFlyEndHeight.Evaluate(Math.Clamp(curHeightTime / tau, 0, 1)) * (h - endY);
        }
    }
}
