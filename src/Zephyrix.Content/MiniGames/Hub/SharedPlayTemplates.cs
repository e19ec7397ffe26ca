using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Game.MiniGames.Common;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// Shared pieces of play under "SamePrefab/Prefab/": the tap-to-start button, the four words of praise, and the
/// dust trail and puff that games put under running and landing things.
/// </summary>
public static class SharedPlayTemplates
{
    public static readonly string[] PraiseKeys = ["Praise_1", "Praise_2", "Praise_3", "Praise_4"];

    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterTemplate(SharedTemplates.Folder + "TapToStart", TapToStart);
        r.RegisterTemplate(SharedTemplates.Folder + "encourage", Encourage);
        r.RegisterTemplate(SharedTemplates.Folder + "Smoke1", Dust);
        r.RegisterTemplate(SharedTemplates.Folder + "Smoke2", Puff);
    }

    /// <summary>A big green "Tap to play" button; its child 2 is where a guide's hand points.</summary>
    static Node TapToStart(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "TapToStart");
        var button = ui.Button(root, "TapToStartButton", Text(world, "TapToPlay"), Palette.Leaves, Place.Center(0, 0, 600, 170), "play");
        while (button.Node.ChildCount < 2)
            ui.Group(button, "Spacer" + button.Node.ChildCount, Place.Center(0, 0, 1, 1));
        ui.Group(button, "FingerSpot", Place.Center(120, -40, 10, 10));
        button.Node.AddComponent<Bob>();
        return root.Node;
    }

    /// <summary>Four words of praise, one shown at a time, from the mildest to the loudest.</summary>
    static Node Encourage(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, "encourage");
        Color[] colours = [Palette.Yellow, Palette.Orange, Palette.Pink, Palette.Teal];
        for (int i = 0; i < PraiseKeys.Length; i++)
        {
            var word = ui.Label(root, PraiseKeys[i], Text(world, PraiseKeys[i]), 110, Place.Center(0, 520, 820, 170), colours[i]);
            word.Node.SetActive(false);
        }
        return root.Node;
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
