using Zephyrix.Engine.Animation;
using Zephyrix.Game.Vehicles.Cars;

namespace Zephyrix.Content.Vehicles;

/// <summary>
/// The car body's animator: from the aisle the body swings round a quarter turn into its bay to the car's left or
/// right and rolls on to the bay's end; backing out is the same road in reverse. In the VIP place it settles on
/// its springs. The moving part of the car stays at the aisle point all along; only the body moves.
/// </summary>
public static class CarManoeuvres
{
    /// <summary>Radius of the swing into a bay, units; the bay's aisle point lies this far before the bay's centre.</summary>
    public const float TurnRadius = 1f;

    /// <summary>From the aisle to the bay's parked point, across the aisle, units.</summary>
    public const float BayDepth = 3.6f;

    /// <summary>Length of the drive into a bay and of the one out, s.</summary>
    public const float ParkDuration = 2f;

    /// <summary>Length of the VIP car's settle and of its start, s.</summary>
    public const float VipSettleDuration = CarMovementView.VipTurnDuration,
        VipStartDuration = 0.4f;

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Car")
            .AddTrigger(CarMovementView.ParkInTrigger)
            .AddTrigger(CarMovementView.ParkOutTrigger)
            .AddFloat(CarMovementView.ParkDirectionParameter)
            .AddBool(CarMovementView.ParkedInVipParameter);
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", Pose("Car Idle", 1, _ => (0, 0, 0, 0))).Looping();
        layer.DefaultState = idle;
        foreach (var (side, sign) in new[] { ("Right", 1f), ("Left", -1f) })
        {
            var parkIn = layer.AddState(
                "A_Car@ParkIn" + side,
                Pose("A_Car@ParkIn" + side, ParkDuration, t => IntoBay(t / ParkDuration, sign))
                    .Event(ParkDuration, nameof(CarAnimatorBinder.FinishParkIn))
            );
            var parkOut = layer.AddState(
                "A_Car@ParkOut" + side,
                Pose("A_Car@ParkOut" + side, ParkDuration, t => IntoBay(1 - t / ParkDuration, sign))
                    .Event(ParkDuration, nameof(CarAnimatorBinder.FinishParkOut))
            );
            var into = layer.FromAnyState(parkIn).When(CarMovementView.ParkInTrigger);
            if (sign > 0)
                into.WhenGreater(CarMovementView.ParkDirectionParameter, 0);
            else
                into.WhenLess(CarMovementView.ParkDirectionParameter, 0);
            parkIn.To(parkOut).When(CarMovementView.ParkOutTrigger);
            parkOut.To(idle).AfterExitTime();
        }
        var vip = layer.AddState(
            CarMovementView.PARKED_IN_VIP_ANIATION_STATE,
            Pose("A_Car@ParkedVIP", VipSettleDuration, t => (0, Bounce(t / VipSettleDuration, 0.09f), 0, 0))
                .Event(VipSettleDuration, nameof(CarAnimatorBinder.FinishParkIn))
        );
        var vipOut = layer.AddState(
            "A_Car@ParkOutVIP",
            Pose("A_Car@ParkOutVIP", VipStartDuration, t => (0, -Bounce(t / VipStartDuration, 0.05f), 0, 0))
                .Event(VipStartDuration, nameof(CarAnimatorBinder.FinishParkOut))
        );
        layer.FromAnyState(vip).When(CarMovementView.ParkedInVipParameter).NotToSelf();
        vip.To(vipOut).WhenNot(CarMovementView.ParkedInVipParameter);
        vipOut.To(idle).AfterExitTime();
        return c;
    }

    /// <summary>A clip of the body's local x, y, z and heading (degrees) as formulas of clip time.</summary>
    static AnimationClip Pose(string name, float length, Func<float, (float x, float y, float z, float yaw)> at) =>
        new AnimationClip(name, length)
            .Position("", Axis.X, t => at(t).x)
            .Position("", Axis.Y, t => at(t).y)
            .Position("", Axis.Z, t => at(t).z)
            .Euler("", Axis.Y, t => at(t).yaw);

    /// <summary>
    /// The body's place and heading a share <paramref name="u"/> of the way from the aisle (0) into the bay (1):
    /// a quarter circle to the side <paramref name="side"/> (1 right, -1 left), then straight to the bay's end,
    /// easing in and out.
    /// </summary>
    static (float x, float y, float z, float yaw) IntoBay(float u, float side)
    {
        float eased = u * u * (3 - 2 * u);
        float arc = TurnRadius * MathF.PI / 2;
        float travelled = eased * (arc + BayDepth - TurnRadius);
        if (travelled < arc)
        {
            float angle = travelled / TurnRadius;
            return (
                side * TurnRadius * (1 - MathF.Cos(angle)),
                0,
                TurnRadius * MathF.Sin(angle),
                side * angle * 180 / MathF.PI
            );
        }
        return (side * (TurnRadius + travelled - arc), 0, TurnRadius, side * 90);
    }

    /// <summary>One soft rise and fall of <paramref name="height"/> over the share <paramref name="u"/>.</summary>
    static float Bounce(float u, float height) => height * MathF.Sin(Math.Clamp(u, 0, 1) * MathF.PI);
}
