/*
 * Calls VIP cars, an ordinary car and a booster bus into a running park and follows them from
 * creation to departure. Each test boots its own PastLessonsPark, which its using declaration
 * disposes, and then alternates between calling a system and running frames. State read straight
 * after a call shows what happens at once, and state read after Run shows what needs driving time.
 * The vehicle, VIP, people and market systems are checked against one another, since one arrival
 * changes them together.
 */
using Zephyrix.Content.Tests.SuddenTasks;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.Park.Vip;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Content.Tests.Vehicles;

/// <summary>A VIP called into the running park: its car drives to the VIP place, waits there, and pays when claimed.</summary>
public sealed class VipArrivalTests
{
    /// <summary>
    /// Turns seconds into whole frames at 60 a second and drops any fraction, so 0.2 s is 12
    /// frames.
    /// </summary>
    static void Run(World world, float seconds) => PastLessonsPark.Run(world, (int)(seconds * 60));

    [Fact]
    public void The_first_vip_s_car_is_the_copy_made_while_the_park_loaded_and_starts_only_when_it_drives_in()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var cars = (CarSystem)world.FindComponent<GameplaySystem>()!.CarSystem!;
        var pool = cars._gameplayPool!;
        Run(world, 1);
        // Made ahead and waiting out of play: not one of the pool's cars yet, and nothing of it has run.
        var waiting = Assert.Single(world.FindComponents<CarVIPView>(includeInactive: true));
        Assert.False(waiting.Node.ActiveInHierarchy);
        Assert.Null(waiting.Model);
        Assert.Equal(0, pool.CountOf(VIPSystem.CarTemplate));

        // Handed out, it is a car like any new one: under the pool, running. Copying it anew would cost some
        // 150 KB the first time (about 20 KB for a later one).
        long before = GC.GetAllocatedBytesForCurrentThread();
        var car = cars.CreateVipCar()!;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(waiting, car.CarVIPView);
        Assert.True(car.View.Node.ActiveInHierarchy);
        Assert.Same(pool.Transform, car.View.Node.Transform.Parent);
        Assert.Equal(1, pool.CountOf(VIPSystem.CarTemplate));
        // The limit lies below even the 20 KB of a later copy, so making a new car here would fail
        // the test. The counter covers this thread only, and nothing but CreateVipCar runs between
        // its two readings.
        Assert.True(bytes < 15_000, $"{bytes} bytes");

        // With the first still out, the next car is a new copy, as before.
        Assert.NotSame(car.CarVIPView, cars.CreateVipCar()!.CarVIPView);
        Assert.Equal(2, pool.CountOf(VIPSystem.CarTemplate));
    }

    [Fact]
    public void A_vip_car_waits_in_its_place_takes_one_tap_and_pays_its_guest_on_claim_then_drives_off()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var vip = world.FindComponent<GameplaySystem>()!.VIPSystem!;
        var cars = (CarSystem)world.FindComponent<GameplaySystem>()!.CarSystem!;
        var people = world.FindComponent<GameplaySystem>()!.PeopleSystem as PeopleSystem;
        market.LevelUpGenerator("FRUIT", true);
        Run(world, 1);

        var car = vip.CreateVIPCarWithPeople(1)!;
        var guest = Assert.IsType<PeopleVIPController>(Assert.Single(car.peopleInside));
        Assert.Equal(RewardType.Money, guest.Reward);
        Assert.True(guest.GetModel().isVIP);
        Assert.Contains(car.Model.id, cars.ActiveCars.Keys);
        Assert.False(vip.IsVIPZoneAvailable);
        // The spawn clock stands still while a VIP holds the zone. This reading must be unchanged
        // after the 20-second drive and exceeded once the car has gone and the zone is free.
        var clock = vip.ElapsedTimeSinceLastSpawn;

        // On its way the car ignores taps.
        car.OnClickedEvent();
        Assert.False(car.HasBeenClicked);
        Run(world, 20);
        Assert.Equal(clock, vip.ElapsedTimeSinceLastSpawn);
        Assert.True(car.CarVIPView.IsParkingFinished);
        // It stands in the VIP place (its guests' rewards fly up from there), straightened up along the road,
        // nose to the way out.
        Assert.True(
            System.Numerics.Vector3.Distance(cars.Parking!.VipParkingPoint, car.View.VisualWorldPoint) < 0.3f,
            car.View.VisualWorldPoint.ToString()
        );
        var forward = System.Numerics.Vector3.Transform(
            System.Numerics.Vector3.UnitZ,
            car.CarVIPView.VisualObject.Transform.Rotation
        );
        Assert.True(forward.X > 0.99f, forward.ToString());
        Assert.True(car.CarVIPView._glowParticles!.ActiveSelf);
        Assert.True(car.CarVIPView.Arrow!.ActiveSelf);
        Assert.Equal(1, world.FindComponent<GameplaySystem>()!.Prefs!.GetInt(CarVIPView.FirstReachKey, 0));
        // The guest stays aboard: a VIP car lets nobody out by itself.
        Assert.False(guest.GetPeopleView().Node.ActiveSelf);

        // Income and balance are read before the tap, because the claim changes the balance and
        // the expected reward is worked out from the income.
        var perSecond = market.GetModel().TotalProductionPerSecond;
        var before = market.GetMoney();
        car.OnClickedBoosterVIP();
        Assert.True(car.HasBeenClicked);
        Assert.False(car.CarVIPView._glowParticles.ActiveSelf);
        // The tap is the claim; a second claim of the same car pays nothing more.
        car.OnClickedBoosterVIP();
        vip.ClaimCarReward(car.Model.id);
        Run(world, 3);
        var paid = market.GetMoney() - before;
        var reward = perSecond * guest.GetModel().rewardVIPMoneyMultiplier;
        // The margin allows for rounding to whole money: a reward of 123.4 accepts 122 to 124.4. A
        // second payment from the repeated claims would roughly double the sum and fall outside
        // it.
        Assert.InRange(paid, Math.Floor(reward) - 1, reward + 1);
        // The guest stops counting as a VIP soon after the claim, while the car is only checked as
        // forgotten once it has driven off.
        Assert.False(vip.IsVIPPerson(guest.Id));
        Assert.False(car.CarVIPView.Arrow.ActiveSelf);

        Run(world, 30);
        Assert.DoesNotContain(car.Model.id, cars.ActiveCars.Keys);
        Assert.False(vip.IsVIPCar(car.Model.id));
        Assert.Null(people?.GetControllerFor(guest.Id));
        Assert.True(vip.IsVIPZoneAvailable);
        Run(world, 1);
        Assert.True(vip.ElapsedTimeSinceLastSpawn > clock);
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_rebuilt_car_park_puts_a_driving_vip_car_in_its_place_and_without_a_video_only_one_vip_is_called()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var vip = world.FindComponent<GameplaySystem>()!.VIPSystem!;
        // GetOrAdd returns the flags object registered with this world, or registers this one, so
        // the reset below reaches the code that shares it. The flag must be false for the first
        // answer to call a car.
        var flags = world.Services.GetOrAdd(_ => new HubSharedFlags());
        flags.isCalledVipBus = false;

        vip.OnVideoAvailabilityAnswered(false);
        var car = vip.GetVipCar()!;
        Assert.False(flags.isHasVideoADS);
        Assert.True(flags.isCalledVipBus);
        // Twelve frames leave the car still on the road, which gives ForceParkVIPCars a moving car
        // to place.
        Run(world, 0.2f);
        Assert.False(car.CarVIPView.IsParkingFinished);
        vip.ForceParkVIPCars();
        // No frame runs between the call and these checks, so the parking has to be completed
        // inside the call itself.
        Assert.True(car.CarVIPView.IsParkingFinished);
        Assert.True(car.CarVIPView.carIsarrive);

        // The flag set by the first answer is still up, so the same answer again must leave the
        // first car as the VIP car.
        vip.OnVideoAvailabilityAnswered(false);
        Assert.Same(car, vip.GetVipCar());
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_car_called_in_parked_stands_in_a_bay_at_once_and_lets_its_visitors_out()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var market = world.FindComponent<MarketSystem>()!;
        var visitors = market.CreateNewCarWithPeopleParked(2);
        Assert.Equal(2, visitors.Count);
        var car = ((CarSystem)world.FindComponent<GameplaySystem>()!.CarSystem!).ActiveCars.Values.Last();
        // Checked before any frame is run: the car is created in its bay and does not drive there.
        // The visitors get three seconds to appear.
        Assert.True(car.IsCarParked);
        Run(world, 3);
        Assert.All(visitors, v => Assert.True(v.GetPeopleView().Node.ActiveSelf));
        Assert.Empty(world.Problems.Entries);
    }

    [Fact]
    public void A_granted_bus_drives_to_the_stop_lets_its_visitors_out_one_by_one_and_drives_off()
    {
        using var park = new PastLessonsPark();
        var world = park.Boot();
        var gameplay = world.FindComponent<GameplaySystem>()!;
        var boosters = gameplay.BoostersSystem!;
        var people = (PeopleSystem)gameplay.PeopleSystem!;
        var before = people.ActivePeople.Count;
        var drops = new List<System.Numerics.Vector3>();
        // The existing handler is kept in a local so that the wrapper can record each drop point
        // and then pass it on. Calling the property inside the wrapper would call the wrapper
        // again without end.
        var letOut = boosters.Bus.LetVisitorOut!;
        boosters.Bus.LetVisitorOut = point =>
        {
            drops.Add(point);
            letOut(point);
        };
        boosters.OnVideoWatched(Zephyrix.Game.Park.Boosters.BoosterType.Bus, 5);
        var bus = Assert.Single(boosters.Bus.Controllers.Values);
        Assert.True(bus.View.IsMoving);
        // The bus's five visitors are not among the active people while it drives; they are added
        // when they are let out at the stop.
        Assert.Equal(before, people.ActivePeople.Count);

        var stop = Zephyrix.Content.Park.ParkMap.BusStop;
        // Stops on the first frame of unloading, or after 30 seconds, so the position below is
        // measured while the bus stands at the stop.
        for (var i = 0; i < 60 * 30 && !bus.IsUnloading; i++)
            world.Step(1 / 60f);
        Assert.True(bus.IsUnloading);
        Assert.True(System.Numerics.Vector3.Distance(bus.View.VisualWorldPoint, stop) < 4);
        Run(world, 4);
        Assert.False(bus.IsUnloading);
        Assert.Equal(5, drops.Count);
        Assert.All(drops, p => Assert.True(System.Numerics.Vector3.Distance(p, stop) < 3));
        // At least five more, not exactly five, since the count covers everyone in the park and
        // others may arrive meanwhile.
        Assert.True(people.ActivePeople.Count >= before + 5);
        // They walk up the stop's footway to the gate.
        Assert.Equal(
            5,
            people.ActivePeople.Values.Count(v =>
                v.GetModel() is { status: PeopleModel.eStatus.WAY_TO_MARKET, bezier: { } via }
                && via.Contains(Zephyrix.Content.Park.ParkMap.BusFootwayBend)
            )
        );

        Run(world, 30);
        Assert.Empty(boosters.Bus.Controllers);
        Assert.False(boosters.Bus.IsBoosterActive);
        Assert.False(bus.View.Node.ActiveSelf);
        Assert.Empty(world.Problems.Entries);
    }
}
