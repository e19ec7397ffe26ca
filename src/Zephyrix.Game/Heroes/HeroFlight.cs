using System.Numerics;

namespace Zephyrix.Game.Heroes;

/// <summary>
/// A flight along an arc from one point to another at a steady speed: the height follows a sine hump of
/// <see cref="Height"/> metres over the straight line. Used by take-offs, landings and trips between attractions.
/// </summary>
public sealed class HeroFlight
{
    public Vector3 From { get; private set; }
    public Vector3 To { get; private set; }
    public float Height { get; private set; }
    public float Speed { get; private set; }

    /// <summary>Metres flown along the straight line.</summary>
    public float curFlyDistance { get; private set; }

    public float Length => Vector3.Distance(From with { Y = 0 }, To with { Y = 0 }) + MathF.Abs(To.Y - From.Y);

    public bool IsFinished => curFlyDistance >= Length;

    public float Progress => Length <= 0 ? 1 : Math.Clamp(curFlyDistance / Length, 0, 1);

    /// <summary>Starts a new flight; the distance flown starts again from zero.</summary>
    public void Start(Vector3 from, Vector3 to, float height, float speed)
    {
        From = from;
        To = to;
        Height = height;
        Speed = MathF.Max(0.01f, speed);
        curFlyDistance = 0;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the new position.</summary>
    public Vector3 Step(float dt)
    {
        curFlyDistance = MathF.Min(Length, curFlyDistance + Speed * dt);
        return At(Progress);
    }

    public Vector3 At(float t) => Vector3.Lerp(From, To, t) + Vector3.UnitY * (Height * MathF.Sin(MathF.PI * t));

    /// <summary>The heading at the current point, flat.</summary>
    public Vector3 Direction
    {
        get
        {
            var d = (To - From) with { Y = 0 };
            return d.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(d);
        }
    }
}
