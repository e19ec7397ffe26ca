using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.Kit;

/// <summary>
/// What a particle effect looks like: how long its particles live, how fast and big they start, their colours,
/// how they fall and where they leave from. Every field left out keeps the particle system's own default.
/// </summary>
public sealed record ParticleLook
{
    public required ValueRange Lifetime { get; init; }
    public required ValueRange Speed { get; init; }
    public required ValueRange Size { get; init; }
    public required Color Color { get; init; }

    /// <summary>When set, each particle starts at a random blend of <see cref="Color"/> and this.</summary>
    public Color? ColorAlt { get; init; }

    /// <summary>Multiples of 9.81 m/s² down; negative drifts up.</summary>
    public float Gravity { get; init; }

    public ParticleShape Shape { get; init; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; init; } = 25f;

    /// <summary>Metres: the cone's base disc or the sphere.</summary>
    public float Radius { get; init; } = 0.1f;

    public SimulationSpace Space { get; init; } = SimulationSpace.Local;

    public AnimationCurve? SizeOverLife { get; init; }
}

/// <summary>Puts particle effects on nodes from a <see cref="ParticleLook"/>: one-shot bursts and steady streams.</summary>
public static class Particles
{
    /// <summary>
    /// A one-shot burst on <paramref name="node"/>: <paramref name="count"/> particles at once, over after
    /// <paramref name="duration"/> seconds. It waits for a play unless <paramref name="playOnEnable"/> is set.
    /// </summary>
    public static ParticleSystem Burst(
        Node node,
        ParticleLook look,
        int count,
        float duration,
        bool playOnEnable = false
    ) => Burst(node, look, duration, playOnEnable, new ParticleBurst(0, count));

    /// <summary>A one-shot effect of several bursts, each at its own time within <paramref name="duration"/> seconds.</summary>
    public static ParticleSystem Burst(
        Node node,
        ParticleLook look,
        float duration,
        bool playOnEnable,
        params ParticleBurst[] bursts
    )
    {
        var particles = Apply(node.AddComponent<ParticleSystem>(), look);
        particles.Looping = false;
        particles.PlayOnEnable = playOnEnable;
        particles.Duration = duration;
        particles.Rate = 0;
        particles.Bursts = [.. bursts];
        return particles;
    }

    /// <summary>
    /// A steady stream of <paramref name="rate"/> particles a second on <paramref name="node"/>; with a
    /// <paramref name="duration"/> it runs that long once a play starts it, else for as long as it is on.
    /// </summary>
    public static ParticleSystem Stream(
        Node node,
        ParticleLook look,
        float rate,
        bool playOnEnable = true,
        float? duration = null
    )
    {
        var particles = Apply(node.AddComponent<ParticleSystem>(), look);
        particles.Rate = rate;
        particles.PlayOnEnable = playOnEnable;
        if (duration is { } seconds)
        {
            particles.Looping = false;
            particles.Duration = seconds;
        }
        return particles;
    }

    static ParticleSystem Apply(ParticleSystem particles, ParticleLook look)
    {
        particles.Lifetime = look.Lifetime;
        particles.StartSpeed = look.Speed;
        particles.StartSize = look.Size;
        particles.StartColor = look.Color;
        particles.StartColorAlt = look.ColorAlt;
        particles.Gravity = look.Gravity;
        particles.Shape = look.Shape;
        particles.ConeAngle = look.ConeAngle;
        particles.Radius = look.Radius;
        particles.Space = look.Space;
        particles.SizeOverLife = look.SizeOverLife;
        return particles;
    }
}
