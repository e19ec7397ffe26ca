using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Shapes;
using Zephyrix.Content.Vehicles;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Physics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Vip;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// The VIP registry joins the park beside the visitors and cars it borrows from, and the booster bus gets its
    /// road, its stop and its passengers; the VIP visitor, the VIP car and the bus come from the park's pool.
    /// Once the first lessons are learnt a VIP drives in whenever the VIP template's delay has run out.
    /// </summary>
    static VIPSystem BindVip(ParkSceneParts parts)
    {
        var world = parts.World;
        var market = parts.Market;
        var gameplay = parts.Gameplay;
        if (market._gameplayPool is { } pool)
        {
            var visitor = VipVisitorTemplate(world);
            var car = VipCarTemplate(world);
            pool.prefabs = [.. pool.prefabs, visitor, car, BusTemplate(world)];
            // The first VIP's car is copied while the park loads, not when the VIP drives in.
            pool.MakeAhead(car);
        }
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
            vip.ArrivalsOpen = () =>
                vip.CarSystem?.Parking is not null
                && gameplay.TutorialSystem is { IsAnyTutorialRunning: false } lessons
                && lessons.IsCompleted(PeopleSystem.WalkInTutorial);
            // The VIP car waits in the car park's VIP place; a tap on it pays its guests and sends it off.
            (gameplay.SelectSystem as SelectSystem)?.Register(
                SelectController.eType.PARKING,
                c =>
                {
                    if (c.GetComponentInParent<CarVIPView>()?.Model is { } car)
                        vip.FindCar(car.id)?.OnClickedEvent();
                }
            );
            if (gameplay.BoostersSystem is { } boosters)
                boosters.OffersOpen = () =>
                    gameplay.TutorialSystem is { IsAnyTutorialRunning: false } lessons
                    && lessons.IsCompleted(PeopleSystem.WalkInTutorial);
            if (gameplay.BoostersSystem?.Bus is { } bus)
            {
                bus.Pool = market._gameplayPool;
                bus._audioSystem = market._audioSystem;
                bus.Parking = () => vip.CarSystem?.Parking;
                bus.LetVisitorOut = point =>
                {
                    var visitor = (PeopleController)parts.People.CreateNormalClient();
                    visitor.SetExtraTimeInWaitingZone(
                        MarketConfigurationStaticModel.Of(gameplay._gameStaticModel).maxTimeInWaitingZone * 2
                    );
                    visitor.StartFromBus(point);
                };
            }
        };
        return vip;
    }

    /// <summary>The booster bus: a long yellow coach with a white window band.</summary>
    static Node BusTemplate(World world)
    {
        var node = world.CreateDetached(BusBoosterView.Template);
        var movable = node.AddComponent<SplineMovable>();
        movable._movementSpeed = 8;
        movable._turnStartDistance = 2.5f;
        var view = node.AddComponent<BusBoosterView>();
        view._movable = movable;
        var body = world.CreateNode("Body", node);
        var b = new ShapeBuilder();
        b.RoundedBox(new Vector3(0, 1.2f, 0), new Vector3(2.3f, 1.9f, 7.2f), 0.35f, Palette.Yellow);
        b.RoundedBox(new Vector3(0, 1.55f, 0.1f), new Vector3(2.36f, 0.7f, 6.4f), 0.2f, Palette.Ink.Shade(1.4f));
        b.RoundedBox(new Vector3(0, 2.2f, 0), new Vector3(2.1f, 0.12f, 6.8f), 0.05f, Palette.White);
        foreach (var x in new[] { -1.05f, 1.05f })
        foreach (var z in new[] { -2.4f, 2.4f })
            using (b.Push(new Vector3(x, 0.42f, z), MathX.Euler(0, 0, 90)))
                b.Cylinder(new Vector3(0, -0.16f, 0), 0.42f, 0.32f, Palette.Ink, 0.06f);
        b.AddMesh(world, body, "Bus Body");
        view._animator = body;
        return node;
    }

    static Node VipVisitorTemplate(World world) => VisitorContent.Build<PeopleVIPView>(world, VIPSystem.PersonTemplate);

    /// <summary>
    /// The VIP car: a purple car with a gold ring round it and a pointer above it, both off until it waits; they
    /// ride on its moving part.
    /// </summary>
    static Node VipCarTemplate(World world)
    {
        var node = CarContent.BuildCar<CarVIPView>(world, VIPSystem.CarTemplate);
        var view = node.GetComponent<CarVIPView>()!;
        CarContent
            .Body(world, CarContent.BodyPrefix + "VIP", Palette.Purple)
            .Transform.SetParent(view.Movement._carParent!.Transform, false);
        var moving = view.VisualObject;
        var glow = world.CreateNode("Glow", moving);
        new ShapeBuilder()
            .Ring(new Vector3(0, 0.22f, 0), 2.5f, 0.18f, Palette.Yellow)
            .AddMesh(world, glow, "Glow Ring", castShadows: false);
        glow.SetActive(false);
        var arrow = world.CreateNode("Arrow", moving);
        var b = new ShapeBuilder();
        using (b.Push(new Vector3(0, 3.2f, 0), MathX.Euler(180, 0, 0)))
            b.Cone(Vector3.Zero, 0.45f, 0.9f, Palette.Orange);
        b.AddMesh(world, arrow, "Arrow Cone", castShadows: false);
        arrow.SetActive(false);
        var hit = world.CreateNode("VIP Car Collider", moving);
        hit.Layer = ParkLayers.Gameplay;
        hit.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        hit.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.3f, 4.6f);
        hit.AddComponent<SelectController>().type = SelectController.eType.PARKING;
        view._glowParticles = glow;
        view.Arrow = arrow;
        return node;
    }
}
