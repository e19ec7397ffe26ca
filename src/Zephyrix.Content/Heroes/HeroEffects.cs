using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// The effects a hero's body carries, all off until played: the flame and smoke of the plane's tail, ribbons
/// from its wing tips in the hero's colours, fine puffs for long swoops, the dust of a landing, the sparkle of the
/// hand held up for a high five and the burst when it is slapped. They hang from the body, not from either form,
/// so a trail fades on where the plane has just turned back into the hero.
/// </summary>
public static class HeroEffects
{
    public static void Attach(World world, Node body, HeroDesign design)
    {
        TailFire(world, body, design);
        Ribbons(world, body, design);
        FineSmoke(world, body, design);
        FallGround(world, body);
        ClapIdle(world, body);
        ClapOk(world, body, design);
        var follow = world.CreateNode(HeroModel.MenuFollowTargetName, body);
        follow.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
    }

    static Node Point(World world, Node body, string name, Vector3 at)
    {
        var node = world.CreateNode(name, body);
        node.Transform.LocalPosition = at;
        node.SetActive(false);
        return node;
    }

    /// <summary>Just behind the plane's tail: the jets reach further back than the propeller planes.</summary>
    static float TailZ(HeroDesign design) => design.Name is "Rook" or "Juno" ? -1.15f : -0.85f;

    /// <summary>A warm flicker at the tail and a broad smoke ribbon that fades over a second.</summary>
    static void TailFire(World world, Node body, HeroDesign design)
    {
        var point = Point(world, body, HeroModel.TailFireName, new Vector3(0, 0.52f, TailZ(design)));
        var fire = world.CreateNode("Fire", point);
        // The cone points backwards out of the tail.
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var flame = Particles.Stream(
            fire,
            new ParticleLook
            {
                Lifetime = new(0.15f, 0.28f),
                Speed = new(1.5f, 2.5f),
                Size = new(0.28f, 0.42f),
                Color = Palette.Yellow,
                ColorAlt = Palette.Orange,
                ConeAngle = 12,
                Radius = 0.05f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.2f),
            },
            rate: 45
        );
        flame.MaxParticles = 40;
        var smoke = world.CreateNode("Smoke", point).AddComponent<TrailRenderer>();
        smoke.Lifetime = 1.1f;
        // A fast plane lays a long trail: points are spaced so that a second of it fits.
        smoke.MinVertexDistance = 0.2f;
        smoke.MaxPoints = 160;
        smoke.StartWidth = 0.42f;
        smoke.EndWidth = 0.12f;
        smoke.Colors = new ColorGradient(
            (0f, design.Accent.WithAlpha(0.95f)),
            (0.15f, Palette.White.WithAlpha(0.95f)),
            (0.7f, Palette.Cream.WithAlpha(0.55f)),
            (1f, Palette.White.WithAlpha(0))
        );
    }

    /// <summary>Thin streaks from both wing tips in the hero's main colour.</summary>
    static void Ribbons(World world, Node body, HeroDesign design)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var point = Point(world, body, HeroModel.RibbonName, new Vector3(side * 0.85f, 0.6f, -0.05f));
            var ribbon = world.CreateNode("Ribbon", point).AddComponent<TrailRenderer>();
            ribbon.Lifetime = 0.8f;
            ribbon.MinVertexDistance = 0.1f;
            ribbon.StartWidth = 0.12f;
            ribbon.EndWidth = 0.02f;
            ribbon.Colors = new ColorGradient(
                (0f, Palette.White.WithAlpha(0.95f)),
                (0.25f, design.Main.WithAlpha(0.9f)),
                (1f, design.Main.WithAlpha(0))
            );
        }
    }

    /// <summary>Small white puffs that swell and drift up, with a faint line through them.</summary>
    static void FineSmoke(World world, Node body, HeroDesign design)
    {
        var point = Point(world, body, HeroModel.FineSmokeName, new Vector3(0, 0.52f, TailZ(design)));
        var puffs = world.CreateNode("Puffs", point);
        puffs.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var smoke = Particles.Stream(
            puffs,
            new ParticleLook
            {
                Lifetime = new(0.6f, 1.0f),
                Speed = new(0.2f, 0.6f),
                Size = new(0.14f, 0.24f),
                Color = Palette.White.WithAlpha(0.9f),
                ColorAlt = Palette.Cream.WithAlpha(0.8f),
                ConeAngle = 35,
                Radius = 0.08f,
                Gravity = -0.03f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 0.8f, 1, 2.2f),
            },
            rate: 28
        );
        smoke.MaxParticles = 40;
        smoke.ColorOverLife = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        var line = world.CreateNode("Line", point).AddComponent<TrailRenderer>();
        line.Lifetime = 0.8f;
        line.StartWidth = 0.1f;
        line.EndWidth = 0;
        line.Colors = ColorGradient.Between(Palette.White.WithAlpha(0.6f), Palette.White.WithAlpha(0));
    }

    /// <summary>A ring of white dust thrown out flat round the feet.</summary>
    static void FallGround(World world, Node body)
    {
        var point = world.CreateNode(HeroModel.FallGroundName, body);
        point.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        // The cone opens upwards and nearly flat.
        point.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var dust = Particles.Burst(
            point,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.8f),
                Speed = new(1.4f, 2.4f),
                Size = new(0.35f, 0.55f),
                Color = Palette.White,
                ColorAlt = Palette.Stone,
                ConeAngle = 82,
                Radius = 0.25f,
                Gravity = 0.05f,
                Space = SimulationSpace.World,
                SizeOverLife = AnimationCurve.Linear(0, 0.7f, 1, 1.5f),
            },
            count: 26,
            duration: 0.8f
        );
        dust.ColorOverLife = ColorGradient.Between(Color.White, Color.White.WithAlpha(0));
        // Its own scatter: a landing leaves the park's chance as it was.
        dust.Random = new RandomSource(0x5EED_D057);
    }

    /// <summary>Golden glints rising round the held-up hand while the hero waits for the high five.</summary>
    static void ClapIdle(World world, Node body)
    {
        var point = Point(world, body, HeroModel.ClapIdleName, new Vector3(0.3f, 1.15f, 0.15f));
        var glints = world.CreateNode("Glints", point);
        var sparkle = Particles.Stream(
            glints,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(0.1f, 0.35f),
                Size = new(0.12f, 0.22f),
                Color = Palette.Yellow,
                ColorAlt = Palette.Lamp,
                Shape = ParticleShape.Sphere,
                Radius = 0.22f,
                Gravity = -0.04f,
                SizeOverLife = AnimationCurve.Smooth((0, 0.3f), (0.3f, 1f), (1, 0)),
            },
            rate: 18
        );
        sparkle.MaxParticles = 30;
    }

    /// <summary>A bright burst of the park's colours from the slapped hands.</summary>
    static void ClapOk(World world, Node body, HeroDesign design)
    {
        var point = Point(world, body, HeroModel.ClapOkName, new Vector3(0.3f, 1.15f, 0.15f));
        var burst = world.CreateNode("Burst", point);
        var confetti = Particles.Burst(
            burst,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(2.4f, 4f),
                Size = new(0.16f, 0.28f),
                Color = Palette.Yellow,
                ColorAlt = design.Accent,
                Shape = ParticleShape.Sphere,
                Radius = 0.1f,
                Gravity = 0.35f,
                SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0.3f),
            },
            count: 40,
            duration: 1f
        );
        confetti.MaxParticles = 40;
    }
}
