using System.Numerics;
using Zephyrix.Game.Heroes.Paths;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The long (type 3) missions of the lead hero and the builder: the lead hero patrols the point's curves in the
/// air, the builder flies from spot to spot of the repair round and hammers at each. Either loop finishes its
/// current flight or repair once the mission time is up, lands and completes the mission.
/// </summary>
public sealed partial class HeroStateSend
{
    /// <summary>Seconds of the take-off to the patrol curve, of a landing, and of one repair at a spot.</summary>
    public float rookTakeOffTime = 1f,
        loopLandTime = 1f,
        repairTime = 2f;

    /// <summary>The facing blends into a new repair curve over this many seconds.</summary>
    public float sendRotateTime = 0.2f;

    /// <summary>Seconds before the end of his last patrol curve at which Rook's smoke ribbon stops, so he lands clean.</summary>
    public float rookFlyEffectStopTime = 1.08f;

    public int subState;
    float curTime;
    PolyCurve? curFlyBezier;
    float curFlyDuration;
    HeroSendRepair? curHeroRepair;
    float curRotateTime;
    Quaternion turnFrom;
    Vector3 landFrom;
    LoopKind loop;

    enum LoopKind
    {
        None,
        RookFly,
        BramRepair,
    }

    /// <summary>Chooses the loop of this hero and mission at the start of the work; none for other missions.</summary>
    void InitLoops()
    {
        loop = LoopKind.None;
        if (missionTypeID != 3 || sendDataItem is not { } point)
            return;
        if (heroId == HeroSystem.LeadHero && point.IsRookFly())
            InitRookFly();
        else if (heroId == HeroSystem.BuilderHero && point.IsBramRepair())
            InitBramRepair();
    }

    /// <summary>One work frame of the running loop; false when this mission has none.</summary>
    bool UpdateLoops(float dt)
    {
        switch (loop)
        {
            case LoopKind.RookFly:
                UpdateRookFly(dt);
                return true;
            case LoopKind.BramRepair:
                UpdateBramRepair(dt);
                return true;
            default:
                return false;
        }
    }

    public void InitRookFly()
    {
        loop = LoopKind.RookFly;
        subState = 0;
        curTime = 0;
        landFrom = _model.Transform.Position;
        PickPatrolCurve();
        _model.SetForm(plane: true);
    }

    void PickPatrolCurve()
    {
        var point = sendDataItem!;
        int i = _model.World.Random.Range(0, point.flyBezier.Length);
        curFlyBezier = new PolyCurve(point.flyBezier[i]);
        curFlyDuration = i < point.flyDuration.Length && point.flyDuration[i] > 0 ? point.flyDuration[i] : 6f;
    }

    public void UpdateRookFly(float dt)
    {
        if (IsSendCompleted())
            isComplete = true;
        curTime += dt;
        switch (subState)
        {
            case 0:
                // Take-off: eases out from the landing spot to the curve's start.
                float t = MathF.Min(1, curTime / rookTakeOffTime);
                Place(Vector3.Lerp(landFrom, curFlyBezier!.Start, 2 * t - t * t));
                if (t >= 1)
                {
                    (subState, curTime) = (1, 0);
                    _model.PlayTrailTailFire();
                }
                break;
            case 1:
                Place(curFlyBezier!.At(curTime / curFlyDuration));
                // The round ends with this curve: the ribbon stops a little before he comes down.
                if (isComplete && curTime >= curFlyDuration - rookFlyEffectStopTime)
                    _model.StopTrailTailFire();
                if (curTime < curFlyDuration)
                    break;
                curTime = 0;
                if (isComplete)
                {
                    (subState, landFrom) = (2, _model.Transform.Position);
                    _model.StopTrailTailFire();
                }
                else
                    PickPatrolCurve();
                break;
            default:
                LandLoop();
                break;
        }
    }

    public void InitBramRepair()
    {
        loop = LoopKind.BramRepair;
        subState = 0;
        curHeroRepair = sendDataItem!.startRepair;
        _model.SetForm(plane: true);
        NextRepairSpot(fromLanding: true);
    }

    /// <summary>A random neighbour of the current spot and the curve to it; from the landing spot the first leg starts where the hero stands.</summary>
    void NextRepairSpot(bool fromLanding)
    {
        var spot = curHeroRepair!;
        curTime = 0;
        curRotateTime = 0;
        turnFrom = _model.Transform.Rotation;
        if (spot.connectRepair.Length == 0)
        {
            curFlyBezier = new PolyCurve(
                fromLanding ? [_model.Transform.Position, spot.Transform.Position] : [spot.Transform.Position]
            );
            return;
        }
        int b = _model.World.Random.Range(0, spot.connectRepair.Length);
        var leg =
            b < spot.nextBezier.Length
                ? spot.nextBezier[b].Points
                : [spot.Transform.Position, spot.connectRepair[b].Transform.Position];
        curFlyBezier = new PolyCurve(fromLanding ? [_model.Transform.Position, .. leg] : leg);
        curHeroRepair = spot.connectRepair[b];
    }

    public void UpdateBramRepair(float dt)
    {
        if (IsSendCompleted())
            isComplete = true;
        switch (subState)
        {
            case 0:
            case 2:
                if (!FlyRepairCurve(dt))
                    break;
                if (subState == 0)
                {
                    (subState, curTime) = (1, 0);
                    _model.SetForm(plane: false);
                    _model.PlayMotion(HeroMotion.Work);
                }
                else
                    (subState, curTime, landFrom) = (3, 0, _model.Transform.Position);
                break;
            case 1:
                curTime += dt;
                if (curHeroRepair?.repairDirect is { } facing)
                    _model.Transform.Rotation = Quaternion.Slerp(
                        _model.Transform.Rotation,
                        facing.Rotation,
                        MathF.Min(1, dt * 10)
                    );
                if (curTime < repairTime)
                    break;
                _model.SetForm(plane: true);
                subState = isComplete ? 2 : 0;
                if (isComplete)
                {
                    var down = curHeroRepair!.endBezier.Length > 0 ? curHeroRepair.endBezier : [LandingSpot()];
                    curFlyBezier = new PolyCurve([_model.Transform.Position, .. down]);
                    (curTime, curRotateTime, turnFrom) = (0, 0, _model.Transform.Rotation);
                }
                else
                    NextRepairSpot(fromLanding: false);
                break;
            default:
                curTime += dt;
                LandLoop();
                break;
        }
    }

    /// <summary>Advances along the current curve at the repair speed, turning in; true at its end.</summary>
    bool FlyRepairCurve(float dt)
    {
        var curve = curFlyBezier!;
        float speed = MathF.Max(0.1f, sendDataItem?.repairFlySpeed ?? 4f);
        curTime += dt;
        float t = curve.Length <= 0 ? 1 : MathF.Min(1, curTime * speed / curve.Length);
        var before = _model.Transform.Position;
        _model.Transform.Position = curve.At(t);
        var heading = (_model.Transform.Position - before) with { Y = 0 };
        if (heading.LengthSquared() > 1e-8f)
        {
            var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
            curRotateTime += dt;
            _model.Transform.Rotation = Quaternion.Slerp(
                turnFrom,
                target,
                MathF.Min(1, curRotateTime / sendRotateTime)
            );
        }
        return t >= 1;
    }

    Vector3 LandingSpot() =>
        (
            sendDataItem?.repairFallGroundPoint?.Position ?? sendDataItem?.TargetPosition ?? _model.Transform.Position
        ) with
        {
            Y = 0,
        };

    /// <summary>Comes down to the landing spot and completes the mission.</summary>
    void LandLoop()
    {
        float t = MathF.Min(1, curTime / loopLandTime);
        _model.Transform.Position = Vector3.Lerp(landFrom, LandingSpot(), t);
        if (t < 1)
            return;
        EndLoop();
    }

    /// <summary>The loop is over: the hero stands at its landing spot and the mission is complete.</summary>
    void EndLoop()
    {
        loop = LoopKind.None;
        LandAtPoint();
        _model.PlayFallGroundEffect();
        if (sendDataItem?.repairFallGroundPoint is { } ground && heroId == HeroSystem.BuilderHero)
            _model.Transform.Rotation = ground.Rotation;
        curState = State_Complete;
    }

    void Place(Vector3 at)
    {
        var before = _model.Transform.Position;
        _model.Transform.Position = at;
        _model.Face(at - before);
    }
}
