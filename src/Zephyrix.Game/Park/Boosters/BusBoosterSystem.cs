using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The bus booster: a bus drives to the stop, lets out its visitors one by one and drives away.</summary>
public sealed class BusBoosterSystem() : BoosterCycle(BoosterType.Bus)
{
    public MarketSystem? MarketSystem;
    int _busesCount;
    public readonly Dictionary<string, BusBoosterModel> Buses = [];

    /// <summary>Source of the bus views.</summary>
    public Root.GameObjectPool? Pool;

    /// <summary>The car park, whose road and stop the bus drives to.</summary>
    public Func<Vehicles.Parking.ParkingView?>? Parking;

    public Kernel.Audio.AudioSystem? _audioSystem;
    readonly Dictionary<string, BusBoosterController> _controllers = [];

    public IReadOnlyDictionary<string, BusBoosterController> Controllers => _controllers;

    /// <summary>Lets one visitor out at a point; the visitor registry binds it.</summary>
    public Action<Vector3>? LetVisitorOut { get; set; }

    public float DelayBetweenBuses
    {
        get => delay;
        set => delay = value;
    }

    public float ElapsedTimeSinceLastSpawn
    {
        get => elapsed;
        set => elapsed = value;
    }

    public void Init()
    {
        _busesCount = 0;
        elapsed = 0;
        delay = BoosterStaticModel?.min_delay ?? 0;
    }

    public override bool CanBecomeAvailable => elapsed >= delay && HasShortCheckoutQueue();

    bool HasShortCheckoutQueue()
    {
        if (MarketSystem is null)
            return false;
        foreach (var z in MarketSystem.GetModel().zones.Values)
            if (z.isCheckout && z.IsBuilt && z.queueCheckout.Count < 4)
                return true;
        return false;
    }

    public float TimeForNextBus => TimeForNextBooster;

    readonly List<BusBoosterController> ticking = [];

    public void Tick(float dt)
    {
        // A bus may leave the list while it ticks: tick a copy, kept between frames.
        ticking.Clear();
        ticking.AddRange(_controllers.Values);
        foreach (var bus in ticking)
            bus.Tick(dt);
        ticking.Clear();
        if (IsBoosterActive)
            return;
        elapsed += dt;
        if (IsBoosterAvailable)
            TickOffer(dt);
    }

    public int CalculateRandomRewardAmount()
    {
        var s = BoosterStaticModel;
        return s is null ? 0 : Random?.Range(s.min_value, s.max_value) ?? s.min_value;
    }

    /// <summary>Grants a bus carrying <paramref name="people"/> visitors.</summary>
    public void SpawnBus(int people)
    {
        IsBoosterActive = true;
        PrepareForNextBoost();
        var bus = new BusBoosterModel("BUS_" + _busesCount++, people);
        Buses[bus.Id] = bus;
        MessageBus?.Notify(new BoosterStartedEvent(BoosterType.Bus));
        if (Parking?.Invoke() is { } parking && Pool?.Provide<BusBoosterView>(BusBoosterView.Template) is { } view)
        {
            var controller = new BusBoosterController(bus, view, this, _audioSystem);
            controller.OnLeavesMap = () =>
            {
                OnBusLeavesMap(bus);
                _controllers.Remove(bus.Id);
                Pool.unloadObject(view.Node);
            };
            _controllers[bus.Id] = controller;
            controller.Start(parking.CreatePathForBusEntry(), parking.CreatePathForBusExit());
        }
        else
        {
            DropVisitors(bus, MarketSystem?.GetPeopleEntryPoint()?.Position ?? Vector3.Zero);
            OnBusLeavesMap(bus);
        }
    }

    /// <summary>Without a bus the visitors step out at once, three units behind the drop point, two either way.</summary>
    void DropVisitors(BusBoosterModel bus, Vector3 busPosition)
    {
        var drop = busPosition - Vector3.UnitZ * 3;
        for (var i = 0; i < bus.PeopleInsideCount; i++)
        {
            var offset = new Vector3(Random?.Range(-2f, 2f) ?? 0, 0, Random?.Range(-2f, 2f) ?? 0);
            LetVisitorOut?.Invoke(drop + offset);
        }
    }

    /// <summary>The bus's record, or an empty one with a warning when no bus has the id.</summary>
    public BusBoosterModel FindBus(string id)
    {
        if (Buses.TryGetValue(id, out var bus))
            return bus;
        MarketSystem?.World.Log.Warning("No bus with id " + id + " was found.");
        return new BusBoosterModel(id, 0);
    }

    void OnBusLeavesMap(BusBoosterModel bus)
    {
        IsBoosterActive = false;
        Buses.Remove(bus.Id);
        MessageBus?.Notify(new BoosterFinishedEvent(BoosterType.Bus));
    }
}
