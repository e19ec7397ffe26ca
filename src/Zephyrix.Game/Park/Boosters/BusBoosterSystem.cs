using System.Numerics;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.Boosters;

/// <summary>The bus booster: a bus drives to the stop, lets out its visitors one by one and drives away.</summary>
public sealed class BusBoosterSystem() : BoosterCycle(BoosterType.Bus)
{
    public MarketSystem? MarketSystem;
    int _busesCount;
    public readonly Dictionary<string, BusBoosterModel> Buses = [];

    /// <summary>
    /// Drives a bus to the stop and back; the vehicles bind it. It calls the first action at the stop with the drop
    /// point and the second once the bus has left. Without a route the visitors step out at the park entry at once.
    /// </summary>
    public Action<BusBoosterModel, Action<Vector3>, Action>? Route { get; set; }

    /// <summary>Lets one visitor out at a point; the visitor registry binds it.</summary>
    public Action<Vector3>? LetVisitorOut { get; set; }

    public void Init()
    {
        _busesCount = 0;
        Elapsed = 0;
        Delay = BoosterStaticModel?.min_delay ?? 0;
    }

    public bool CanBecomeAvailable =>
        Elapsed >= Delay
        && (
            MarketSystem?.GetModel().zones.Values.Any(z => z.isCheckout && z.IsBuilt && z.queueCheckout.Count < 4)
            ?? false
        );

    public float TimeForNextBus => TimeForNextBooster;

    public void Tick(float dt)
    {
        if (IsBoosterActive)
            return;
        Elapsed += dt;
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
        if (Route is { } route)
            route(bus, stop => DropVisitors(bus, stop), () => OnBusLeavesMap(bus));
        else
        {
            DropVisitors(bus, MarketSystem?.GetPeopleEntryPoint()?.Position ?? Vector3.Zero);
            OnBusLeavesMap(bus);
        }
    }

    /// <summary>The visitors step out around the drop point, three units behind the bus, two either way.</summary>
    void DropVisitors(BusBoosterModel bus, Vector3 busPosition)
    {
        var drop = busPosition - Vector3.UnitZ * 3;
        for (var i = 0; i < bus.PeopleInsideCount; i++)
        {
            var offset = new Vector3(Random?.Range(-2f, 2f) ?? 0, 0, Random?.Range(-2f, 2f) ?? 0);
            LetVisitorOut?.Invoke(drop + offset);
        }
    }

    void OnBusLeavesMap(BusBoosterModel bus)
    {
        IsBoosterActive = false;
        Buses.Remove(bus.Id);
        MessageBus?.Notify(new BoosterFinishedEvent(BoosterType.Bus));
    }
}
