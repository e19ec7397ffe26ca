using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Numerics = System.Numerics;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>
/// The Ferris wheel: each station is a cabin turning with the wheel in the world x-y plane. A rider boards only
/// while its cabin passes the window right of the bottom and gets off, once its time is up, in the window left
/// of the bottom. The wheel's speed makes the way from boarding over the top to the exit take the service time.
/// </summary>
public sealed class GeneratorVisualModelFerrisWheel : GeneratorVisualModel
{
    public const string TurnClip = "turn";

    public Transform? rotationShaft;
    public AnimationPlayer? rotationAnimator;

    /// <summary>Half-widths, in degrees from straight down, of the boarding (right) and exit (left) windows.</summary>
    public float getInSeatAngle = 22.5f;
    public float getOffSeatAngle = 15f;
    public Transform? fallGroudPoint;

    /// <summary>The base service time, seconds, of a wheel bound to no zone; a bound wheel takes its zone's.</summary>
    public float StartSpeed { get; set; } = 10f;
    public bool IsSuspended { get; private set; }

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.摩天轮;

    public override string GetShopName() => "FRUIT";

    protected override void OnStart()
    {
        base.OnStart();
        rotationAnimator.SetSpeed(TurnClip, (float)WheelSpeed());
    }

    /// <summary>Clip speed at which the 322.5 degrees from boarding to exit take exactly the service time.</summary>
    public double WheelSpeed()
    {
        double length = rotationAnimator.ClipLength(TurnClip);
        double service = _generatorController?.GetModel() is { StartSpeed: > 0 } zone ? zone.StartSpeed : StartSpeed;
        return (360.0 - (getInSeatAngle + getOffSeatAngle)) / 360.0 * length / service;
    }

    Numerics.Vector3 CabinOffset(int e)
    {
        var d = employees[e].Position - rotationShaft!.Position;
        d.Z = 0;
        return d;
    }

    static bool InWindow(Numerics.Vector3 d, float side, float halfAngle)
    {
        if (d.X * side < 0)
            return false;
        var n = Numerics.Vector3.Normalize(d);
        return -n.Y >= MathF.Cos(halfAngle * MathF.PI / 180);
    }

    public override bool CheckEmployeeReady(int e) => InWindow(CabinOffset(e), 1, getInSeatAngle);

    public override bool CheckEmployeeEndProducing(int e) => InWindow(CabinOffset(e), -1, getOffSeatAngle);

    /// <summary>The visitor steps straight into the cabin in the boarding window.</summary>
    public override bool ArrivedEmployeePointInstant(IParkVisitor visitor, int employeeIndex, int place)
    {
        ShowDisappear(visitor);
        Seat(visitor, pointCustomer[employeeIndex]);
        return true;
    }

    protected override Transform? ExitPoint => fallGroudPoint;

    /// <summary>The rider steps out of its cabin at the put-down point, happy with its ride.</summary>
    public override void OnEmployeeEndProducing(IReadOnlyList<IParkVisitor> visitors, int employeeIndex)
    {
        base.OnEmployeeEndProducing(visitors, employeeIndex);
        for (int i = 0; i < visitors.Count; i++)
            ShowAppearHappy(visitors[i]);
    }

    public override void SuspendBusiness()
    {
        IsSuspended = true;
        rotationAnimator.SetSpeed(TurnClip, 0);
    }

    public override void RestoreBusiness()
    {
        IsSuspended = false;
        rotationAnimator.SetSpeed(TurnClip, (float)WheelSpeed());
    }

    public override void Pause()
    {
        if (!IsSuspended)
            rotationAnimator.SetSpeed(TurnClip, 0);
    }

    public override void Resume()
    {
        if (!IsSuspended)
            rotationAnimator.SetSpeed(TurnClip, (float)WheelSpeed());
    }
}
