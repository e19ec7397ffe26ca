namespace Zephyrix.Engine.Animation;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the system node's local space
/// (multiply by its LocalToWorld) or in world space, as <see cref="ParticleSystem.Space"/> says;
/// <see cref="Size"/> is a diameter in metres; <see cref="Color"/> already includes colour over life.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds since birth.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}

/// <summary>Where new particles appear and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.Radius"/>, spreading by <see cref="ParticleSystem.ConeAngle"/> around forward (+z).</summary>
    Cone,

    /// <summary>From inside a ball of <see cref="ParticleSystem.Radius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>From inside a box of <see cref="ParticleSystem.BoxSize"/>, flying forward (+z).</summary>
    Box,
}

/// <summary>Whether particles move with their system's node or stay where they were born.</summary>
public enum SimulationSpace
{
    Local,
    World,
}

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
