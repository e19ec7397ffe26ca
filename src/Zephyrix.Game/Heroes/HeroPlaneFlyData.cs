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
