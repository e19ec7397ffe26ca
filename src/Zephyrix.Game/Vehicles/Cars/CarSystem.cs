using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Vehicles.Parking;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles.Cars;

/// <summary>The visitor cars: made on reused scene objects, ticked every frame, and removed once they have driven off.</summary>
public sealed class CarSystem(World world, PeopleSystem peopleSystem) : IParkSystem
{
    readonly Dictionary<int, CarController> _activeCars = [];
    readonly List<int> _carsToDelete = [];
    readonly Stack<CarView> freeViews = new();
    Node? root;
    bool paused;

    public ParkingView? Parking;
    public int IdCounter { get; private set; }

    public IReadOnlyDictionary<int, CarController> ActiveCars => _activeCars;

    /// <summary>Told of each visitor a car lets out at the car park, with its car.</summary>
    public event Action<PeopleController, CarController>? PeopleSpawnedFromCar;

    /// <summary>A car with <paramref name="passengers"/> new visitors aboard, sent to the car park.</summary>
    public CarController CreateNormalCarWithPeople(int passengers)
    {
        var car = CreateNormalCar();
        for (int i = 0; i < passengers; i++)
        {
            var visitor = (PeopleController)peopleSystem.CreateNormalClient();
            visitor.GetPeopleView().Node.SetActive(false);
            car.AddPeople(visitor);
        }
        car.StartParking();
        return car;
    }

    /// <summary>The VIP registry, once the park has one.</summary>
    public Park.Vip.VIPSystem? VIPSystem;

    public bool CanSpawnVIPCar => VIPSystem?.CanSpawnVIPCar ?? false;

    /// <summary>A new VIP car, made and kept by the VIP registry; null without one.</summary>
    public Park.Vip.CarVIPController? CreateVipCar()
    {
        if (VIPSystem?.CreateCar(IdCounter++) is not { } car)
            return null;
        car.View.Parking = Parking;
        car.View.Initialize(car.Model);
        car.PeopleSpawned = (p, c) => PeopleSpawnedFromCar?.Invoke(p, c);
        _activeCars[car.Model.id] = car;
        return car;
    }

    public CarController CreateNormalCar()
    {
        var model = new CarModel { id = IdCounter++ };
        var view = CreateNormalCarView();
        view.Parking = Parking;
        view.Initialize(model);
        var car = new CarController(model, view) { PeopleSpawned = (p, c) => PeopleSpawnedFromCar?.Invoke(p, c) };
        view.Movement.SetAnimationSpeed(paused ? 0 : 1);
        _activeCars[model.id] = car;
        return car;
    }

    /// <summary>The car bodies a new car is given one of, at random; each is also the name of a pooled object.</summary>
    public struct Visuals
    {
        public Node[] Cars;
    }

    public Visuals CarVisuals;

    /// <summary>The park's pool of scene objects: car views and bodies come from it and go back to it.</summary>
    public Park.Root.GameObjectPool? _gameplayPool;

    /// <summary>A car view with a body drawn at random.</summary>
    public CarView CreateNormalCarView()
    {
        var view = TakeView();
        RandomizeVisuals(view);
        return view;
    }

    /// <summary>Gives the car one of the bodies at random; with none to choose from it drives without one.</summary>
    public void RandomizeVisuals(CarView view)
    {
        var bodies = CarVisuals.Cars ?? [];
        if (bodies.Length == 0)
            return;
        var body = CreateCarModel(bodies[world.Random.Range(0, bodies.Length)].Name);
        if (body is null)
            return;
        view.SetVisuals(body);
        view.CarModelRecycle(RecycleBody);
    }

    /// <summary>The pooled object of a body template's name.</summary>
    public Node? CreateCarModel(string templateName) => _gameplayPool?.getObject(templateName);

    void RecycleBody(Node body)
    {
        if (_gameplayPool is { } pool)
            pool.unloadObject(body);
    }

    CarView TakeView()
    {
        if (
            _gameplayPool?.GetPrefab(CarView.Template) is not null
            && _gameplayPool.Provide<CarView>(CarView.Template) is { } pooled
        )
            return pooled;
        root ??= world.CreateNode("Cars");
        if (freeViews.TryPop(out var free))
        {
            free.Node.SetActive(true);
            return free;
        }
        var node = world.Resources.TryLoadTemplate(CarView.Template, out var template)
            ? world.Instantiate(template, root)
            : world.CreateNode(CarView.Template, root);
        return node.GetComponent<CarView>() ?? node.AddComponent<CarView>();
    }

    void ReturnView(CarView view)
    {
        if (_gameplayPool?.GetPrefab(CarView.Template) is not null)
        {
            _gameplayPool.unloadObject(view.Node);
            return;
        }
        view.Node.SetActive(false);
        freeViews.Push(view);
    }

    public void Tick(float deltaTime)
    {
        if (paused)
            return;
        foreach (var (id, car) in _activeCars)
            if (car.Tick(deltaTime, deletePeople))
                DeleteCar(id);
        if ((queueClock += deltaTime) >= 1)
        {
            queueClock = 0;
            TryAdvanceQueue();
        }
    }

    float queueClock;

    /// <summary>What a car calls for a rider it drops off, made once.</summary>
    readonly Action<int> deletePeople = peopleSystem.DeletePeople;

    /// <summary>Once a second, cars waiting in the queue try the car park again, front first.</summary>
    public void TryAdvanceQueue()
    {
        if (Parking?._parkingVisualModel is not { } layout)
            return;
        foreach (var place in layout.QueueSlots)
            if (
                place is
                { IsUsed: true, Car: CarMovementView { TravelPhase: CarMovementView.Phase.WaitingOnParkingQueue } car }
            )
                car.Owner?.EnterParking();
    }

    /// <summary>Marks an active car for removal after the frame's ticks; an unknown or already marked id is ignored.</summary>
    public void DeleteCar(int id)
    {
        if (_activeCars.ContainsKey(id) && !_carsToDelete.Contains(id))
            _carsToDelete.Add(id);
    }

    public void ProcessDeletedCars()
    {
        foreach (var id in _carsToDelete)
            if (_activeCars.Remove(id, out var car))
            {
                // A VIP car's scene object goes back to the park's pool through the VIP registry.
                if (car is Park.Vip.CarVIPController)
                {
                    if (VIPSystem?.IsVIPCar(id) == true)
                        VIPSystem.RemoveCar(id);
                    continue;
                }
                car.Dispose();
                ReturnView(car.View);
            }
        _carsToDelete.Clear();
    }

    public void DeleteAll()
    {
        _carsToDelete.AddRange(_activeCars.Keys);
        ProcessDeletedCars();
    }

    /// <summary>Every car finishes its current drive at once (after the car park changed its layout).</summary>
    public void ParkAllCars()
    {
        foreach (var car in _activeCars.Values)
            car.View.ForcePark();
    }

    public int CarsParkedCount => _activeCars.Values.Count(c => c.IsCarParked);

    /// <summary>Cars stand still with the park: their drives are park tweens, and their turns into a bay hold too.</summary>
    public void Pause()
    {
        paused = true;
        foreach (var car in _activeCars.Values)
            car.View.Movement.SetAnimationSpeed(0);
    }

    public void Resume()
    {
        paused = false;
        foreach (var car in _activeCars.Values)
            car.View.Movement.SetAnimationSpeed(1);
    }
}
