using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.Park;

/// <summary>
/// The fireworks over a newly built attraction: five shells of the park's accent colours burst one after another
/// around the point, each a ball of sparks that sag and fade, with a glittering crackle after the last.
/// </summary>
public static class ParkFireworks
{
    public const string Template = "Effects/Park Fireworks";

    /// <summary>Where each shell bursts, from the fireworks point, and when (seconds), in step with the bangs.</summary>
    static readonly (Vector3 At, float Time)[] Shells =
    [
        (new(0, 0.6f, 0), 0f),
        (new(-3.2f, -0.4f, 0.8f), 0.1f),
        (new(3f, 0.2f, -0.6f), 0.2f),
        (new(-1.6f, 1.2f, -1.4f), 0.3f),
        (new(1.8f, -0.8f, 1.2f), 0.4f),
    ];

    public static void Register(World world) => world.Resources.RegisterTemplate(Template, Build);

    static Node Build(World world)
    {
        var root = world.CreateDetached("Park Fireworks");
        for (int i = 0; i < Shells.Length; i++)
        {
            var (at, time) = Shells[i];
            var shell = world.CreateNode("Shell " + i, root);
            shell.Transform.LocalPosition = at;
            Particles.Burst(
                shell,
                new ParticleLook
                {
                    Lifetime = new(1.1f, 1.7f),
                    Speed = new(5.5f, 7.5f),
                    Size = new(0.7f, 1.0f),
                    Color = Palette.Accents[(i * 2) % Palette.Accents.Count],
                    ColorAlt = Palette.Accents[(i * 2) % Palette.Accents.Count].Shade(1.3f),
                    Gravity = 0.35f,
                    Shape = ParticleShape.Sphere,
                    Radius = 0.2f,
                    Space = SimulationSpace.World,
                    SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.35f),
                },
                duration: 2f,
                playOnEnable: false,
                new ParticleBurst(time, 60)
            );
        }
        var glitter = world.CreateNode("Glitter", root);
        Particles.Burst(
            glitter,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(1.5f, 3f),
                Size = new(0.25f, 0.4f),
                Color = Palette.White,
                ColorAlt = Palette.Yellow,
                Gravity = 0.2f,
                Shape = ParticleShape.Sphere,
                Radius = 3f,
                Space = SimulationSpace.World,
            },
            duration: 2f,
            playOnEnable: false,
            new ParticleBurst(0.7f, 60)
        );
        return root;
    }
}
