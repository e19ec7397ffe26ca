using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// Brings trains or ships to the park on the level's timer: one comes while its line has visitors waiting or the
/// park has room, brings as many riders as there is room for, and takes the waiting line away.
/// </summary>
public abstract class StationVehicleSystem(World world, MarketSystem marketSystem, PeopleSystem peopleSystem)
    : IParkSystem
{
    protected readonly World _world = world;
    protected readonly MarketSystem _marketSystem = marketSystem;
    protected readonly PeopleSystem _peopleSystem = peopleSystem;

    // By number: the same order of visits as by name, without writing a name for each visit.
    readonly Dictionary<int, StationVehicleController> vehicles = [];

    /// <summary>Scene objects back from their visits, each with its vehicle unless that one may still be called.</summary>
    readonly Stack<(StationVehicleView view, StationVehicleController? vehicle)> parked = new();
    Node? root;
    protected int _count;
    protected float _elapsedTime;
    protected bool isFirst = true;
    bool paused;

    /// <summary>A vehicle is on its way in or at the stop.</summary>
    public bool IsActive { get; protected set; }

    /// <summary>The vehicles on their way in, at the stop or leaving, in the order they tick.</summary>
    public IReadOnlyCollection<StationVehicleController> Vehicles => vehicles.Values;

    /// <summary>The level row for the attractions built now.</summary>
    public MarketLevelData Level => _peopleSystem.CurrentLevel;

    protected abstract string TemplateName { get; }
    protected abstract string Kind { get; }

    public void Init()
    {
        Dispose();
        _count = 0;
        isFirst = true;
        _elapsedTime = 0;
        IsActive = false;
    }

    readonly List<StationVehicleController> ticking = [];

    public virtual void Tick(float deltaTime)
    {
        // A vehicle may leave while the others tick: tick a copy, kept between frames.
        ticking.Clear();
        ticking.AddRange(vehicles.Values);
        foreach (var vehicle in ticking)
            vehicle.Tick(deltaTime);
        ticking.Clear();
        TickTimer(deltaTime);
    }

    /// <summary>The level's timer, run only while the gate is open.</summary>
    protected void TickTimer(float deltaTime)
    {
        if (!GateOpen() || IsActive)
            return;
        if (WaitingInLine() == 0 && _peopleSystem.GetPeoplesCountInMarket() >= Level.maxPeopleCount)
            return;
        if (isFirst)
        {
            isFirst = false;
            _elapsedTime = Interval;
        }
        _elapsedTime += deltaTime;
        if (_elapsedTime <= Interval)
            return;
        _elapsedTime = 0;
        Spawn(Math.Min(Level.maxPeopleCount - _peopleSystem.GetPeoplesCount(), MaxRiders));
    }

    protected abstract bool GateOpen();
    protected abstract int WaitingInLine();
    protected abstract float Interval { get; }
    protected abstract int MaxRiders { get; }

    /// <summary>Sends a vehicle in with <paramref name="clientsCount"/> riders (none when 0 or less).</summary>
    public virtual StationVehicleController? Spawn(int clientsCount)
    {
        IsActive = true;
        var vehicle = Create(clientsCount);
        vehicle.GoToMarket();
        return vehicle;
    }

    StationVehicleController Create(int clientsCount)
    {
        int number = _count++;
        var vehicle = TakeVehicle(number);
        vehicle.Reserve(Math.Max(clientsCount, MaxRiders));
        for (int i = 0; i < clientsCount; i++)
            vehicle.AddRider((PeopleController)_peopleSystem.CreateNormalClient(), RiderZones(), RiderShopId);
        vehicles[number] = vehicle;
        return vehicle;
    }

    protected abstract StationVehicleController MakeController(int number, StationVehicleView view);

    /// <summary>The attractions the riders of this side of the park visit.</summary>
    protected abstract int[] RiderZones();

    /// <summary>
    /// The attractions <paramref name="from"/> to <paramref name="from"/> + <paramref name="count"/> - 1: one array
    /// for every rider (a rider only reads it), made again when the range moves.
    /// </summary>
    protected int[] ZoneRange(int from, int count)
    {
        if (zones.Length != count || count > 0 && zones[0] != from)
            zones = [.. Enumerable.Range(from, count)];
        return zones;
    }

    int[] zones = [];

    /// <summary>The zone number riders start with: 0 on the train side, the first ship-side zone for ships.</summary>
    protected virtual int RiderShopId => 0;

    /// <summary>The last scene object back from a visit, with its vehicle made new, else a new one.</summary>
    StationVehicleController TakeVehicle(int number)
    {
        root ??= _world.CreateNode(Kind + "s");
        StationVehicleController vehicle;
        if (parked.TryPop(out var free))
        {
            free.view.Node.SetActive(true);
            if (free.vehicle is { } kept)
            {
                kept.Reuse(number);
                vehicle = kept;
            }
            else
                vehicle = MakeController(number, free.view);
        }
        else if (_world.Resources.TryLoadTemplate(TemplateName, out var template))
            vehicle = MakeController(
                number,
                _world.Instantiate(template, root).GetComponent<StationVehicleView>()
                    ?? throw new InvalidOperationException(TemplateName + " has no vehicle view.")
            );
        else
            vehicle = MakeController(number, MakeBareView(_world.CreateNode(TemplateName, root)));
        vehicle.View.Speed = paused ? 0 : 1;
        return vehicle;
    }

    protected abstract StationVehicleView MakeBareView(Node node);

    /// <summary>The vehicle started to leave: the timer for the next one runs again.</summary>
    public void OnVehicleLeaving(StationVehicleController vehicle) => IsActive = false;

    /// <summary>Riders aboard vehicles that have begun to take their line away.</summary>
    public int GetPeoplesCountWhenExit()
    {
        // Read by the park every frame: a plain loop.
        int riders = 0;
        foreach (var v in vehicles.Values)
            if (v.Model.IsExit)
                riders += v.Model.peopleList.Count;
        return riders;
    }

    /// <summary>Riders aboard every vehicle.</summary>
    public int GetPeoplesCountAboard()
    {
        int aboard = 0;
        foreach (var v in vehicles.Values)
            aboard += v.Model.peopleList.Count;
        return aboard;
    }

    public StationVehicleController? Find(string id)
    {
        foreach (var vehicle in vehicles.Values)
            if (vehicle.Model.Id == id)
                return vehicle;
        _world.Log.Warning($"No {Kind.ToLowerInvariant()} with id {id} was found.");
        return null;
    }

    /// <summary>Returns the vehicle and its scene object for reuse and forgets them.</summary>
    public void Destroy(StationVehicleController vehicle)
    {
        if (!vehicles.TryGetValue(vehicle.Model.Number, out var held) || held != vehicle)
            return;
        vehicles.Remove(vehicle.Model.Number);
        vehicle.Release();
        vehicle.View.Node.SetActive(false);
        parked.Push((vehicle.View, vehicle.CanBeSentAgain ? vehicle : null));
    }

    public void Dispose()
    {
        foreach (var vehicle in vehicles.Values.ToList())
            Destroy(vehicle);
    }

    public void Pause()
    {
        paused = true;
        foreach (var v in vehicles.Values)
            v.View.Speed = 0;
    }

    public void Resume()
    {
        paused = false;
        foreach (var v in vehicles.Values)
            v.View.Speed = 1;
    }
}
