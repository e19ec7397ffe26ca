using Zephyrix.Content.Kit;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The dust under "SamePrefab/Prefab/" that games put under running and landing things: a trail ("Smoke1") and a
/// puff ("Smoke2").
/// </summary>
public static class SharedDustTemplates
{
    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(SharedTemplates.Folder + SharedNames.Dust, Dust);
        r.RegisterTemplate(SharedTemplates.Folder + SharedNames.Puff, Puff);
    }

    /// <summary>A low trail of dust, on for as long as its object is.</summary>
    static Node Dust(World world)
    {
        var root = world.CreateDetached("Smoke1");
        root.Transform.LocalPosition = new Vector3(0, -0.55f, -0.5f);
        root.Transform.LocalRotation = MathX.Euler(-60, 0, 0);
        Particles.Stream(
            root,
            new ParticleLook
            {
                Lifetime = new(0.4f, 0.7f),
                Speed = new(0.3f, 0.8f),
                Size = new(0.14f, 0.26f),
                Color = Color.Hex("EADBB8").WithAlpha(0.75f),
                ColorAlt = Color.Hex("FFF4DC").WithAlpha(0.55f),
                ConeAngle = 40,
                Radius = 0.2f,
            },
            16
        );
        root.Layer = MiniGameLayers.Game;
        return root;
    }

    /// <summary>A round puff of dust that bursts once when played.</summary>
    static Node Puff(World world)
    {
        var root = world.CreateDetached("Smoke2");
        root.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        Particles.Burst(
            root,
            new ParticleLook
            {
                Lifetime = new(0.5f, 0.9f),
                Speed = new(1f, 2.2f),
                Size = new(0.2f, 0.4f),
                Color = Color.Hex("EADBB8").WithAlpha(0.85f),
                ColorAlt = Palette.White.WithAlpha(0.7f),
                Shape = ParticleShape.Sphere,
                Radius = 0.3f,
            },
            16,
            1f
        );
        root.Layer = MiniGameLayers.Game;
        return root;
    }
}
