using System.Numerics;
using Zephyrix.Content.Vehicles;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Parking;
using Zephyrix.Game.Vehicles.Vans;

namespace Zephyrix.Content.Tests.Vehicles;

/// <summary>The lessons' cars and money vans in the running park: asked for, they arrive, park, pay and leave.</summary>
public sealed class ParkTrafficTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zephyrix-traffic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    World Boot()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.UseDataFolder(DataFolder.Open(folder));
        GameContent.Install(world);
        world.Scenes.Load(0);
        Run(world, 5);
        return world;
    }

    static void Run(World world, float seconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
            world.Step(1 / 60f);
    }

    static TutorialSystem Lessons(World world) =>
        Assert.IsType<TutorialSystem>(world.FindComponent<GameplaySystem>()!.TutorialSystem);

    [Fact]
    public void A_parked_van_tapped_through_the_park_selection_pays_once_and_drives_off()
    {
        var world = Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var vanNode = Lessons(world).SpawnParkedMoneyVan?.Invoke();
        var van = Assert.IsType<MoneyVanView>(vanNode?.GetComponent<MoneyVanView>());
        Assert.True(van.IsInteractable);
        double before = market.GetModel().money;

        // The player has turned the camera to the car park, east of the plaza.
        var camera = world.Rendering.MainCamera!;
        camera.Transform.Position = van.VisualWorldPoint + new Vector3(0, 14, -14);
        camera.Transform.LookAt(van.VisualWorldPoint);
        var screen = camera.WorldToScreenPoint(van.VisualWorldPoint + new Vector3(0, 1, 0));
        var select = Assert.IsType<SelectSystem>(world.FindComponent<GameplaySystem>()!.SelectSystem);
        // The first lesson holds the park's taps on a cold start; the van's lesson gives them back.
        select.Init();
        select.Unfilter();
        select.Tap(new Vector2(screen.X, screen.Y));
        Assert.False(van.IsInteractable);
        double paid = market.GetModel().money - before;
        Assert.Equal(market.GetModel().TotalProductionPerSecond * van.Model!.Multiplier, paid, 6);

        // The payout floats up over the van.
        Run(world, 0.2f);
        var label = Assert.Single(world.FindComponents<MoneyLabel>());
        Assert.Equal(
            paid.ToShortUnitWithUnits(Zephyrix.Game.Kernel.Localisation.Language.Of(world)),
            label._text!.Text
        );
        Assert.True(label._text.Color.A > 0);
        select.Tap(new Vector2(screen.X, screen.Y));
        Assert.Equal(paid, market.GetModel().money - before, 6);
        Run(world, 5);
        Assert.False(van.Node.ActiveSelf);
        // The jingles' keys lead through the sound sheet to their clips.
        var sheet = Zephyrix.Game.Kernel.Localisation.Language.Of(world);
        Assert.All(
            VanSounds.Keys,
            key =>
                Assert.True(
                    world.Resources.TryLoad<Zephyrix.Engine.Audio.AudioClip>(sheet.GetMusic(key, "HERO", false), out _)
                )
        );
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_lesson_car_parks_lets_its_visitor_out_and_takes_a_slot_of_the_car_park()
    {
        var world = Boot();
        // The lessons send their car once the first ride stands; in an empty park its visitor would find
        // nothing to do and walk straight back to the car.
        var market = world.FindComponent<MarketSystem>()!;
        Assert.True(market.LevelUpGenerator(Zephyrix.Content.Park.ParkMap.Plots[0].ZoneId, false));
        market.RefreshGeneratorControllers();
        var cars = world.FindComponent<GameplaySystem>()!.CarSystem as CarSystem;
        Assert.NotNull(cars?.Parking);
        int free = cars!.Parking!._parkingVisualModel!.VisuallyAvailableSurfaceSlots;
        var counter = cars.Parking._parkingVisualModel.UsageDisplayer!._label!;
        Assert.Equal(free.ToString(), counter.Text);
        var carNode = Lessons(world).SpawnCar();
        Assert.NotNull(carNode);
        var car = Assert.Single(cars.ActiveCars.Values);
        Assert.Same(car.View.VisualObject, carNode);
        // It was given one of the pooled bodies.
        var holder = car.View.Movement._carParent!.Transform;
        Assert.Equal(1, holder.ChildCount);
        var body = holder.GetChild(0).Node;
        Assert.StartsWith(CarContent.BodyPrefix, body.Name);
        bool stepped = false;
        cars.PeopleSpawnedFromCar += (_, c) => stepped |= c == car;
        int turning = 0;
        bool held = false;
        var gameplay = world.FindComponent<GameplaySystem>()!;
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            world.Step(1 / 60f);
            if (car.View.Phase != CarMovementView.Phase.ParkingIn || ++turning != 60)
                continue;
            // Half-way through its turn the park pauses: the car holds where it is until the park resumes.
            gameplay.Pause();
            var at = car.View.VisualWorldPoint;
            Run(world, 1);
            Assert.Equal(at, car.View.VisualWorldPoint);
            gameplay.Resume();
            held = true;
        }
        Assert.True(held);
        Assert.True(car.IsCarParked);
        Assert.True(stepped);
        // The car swung left off the aisle into its bay: the body stands on the bay's point, nose into the bay.
        Assert.InRange(turning / 60f, CarManoeuvres.ParkDuration - 0.1f, CarManoeuvres.ParkDuration + 0.1f);
        Assert.True(car.View.IsParkedFacingLeft);
        var slot = car.View.UsedSlot!;
        Assert.True(Vector3.Distance(slot.ParkedPoint!.Position, car.View.VisualWorldPoint) < 0.05f);
        var nose = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        Assert.True(Vector3.Dot(nose, Vector3.Normalize(slot.ParkedPoint.Position - slot.InPoint!.Position)) > 0.9f);
        Assert.Equal(free - 1, cars.Parking._parkingVisualModel!.VisuallyAvailableSurfaceSlots);
        Assert.Equal((free - 1).ToString(), counter.Text);
        Assert.True(car.peopleInside[0].GetPeopleView().Node.ActiveSelf);

        // Once its visitor is back it backs out, drives off, and its body goes back to the pool.
        car.peopleInside[0].GoToExit();
        Run(world, 60);
        Assert.Empty(cars.ActiveCars);
        Assert.False(body.ActiveSelf);
        Assert.NotSame(car.View.Movement._carParent, body.Transform.Parent?.Node);
        Assert.Equal(free, cars.Parking._parkingVisualModel.VisuallyAvailableSurfaceSlots);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_car_sent_in_the_frame_the_last_one_drove_out_sets_off_and_every_car_leaves_with_its_visitors()
    {
        // The last car's drive ends, its tweens go back to the pool, and the next car takes them for its first leg
        // before the first car is released later in that frame: releasing it must not stop the new one.
        var world = Zephyrix.Content.Tests.Park.ParkSession.WithAttractions(folder, 1, seed: 4);
        var market = world.FindComponent<MarketSystem>()!;
        var cars = (CarSystem)world.FindComponent<GameplaySystem>()!.CarSystem!;
        var people = (Zephyrix.Game.Visitors.PeopleSystem)world.FindComponent<GameplaySystem>()!.PeopleSystem!;
        var sent = new List<CarController> { market.CreateNormalCarWithPeople(2)! };
        // Their visitors' numbers, read as they arrive: a gone visitor's controller may serve a later one.
        var riders = new List<List<int>> { Riders(sent[0]) };
        static List<int> Riders(CarController car) => [.. car.peopleInside.Select(p => p.Id)];
        for (int frame = 0; frame < 60 * 60 * 30 && sent.Count < 5; frame++)
        {
            world.Step(1 / 30f);
            var car = sent[^1];
            if (!car.View.hasArrivedToZone)
                continue;
            var next = market.CreateNormalCarWithPeople(2)!;
            var start = next.View.VisualObject.Transform.Position;
            sent.Add(next);
            riders.Add(Riders(next));
            Run(world, 2);
            Assert.True(
                Vector3.Distance(start, next.View.VisualObject.Transform.Position) > 2,
                $"car {sent.Count} still stands at the road's start, {next.View.Phase}"
            );
            // The one that left has taken its visitors with it.
            Assert.DoesNotContain(cars.ActiveCars.Values, c => c == car);
            Assert.All(riders[^2], id => Assert.Null(people.GetControllerFor(id)));
        }
        Assert.Equal(5, sent.Count);
        Assert.True(world.Problems.Entries.Count == 0, string.Join("\n", world.Problems.Entries.Take(10)));
    }

    [Fact]
    public void The_car_park_zone_runs_on_its_own_controller_which_reads_the_car_parks_book()
    {
        var world = Boot();
        var market = world.FindComponent<MarketSystem>()!;
        Assert.Null(market.FindController(MarketModel.ParkingId));
        Assert.True(market.LevelUpGenerator(MarketModel.ParkingId, false));
        market.RefreshGeneratorControllers();
        var zone = Assert.IsType<ParkingController>(market.FindController(MarketModel.ParkingId));
        var cars = (CarSystem)world.FindComponent<GameplaySystem>()!.CarSystem!;
        Assert.Same(cars.Parking, zone._parkingView);
        Assert.Equal(cars.Parking!.TotalSlotsCount, zone.TotalSlotsCount);
        Assert.True(zone.TotalSlotsCount > 0);
        Assert.Equal(0, zone.OccupancyRate);

        // The arrow over the lot finds the new zone and shows while its next hire is affordable.
        var arrow = cars.Parking._parkingVisualModel!.ArrowTutorial!;
        market.AddMoneyAmount(-market.GetMoney());
        Run(world, 1);
        Assert.Same(zone, cars.Parking._parkingVisualModel.pc);
        Assert.False(arrow.ActiveSelf);
        market.AddMoneyAmount(zone.GetCostNextEmployee());
        Run(world, 0.1f);
        Assert.True(arrow.ActiveSelf);

        Lessons(world).SpawnCar();
        Assert.Equal(1f / zone.TotalSlotsCount, zone.OccupancyRate, 4);

        // An evolution removes the cars, then resets the zone: the next layout load offers every place again.
        cars.DeleteAll();
        zone.Reset();
        cars.Parking.Load(cars.Parking._parkingVisualModel!, zone.GetParkingVisualLevel());
        Assert.Equal(0, zone.OccupancyRate);
    }
}
