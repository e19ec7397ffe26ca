/*
 * Builds the rocket game's fire, smoke and sparkle particle systems in code, each from a
 * ParticleLook handed to Particles.Stream or Particles.Burst. Effects tied to the rocket or the
 * pad hang under a node the caller supplies, while the two explosions are detached roots that get
 * their fire, smoke and sparks from one shared method. The flame body needs the basic flame made
 * first, because it hangs on that system's node. Shared curves shape size and colour over a
 * particle's life. Flames simulate in local space so they stay with a moving rocket; smoke and
 * debris use world space and are left behind.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Rocket;

namespace Zephyrix.Content.MiniGames.Rocket;

/// <summary>The rocket's fire and smoke: flames, grade flames, smoke, trails' glow and explosions.</summary>
public static class RocketEffectsArt
{
    /// <summary>
    /// Puts the node on the game layer and places it relative to its parent; leaving out euler
    /// means no turn. The tilt aims the cones: 90 degrees about X points a flame down, and -90
    /// points the pad smoke and sparkles up.
    /// </summary>
    static Node Child(World world, Node parent, string name, Vector3 at, Vector3? euler = null)
    {
        var node = world.CreateNode(name, parent);
        node.Layer = MiniGameLayers.Game;
        node.Transform.LocalPosition = at;
        node.Transform.LocalRotation = MathX.Euler(euler ?? Vector3.Zero);
        return node;
    }

    /// <summary>
    /// Scales a particle from its full start size at birth to a fifth of it at death, which tapers
    /// a flame towards its tip.
    /// </summary>
    static readonly AnimationCurve Shrink = AnimationCurve.Linear(0, 1, 1, 0.2f);
    /// <summary>
    /// Smoke is born small and keeps swelling: a puff with start size 2 measures 0.8 at birth, 2.4
    /// at 30% of its life and 4.4 at the end.
    /// </summary>
    static readonly AnimationCurve Grow = AnimationCurve.Smooth((0, 0.4f), (0.3f, 1.2f), (1, 2.2f));

    /// <summary>
    /// White keeps each particle's own colour, so only the alpha changes, from 1 at birth to 0.15
    /// at death.
    /// </summary>
    static readonly ColorGradient Fade = ColorGradient.Between(Color.White, Color.White.WithAlpha(0.15f));

    /// <summary>
    /// The flame that always burns under the current stage, pointing down. It rides with the rocket, so it
    /// stays a solid tongue of fire however fast the climb; its size swells as the ring closes.
    /// </summary>
    public static ParticleSystem BasicFlame(World world, Node parent)
    {
        // The offset and tilt match those in PerfectFlame, so a grade's flame leaves from the same
        // spot when both share a parent. Change the two together.
        var node = Child(world, parent, "BasicFlame", new Vector3(0, -0.4f, 0), new Vector3(90, 0, 0));
        var fx = Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.3f, 0.45f),
                Speed = new(6, 9),
                Size = new(0.6f, 0.9f),
                Color = Color.Hex("FFD23F"),
                ColorAlt = Color.Hex("FF6A1F"),
                ConeAngle = 9,
                Radius = 0.4f,
                Space = SimulationSpace.Local,
                SizeOverLife = Shrink,
            },
            120
        );
        // Set after Stream so that it replaces the look's 0.6 to 0.9 range with one fixed start
        // size for the particles.
        fx.StartSize = new(0.5f, 0.5f);
        fx.ColorOverLife = Fade;
        // At 120 particles a second living at most 0.45 seconds, about 54 are alive at once, so
        // the cap of 90 does not thin the flame.
        fx.MaxParticles = 90;
        return fx;
    }

    /// <summary>
    /// The body of the exhaust under the basic flame, burning and going out with it: an orange glow around a
    /// white-hot heart right under the nozzle, whatever size the basic flame has reached.
    /// </summary>
    public static void FlameBody(World world, ParticleSystem basic)
    {
        (string Name, float Size, float Life, Color Colour, Color Alt, int Rate)[] layers =
        [
            ("Glow", 2.4f, 0.45f, Color.Hex("FF8A2A").WithAlpha(0.85f), Color.Hex("FFC23F"), 80),
            ("Core", 1.6f, 0.3f, Color.Hex("FFF7D6"), Color.Hex("FFE066"), 120),
        ];
        foreach (var (name, size, life, colour, alt, rate) in layers)
        {
            // A zero offset is enough because the parent is the basic flame's own node, which
            // already carries the shift and the downward tilt. Each layer takes its size from its
            // own look, so changing the basic flame's StartSize leaves it alone.
            var node = Child(world, basic.Node, name, Vector3.Zero);
            var fx = Particles.Stream(
                node,
                new ParticleLook
                {
                    Lifetime = new(life * 0.7f, life),
                    Speed = new(5, 7.5f),
                    Size = new(size * 0.8f, size),
                    Color = colour,
                    ColorAlt = alt,
                    ConeAngle = 6,
                    Radius = 0.3f,
                    Space = SimulationSpace.Local,
                    SizeOverLife = Shrink,
                },
                rate
            );
            fx.ColorOverLife = Fade;
            // Glow reaches about 80 × 0.45 = 36 live particles and Core 120 × 0.3 = 36, both under
            // the cap. A higher rate or longer life could reach it and leave gaps.
            fx.MaxParticles = 60;
        }
    }

    /// <summary>A grade's flame: longer, hotter and wider the better the grade.</summary>
    public static ParticleSystem PerfectFlame(World world, Node parent, int grade)
    {
        // Any grade other than 1 or 2 takes the last colour, yet the sizes and speeds below still
        // scale with the number passed in, without a clamp.
        var colour = grade switch
        {
            1 => Color.Hex("FF9F1C"),
            2 => Color.Hex("4FD8FF"),
            _ => Color.Hex("B98CFF"),
        };
        var node = Child(world, parent, "Perfect" + grade, new Vector3(0, -0.4f, 0), new Vector3(90, 0, 0));
        // Grade 1 gives lives up to 0.6, speeds up to 12, sizes 1.35 to 1.85 and a 13 degree cone;
        // grade 3 gives 0.8, 16, 1.85 to 2.55 and 19 degrees. Speed times life puts the furthest
        // reach at about 7 units against 13. It does not play on enable, so the caller has to
        // start it.
        var fx = Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.35f, 0.5f + 0.1f * grade),
                Speed = new(8, 10 + 2 * grade),
                Size = new(1.1f + 0.25f * grade, 1.5f + 0.35f * grade),
                Color = colour,
                ColorAlt = Palette.White,
                ConeAngle = 10 + 3 * grade,
                Radius = 0.5f,
                Space = SimulationSpace.Local,
                SizeOverLife = Shrink,
            },
            150,
            playOnEnable: false
        );
        fx.ColorOverLife = Fade;
        return fx;
    }

    /// <summary>Billows of white smoke rolling out along the pad at ignition.</summary>
    public static ParticleSystem CountdownSmoke(World world, Node parent)
    {
        // A cone of 85 degrees aimed up is nearly flat, which sends the smoke sideways along the
        // pad. The slight negative gravity then lets it lift as it swells.
        var node = Child(world, parent, "CountdownSmoke", new Vector3(0, -0.2f, 0), new Vector3(-90, 0, 0));
        var fx = Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(1.4f, 2.4f),
                Speed = new(3, 7),
                Size = new(1.2f, 2.2f),
                Color = Palette.White,
                ColorAlt = Color.Hex("DCE3F0"),
                ConeAngle = 85,
                Radius = 1.2f,
                Gravity = -0.05f,
                Space = SimulationSpace.World,
                SizeOverLife = Grow,
            },
            80,
            playOnEnable: false
        );
        return fx;
    }

    /// <summary>The icy vapour that pours off the rocket's sides before lift-off.</summary>
    public static ParticleSystem Ice(World world, Node parent)
    {
        // Aimed down with a wide cone and low speed, so the vapour sinks and spreads. World space
        // leaves it hanging where it formed if the rocket moves.
        var node = Child(world, parent, "Ice", Vector3.Zero, new Vector3(90, 0, 0));
        return Particles.Stream(
            node,
            new ParticleLook
            {
                Lifetime = new(0.8f, 1.4f),
                Speed = new(0.5f, 1.5f),
                Size = new(0.3f, 0.6f),
                Color = Color.Hex("EAF8FF"),
                ConeAngle = 60,
                Radius = 1.0f,
                Space = SimulationSpace.World,
                SizeOverLife = Grow,
            },
            30,
            playOnEnable: false
        );
    }

    /// <summary>A ring of sparkles that flashes up when a stage is added.</summary>
    public static ParticleSystem Construct(World world, Node parent)
    {
        // One burst of 60 aimed up through a wide cone. The look sets no size curve, unlike the
        // flames and smoke here.
        var node = Child(world, parent, "Construct", Vector3.Zero, new Vector3(-90, 0, 0));
        return Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1.2f),
                Speed = new(3, 6),
                Size = new(0.2f, 0.4f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                ConeAngle = 70,
                Radius = 1.2f,
                Space = SimulationSpace.World,
            },
            60,
            1.3f
        );
    }

    /// <summary>A puff where a spent stage lets go.</summary>
    public static ParticleSystem Separation(World world, Node parent)
    {
        // Needs no tilt, because a sphere throws particles in all directions. The count passed to
        // Burst is 0, where Construct passes 60, so this method does not set how much smoke a
        // separation gives.
        var node = Child(world, parent, "Separation", Vector3.Zero);
        var fx = Particles.Burst(
            node,
            new ParticleLook
            {
                Lifetime = new(0.7f, 1.3f),
                Speed = new(2, 5),
                Size = new(0.8f, 1.4f),
                Color = Palette.White,
                ColorAlt = Color.Hex("FFE9A8"),
                Shape = ParticleShape.Sphere,
                Radius = 0.8f,
                Space = SimulationSpace.World,
                SizeOverLife = Grow,
            },
            0,
            1.3f
        );
        return fx;
    }

    /// <summary>A pooled explosion: a fireball, a smoke cloud and sparks flying out.</summary>
    public static Node Explosion(World world, string name, float size)
    {
        // A detached root has no parent to take a place from, so it skips Child and sets its layer
        // by hand; the pieces under it get theirs from Child.
        var node = world.CreateDetached(name);
        node.Layer = MiniGameLayers.Game;
        Parts(world, node, size);
        node.AddComponent<ExplosionEffect>();
        return node;
    }

    /// <summary>
    /// Size scales speed, spread and particle count together, so a larger blast also stays dense.
    /// The casts drop fractions: at 2.4 the counts are 96 fire, 57 smoke (from 57.6) and 120
    /// sparks.
    /// </summary>
    static void Parts(World world, Node node, float size)
    {
        var fire = Child(world, node, "Fire", Vector3.Zero);
        Particles.Burst(
            fire,
            new ParticleLook
            {
                Lifetime = new(0.4f, 0.8f),
                Speed = new(3 * size, 8 * size),
                Size = new(1.0f * size, 2.0f * size),
                Color = Color.Hex("FFE066"),
                ColorAlt = Color.Hex("FF5A2E"),
                Shape = ParticleShape.Sphere,
                Radius = 0.5f * size,
                Space = SimulationSpace.World,
                SizeOverLife = Shrink,
            },
            (int)(40 * size),
            1.2f
        );
        // Smoke lives up to 2.2 seconds against 0.8 for the fire, so it is still there after the
        // fireball has burnt out.
        var smoke = Child(world, node, "Smoke", Vector3.Zero);
        Particles.Burst(
            smoke,
            new ParticleLook
            {
                Lifetime = new(1.2f, 2.2f),
                Speed = new(1 * size, 3 * size),
                Size = new(1.4f * size, 2.6f * size),
                Color = Color.Hex("5B5F7A"),
                ColorAlt = Color.Hex("9AA0B8"),
                Shape = ParticleShape.Sphere,
                Radius = 0.8f * size,
                Gravity = -0.08f,
                Space = SimulationSpace.World,
                SizeOverLife = Grow,
            },
            (int)(24 * size),
            2.4f
        );
        // Only speed and count follow size here; the sparks' own size and starting radius stay
        // fixed, so a big blast throws them further without turning them into blobs. Positive
        // gravity makes them arc down.
        var sparks = Child(world, node, "Sparks", Vector3.Zero);
        Particles.Burst(
            sparks,
            new ParticleLook
            {
                Lifetime = new(0.5f, 1.1f),
                Speed = new(8 * size, 16 * size),
                Size = new(0.15f, 0.3f),
                Color = Palette.Yellow,
                ColorAlt = Palette.White,
                Shape = ParticleShape.Sphere,
                Radius = 0.3f,
                Gravity = 1.2f,
                Space = SimulationSpace.World,
            },
            (int)(50 * size),
            1.2f
        );
    }

    /// <summary>The blast of a rocket that missed its ring: a double fireball with a shock ring.</summary>
    public static Node BigExplosion(World world)
    {
        // The full name is needed because plain Rocket means the enclosing namespace here, not the
        // game's class.
        var node = world.CreateDetached(Game.MiniGames.Rocket.Rocket.ExplosionTemplate);
        node.Layer = MiniGameLayers.Game;
        Parts(world, node, 2.4f);
        // This blast carries no ExplosionEffect, so its systems are set to start when the node is
        // enabled. Inactive nodes are included so that none is missed. The shock ring is made
        // after this loop and asks for the same through its own argument.
        foreach (var p in node.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            p.PlayOnEnable = true;
        // At 89 degrees the cone is almost a flat disc, so the burst spreads as a ring, roughly 8
        // to 14 units out by speed times life.
        var ring = Child(world, node, "Shock", Vector3.Zero, new Vector3(90, 0, 0));
        var fx = Particles.Burst(
            ring,
            new ParticleLook
            {
                Lifetime = new(0.6f, 0.8f),
                Speed = new(14, 18),
                Size = new(0.6f, 0.9f),
                Color = Palette.White,
                ColorAlt = Color.Hex("FFE9A8"),
                ConeAngle = 89,
                Radius = 0.5f,
                Space = SimulationSpace.World,
                SizeOverLife = Shrink,
            },
            70,
            1f,
            playOnEnable: true
        );
        return node;
    }
}
