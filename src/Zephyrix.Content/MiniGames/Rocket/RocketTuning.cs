using Zephyrix.Engine.Animation;
using Zephyrix.Game.MiniGames.Rocket;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>
/// The flight's tuning: rings that close evenly (the lower stages a little slower, so a first flight is
/// forgiving), a boost that rewards a late tap, a thrust that swells at ignition, and the pauses between rings.
/// </summary>
public static class RocketTuning
{
    /// <summary>
    /// Seconds a stage's ring takes to close: the base stage slowest, the top stages quickest, so the rings
    /// come a little faster as the rocket climbs and an upgraded rocket's extra stages ask for quicker hands.
    /// </summary>
    public static float RingSeconds(int look) => look >= 11 ? 3.9f : 3.0f + 0.07f * look;

    public static void Apply(Game.MiniGames.Rocket.Rocket rocket)
    {
        rocket.ScaleCurve = AnimationCurve.Linear(0, 0, 1, 1);
        rocket.BoostCurve = AnimationCurve.Smooth((0, 0.2f), (0.7f, 0.6f), (1, 1));
        rocket.IgnitionVariables = new IgnitionVariables
        {
            ThrustCurve = AnimationCurve.Smooth((0, 0), (0.8f, 0.7f), (1.75f, 1)),
            ThrustMax = 100,
            ThrustTime = 1,
        };
        rocket.FlyingVariables = new FlyingVariables { BoostPerPiece = 150 };
        rocket.hideAndShowTime = 2.8f;
        rocket.timeOpen = 5;
        rocket.timeResult = 3;
        rocket.timeBoon = 3;
        rocket.torqueMultiple = 0.03f;
        rocket.maxRotateAngle = 3;
        rocket.rotateSelfSpeed = 60;
    }
}
