using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Vehicles;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Park.Vip;
using Zephyrix.Game.Vehicles.Cars;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// The VIP registry joins the park beside the visitors and cars it borrows from; its visitor and car come
    /// from the park's pool. Nothing in the park calls a VIP in.
    /// </summary>
    static VIPSystem BindVip(ParkSceneParts parts)
    {
        var world = parts.World;
        var market = parts.Market;
        var gameplay = parts.Gameplay;
        if (market._gameplayPool is { } pool)
            pool.prefabs = [.. pool.prefabs, VipVisitorTemplate(world), VipCarTemplate(world)];
        var vip = new VIPSystem(market, null, null, world.Random, world.Log)
        {
            PeopleSystem = parts.People,
            Pool = market._gameplayPool,
            Effects = parts.Hub.uiEffectsSystem,
            Flags = world.Services.GetOrAdd(_ => new HubSharedFlags()),
        };
        parts.People.VIPSystem = vip;
        market.VipSystem = vip;
        gameplay.VIPSystem = vip;
        gameplay.Steps.Visitors += () =>
        {
            vip.StaticModel = gameplay._gameStaticModel;
            vip.Research = gameplay._premiumResearchRuntimeModel;
            vip.TutorialSystem = gameplay.TutorialSystem;
            vip.Prefs = gameplay.Prefs;
            vip.Effects ??= parts.Hub.uiEffectsSystem;
            vip.CarSystem = market.CarSystem = gameplay.CarSystem as CarSystem;
            vip.CarSystem?.VIPSystem = vip;
        };
        return vip;
    }

    static Node VipVisitorTemplate(World world) => VisitorContent.Build<PeopleVIPView>(world, VIPSystem.PersonTemplate);

    /// <summary>The VIP car: a car with a gold glow ring under it and a pointer above it, both off until it waits.</summary>
    static Node VipCarTemplate(World world)
    {
        var node = CarContent.BuildCar<CarVIPView>(world, VIPSystem.CarTemplate);
        var view = node.GetComponent<CarVIPView>()!;
        var glow = world.CreateNode("Glow", node);
        new ShapeBuilder()
            .Cylinder(new Vector3(0, 0.02f, 0), 2.2f, 0.04f, Palette.Yellow)
            .AddMesh(world, glow, "Glow Ring", castShadows: false);
        glow.SetActive(false);
        var arrow = world.CreateNode("Arrow", node);
        var b = new ShapeBuilder();
        using (b.Push(new Vector3(0, 4.5f, 0), MathX.Euler(180, 0, 0)))
            b.Cone(Vector3.Zero, 0.45f, 0.9f, Palette.Orange);
        b.AddMesh(world, arrow, "Arrow Cone", castShadows: false);
        arrow.SetActive(false);
        view._glowParticles = glow;
        view.Arrow = arrow;
        return node;
    }
}
