/*
 * Creates the park's traffic and ambient life (trains, ships, cars, money vans, visitor events,
 * staff and clowns) and stores it on the shared scene parts, where the game loop, the tutorials
 * and the pause list reach it. BindParkLife works in two stages: it builds and links the systems
 * at once, then adds handlers to the MoneyVans and TrainAndShip steps for the work that needs the
 * park's model or its laid scenery. The TrainAndShip handler tolerates being run again: Laid and
 * EventSpots look for an existing copy before making one, and two captured flags hold back the
 * work meant for the first run.
 */
using Zephyrix.Content.Life;
using Zephyrix.Content.Vehicles;
using Zephyrix.Content.Visitors;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Life;
using Zephyrix.Game.Park.Root;
using Zephyrix.Game.ParkWorld.Selection;
using Zephyrix.Game.Tutorials;
using Zephyrix.Game.Vehicles;
using Zephyrix.Game.Vehicles.Cars;
using Zephyrix.Game.Vehicles.Parking;
using Zephyrix.Game.Vehicles.Vans;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>
    /// Trains and ships join the park's frame beside the visitors they bring and take away; the ambient scenes
    /// run while the park runs and pause with it.
    /// </summary>
    static partial void BindParkLife(ParkSceneParts parts)
    {
        var trains = new TrainSystem(parts.World, parts.Market, parts.People);
        var ships = new ShipSystem(parts.World, parts.Market, parts.People);
        parts.People.Trains = trains;
        parts.People.Ships = ships;
        parts.Gameplay.TrainSystem = trains;
        parts.Gameplay.ShipSystem = ships;
        // The TrainAndShip step below casts the parking zone to ParkingController. A zone made
        // from any other template fails that cast, and the car park then gets neither its money
        // source nor its view, so the template is swapped here.
        UseParkingController(parts);
        var cars = new CarSystem(parts.World, parts.People);
        parts.Gameplay.CarSystem = cars;
        // Car views and their bodies come from the park's pool; each car is given one body at random.
        if (parts.Market._gameplayPool is { } carPool)
        {
            // The same bodies go into the pool's prefabs and into CarVisuals, so a body picked for
            // a car has its template in the pool. Building them separately for each would break
            // that match.
            var bodies = CarContent.Bodies(parts.World);
            carPool.prefabs =
            [
                .. carPool.prefabs,
                CarContent.BuildCar<CarView>(parts.World, CarView.Template),
                .. bodies,
            ];
            cars._gameplayPool = carPool;
            cars.CarVisuals = new CarSystem.Visuals { Cars = bodies };
        }
        parts.Gameplay.ProcessDeleted += cars.ProcessDeletedCars;
        parts.Gameplay.PausedWithPark.Add(cars);
        // VanPool is a lazy iterator, and spreading it into the list runs it to its end here, so
        // the van nodes are created now. Without the van template the pool is simply empty.
        var vans = new MoneyVanSystem(parts.World, parts.Market) { _vansPool = [.. VanPool(parts)] };
        parts.Gameplay.MoneyVanSystem = vans;
        // The static model is read when the step runs, not while binding, so it only has to be set
        // by then.
        parts.Gameplay.Steps.MoneyVans += () => vans.Initialize(parts.Gameplay._gameStaticModel);
        // The money a tapped van pays floats up over it as a label from the park's pool.
        if (parts.Market._gameplayPool is { } pool)
        {
            pool.prefabs = [.. pool.prefabs, MoneyLabel.Build(parts.World)];
            var feedback =
                parts.Root.GetComponent<Zephyrix.Game.Park.View.MarketVisualFeedbackSystem>()
                ?? parts.Root.AddComponent<Zephyrix.Game.Park.View.MarketVisualFeedbackSystem>();
            feedback._gameplayPool = pool;
            // A feedback system that is already set stays in charge; the one found or added here
            // only fills an empty place.
            parts.Market.VisualFeedback ??= feedback;
        }
        vans.Claimed += (van, amount) =>
        {
            // The label starts three units above the van. Without a feedback system no label
            // shows, but the claim is still announced on the bus.
            parts.Market.VisualFeedback?.ShowMoneyFeedback(amount, van.VisualWorldPoint + new Vector3(0, 3, 0));
            parts.Gameplay.MessageBus?.Notify(new MoneyVanClaimedEvent(van));
        };
        cars.PeopleSpawnedFromCar += (visitor, car) =>
            parts.Gameplay.MessageBus?.Notify(new PeopleSpawnedFromCarEvent(visitor, car.View));
        var events = new MarketPeopleEventManager(parts.World, parts.Market, parts.People)
        {
            isLowQuality = Zephyrix.Game.Kernel.Scenes.QualityFlags.Of(parts.World).isLow,
            npcMissionEventProbList = LifeContent.MissionWeights(),
        };
        parts.People.Events = events;
        var flashes = new PhoneFlash(parts.World);
        flashes.MakeReady();
        // Phones and the special visitors' outfit pieces are kept ready the same way.
        Outfits.MakeReady(parts.World);
        PropStock.For(parts.World).MakeReady(PeopleStateGather.PhoneProp, PropStock.PhonesKeptReady);
        events.PlayFlash = flashes.Play;
        parts.Gameplay.PausedWithPark.Add(events);
        // Preferences are optional: without them the visitor events still run, but their state is
        // neither saved nor restored.
        var prefs = ProjectContext.Ensure(parts.World).Container.TryResolve<PlayerUtils>(out var p) ? p : null;
        if (prefs is not null)
            parts
                .World.FindComponent<SaveSystem>(includeInactive: true)
                ?.ownersToSave.Add(() => events.SaveData(prefs));
        // Both flags are captured by the TrainAndShip handler, so they keep their values between
        // its runs and start at false again only with a new binding.
        bool eventsRestored = false;
        bool clownsLaid = false;
        // Staff are sent out only by those who ask for them; the park itself sends none.
        var staff = new MarketWorkerManager(parts.World, prefs);
        parts.World.Services.Set(staff);
        parts.Gameplay.PausedWithPark.Add(staff);
        var clowns = new MarketClownManager(parts.World, parts.People, prefs)
        {
            clownPrefabNames = ClownContent.Models,
        };
        parts.Gameplay.PausedWithPark.Add(clowns);
        var ticker = parts.Root.AddComponent<ParkLifeTicker>();
        ticker.Events = events;
        ticker.Clowns = clowns;
        ticker.Staff = staff;
        parts.Gameplay.Steps.TrainAndShip += () =>
        {
            trains.Init();
            ships.Init();
            // A park model that already has water guns keeps them, and the template is not even
            // laid, because the second test runs only after the first matches. Otherwise each
            // child of the laid template becomes one gun in child order: three children give an
            // array of three, from indices 0, 1 and 2.
            if (
                parts.Market.View?.GetCurModel() is { waterGuns.Length: 0 } park
                && Laid(parts, LifeContent.WaterGunsTemplate) is { } guns
            )
                park.waterGuns = [.. Enumerable.Range(0, guns.ChildCount).Select(guns.GetChild)];
            // The court is laid only while the model has no timeline of its own.
            if (
                parts.Market.View?.GetCurModel() is { volleyballTimeline: null } court
                && Laid(parts, VolleyballCourt.Template) is { } laid
            )
                court.volleyballTimeline = laid.GetComponent<Zephyrix.Engine.Animation.TimelineDirector>();
            if (EventSpots(parts) is { } group)
            {
                // The manager receives its spots before the saved scenes are read. This reset
                // happens on each run that finds the spots, while the reading below does not.
                events.ResetMarketPeopleEvent(group);
                // The scenes running when the park was last saved come back once, when the park opens.
                if (!eventsRestored && prefs is not null)
                    events.ReadData(prefs);
                // Set only when the spots were found, so a run without them leaves the restore to
                // a later one. It is set without preferences too, as there is nothing to read
                // then.
                eventsRestored = true;
            }
            if (Laid(parts, CarContent.Layout)?.GetComponent<ParkingVisualModel>() is { } layout)
            {
                // A repeated run keeps the first ParkingView and loads the layout into it again,
                // rather than adding a second view to the node.
                cars.Parking ??= layout.Node.AddComponent<ParkingView>();
                cars.Parking._carSystem = cars;
                var zone =
                    parts.Market.FindController(Zephyrix.Game.Park.Market.MarketModel.ParkingId) as ParkingController;
                // Without a ParkingController the view still loads, at level 0.
                cars.Parking.Load(layout, employees: zone?.GetParkingVisualLevel() ?? 0);
                if (zone is not null)
                {
                    zone.Money = parts.Market.GetMoney;
                    zone.Attach(cars.Parking);
                }
            }
            if (
                Laid(parts, MarketWorkerManager.RoutesTemplate)?.GetComponent<MarketWorkerEventGroup>() is
                { } staffRoutes
            )
            {
                // Staff routes are set up afresh on each run with the zones available at that
                // moment, unlike the clown routes below, which are laid once.
                staffRoutes.Init(parts.Market.GetModel());
                staff.ResetMarketWorker(staffRoutes, parts.Market.GetAvaiableZones());
            }
            // Clown routes open by the attractions standing when the park opens.
            if (
                !clownsLaid
                && Laid(parts, MarketClownManager.RoutesTemplate)?.GetComponent<MarketClownEventGroup>() is { } routes
            )
            {
                routes.Init(parts.Market.GetModel());
                clowns.ResetMarketClown(routes, parts.Market.GetAvaiableZones());
                clownsLaid = true;
            }
            (parts.Gameplay.SelectSystem as SelectSystem)?.Register(
                SelectController.eType.Clown,
                c =>
                {
                    parts
                        .World.FindComponent<AudioSystem>(includeInactive: true)
                        ?.Play("KeyClickClown" + parts.World.Random.Range(1, 4), AudioType.Fx);
                    c.GetComponentInParent<MarketClownView>()?.OnClick();
                }
            );
            (parts.Gameplay.SelectSystem as SelectSystem)?.Register(
                SelectController.eType.MoneyVan,
                c => c.GetComponentInParent<MoneyVanView>()?.OnTap()
            );
            // The tutorial system is looked up when the step runs, so it may be bound after this
            // method.
            if (parts.Gameplay.TutorialSystem is TutorialSystem lessons)
                LendVehicles(lessons, trains, cars, vans);
        };
    }

    /// <summary>The car park's zone is run by its own controller, which keeps the car park's book sized by its staff.</summary>
    static void UseParkingController(ParkSceneParts parts)
    {
        if (parts.Root.GetComponentInChildren<GameObjectPool>(true) is not { } pool)
            return;
        // FindIndex gives -1 when no prefab has this name, and the pool is then left as it is.
        int index = Array.FindIndex(pool.prefabs, p => p.Name == "ParkingController");
        if (index < 0)
            return;
        var template = parts.World.CreateDetached("ParkingController");
        template.AddComponent<ParkingController>();
        template.AddComponent<Zephyrix.Game.Park.Zones.GeneratorView>();
        // The new template has the same name and takes the same index, so lookups by name still
        // find it and the other prefabs keep their places.
        pool.prefabs[index] = template;
    }

    /// <summary>The lessons that bring a car, a train or a parked van ask the park's traffic for them.</summary>
    static void LendVehicles(TutorialSystem lessons, TrainSystem trains, CarSystem cars, MoneyVanSystem vans)
    {
        // These assignments replace spawners that BindTutorialVehicles has already set on the same
        // system. No car is sent until the TrainAndShip step has given the cars their parking
        // view.
        lessons.SpawnNormalCar = () =>
            cars.Parking is null ? null : cars.CreateNormalCarWithPeople(1).View.VisualObject;
        lessons.SpawnTutorialTrain = count => trains.TutorialSpawnTrain(count);
        lessons.SpawnParkedMoneyVan = () =>
        {
            var van = vans.SpawnVan();
            // The van skips its drive, so the lesson receives a van that already stands in its
            // slot, or null when none could be spawned.
            van?.FinishTravelToParkingSlotInstantly();
            return van?.Node;
        };
    }

    /// <summary>The money vans, one at each of their places, hidden until the tutorial sends one.</summary>
    static IEnumerable<MoneyVanView> VanPool(ParkSceneParts parts)
    {
        if (!parts.World.Resources.TryLoadTemplate(VanContent.Template, out var template))
            yield break;
        var parent = parts.World.CreateNode("Money Vans", parts.Root);
        foreach (var place in VanContent.Places)
        {
            var van = parts.World.Instantiate(template, parent);
            van.Transform.Position = place;
            var view = van.GetComponent<MoneyVanView>()!;
            // The audio system is looked up at each sound, so a van stays silent rather than
            // failing while there is none.
            view.PlaySound = key =>
                parts.World.FindComponent<AudioSystem>(includeInactive: true)?.Play(key, AudioType.Fx);
            yield return view;
        }
    }

    /// <summary>A template laid once under the park world, found again on a later set-up.</summary>
    static Node? Laid(ParkSceneParts parts, string template)
    {
        var parent = parts.Visuals ?? parts.Root;
        // The search relies on the copy carrying the template's name plus "(Clone)" and on its
        // being a direct child of the parent. A copy that is renamed or moved deeper is not found,
        // and the next call lays another.
        string name = template + "(Clone)";
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name)
                return parent.GetChild(i);
        return parts.World.Resources.TryLoadTemplate(template, out var t) ? parts.World.Instantiate(t, parent) : null;
    }

    /// <summary>The park's event spots, laid once under the park world.</summary>
    static MarketPeopleEventGroup? EventSpots(ParkSceneParts parts)
    {
        var parent = parts.Visuals ?? parts.Root;
        // Found by component at any depth, inactive nodes included, so the name of the copy does
        // not matter here as it does in Laid.
        if (parent.GetComponentInChildren<MarketPeopleEventGroup>(true) is { } existing)
            return existing;
        if (!parts.World.Resources.TryLoadTemplate(MarketPeopleEventGroup.Template, out var template))
            return null;
        return parts.World.Instantiate(template, parent).GetComponent<MarketPeopleEventGroup>();
    }
}
